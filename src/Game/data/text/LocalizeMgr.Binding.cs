using System.Globalization;

namespace Tolvern;

public static partial class LocalizeMgr
{
    private static readonly Dictionary<IText, LocalzeSet> _localizeDic = new(ReferenceEqualityComparer.Instance);

    /// <summary>Sets the key's text and font, and keeps the text in step with later changes of language.</summary>
    public static void SetText(IText text, Localize localize) => Apply(text, new LocalzeSet(localize, null));

    /// <summary>As <see cref="SetText"/>, with the row's text as a format over the arguments.</summary>
    public static void SetTextFormat(IText text, Localize localize, params object?[] args) =>
        Apply(text, new LocalzeSet(localize, args));

    /// <summary>A ready text in a font; it is not changed when the language changes.</summary>
    public static void SetTextAndFont(IText text, string desc, Font font)
    {
        text.Text = desc;
        text.Font = GetFontAsset(font);
    }

    public static void SetTextAndFont(IText text, string desc, FontFace? fontAsset)
    {
        text.Text = desc;
        text.Font = fontAsset;
    }

    public static void SetFont(IText text, Font font) => text.Font = GetFontAsset(font);

    public static void Remove(IText text) => _localizeDic.Remove(text);

    /// <summary>Sets every recorded text again, after the language changed.</summary>
    public static void Refresh()
    {
        foreach ((IText text, LocalzeSet set) in _localizeDic.ToArray())
        {
            if (text.Exists())
            {
                Show(text, set);
            }
            else
            {
                _localizeDic.Remove(text);
            }
        }
    }

    private static void Apply(IText text, LocalzeSet set)
    {
        Show(text, set);
        _localizeDic[text] = set;
    }

    private static void Show(IText text, LocalzeSet set)
    {
        set.OutLocalize(out string desc, out Font font, out bool isRichText);
        text.Text = desc;
        text.Font = GetFontAsset(font);
        if (isRichText)
        {
            text.RichText = true;
        }
    }

    /// <summary>A key with the arguments of its format, resolved in the language of the moment.</summary>
    public readonly record struct LocalzeSet(Localize _localize, object?[]? _args)
    {
        public void OutLocalize(out string desc, out Font font, out bool isRichText)
        {
            bool hasRow = TryGetTextInfo(_localize, out desc, out font, out isRichText);
            if (hasRow && _args is { Length: > 0 })
            {
                desc = Format(desc, _args);
            }
        }

        /// <summary>A row whose placeholders don't match the arguments shows unformatted, and is logged.</summary>
        private string Format(string desc, object?[] args)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, desc, args);
            }
            catch (FormatException)
            {
                Log.Error($"[Localize::format] key: {_localize}, text: {desc}");
                return desc;
            }
        }
    }
}
