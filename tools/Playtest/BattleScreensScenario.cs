namespace Tolvern.Playtest;

/// <summary>
/// Opens the battle screens one by one over a stage, through the battle manager's registry, and takes a picture of
/// each: the HUD in play, the floor banner, a speech bubble, the pause, both floor pickers, the rest, the double
/// reward and the result.
/// </summary>
internal sealed class BattleScreensScenario : Scenario
{
    public override void Play(Driver play)
    {
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
        Finish(LocalizeMgr.Init());
        Finish(LocalizeMgr.ChangeNotoSans(SystemLanguage.English));
        new Node("camera").Add(new Camera());
        Model._maxFloor.Value = 12;
        Model._maxHellFloor.Value = 3;
        Model._gold.Value = 3200;
        Model._inventory.Value.SetItemCount(20001, 3);
        Model._inventory.Value.SetItemCount(20002, 1);
        Model._inventory.ForceNotify();

        var stage = new Node("Battle").Add(new Stage());
        MainMgr manager = MainUIScene.Build();
        play.Step(3);
        stage.model._killCount.Value = 37;
        stage.model._gold.Value = 120;
        stage.model._soul.Value = 160;

        T Screen<T>(MainUIType type) where T : KX.UI.UI<MainUIType> =>
            manager.Load<T>(type) ?? throw new MissedGoal($"the screen {type}");

        BattleUI hud = Screen<BattleUI>(MainUIType.BattleUI);
        hud.Open();
        play.Step(30);
        play.Shot("battle-hud");

        Show(play, Screen<FloorUI>(MainUIType.FloorUI), "battle-floor");

        Screen<PauseUI>(MainUIType.PauseUI).Show();
        play.Step(5);
        play.Shot("battle-pause");
        play.Expect(Time.Scale == 0, "the clock stopped while paused");
        play.Press(Key.Escape);
        play.Step(3);
        play.Expect(Time.Scale == 1, "the clock back after the pause");

        Show(play, Screen<StageSelectUI>(MainUIType.StageSelectUI), "battle-stage-select");
        Show(play, Screen<HellSelectUI>(MainUIType.HellSelectUI), "battle-hell-select");
        Show(play, Screen<RestUI>(MainUIType.RestUI), "battle-rest");
        Show(play, Screen<DoubleRewardUI>(MainUIType.DoubleRewardUI), "battle-double-reward");
        Show(play, Screen<ResultUI>(MainUIType.ResultUI), "battle-result");
    }

    private static void Finish(System.Collections.IEnumerator task)
    {
        while (task.MoveNext())
        {
        }
    }

    private static void Show(Driver play, KX.UI.UIBase screen, string shot)
    {
        screen.Open();
        play.Wait(1.2f);
        play.Shot(shot);
        screen._CloseImmudiate();
        play.Step(2);
    }
}
