namespace Tolvern.KX.UI;

/// <summary>The screen that owns a recycling list: it says how many entries there are and binds an item to one.</summary>
public interface IRecycleAction
{
    RecycleLayoutGroup recycleGroup { get; }

    int GetItemCount();

    void UpdateItem(int index, Node item);
}
