/*
 * Turns layer names into numbers and bit masks, a name's index in one table being its number.
 */
namespace Tolvern.Engine;

/// <summary>The layers by which cameras choose what to draw.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Everything = ~0;

    /// <summary>
    /// The order must match the constants above.
    /// </summary>
    private static readonly string[] Names = ["Default", "UI", "Stage"];

    public static int ByName(string name)
    {
        int layer = Array.IndexOf(Names, name);
        return layer >= 0 ? layer : throw new ArgumentException($"There is no layer named {name}.");
    }

    /// <summary>
    /// UI and Stage give 2 | 4 = 6; no names give 0, and an unknown one throws.
    /// </summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
            mask |= 1 << ByName(name);
        return mask;
    }
}
