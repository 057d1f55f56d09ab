using System.Text.RegularExpressions;

namespace Tolvern;

/// <summary>The texts of one language. In the files, [ff8800]words[-] colours the words.</summary>
public sealed partial class DescTable() : DictionaryTable<Localize, DescData>(new LocalizeComparer())
{
    /// <summary>Turns the files' colour tags into the text system's; false when the text opens none.</summary>
    public static bool TryReplaceColorTag(string text, out string replaced)
    {
        MatchCollection tags = ColorTag().Matches(text);
        replaced = tags.Count == 0 ? text : text.Replace("[-]", "</color>");
        foreach (Match tag in tags)
        {
            replaced = replaced.Replace(tag.Value, $"<color=#{tag.Value[1..^1]}>");
        }

        return tags.Count > 0;
    }

    protected override void OnLoadComplete()
    {
        foreach (DescData row in values)
        {
            row.isRichText = TryReplaceColorTag(row.desc, out row.desc);
        }
    }

    [GeneratedRegex(@"\[[a-z0-9|/].*?\]")]
    private static partial Regex ColorTag();
}
