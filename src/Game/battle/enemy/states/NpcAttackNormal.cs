namespace Tolvern.KX.HFSM;

/// <summary>Strikes again every attack delay until something ends the state.</summary>
public class NpcAttackNormal : NpcStateBase, INpcAttackRegisterEvent
{
    public const string PRE_ATTACK_CLIP_NAME = "npc_preattack_01_Baked";

    private Routine? _repeat;

    // Kept with the routine that runs it, so that an attack begun again and again makes no garbage.
    private Reattack _reattack = null!;

    public virtual NpcAttackType npcAttackType => NpcAttackType.Normal;

    public override bool canKnockback => true;

    public override void Initialize(object machine)
    {
        base.Initialize(machine);
        _reattack = new Reattack(this.machine);
        _repeat = this.machine.MakeIdleTask();
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.anim?.SetBool(Npc.IS_ATTACK, true);
        machine.anim?.ResetTrigger(Npc.REATTACK_TRIGGRE);
        _repeat?.Stop();
        _repeat = machine.RestartTask(_repeat, _reattack.Begin(machine.npcData?.attack_delay ?? 1));
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _repeat?.Stop();
        machine.anim?.SetBool(Npc.IS_ATTACK, false);
    }

    /// <summary>The counter window opens one counter timing before the clip's hit.</summary>
    public virtual void OnStageStarted() =>
        machine.RegisterCounterEvent(Npc.ATTACK_CLIP, PRE_ATTACK_CLIP_NAME, npcAttackType);

    public IEnumerator CoReattackRepeating(float delay)
    {
        var wait = Wait.Seconds(MathF.Max(delay, 0.01f));
        while (true)
        {
            yield return wait;
            machine.SetReattackTrigger();
        }
    }

    /// <summary><see cref="CoReattackRepeating"/> as an object that begins again, for the attack's own repeat task.</summary>
    private sealed class Reattack(Npc machine) : IEnumerator
    {
        private readonly Wait.Duration _wait = Wait.Seconds(1);
        private bool _hasWaited;

        public object Current => _wait;

        public Reattack Begin(float delay)
        {
            float length = MathF.Max(delay, 0.01f);
            _wait.Length = length;
            _hasWaited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_hasWaited)
                machine.SetReattackTrigger();
            _hasWaited = true;
            return true;
        }

        public void Reset() => _hasWaited = false;
    }
}
