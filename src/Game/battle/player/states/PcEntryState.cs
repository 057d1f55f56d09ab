namespace Tolvern.KX.HFSM;

/// <summary>The fall onto the stage at the start of a run.</summary>
public sealed class PcEntryState : PcStateBase
{
    public bool isStartProduction { get; private set; }

    public bool isEndProduction { get; private set; }

    /// <summary>Lets the fall begin; the battle manager calls it once the screen has faded in.</summary>
    public void StartProduction() => isStartProduction = true;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        isStartProduction = isEndProduction = false;
        if (this.stage is { } stage)
        {
            Vector3 spawn = stage.playerSpawnPos;
            transform.Position = spawn with { Y = topOfWorld };
            CrossFade(ANIM_JUMPING, CROSS_FADE_TIME);
        }

        machine.SetActiveShadow(false);
    }

    public override void OnUpdate()
    {
        if (isStartProduction && !isEndProduction && FallToSpawn())
        {
            isEndProduction = true;
            LandAndFight();
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        machine.SetActiveShadow(true);
    }
}
