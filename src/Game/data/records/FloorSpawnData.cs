namespace Tolvern;

/// <summary>The most enemies alive at once on a floor, counted from 1.</summary>
public sealed class FloorSpawnData
{
    public int index;
    public int floor;
    public int spawn_limit;
}
