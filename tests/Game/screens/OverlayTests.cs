/*
 * Covers the screens that lie over the others: the common dialog, the fade, the blessing before a
 * run and the quest banner. They are built in a Construct scope, mostly woken by hand, and then
 * driven by direct calls and stepped time. Several tests press a button again or start a second
 * action while the first is under way, because a late or repeated answer must change nothing.
 */
using Tolvern.Desktop.Services;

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
        // The dialog has already answered, so this press must not raise the count to 2.
        dialog._OnClick_Yes();
        Assert.Equal((1, false), (answers, dialog.isOpen));

        FreshWorld.StepFor(0.5f);
        // The answer reopens the very dialog that is closing. If the closing ran on after the
        // callback, it would shut the new message, so both the open state and the single button
        // are checked half a second later.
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

        // The opening sound has to end first, or the next check would find two clips.
        FreshWorld.StepFor(1);
        PlatformFixture.Click("One");
        Assert.Equal([nameof(KX.SfxUISound.sfx_ui_btn_click)], Sounding());
        Assert.False(dialog.isOpen);
    });

    /// <summary>
    /// The row's font decides the message's face, and defaultFont falls back to the same face as
    /// the title. The title keeps that face in all three cases.
    /// </summary>
    [Theory]
    [InlineData(Font.akaposse, LocalizeMgr.AKAPOSSE)]
    [InlineData(Font.notosans, "NotoSans-en")]
    [InlineData(Font.defaultFont, LocalizeMgr.AKAPOSSE)]
    public void ADialogsMessageKeepsTheFontItsRowNames(Font rowFont, string face) => FreshWorld.Run(() =>
    {
        CommonUI dialog = Dialog();
        Finish(LocalizeMgr.Init());
        Finish(LocalizeMgr.ChangeNotoSans(TableMgr.GetLanguage()));
        // The row is changed before Tell, since the dialog takes the font as it shows the text.
        TableMgr.descTable.Get(Localize.CLOUD_SAVE_SUCCESS)!.font = rowFont;

        CloudCopy.Tell(Localize.CLOUD_SAVE_TITILE, Localize.CLOUD_SAVE_SUCCESS);
        FreshWorld.Step();

        Assert.True(dialog.isOpen);
        Assert.Equal((face, LocalizeMgr.AKAPOSSE), (dialog._descText.Font?.Name, dialog._titleText.Font?.Name));
    });

    private static void Finish(System.Collections.IEnumerator task)
    {
        while (task.MoveNext())
        {
        }
    }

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

    /// <summary>
    /// The second fade starts halfway through the first. After 1.2 more seconds both would have
    /// ended, at 1.0 and 1.5 seconds, so a callback of the old fade would have been seen by then.
    /// Alpha 1 shows that the new fade reached its end.
    /// </summary>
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
        // With ads skipped, Watch needs no video: one call gives the bonus and starts the run.
        Player.GetInstance()._isSkipAdsAll = true;
        GodBlessUI blessing;
        using (World.Current.Construct())
            blessing = GodBlessLayout.Build();
        blessing.OnAwake();

        blessing.Open();
        blessing._OnClick_Start();
        // The run has already begun, so neither this call nor the next may add the bonus or raise
        // the start count above 1.
        blessing._OnClick_Watch();
        blessing._OnClick_Start();
        Assert.Equal((false, 1), (Stage.Model._isBonusHP, Model._questVariable.Value._startGame));

        FreshWorld.StepFor(0.5f);
        // Opening the screen again allows one more start, this time with the bonus, which brings
        // the count to 2.
        blessing.Open();
        blessing._OnClick_Watch();
        Assert.Equal((true, 2), (Stage.Model._isBonusHP, Model._questVariable.Value._startGame));
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AQuestsBannerSlidesDownFromTheTopEdgeAndKeepsClearOfTheSponsorsStrip(bool inBattle, bool isNoAds) =>
        FreshWorld.Run(() => PlatformFixture.InGame(_ =>
        {
            using (World.Current.Construct())
                OverlayScreens.Build();
            if (inBattle)
                new Node("Main").Add<MainMgr>();
            Model._isNoAds.Value = isNoAds;
            FreshWorld.Step();
            AchievementNoticeUI notice = AchievementNoticeUI.GetInstance()!;
            Rect screen = ((RectNode)notice.Node).WorldRect;
            var tag = (RectNode)notice.Node.Find("Banner/Tag")!;
            // World units for one design pixel, needed because AdsSize is in design pixels while
            // the rectangles are in world units.
            float pixel = screen.Height / Canvas.DesignSize.Y;
            float left = tag.WorldRect.Left;
            // Heights grow upwards, so a bottom above the screen's top means that the tag is out
            // of sight.
            Assert.True(tag.WorldRect.Bottom > screen.Top);

            notice.Show(TableMgr.questTable.GetDailyQuestList()[0]);
            FreshWorld.StepFor(AchievementNoticeUI.TIME / 2);
            float midway = tag.WorldRect.Top;
            FreshWorld.StepFor(AchievementNoticeUI.TIME / 2 + 0.1f);

            // The desktop's sponsor strip is as tall as the room kept clear for it.
            Assert.Equal(SponsorBanner.HEIGHT, Admob.Mgr.AdsSize);
            // Room is kept only in battle and while ads are on; in the other two cases the tag
            // rests flush with the screen's top edge.
            float keptClear = inBattle && !isNoAds ? Admob.Mgr.AdsSize : 0;
            Assert.Equal(screen.Top - keptClear * pixel, tag.WorldRect.Top, 3);
            // Halfway through, the tag must be at least a pixel above its resting place and
            // already below its hidden one, which proves a slide and not a jump.
            Assert.InRange(midway, tag.WorldRect.Top + pixel, screen.Top + tag.WorldRect.Height);
            Assert.Equal(left, tag.WorldRect.Left, 3);

            // This spans the display time and the slide back, with a tenth of a second to spare.
            FreshWorld.StepFor(AchievementNoticeUI.DISPLAY_WAIT_TIME + AchievementNoticeUI.TIME + 0.1f);
            Assert.True(tag.WorldRect.Bottom > screen.Top);
            Assert.False(notice.isPlaying);
        }));
}
