/*
 * Parses a text of space-separated lines into texture pages and the sprites cut from them. A
 * sprite names its page by index in reading order, so a page's line must come before its sprites.
 * Reading only records each page's size and path; Prepare is asked of the textures later, by
 * GetSprite for one page or by Prepare for them all.
 */
using System.Globalization;

namespace Tolvern.Engine;

/// <summary>The sprites baked under one tag.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly List<Texture> _pages = [];

    private Atlas(string tag) => Tag = tag;

    public string Tag { get; }
    public IEnumerable<Sprite> All => _sprites.Values;

    public Sprite? GetSprite(string name)
    {
        // An unknown name gives null and prepares nothing.
        Sprite? sprite = _sprites.GetValueOrDefault(name);
        sprite?.Texture.Prepare();
        return sprite;
    }

    internal void Prepare()
    {
        foreach (Texture page in _pages)
            page.Prepare();
    }

    internal static Atlas? Read(string tag)
    {
        if (Content.ReadText($"atlases/{tag}.atlas") is not { } text)
            return null;
        var atlas = new Atlas(tag);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            atlas.ReadLine(line.Split(' '));
        return atlas;
    }

    private void ReadLine(string[] words)
    {
        // Invariant, so that a decimal point reads the same under any system language.
        float Number(int index) => float.Parse(words[index], CultureInfo.InvariantCulture);

        if (words[0] == "page")
        {
            _pages.Add(new Texture((int)Number(2), (int)Number(3)) { File = Content.FullPath($"atlases/{words[1]}") });
        }
        else if (words[0] == "sprite")
        {
            float scale = Number(9);
            var texels = new Rect(Number(3), Number(4), Number(5), Number(6));
            var pivot = new Vector2(Number(7), Number(8));
            // Borders are divided by the sprite's scale: 20 at scale 2 becomes 10.
            var border = new Border(Number(10) / scale, Number(11) / scale, Number(12) / scale, Number(13) / scale);
            // A repeated name replaces the earlier sprite.
            _sprites[words[1]] = new Sprite(words[1], _pages[(int)Number(2)], texels, pivot, scale, border);
        }
    }
}
