namespace Tolvern.KX.HFSM;

/// <summary>Fire gathers at the raised sword, is flung skyward, and falls on the player one ball after another.</summary>
public sealed class BossAttackFireball : BossAttackBase
{
    public static readonly MinMax FIRST_DELAY = new(3, 5);
    public static readonly MinMax NEXT_DELAY = new(1, 2);

    private const float GATHER_SPACING = 0.8f;
    private const float GATHER_DROP = -0.9f;

    // Room for the gatherings that may overlap, so that none in a fight makes anything.
    public readonly List<BossFireball> fireballList = new(Boss.FIREBALLS_GATHERED);

    public override float attackDetectTime => 0.4f;

    public override void OnListenEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        if (type == Npc.StateEventType.SPAWN)
        {
            Gather();
        }
        else if (type == Npc.StateEventType.FIRE)
        {
            Fling();
        }
    }

    private void Gather()
    {
        if (boss == null)
        {
            return;
        }

        for (int i = 0; i < boss.fireballSpawnCount; i++)
        {
            if (boss.stage is not { playerCharacter: not null } || boss.newFireball is not { } fireball)
            {
                return;
            }

            // Side by side about the blade's tip, low enough to stay in view, so that the player can count them.
            fireball.Node.SetParentReset(boss.fireballSpawnRoot, doesScale: true);
            float across = (i - (boss.fireballSpawnCount - 1) * 0.5f) * GATHER_SPACING;
            fireball.Node.Position = boss.fireballSpawnRoot.Position + new Vector3(across, GATHER_DROP - MathF.Abs(across) * 0.5f, 0);
            fireball.Node.SetActive(true);
            fireball.Play();
            fireballList.Add(fireball);
        }
    }

    private void Fling()
    {
        float delay = FIRST_DELAY.random;
        foreach (BossFireball fireball in fireballList)
        {
            fireball.Node.SetParent(null);
            fireball.Rise(delay);
            delay += NEXT_DELAY.random;
        }

        fireballList.Clear();
    }
}
