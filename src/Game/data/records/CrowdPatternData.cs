namespace Tolvern;

/// <summary>A crowd that a range of floors, counted from 1, may draw.</summary>
public sealed class CrowdPatternData
{
    public int index;
    public int set_index;
    public int event_npc_count;

    /// <summary>The mask of the event enemies that may join.</summary>
    public int event_npc_appear;

    public int min_floor;
    public int max_floor;
}
