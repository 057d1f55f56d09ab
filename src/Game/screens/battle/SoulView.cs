namespace Tolvern;

/// <summary>The soul gauge: one segment per super shot, filled in turn as souls come in.</summary>
public sealed class SoulView : Component
{
    internal readonly Node[] _fullArray;
    internal readonly Image[] _sliderArray;
    private int _lastTargetIndex;
    private float _soul;

    /// <summary>The segments' fills, first to last, and the mark that each is full.</summary>
    internal SoulView(Image[] fills, Node[] fulls) => (_sliderArray, _fullArray) = (fills, fulls);

    public bool canSkill => _soul >= CommonEff.SUPERSHOT_GAUGE;

    /// <summary>The segment being filled, which freed souls fly to.</summary>
    public Node? LastTarget =>
        _lastTargetIndex >= 0 && _lastTargetIndex < _sliderArray.Length
            ? _sliderArray[_lastTargetIndex].Node
            : null;

    public void SetSoul(float soul)
    {
        _soul = soul;
        int gauge = CommonEff.SUPERSHOT_GAUGE;
        int count = _sliderArray.Length;
        for (int i = 0; i < count; i++)
        {
            float threshold = (float)(i + 1) * gauge;
            float fill;
            if (soul >= threshold)
            {
                fill = 1;
            }
            else if (soul + gauge > threshold)
            {
                _lastTargetIndex = i;
                fill = soul % gauge / gauge;
            }
            else
            {
                fill = 0;
            }

            _sliderArray[i].FillAmount = fill;
            if (i < _fullArray.Length)
                _fullArray[i].SetActive(soul >= threshold);
        }
    }
}
