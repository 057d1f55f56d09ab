using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tolvern.Tests;

/// <summary>
/// The text tables of every language the game can pick: the keys of the game, the English placeholders that the
/// callers fill, and markup that the text system reads as meant.
/// </summary>
public partial class TextTablesTests
{
    private static readonly string TableFolder = FindTableFolder();

    /// <summary>The suffix of each language that the game picks a table for, English first.</summary>
    private static readonly string[] GameLanguages =
    [
        .. Enum.GetValues<SystemLanguage>()
            .Select(TableManagerBase.GetTextTableName)
            .Distinct()
            .OrderBy(code => code != "en")
            .ThenBy(code => code, StringComparer.Ordinal),
    ];

    /// <summary>The languages whose tables are written; a language without one shows the keys' names.</summary>
    public static TheoryData<string> Languages
    {
        get
        {
            var codes = new TheoryData<string>();
            foreach (string code in GameLanguages.Where(code => code == "en" || File.Exists(TablePath(code))))
                codes.Add(code);
            return codes;
        }
    }

    [Fact]
    public void EveryTableIsOneTheGameCanPick()
    {
        string[] strays =
        [
            .. Directory.GetFiles(TableFolder, "CommonDesc_*.xml")
                .Select(path => Path.GetFileNameWithoutExtension(path)["CommonDesc_".Length..])
                .Where(code => !GameLanguages.Contains(code)),
        ];
        Assert.Empty(strays);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheGameLoadsARowForEveryKey(string code)
    {
        byte[] bytes = File.ReadAllBytes(TablePath(code));
        FreshWorld.Run(() =>
        {
            // The loader logs a key that the game lacks or uses twice, and throws on a font it doesn't know.
            var table = new DescTable();
            table.LoadTable(new TextAsset($"CommonDesc_{code}", bytes));
            Localize[] missing = [.. Enum.GetValues<Localize>().Where(key => table.Get(key) == null)];
            Assert.True(missing.Length == 0, $"{code} lacks {string.Join(", ", missing)}");
        });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextKeepsTheEnglishKeysAndPlaceholders(string code)
    {
        Dictionary<string, string> english = ReadTexts("en");
        Dictionary<string, string> texts = ReadTexts(code);
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));

        var faults = new List<string>();
        foreach ((string key, string text) in texts)
        {
            int[] wanted = Placeholders(english[key]);
            int[] found = Placeholders(text);
            if (!wanted.SequenceEqual(found))
                faults.Add($"{key}: {{{string.Join("},{", found)}}} where English has {{{string.Join("},{", wanted)}}}");
            else if (!Formats(text, wanted.Length == 0 ? 0 : wanted[^1] + 1))
                faults.Add($"{key}: a brace that is no placeholder");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextHasWellFormedMarkup(string code)
    {
        var faults = new List<string>();
        foreach ((string key, string text) in ReadTexts(code))
        {
            if (MarkupFault(text) is { } fault)
                faults.Add($"{key}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("[e0452b]hearts[-] and [f2b636]J[-]", null)]
    [InlineData("Line one\\nline two", null)]
    [InlineData("[E0452B]hearts[-]", "[E0452B]")]
    [InlineData("[e0452b]hearts", "[e0452b] is never closed")]
    [InlineData("hearts[-]", "[-] closes nothing")]
    [InlineData("[e0452b]a [5fe3e0]b[-][-]", "[5fe3e0] opens inside another colour")]
    [InlineData("[1] heart", "[1] heart")]
    [InlineData("Line one\\tline two", "\\tline two")]
    public void TheMarkupCheckFindsBrokenTags(string text, string? expected)
    {
        string? fault = MarkupFault(text);
        if (expected == null)
            Assert.Null(fault);
        else
            Assert.StartsWith(expected, fault);
    }

    /// <summary>What the text system would show wrong: a tag it doesn't read, or colours left open.</summary>
    private static string? MarkupFault(string text)
    {
        bool open = false;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && (i + 1 == text.Length || text[i + 1] != 'n'))
                return text[i..];
            if (text[i] != '[')
                continue;
            Match tag = Tag().Match(text, i);
            if (!tag.Success || tag.Index != i)
                return text[i..];
            bool closes = tag.Value == "[-]";
            if (closes && !open)
                return "[-] closes nothing";
            if (!closes && open)
                return $"{tag.Value} opens inside another colour";
            open = !closes;
            i += tag.Length - 1;
        }
        return open ? $"{text[text.LastIndexOf('[')..][..8]} is never closed" : null;
    }

    private static int[] Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => int.Parse(match.Groups[1].Value)).Distinct().Order()];

    private static bool Formats(string text, int arguments)
    {
        try
        {
            string.Format(text, Enumerable.Repeat<object>("x", arguments).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static Dictionary<string, string> ReadTexts(string code) =>
        XDocument.Load(TablePath(code)).Root!.Elements("row")
            .ToDictionary(row => (string)row.Element("index")!, row => (string)row.Element("desc")!);

    private static string TablePath(string code) => Path.Combine(TableFolder, $"CommonDesc_{code}.xml");

    /// <summary>The tables that people edit, beside the solution; the build bakes a copy of them.</summary>
    private static string FindTableFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tolvern.slnx")))
                return Path.Combine(folder.FullName, "content", "Table");
        }
        throw new DirectoryNotFoundException("No solution folder above the test's folder.");
    }

    [GeneratedRegex(@"\[(?:[0-9a-f]{6}|-)\]")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
