namespace Tolvern;

/// <summary>
/// The floor's story in a normal or hell run: play the crowd, wait until it is beaten, make the portal breakable,
/// then start the rest, or on the boss floor summon the boss.
/// </summary>
public sealed class GamePlayer : StagePlayer
{
    private const float BOSS_MUSIC_FADE = 1;

    private State _state;

    public enum State
    {
        None = 0,
        Play = 1,
        WaitClear = 2,
        Portal = 3,
        BossBattle = 4,
    }

    public GamePlayer(Stage stage)
        : base(stage)
    {
    }

    public State state => _state;

    public override bool isPlayingGame => _state is not (State.None or State.Portal);

    public override void StartGame()
    {
        base.StartGame();
        _state = State.Play;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        switch (_state)
        {
            case State.Play when _isPlaying:
                ProcessPlay();
                break;
            case State.WaitClear:
                OpenPortalOnceBeaten();
                break;
            case State.Portal:
                LeaveThroughPortal();
                break;
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        _state = State.None;
    }

    public override void ResetPattern()
    {
        base.ResetPattern();
        _state = State.None;
        if (StageHelper.IsAppearBoss(_floor))
        {
            PrepareBossFigures();
        }
    }

    public override void SendEvent(StagePlayerEventType eventType, StagePlayerEventArgs args)
    {
        base.SendEvent(eventType, args);
        if (eventType == StagePlayerEventType.SPAWN_BOSS)
        {
            SpawnBoss();
        }
    }

    public override void OnEnd(float time)
    {
        base.OnEnd(time);
        _state = State.None;
    }

    public void SpawnBoss()
    {
        if (TableMgr.npcTable.GetBoss() is { } boss)
        {
            Spawn(boss);
        }

        if (KX.SoundMgr.soundContainer != null)
        {
            KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_stage_boss, BOSS_MUSIC_FADE);
        }
    }

    /// <summary>
    /// The crowd's figures are built with the floor, but the boss comes only once the portal breaks, and brings its
    /// summons: their pictures are decoded with the floor too, so that neither its entrance nor its fight waits for one.
    /// </summary>
    private void PrepareBossFigures()
    {
        foreach (string figure in BossTemplate.Figures)
        {
            Rig.Prepare(figure);
        }

        StageDifficult difficult = StageHelper.GetDifficultByFloor(_floor);
        foreach (int set in Boss.SUMMON_SETS)
        {
            foreach (NpcData row in TableMgr.crowdTable.GetNpcDatasBySet(set, difficult))
            {
                foreach (string figure in row.rsc_prefab)
                {
                    Rig.Prepare(figure);
                }
            }
        }
    }

    protected override void OnPatternEnded() => _state = State.WaitClear;

    private void OpenPortalOnceBeaten()
    {
        if (AnyAlive() || stage?.portal is not { } portal)
        {
            return;
        }

        _portal = portal;
        portal.SetBreakable(true);
        BattleHud.PortalBreakable();
        AddStageObject(portal);
        _state = State.Portal;
    }

    private void LeaveThroughPortal()
    {
        if (_portal is not { isComplete: true } portal)
        {
            return;
        }

        RemoveStageObject(portal);
        _portal = null;
        if (StageHelper.IsAppearBoss(_floor))
        {
            SpawnBoss();
            return;
        }

        stage?.OnFloorCleared(_floor + 1);
        _state = State.None;
    }
}
