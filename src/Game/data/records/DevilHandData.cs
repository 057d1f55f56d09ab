namespace Tolvern;

/// <summary>The gold prize for players who have spent at least <c>spend_gold</c>.</summary>
public sealed class DevilHandData
{
    public int index;
    public int spend_gold;
    public int reward_gold;
}
