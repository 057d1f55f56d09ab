namespace Tolvern;

/// <summary>What the stage asks of the logic of one kind of run.</summary>
public interface IStagePlayer
{
    /// <summary>The current floor, counted from 0.</summary>
    int floor { get; set; }

    /// <summary>The stage player's own clock factor: 1 playing, 0 paused.</summary>
    float timeScale { get; }

    /// <summary>Whether some registered object offers a counter now.</summary>
    bool canCounter { get; }

    bool isPlayingGame { get; }

    void Destroy();

    void OnUpdate();

    void StartGame();

    void Pause();

    void Resume();

    void SendEvent(StagePlayerEventType eventType, StagePlayerEventArgs args);

    /// <summary>Stops playing; the enemies idle after <paramref name="time"/> seconds.</summary>
    void OnEnd(float time);

    void Clear();

    void ResetPattern();

    void AddStageObject(IStageObject? stageObject);

    void RemoveStageObject(IStageObject? stageObject);
}

/// <summary>The player's attacks and the enemies' notices, as the stage player hears them.</summary>
public enum StagePlayerEventType
{
    NONE = 0,
    PUT_NPC = 1,
    FIRE_NPC = 2,
    BASIC_SLASH = 3,
    SUPER_SLASH = 4,
    SKILL_SHOT = 5,
    REORDER_NPC = 6,
    FORCE_ATTACK = 7,
    SPAWN_BOSS = 8,
}

/// <summary>The arguments of a stage-player event; which fields count depends on the event.</summary>
public struct StagePlayerEventArgs
{
    public object? _uObject1;
    public float float1;
    public float float2;
    public WeaponData? weaponData;
}
