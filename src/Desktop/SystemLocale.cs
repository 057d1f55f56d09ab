/*
 * Maps the hyphen-separated parts of a culture name to a SystemLanguage, or to Unknown when no
 * pattern fits.
 */
using System.Globalization;

namespace Tolvern.Desktop;

internal static class SystemLocale
{
    public static SystemLanguage Language() => Language(CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// At most the first two parts decide, and case matters: zh-Hans-HK gives ChineseSimplified, zh
    /// alone Chinese.
    /// </summary>
    public static SystemLanguage Language(string culture) => culture.Split('-') switch
    {
        ["en", ..] => SystemLanguage.English,
        ["ko", ..] => SystemLanguage.Korean,
        ["ja", ..] => SystemLanguage.Japanese,
        ["zh", "Hans" or "CN" or "SG", ..] => SystemLanguage.ChineseSimplified,
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.Chinese,
        _ => SystemLanguage.Unknown,
    };
}
