namespace Tolvern;

/// <summary>A designer's aid: spreads a total of gold over a number of price steps along a curve.</summary>
public sealed class Balance : Component
{
    internal readonly List<float> _goldList = [];
    internal Func<float, float> _curve = progress => progress;
    internal int _elementCount = 40;
    internal float _allGold = 500000;

    /// <summary>Fills the list with a free first step and then the steps, which add up to the total.</summary>
    public void Setup()
    {
        float[] weights = [.. Enumerable.Range(1, _elementCount).Select(i => _curve((float)i / _elementCount))];
        float sum = weights.Sum();
        _goldList.Clear();
        _goldList.Add(0);
        _goldList.AddRange(weights.Select(weight => weight * _allGold / sum));
    }
}
