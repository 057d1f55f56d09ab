namespace Tolvern.Tests.Game.Screens;

public class OverlayTests
{
    [Fact]
    public void ADialogAnswersOnceAndADialogItsAnswerOpensStaysOpen() => FreshWorld.Run(() =>
    {
        CommonUI dialog = Dialog();

        int answers = 0;
        dialog.ShowTwo("Buy?", "Sure?", "Yes", "No", () => answers++, null);
        dialog._OnClick_Yes();
        FreshWorld.Step();
        dialog._OnClick_Yes();
        Assert.Equal((1, false), (answers, dialog.isOpen));

        FreshWorld.StepFor(0.5f);
        dialog.ShowTwo("Leave?", "Sure?", "Yes", "No", () => dialog.ShowOne("Saved", "Done.", "OK", null), null);
        dialog._OnClick_Yes();
        FreshWorld.StepFor(0.5f);
        Assert.True(dialog.isOpen);
        Assert.Equal((true, false), (dialog._objOneBtn.ActiveSelf, dialog._objYesBtn.ActiveSelf));
        Assert.Equal("Saved", dialog._titleText.Text);
    });

    [Fact]
    public void ADialogSoundsAsItOpensAndItsButtonSoundsAsItIsPressed() => FreshWorld.Run(() =>
    {
        CommonUI dialog = Dialog();
        dialog.ShowOne("Saved", "Done.", "OK", null);
        FreshWorld.Step();
        Assert.Equal([nameof(KX.SfxUISound.sfx_ui_popup_open)], Sounding());

        FreshWorld.StepFor(1);
        PlatformFixture.Click("One");
        Assert.Equal([nameof(KX.SfxUISound.sfx_ui_btn_click)], Sounding());
        Assert.False(dialog.isOpen);
    });

    private static CommonUI Dialog()
    {
        ShopTests.Start();
        CommonUI dialog;
        using (World.Current.Construct())
            dialog = CommonUILayout.BuildScreen();
        dialog.OnAwake();
        return dialog;
    }

    /// <summary>The clips that sound at this moment.</summary>
    private static string[] Sounding() =>
    [
        .. Scenes.FindAll<AudioSource>()
            .Where(source => source.IsPlaying && source.Clip != null)
            .Select(source => Path.GetFileNameWithoutExtension(source.Clip!.Name)),
    ];

    [Fact]
    public void ANewFadeTakesTheCoverOverAndTheOldOneNeverCompletes() => FreshWorld.Run(() =>
    {
        FadeUI fade;
        using (World.Current.Construct())
            fade = FadeLayout.Build();
        bool cleared = false;
        fade.BlackFadeIn(1).OnComplete(() =>
        {
            cleared = true;
            fade.Enabled = false;
        });
        FreshWorld.StepFor(0.5f);
        fade.BlackFadeOut(1);
        FreshWorld.StepFor(1.2f);

        Assert.False(cleared);
        Assert.Equal((true, 1f), (fade.Enabled, fade._group.Alpha));
    });

    [Fact]
    public void ARunStartsOnceAndALateVideoStartsNothing() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        Player.GetInstance()._isSkipAdsAll = true;
        GodBlessUI blessing;
        using (World.Current.Construct())
            blessing = GodBlessLayout.Build();
        blessing.OnAwake();

        blessing.Open();
        blessing._OnClick_Start();
        blessing._OnClick_Watch();
        blessing._OnClick_Start();
        Assert.Equal((false, 1), (Stage.Model._isBonusHP, Model._questVariable.Value._startGame));

        FreshWorld.StepFor(0.5f);
        blessing.Open();
        blessing._OnClick_Watch();
        Assert.Equal((true, 2), (Stage.Model._isBonusHP, Model._questVariable.Value._startGame));
    });
}
