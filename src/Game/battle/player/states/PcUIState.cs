namespace Tolvern.KX.HFSM;

/// <summary>The lobby's preview: its shooting clips flash the muzzles and hurt nobody.</summary>
public sealed class PcUIState : PcStateBase
{
    public override void SendEvent(PlayerCharacter.Event e, object? args)
    {
        if (e is PlayerCharacter.Event.FIRE_L or PlayerCharacter.Event.FIRE_ALL)
        {
            machine.leftGun?.Fire(machine);
        }

        if (e is PlayerCharacter.Event.FIRE_R or PlayerCharacter.Event.FIRE_ALL)
        {
            machine.rightGun?.Fire(machine);
        }
    }
}
