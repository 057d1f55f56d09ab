namespace Tolvern.KX.HFSM;

/// <summary>The fall of the player, in slow motion. It takes no events.</summary>
public sealed class PcDeadState : State<PlayerCharacter>
{
    public const string DEAD_ANI_NAME = "Dead";
    public const float CROSS_FADE_TIME = 0.05f;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.animator?.CrossFadeInFixedTime(DEAD_ANI_NAME, CROSS_FADE_TIME, CROSS_FADE_TIME);
        // The end of the run runs on the player, beside the battle manager's other tasks.
        if (machine.hud.manager is { } manager)
        {
            machine.StartTask(manager.EndMainGame());
        }

        machine.stage?.model._stageUseItemInfo.ForceNotify();
    }

    /// <summary>The slow motion of the fatal hit ends with the death, whatever comes next.</summary>
    public override void OnEnd()
    {
        base.OnEnd();
        Time.Scale = 1;
    }
}
