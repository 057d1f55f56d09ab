namespace Tolvern;

/// <summary>The combos, in the order in which levels unlock them.</summary>
public enum PlayerComboGroup
{
    P_COMBO_1,
    P_COMBO_2,
    P_COMBO_3,
    P_COMBO_4,
    P_COMBO_5,
    P_COMBO_6,
    P_COMBO_7,
}

public sealed class PlayerComboGroupComparer : EnumComparer<PlayerComboGroup>;

/// <summary>One combo: its variants' clips, weights and damage factors, position by position.</summary>
public sealed class ComboData
{
    public PlayerComboGroup index;
    public string[] animation_clip = [];
    public float[] rate = [];
    public float[] bonus_dmg = [];
    public Localize skill_name;
    public Localize skill_desc;

    public List<(float start, float end)> GetRateList() => GetRateList(out _);

    /// <summary>The weights laid end to end, so that a draw up to <paramref name="total"/> picks a variant.</summary>
    public List<(float start, float end)> GetRateList(out float total)
    {
        var ranges = new List<(float, float)>(rate.Length);
        total = 0;
        foreach (float weight in rate)
        {
            ranges.Add((total, total + weight));
            total += weight;
        }

        return ranges;
    }
}
