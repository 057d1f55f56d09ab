using System.Globalization;

namespace Tolvern.Engine;

/// <summary>A character's picture and measures, in ems from the pen on the baseline, y up.</summary>
internal sealed record Glyph(Texture Page, Rect Uv, Rect Box, float Advance);

/// <summary>A typeface baked as distance fields, which stay sharp at any size.</summary>
public sealed class FontFace
{
    private readonly Dictionary<char, Glyph> _glyphs = [];
    private Texture _page = null!;
    private float _texelsPerEm;

    private FontFace(string name) => Name = name;

    /// <summary>The face of a text that was given none.</summary>
    public static FontFace? Default
    {
        get => World.Current.Get<State>().Default;
        set => World.Current.Get<State>().Default = value;
    }

    /// <summary>Searched in order for a character that a text's own face lacks.</summary>
    public static List<FontFace> Fallbacks => World.Current.Get<State>().Fallbacks;

    public string Name { get; }

    /// <summary>Reads the baked face at a resource path; null when there is none.</summary>
    public static FontFace? Read(string path)
    {
        if (Content.ReadText($"{path}.font") is not { } text)
            return null;
        var face = new FontFace(Path.GetFileName(path));
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            face.ReadLine(line.Split(' '), path);
        return face;
    }

    /// <summary>Has the face's picture decoded ahead of the first text drawn with it.</summary>
    public void Prepare() => _page.Prepare();

    /// <summary>Puts the face first among the fallbacks: languages that share a character draw it differently.</summary>
    public void PreferAsFallback()
    {
        Fallbacks.Remove(this);
        Fallbacks.Insert(0, this);
    }

    /// <summary>
    /// Draws these characters with another face's glyphs in place of this face's own, scaled so that the other's
    /// <paramref name="measure"/> stands about as tall as this face's. Characters the other face lacks keep their own.
    /// </summary>
    public void TakeGlyphs(FontFace from, string characters, char measure)
    {
        float scale = _glyphs.TryGetValue(measure, out Glyph? own) && from._glyphs.TryGetValue(measure, out Glyph? other)
            && other.Box.Height > 0
            ? own.Box.Height / other.Box.Height
            : 1;
        foreach (char character in characters)
        {
            if (from._glyphs.TryGetValue(character, out Glyph? glyph))
            {
                _glyphs[character] = glyph with
                {
                    Box = new Rect(glyph.Box.Min * scale, glyph.Box.Size * scale),
                    Advance = glyph.Advance * scale,
                };
            }
        }
    }

    /// <summary>Whether the face itself has the character.</summary>
    public bool Has(char character) => _glyphs.ContainsKey(character);

    internal Glyph? Find(char character)
    {
        if (_glyphs.TryGetValue(character, out Glyph? glyph))
            return glyph;
        foreach (FontFace fallback in Fallbacks)
        {
            if (fallback._glyphs.TryGetValue(character, out glyph))
                return glyph;
        }
        return null;
    }

    private void ReadLine(string[] words, string path)
    {
        float Number(int index) => float.Parse(words[index], CultureInfo.InvariantCulture);

        if (words[0] == "page")
        {
            _page = new Texture((int)Number(1), (int)Number(2), TextureKind.DistanceField)
            {
                File = Content.FullPath($"{path}.png"),
            };
            _texelsPerEm = Number(3);
        }
        else if (words[0] == "glyph")
        {
            var pageSize = new Vector2(_page.Width, _page.Height);
            var size = new Vector2(Number(4), Number(5));
            var uv = new Rect(new Vector2(Number(2), Number(3)) / pageSize, size / pageSize);
            var box = new Rect(new Vector2(Number(6), Number(7)) / _texelsPerEm, size / _texelsPerEm);
            _glyphs[(char)Number(1)] = new Glyph(_page, uv, box, Number(8) / _texelsPerEm);
        }
    }

    private sealed class State
    {
        public readonly List<FontFace> Fallbacks = [];
        public FontFace? Default;
    }
}
