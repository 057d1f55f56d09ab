namespace Tolvern;

/// <summary>Answers the events of the enemy's clips: the counter window, the hit and the state events.</summary>
public sealed class NpcEventEmitter : Component, IAnimationEventReceiver
{
    public const string SET_CAN_COUNTER = "SetCanCounter";
    public const string ATTACK_PLAYER = "AttackPlayer";
    public const string SEND_NPC_EVENT = "SendNpcEvent";

    private Npc? _npc;

    public void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.FunctionName)
        {
            case SET_CAN_COUNTER:
                SetCanCounter(e.IntParameter);
                break;
            case ATTACK_PLAYER:
                AttackPlayer();
                break;
            case SEND_NPC_EVENT:
                _npc?.SendStateEvent(e.As<Npc.StateEventType>(), default);
                break;
            case Npc.REATTACK_REPEAT_METHOD:
                _npc?.SetReattackTrigger();
                break;
        }
    }

    public void SetCanCounter(int attackType)
    {
        if (_npc != null && attackType == (int)_npc.attackType && _npc.IsState<KX.HFSM.NpcAttackSelector>())
        {
            _npc.canCounter = true;
        }
    }

    public void AttackPlayer()
    {
        if (_npc?.stage is not { } stage)
        {
            return;
        }

        _npc.canCounter = false;

        // A rifleman's hit is its bullet's arrival, so that a bullet cut down by a counter hurts nobody.
        if (_npc.attackType != NpcAttackType.Fire)
        {
            stage.playerCharacter?.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        }
    }

    protected override void OnCreate() => _npc = GetInParent<Npc>();
}
