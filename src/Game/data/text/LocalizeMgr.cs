namespace Tolvern;

/// <summary>Gives the texts of the chosen language, each with its font.</summary>
public static partial class LocalizeMgr
{
    /// <summary>
    /// The display font is English's alone: every other language, also one that reads the English texts, such as
    /// French, gets the language font.
    /// </summary>
    public static Font defaultFont => IsDisplayFontLanguage(TableMgr.GetLanguage()) ? Font.akaposse : Font.notosans;

    private static bool IsDisplayFontLanguage(SystemLanguage language) => language == SystemLanguage.English;

    public static Font GetFont(Localize localize) => TableMgr.descTable.Get(localize)?.font ?? defaultFont;

    /// <summary>The key's text, or its name when the language lacks it.</summary>
    public static string GetString(Localize localize) => TableMgr.descTable.Get(localize)?.desc ?? localize.ToString();

    public static bool TryGetTextInfo(Localize localize, out string desc, out Font font, out bool isRichText)
    {
        DescData? row = TableMgr.descTable.Get(localize);
        desc = row?.desc ?? localize.ToString();
        font = row?.font ?? Font.notosans;
        isRichText = row?.isRichText ?? false;
        return row != null;
    }
}
