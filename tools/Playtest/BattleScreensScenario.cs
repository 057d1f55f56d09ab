namespace Tolvern.Playtest;

/// <summary>
/// Goes from the lobby into a battle and opens the battle screens one by one over the stage, through the battle
/// manager's registry, taking a picture of each: the HUD in play, the floor banner, the pause (and its key), both
/// floor pickers, the rest, the double reward and the result. A language as the variant plays it in that language.
/// </summary>
internal sealed class BattleScreensScenario : Scenario
{
    private string _suffix = "";

    public override void Play(Driver play)
    {
        if (play.Options.Variant is { } variant)
        {
            Prefs.SetString(TableMgr.LANGUAGE_KEY, variant);
            _suffix = "-" + variant.ToLowerInvariant();
        }

        play.Launch();
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby", 20);
        Model._isCompleteTutorial.Value = true;
        Model._gold.Value = 3200;
        Model._inventory.Value.SetItemCount(20001, 3);
        Model._inventory.Value.SetItemCount(20002, 1);
        Model._inventory.ForceNotify();
        LocalData.GetInstance().stagePlayerType = StagePlayerType.Ingame;
        KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Main);
        play.WaitUntil(() => MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true, "the battle HUD", 20);
        MainMgr manager = MainMgr.GetInstance()!;
        Stage stage = Stage.GetInstance()!;

        T Screen<T>(MainUIType type) where T : KX.UI.UI<MainUIType> =>
            manager.Load<T>(type) ?? throw new MissedGoal($"the screen {type}");

        // Fire held by its key, as a player holds it.
        Driver.KeyDown(Key.J);
        play.Wait(1.5f);
        play.Expect(stage.playerCharacter?.pressFire == true, "fire held while J is down");
        play.Shot("battle-hud" + _suffix);

        // An enemy's blow at the height of its flash.
        stage.playerCharacter!.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        play.Wait(0.3f);
        play.Expect(CameraMgr.uiCamera.Vignette.Enabled, "the hurt flash at the screen's edges");
        play.Shot("battle-hurt" + _suffix);
        play.WaitUntil(() => stage.playerCharacter?.reloadSlider is > 0.3f, "a reload", 10);
        play.Shot("battle-hud-reload" + _suffix);
        Driver.KeyUp(Key.J);
        play.Step(2);
        play.Expect(stage.playerCharacter?.pressFire == false, "fire let go with J");

        stage.model._killCount.Value += 37;
        stage.model._soul.Value = 160;

        // A line over Brek, an enemy's bar and two damage numbers, as a fight puts them up.
        if (TableMgr.dialogueTable.GetDialogueOnRest() is { } line)
            manager.StartTask(Screen<DialogueUI>(MainUIType.DialogueUI).CoPlayDialogue(stage.playerCharacter!.uiDialogueRoot, line));
        Slider? bar = Screen<HpHudUI>(MainUIType.HpHud).Take();
        bar?.SetValueWithoutNotify(0.6f);
        bar?.Node.Position = new Vector3(3, 0.5f, 0);
        Screen<DamageNoticeUI>(MainUIType.DamageNoticeUI).Play(new Vector2(3, 1), 42, false);
        Screen<DamageNoticeUI>(MainUIType.DamageNoticeUI).Play(new Vector2(4.5f, 0.6f), 131, true);
        play.Step(20);
        play.Shot("battle-hud-counters" + _suffix);
        if (bar != null)
            Screen<HpHudUI>(MainUIType.HpHud).Put(bar);

        var ears = new Listener(play);
        play.Press(Key.Escape);
        play.Step(3);
        play.Expect(Screen<PauseUI>(MainUIType.PauseUI).isOpen && Time.Scale == 0, "the pause screen, with the clock stopped");
        play.Expect(ears.Heard(nameof(KX.SfxUISound.sfx_ui_popup_open)), "the pause screen to sound as it opens");
        play.Shot("battle-pause" + _suffix);
        play.Press(Key.Escape);
        play.Step(3);
        play.Expect(!Screen<PauseUI>(MainUIType.PauseUI).isOpen && Time.Scale == 1, "the clock back after the pause");

