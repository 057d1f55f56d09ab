namespace Tolvern;

/// <summary>Finds the table files by name and language.</summary>
public abstract class TableManagerBase
{
    /// <summary>The suffix of a language's text file.</summary>
    public static string GetTextTableName(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "jp",
        SystemLanguage.Korean => "kr",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "sr",
        SystemLanguage.ChineseTraditional => "tc",
        _ => "en",
    };

    /// <summary>The table file of that name; a missing one is logged and gives null.</summary>
    public static TextAsset? LoadTextAsset(string fileName)
    {
        string path = $"Table/{fileName}.xml";
        if (Content.ReadBytes(path) is not { } bytes)
        {
            Log.Error($"[Table::missing file] path: {path}");
            return null;
        }

        return new TextAsset(fileName, bytes);
    }

    public static TextAsset? LoadLanguageTextAsset(string fileName, SystemLanguage language) =>
        LoadTextAsset($"{fileName}_{GetTextTableName(language)}");

    protected abstract void PreLoadTable();

    protected abstract void LoadTable();

    protected abstract void LoadTextTable(SystemLanguage language);
}
