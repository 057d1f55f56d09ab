namespace Tolvern.KX.HFSM;

/// <summary>
/// The boss's entrance: the sky turns to the eclipse, the stage darkens while the camera closes in on the boss's
/// head, and the fight begins once the camera is back. Until then nothing the player does can hurt the boss.
/// </summary>
public sealed class BossAppearAction : BossAttackBase
{
    public const float ZOOM_TIME = 1;
    public const float ZOOM_FACTOR = 0.75f;
    public const float FADE_IN_TIME = 0.5f;
    public const float IDLE_FADE_TIME = 0.25f;

    private ActionState _state;
    private Action? _onZoomedIn;
    private Action? _onZoomedOut;

    public enum ActionState
    {
        None = 0,
        ZoomIn = 1,
        Introduce = 2,
        Success = 3,
    }

    public ActionState state => _state;

    public override float attackDetectTime => 0;

    public override IEnumerator? onAnimationEnded => CoIntroduceBoss();

    public override void OnStart()
    {
        AddPattern(BossAttackType.AppearBoss);
        if (boss?.anim is { } animator)
        {
            animator.CrossFadeInFixedTime(BOSS_IDLE_ANIMATION, IDLE_FADE_TIME, IDLE_FADE_TIME);
        }
    }

    public IEnumerator CoIntroduceBoss()
    {
        BattleHud hud = boss?.hud ?? BattleHud.None;
        hud.Close();
        Stage? stage = boss?.stage;
        stage?.playerCharacter?.SetState<PcIdleState>();
        stage?.ChangeSky(StageSkyType.boss);

        _state = ActionState.None;
        Camera camera = CameraMgr.mainCamera;
        Vector3 home = camera.Node.Position;
        float size = camera.Size;
        Vector3 target = boss?.headPos ?? home;
        stage?.Colorize(Color.Black);
        CameraMgr.Zoom(target, size * ZOOM_FACTOR, ZOOM_TIME, _onZoomedIn ??= () => _state = ActionState.Introduce);
        while (_state != ActionState.Introduce)
        {
            yield return null;
        }

        // The camera holds on the boss while it speaks.
        if (hud.manager is { } mgr && boss is { } speaker)
        {
            DialogueData[] lines = TableMgr.dialogueTable.GetDialogueList(DialogueType.boss_appear_boss);
            yield return mgr.PlayDialogue(speaker, speaker.uiDialogueRoot, lines);
        }

        CameraMgr.Zoom(home, size, ZOOM_TIME / 2, _onZoomedOut ??= () => _state = ActionState.Success);
        while (_state != ActionState.Success)
        {
            yield return null;
        }

        stage?.FadeIn(FADE_IN_TIME);
        yield return Wait.Seconds(FADE_IN_TIME);

        stage?.playerCharacter?.SetState<PcBattleState>();
        boss?.RevertAllowAttackMask();
        hud.Open();
        BattleToast.DestroyBoss();
    }
}
