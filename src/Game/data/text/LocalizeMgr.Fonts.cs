using System.Collections;

namespace Tolvern;

/// <summary>The language of a language font, by the name its files carry.</summary>
public enum Country
{
    NONE,
    kr,
    sr,
    tc,
    jp,
    en,
}

public static partial class LocalizeMgr
{
    public const string AKAPOSSE = "akaPosse-SDF";
    public const string NOTO_FORMAT = "NotoSans-{0}";

    private const string FONT_FOLDER = "fonts";

    private static readonly Country[] _countries = [Country.kr, Country.sr, Country.tc, Country.jp, Country.en];

    private static Dictionary<Font, FontFace>? _fontDic;

    /// <summary>
    /// Loads the display font, and every language's font as a fallback: the language screen names each language
    /// in its own script, which the chosen language's font may lack.
    /// </summary>
    public static IEnumerator Init()
    {
        _fontDic = [];
        if (ReadFace(AKAPOSSE) is { } akaposse)
        {
            _fontDic[Font.akaposse] = akaposse;
        }
        else
        {
            Log.Error($"찾을수 없는 akaPosse! {AKAPOSSE}");
        }

        FontFace.Fallbacks.Clear();
        foreach (Country country in _countries)
        {
            ReadFace(string.Format(NOTO_FORMAT, country))?.PreferAsFallback();
        }

        yield break;
    }

    /// <summary>
    /// Makes the language's font the one for <see cref="Font.notosans"/>. Without it, the font of another language
    /// stands in and the game goes on: a text with a few missing letters beats a start-up that never ends.
    /// </summary>
    public static IEnumerator ChangeNotoSans(SystemLanguage language, Action? onComplete = null)
    {
        _fontDic ??= [];
        string assetName = string.Format(NOTO_FORMAT, CountryOf(language));
        FontFace? face = FontFace.Fallbacks.Find(fallback => fallback.Name == assetName) ?? ReadFace(assetName);
        if (face == null)
        {
            Log.Error($"찾을수 없는 노토산스! {assetName}");
            face = FontFace.Fallbacks.FirstOrDefault() ?? (_fontDic.TryGetValue(Font.notosans, out FontFace? old) ? old : null);
        }

        if (face != null)
        {
            face.PreferAsFallback();
            _fontDic[Font.notosans] = face;
        }

        if (GetFace(IsDisplayFontLanguage(language) ? Font.akaposse : Font.notosans) is { } defaultFace)
        {
            _fontDic[Font.defaultFont] = defaultFace;
            FontFace.Default = defaultFace;
        }

        onComplete?.Invoke();
        yield break;
    }

    /// <summary>The face of a font; another loaded one when it is missing, and null only before any loaded.</summary>
    public static FontFace? GetFontAsset(Font font) =>
        GetFace(font) ?? GetFace(Font.notosans) ?? GetFace(Font.akaposse) ?? FontFace.Default;

    public static Country CountryOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => Country.jp,
        SystemLanguage.Korean => Country.kr,
        SystemLanguage.ChineseSimplified => Country.sr,
        SystemLanguage.ChineseTraditional => Country.tc,
        _ => Country.en,
    };

    private static FontFace? GetFace(Font font) =>
        _fontDic != null && _fontDic.TryGetValue(font, out FontFace? face) ? face : null;

    private static FontFace? ReadFace(string assetName) => FontFace.Read($"{FONT_FOLDER}/{assetName}");
}
