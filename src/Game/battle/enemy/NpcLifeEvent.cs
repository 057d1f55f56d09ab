namespace Tolvern;

/// <summary>The appearance and death of an enemy, heard as sounds; the final boss's death starts the ending.</summary>
public sealed class NpcLifeEvent : Component
{
    public Type _type;

    public enum Type
    {
        Normal,
        MidBoss,
        Boss,
    }

    /// <summary>Raised when the final boss dies, for the battle manager's ending.</summary>
    public static event Action<Npc>? onBossDead;

    public void OnAppear()
    {
    }

    public void OnDead(Npc npc)
    {
        if (_type != Type.Boss)
        {
            return;
        }

        npc.StopAllTasks();
        onBossDead?.Invoke(npc);
        Stage.GetInstance()?.SendGamePlayerEvent(
            StagePlayerEventType.FORCE_ATTACK, new StagePlayerEventArgs { float1 = 100000 });
    }
}
