namespace Tolvern;

/// <summary>The price of one choice of start floor; the index is its position plus one.</summary>
public sealed class StageSelectData
{
    public int index;
    public int req_gold;
}
