using System.Collections;
using Tolvern.Desktop.Services;

namespace Tolvern.Playtest;

/// <summary>
/// Uses each of the desktop's stand-ins for the phone's services through its own screen, with the mouse, in each of
/// the game's languages: the records pages, the store's confirmation, the sponsor's card and banner, and a cloud
/// save's question. It fails on any shown text that overflows its box or lacks a glyph.
/// </summary>
internal sealed class StandInsScenario : Scenario
{
    private readonly List<string> _faults = [];

    public override void Play(Driver play)
    {
        if (play.Options.Variant is not { Length: > 0 } variant)
        {
            foreach (SystemLanguage language in LanguagesScenario.Languages.Where(LanguagesScenario.HasTexts))
                play.RunChild(play.Options with { Variant = language.ToString() });
            return;
        }

        SystemLanguage chosen = Enum.Parse<SystemLanguage>(variant);
        string tag = LocalizeMgr.CountryOf(chosen).ToString();
        Prefs.SetString(TableMgr.LANGUAGE_KEY, variant);
        Resources.RegisterReader(AudioClip.Read);
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
        // The display face, every language's face as a fallback, and the language's own as the reading face.
        Drain(LocalizeMgr.Init());
        Drain(LocalizeMgr.ChangeNotoSans(chosen));
        new Node("camera").Add(new Camera());
        PlatformServices services = DesktopServices.Create(play.Profile.Folder, GameSettings.current);
        PlatformServices.current = services;

        PlatformMgr.SignIn();
        play.Step();
        play.Expect(PlatformMgr.isSign, "the local player signed in");
        Acv.Mgr.Report(Acv.AcvType.ZOMBIE_KILLER, 640);
        Acv.Mgr.Report(Acv.AcvType.GAME_COMPLETE, 101);
        LB.Mgr.Report(LB.LBType.KILL_ZOMBIE_ACCUM, 12840);

        services.games!.ShowAchievementsUI();
        ShotAndClick(play, $"{tag}-records-achievements", "Close");
        services.games.ShowLeaderboardUI();
        ShotAndClick(play, $"{tag}-records-leaderboards", "Close");

        int purchases = 0;
        services.purchases!.Purchase(nameof(IapID.qz_iap_outlaw_pack), _ => purchases++);
        ShotAndClick(play, $"{tag}-purchase", "No");
        services.purchases.Purchase(nameof(IapID.qz_iap_noads_pack), _ => purchases++);
        ShotAndClick(play, $"{tag}-purchase-one", "Yes");
        play.Expect(purchases == 1, "one purchase for one yes, none for a no");

        new Node("Admob").Add<Admob>();
        play.Step(2);
        bool? earned = null;
        play.Expect(Admob.Mgr.ShowReward(isRewarded => earned = isRewarded), "a video to show");
        play.Wait(1.5f);
        Look(play, $"{tag}-sponsor-card");
        play.Wait(4);
        ShotAndClick(play, $"{tag}-sponsor-earned", "Close");
        play.Expect(earned == true, "the reward of a whole watch");

        Admob.Mgr.ShowBanner();
        play.Step();
        Look(play, $"{tag}-sponsor-banner");

        PlatformMgr.Save();
        play.Step();
        ShotAndClick(play, $"{tag}-cloud-question", "Yes");
        play.Expect(CommonUI.GetInstance() is { isOpen: true }, "the saved game's confirmation");
        Look(play, $"{tag}-cloud-saved");
        play.Expect(_faults.Count == 0, "every text to fit:\n" + string.Join("\n", _faults));
    }

    private static void Drain(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>Lets the screen scale in, takes its picture and checks its texts.</summary>
    private void Look(Driver play, string shot)
    {
        play.Wait(0.3f);
        play.Shot(shot);
        foreach (string fault in Hands.TextFaults())
            _faults.Add($"{shot}: {fault}");
    }

    private void ShotAndClick(Driver play, string shot, string button)
    {
        Look(play, shot);
        Button target = Scenes.FindAll<Button>().Last(found => found.Name == button && found.Node.ActiveInHierarchy);
        play.ClickAt(Driver.PointOf(target.Node));
        play.Step();
    }
}
