namespace Tolvern;

/// <summary>One crowd, in spawn order.</summary>
public sealed class NpcSetData
{
    public int index;
    public List<NpcID> npc = [];
}