        manager.StartTask(Screen<FloorUI>(MainUIType.FloorUI).Show(StagePlayerType.Ingame, 7));
        play.Wait(0.7f);
        play.Shot("battle-floor" + _suffix);
        play.WaitUntil(() => !Screen<FloorUI>(MainUIType.FloorUI).Enabled, "the banner gone", 3);
        Model._maxFloor.Value = 12;
        Model._maxHellFloor.Value = 3;
        Show(play, Screen<StageSelectUI>(MainUIType.StageSelectUI), "battle-stage-select");
        Show(play, Screen<HellSelectUI>(MainUIType.HellSelectUI), "battle-hell-select");
        Show(play, Screen<RestUI>(MainUIType.RestUI), "battle-rest");
        // The crowd fights on meanwhile: full hearts keep the run from ending under these two.
        stage.model.ResetHP();
        PayWithoutTheGold(play, Screen<HellSelectUI>(MainUIType.HellSelectUI));
        stage.model.ResetHP();
        DrawTheRestsPrize(play, Screen<RestUI>(MainUIType.RestUI));
        stage.model._gold.Value = 120;
        Show(play, Screen<DoubleRewardUI>(MainUIType.DoubleRewardUI), "battle-double-reward");
        Show(play, Screen<ResultUI>(MainUIType.ResultUI), "battle-result");
        // A run without a kill leaves Brek at the very start of the strip, where he and his count must still show.
        stage.model._killCount.Value = 0;
        Show(play, Screen<ResultUI>(MainUIType.ResultUI), "battle-result-no-kill");
        ResultUI result = Screen<ResultUI>(MainUIType.ResultUI);
        result.Open();
        Announce(play, "battle-result-notice");
        // The strip dragged until Brek's floor leaves it: he goes with it, cut off at its edge.
        ScrollView strip = result._recycleGroup.Node.Parent!.Get<ScrollView>()!;
        float edge = ((RectNode)result._brekSetRoot!).WorldRect.Center.X - strip.Viewport.WorldRect.Left;
        strip.Offset += edge * Canvas.DesignSize.X / ((RectNode)result.Node).WorldRect.Width;
        play.Step(2);
        play.Shot("battle-result-dragged" + _suffix);
        result._CloseImmudiate();
        stage.model.ResetHP();
        if (!manager.IsOpen(MainUIType.BattleUI))
            Screen<BattleUI>(MainUIType.BattleUI).Open();
        Announce(play, "battle-notice");
    }

    /// <summary>A quest's banner at the end of its slide, below the sponsor's strip.</summary>
    private void Announce(Driver play, string shot)
    {
        AchievementNoticeUI.GetInstance()!.Show(TableMgr.questTable.GetDailyQuestList()[0]);
        play.Wait(AchievementNoticeUI.TIME + 0.2f);
        play.Shot(shot + _suffix);
        play.Wait(AchievementNoticeUI.DISPLAY_WAIT_TIME + AchievementNoticeUI.TIME);
    }

    /// <summary>A floor above the first with no gold to pay for it: the picker stays and the toast says why.</summary>
    private void PayWithoutTheGold(Driver play, HellSelectUI picker)
    {
        int gold = Model._gold.Value;
        Model._gold.Value = 0;
        picker.Open();
        play.Wait(1);
        play.ClickAt(Driver.PointOf(picker._objRightArrows[0]));
        play.Press(Key.Enter);
        play.Wait(0.3f);
        play.Expect(picker.isOpen && SystemMsgUI.GetInstance()?.Enabled == true, "the not-enough-gold toast over the picker");
        play.Shot("battle-hell-no-gold" + _suffix);
        picker._CloseImmudiate();
        Model._gold.Value = gold;
        play.Wait(3);
    }

    /// <summary>The rest's video button, pressed: the draw's prize on the reward screen, then the countdown.</summary>
    private void DrawTheRestsPrize(Driver play, RestUI rest)
    {
        Player.GetInstance()._isSkipAdsAll = true;
        rest.Open();
        play.Wait(1);
        play.ClickAt(Driver.PointOf(rest._objRewardVedio!.Node));
        play.WaitUntil(() => Scenes.FindAll<PurchaseRewardUI>().Any(prize => prize.isOpen), "the rest's prize on the reward screen", 5);
        play.Wait(0.5f);
        play.Shot("battle-rest-prize" + _suffix);
        PurchaseRewardUI prize = Scenes.FindAll<PurchaseRewardUI>().First(found => found.isOpen);
        prize._OnClick_Confirm();
        play.Wait(0.5f);
        play.Expect(rest._remainTimeObj?.ActiveInHierarchy == true, "the rest's prize waiting its interval");
        play.Shot("battle-rest-wait" + _suffix);
        rest._CloseImmudiate();
        Player.GetInstance()._isSkipAdsAll = false;
        play.Step(2);
    }

    private void Show(Driver play, KX.UI.UIBase screen, string shot)
    {
        screen.Open();
        play.Wait(1);
        play.Shot(shot + _suffix);
        List<string> covered = Hands.NoticeFaults();
        play.Expect(covered.Count == 0, $"{shot} clear of a quest's banner: " + string.Join(", ", covered));
        screen._CloseImmudiate();
        play.Step(2);
    }
}
