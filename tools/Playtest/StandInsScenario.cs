using System.Collections;
using Tolvern.Desktop.Services;

namespace Tolvern.Playtest;

/// <summary>
/// Uses each of the desktop's stand-ins for the phone's services through its own screen, with the mouse: the
/// records pages, the store's confirmation, the sponsor's card and banner, and a cloud save's question.
/// </summary>
internal sealed class StandInsScenario : Scenario
{
    public override void Play(Driver play)
    {
        Resources.RegisterReader(AudioClip.Read);
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
        for (IEnumerator fonts = LocalizeMgr.Init(); fonts.MoveNext();)
        {
        }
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
        ShotAndClick(play, "records-achievements", "Close");
        services.games.ShowLeaderboardUI();
        ShotAndClick(play, "records-leaderboards", "Close");

        int purchases = 0;
        services.purchases!.Purchase(nameof(IapID.qz_iap_noads_pack), _ => purchases++);
        ShotAndClick(play, "purchase", "Yes");
        play.Expect(purchases == 1, "one purchase for one yes");

        new Node("Admob").Add<Admob>();
        play.Step(2);
        bool? earned = null;
        play.Expect(Admob.Mgr.ShowReward(isRewarded => earned = isRewarded), "a video to show");
        play.Wait(1.5f);
        play.Shot("sponsor-card");
        play.Wait(4);
        ShotAndClick(play, "sponsor-earned", "Close");
        play.Expect(earned == true, "the reward of a whole watch");

        Admob.Mgr.ShowBanner();
        play.Step();
        play.Shot("sponsor-banner");

        PlatformMgr.Save();
        play.Step();
        ShotAndClick(play, "cloud-question", "Yes");
        play.Expect(CommonUI.GetInstance() is { isOpen: true }, "the saved game's confirmation");
        play.Shot("cloud-saved");
    }

    private static void ShotAndClick(Driver play, string shot, string button)
    {
        play.Step(2);
        play.Shot(shot);
        Button target = Scenes.FindAll<Button>().Last(found => found.Name == button && found.Node.ActiveInHierarchy);
        play.ClickAt(Driver.PointOf(target.Node));
        play.Step();
    }
}
