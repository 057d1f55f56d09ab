namespace Tolvern.Engine;

/// <summary>Where a line may end: between words, and between Chinese or Japanese characters. Korean keeps words whole.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．・：；？！ー〜～…‥）」』】》〉”’々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;?!)%％";
    private const string NeverLast = "（「『【《〈“‘(+";

    public static bool IsAllowed(char before, char after)
    {
        if (after == ' ')
            return false;
        if (before == ' ')
            return true;
        return (IsUnspaced(before) || IsUnspaced(after)) && !NeverFirst.Contains(after) && !NeverLast.Contains(before);
    }

    private static bool IsUnspaced(char character) =>
        character is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';
}
