/*
 * Brakes a pushed enemy frame by frame until its velocity is used up, then sends it walking
 * towards the player's spawn position.
 */
namespace Tolvern.KX.HFSM;

/// <summary>Thrown back by a super slash, never further than just past the right edge.</summary>
public sealed class NpcKnockback : NpcStateBase
{
    public const float EDGE_MARGIN = 2;

    private float _maxSpeed;

    public override bool canKnockback => true;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _maxSpeed = maxSpeed;
        CrossFade(Npc.HIT_ANI_NAME);
    }

    public override void OnUpdate()
    {
        // _maxSpeed is negative, so this brakes: with move_spd 2 and kb_mass 1, a velocity of 3
        // lasts half a second.
        machine.velocity += _maxSpeed * (machine.npcData?.kb_mass ?? 1) * Time.Delta;
        if (this.stage is not { } stage)
        {
            return;
        }

        // Negative beyond the limit, which pulls the enemy back to it.
        float room = KX.Screen.worldHalfSize.X + EDGE_MARGIN - transform.Position.X;
        transform.Translate(MathF.Min(machine.velocity * worldDelta, room), 0);
        if (machine.velocity <= 0)
        {
            machine.WalkTo(stage.playerSpawnPos.X);
        }
    }
}
