namespace Tolvern;

/// <summary>Anything on the stage that the crowd player keeps in its registries.</summary>
public interface IStageObject
{
    Node transform { get; }

    Node gameObject { get; }
}

/// <summary>A stage object that the player's attacks may hit.</summary>
public interface IHitable : IStageObject
{
    /// <summary>Where hits and freed souls start; null for none.</summary>
    Node? hitTransform { get; }

    PlayerCharacter.Attack allowAttackMask { get; }

    bool isAlive { get; }

    void OnDamaged(float damage, PlayerCharacter.Attack att);
}

/// <summary>A stage object that may open a counter window.</summary>
public interface ICounterable : IStageObject
{
    bool canCounter { get; }
}

/// <summary>An enemy, the boss or the portal.</summary>
public interface INpc : ICounterable, IHitable
{
    float maxHP { get; }

    float hp { get; }

    Vector3 hpPos { get; }

    float animationSpeed { get; set; }

    void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args);
}

public static class IStageObjectExtentions
{
    /// <summary>True for none, for a destroyed component and for one whose node is gone.</summary>
    public static bool IsInvalid(this IStageObject? stageObject) =>
        stageObject == null
        || stageObject is IDestroyable { IsDestroyed: true }
        || stageObject.transform is not { IsDestroyed: false };
}
