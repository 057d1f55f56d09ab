namespace Tolvern.KX.HFSM;

/// <summary>Standing still, during the boss's entrance and the ending.</summary>
public sealed class PcIdleState : PcStateBase
{
    /// <summary>Four floats: transition length and offset in clip time, layer, and transition seconds.</summary>
    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        if (args is float[] { Length: 4 } a)
        {
            machine.animator?.CrossFade(IDLE_ANIMATION, a[0], a[2]);
            return;
        }

        if (args != null && App.IsDebugBuild)
        {
            Log.Error($"[PcIdleState] four floats expected, not {args}");
        }

        CrossFade(IDLE_ANIMATION);
    }
}
