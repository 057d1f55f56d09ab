namespace Tolvern;

/// <summary>The kinds of run.</summary>
public enum StagePlayerType
{
    None,
    Ingame,
    Tutorial,
    Hell,
    Ending,
}

/// <summary>What the lobby tells the battle across a scene change. Never saved.</summary>
public sealed class LocalData
{
    public static LocalData? instance { get; set; }

    public StagePlayerType stagePlayerType { get; set; }

    public static LocalData GetInstance() => instance ??= new LocalData();
}
