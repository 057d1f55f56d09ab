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
    public const string AKAPOSSE_FIGURES = "akaPosse-Figures";
    public const string FIGURES = "0123456789";
    public const string NOTO_FORMAT = "NotoSans-{0}";

    /// <summary>Where the baked faces lie: the folder of the font bundles.</summary>
    private const string FONT_FOLDER = "fonts";

    /// <summary>The resource folder that the developer switch takes the faces from instead.</summary>
    private const string RESOURCE_FOLDER = "Font/SDF";

    private static readonly Country[] _countries = [Country.kr, Country.sr, Country.tc, Country.jp, Country.en];

    private static Dictionary<Font, FontFace>? _fontDic;
    private static FontBundle? _currentNotosansAsset;

    /// <summary>
    /// Loads the display font, and every language's font as a fallback: the language screen names each language
    /// in its own script, which the chosen language's font may lack.
    /// </summary>
    public static IEnumerator Init()
    {
        _fontDic = new Dictionary<Font, FontFace>(new FontTypeComparer());
        FontFace? akaposse, figures;
        if (GameConfig.inst.isLoadOnResources)
        {
            akaposse = LoadResource(AKAPOSSE);
            figures = LoadResource(AKAPOSSE_FIGURES);
        }
        else
        {
            AssetRequest download = DownloadAkaPosse();
            yield return download;
            var bundle = download.asset as FontBundle;
            akaposse = bundle?.LoadAsset(AKAPOSSE);
            figures = bundle?.LoadAsset(AKAPOSSE_FIGURES);
        }

        if (akaposse != null)
        {
            // The display face's own 1 and 7 differ only in the length of a flag, and small they read alike.
            if (figures != null)
                akaposse.TakeGlyphs(figures, FIGURES, FIGURES[0]);
            _fontDic[Font.akaposse] = akaposse;
        }
        else
        {
            Log.Error($"찾을수 없는 akaPosse! {AKAPOSSE}");
        }

        FontFace.Fallbacks.Clear();
        foreach (Country country in _countries)
        {
            FontBundle? bundle = null;
            if (!GameConfig.inst.isLoadOnResources)
            {
                AssetRequest download = DownloadNotoSans(country);
                yield return download;
                bundle = download.asset as FontBundle;
            }

            LoadNotoSans(bundle, country)?.PreferAsFallback();
            bundle?.Unload();
        }
    }

    /// <summary>
    /// Makes the language's font the one for <see cref="Font.notosans"/>. Without it, the font of another language
    /// stands in and the game goes on: a text with a few missing letters beats a start-up that never ends.
    /// </summary>
    public static IEnumerator ChangeNotoSans(SystemLanguage language, Action? onComplete = null)
    {
        _fontDic ??= new Dictionary<Font, FontFace>(new FontTypeComparer());
        _currentNotosansAsset?.Unload();
        _currentNotosansAsset = null;
        Country country = CountryOf(language);
        if (!GameConfig.inst.isLoadOnResources)
        {
            AssetRequest download = DownloadNotoSans(country);
            yield return download;
            _currentNotosansAsset = download.asset as FontBundle;
        }

        FontFace? face = LoadNotoSans(_currentNotosansAsset, country);
        if (face == null)
        {
            Log.Error($"찾을수 없는 노토산스! {string.Format(NOTO_FORMAT, country)}");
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

        // The fade into the lobby has frames to spare; its first frame then finds the faces' pictures decoded.
        foreach (FontFace used in _fontDic.Values)
        {
            used.Prepare();
        }

        onComplete?.Invoke();
    }

    /// <summary>Starts loading the display font's bundle; a task waits for it by yielding the request.</summary>
    public static AssetRequest DownloadAkaPosse() =>
        FontBundle.LoadAsync(Path.Combine(FONT_FOLDER, nameof(Font.akaposse)).Replace('\\', '/'));

    /// <summary>Starts loading the bundle of a language's font.</summary>
    public static AssetRequest DownloadNotoSans(Country country)
    {
        string path = Path.Combine(FONT_FOLDER, $"{Font.notosans}-{country}").Replace('\\', '/');
        Log.Debug($"notoSans download path: {path}");
        return FontBundle.LoadAsync(path);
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

    /// <summary>Reads a face of the resource folder, which holds the same baked faces as the bundles.</summary>
    internal static FontFace? ReadResourceFace(string path) =>
        path.StartsWith(RESOURCE_FOLDER + "/", StringComparison.Ordinal)
            ? FontFace.Read($"{FONT_FOLDER}/{path[(RESOURCE_FOLDER.Length + 1)..]}")
            : null;

    private static FontFace? GetFace(Font font) =>
        _fontDic != null && _fontDic.TryGetValue(font, out FontFace? face) ? face : null;

    /// <summary>A language's face, from its bundle or, with the developer switch on, from the resource folder.</summary>
    private static FontFace? LoadNotoSans(FontBundle? bundle, Country country)
    {
        string assetName = string.Format(NOTO_FORMAT, country);
        return GameConfig.inst.isLoadOnResources ? LoadResource(assetName) : bundle?.LoadAsset(assetName);
    }

    private static FontFace? LoadResource(string assetName) => Resources.Load<FontFace>($"{RESOURCE_FOLDER}/{assetName}");

    public sealed class FontTypeComparer : EnumComparer<Font>;
}
