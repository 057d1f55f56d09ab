namespace Tolvern.KX.HFSM;

/// <summary>Standing still once the floor's play has ended.</summary>
public sealed class NpcIdle : NpcStateBase
{
    public const string IDLE = "npc_idle_Baked";

    public override bool canKnockback => false;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        CrossFade(IDLE);
    }
}
