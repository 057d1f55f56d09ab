/*
 * Lays a text out in two stages and then draws it. Set only stores the characters and marks the
 * layout stale; Arrange turns them into letters, each with its glyph and colour, and breaks those
 * into lines, again at smaller sizes if they don't fit. Draw walks the lines that the last Arrange
 * left, so Arrange has to come first, and Extent, IsOverflowing and MissingGlyph also speak of
 * that last layout. Letters and lines are measured in ems and multiplied by Size only for Extent
 * and in drawing.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>Everything but the characters that decides where a text's glyphs go.</summary>
/// <param name="MinSize">Above zero, the text shrinks as far as this to fit.</param>
internal readonly record struct TextSetting(
    FontFace? Font, Vector2 Room, float Size, float MinSize, bool Wrap, bool RichText, float LineHeight);

/// <summary>A text's characters, laid out in lines. It lays out again only after a change, and makes no garbage.</summary>
internal sealed class TextBlock
{
    /// <summary>From the baseline to the middle of a capital, in ems.</summary>
    private const float Midline = 0.36f;
    /// <summary>
    /// Each retry is 5% smaller than the last: 36, 34.2, 32.49 and so on.
    /// </summary>
    private const float ShrinkStep = 0.95f;
    /// <summary>
    /// In design pixels. BreakLines grants the same slack as IsOverflowing, so a line that just
    /// passed as fitting isn't then counted as too wide.
    /// </summary>
    private const float Tolerance = 0.5f;

    private readonly List<char> _characters = [];
    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private readonly Stack<Color?> _colors = [];
    /// <summary>
    /// Null after Set has changed the characters; the next read of Text makes the string and keeps
    /// it.
    /// </summary>
    private string? _text = "";
    private TextSetting _setting;
    private bool _isStale = true;
    /// <summary>
    /// A word wider than the line had to be cut. The extent can still fit then, so Arrange needs
    /// this to know that it should go on shrinking.
    /// </summary>
    private bool _splitsWord;

    public string Text
    {
        get => _text ??= new string(CollectionsMarshal.AsSpan(_characters));
        set
        {
            // Set drops the kept string, so the value is stored after it. A null value counts as
            // no characters and reads back as an empty string.
            Set(value);
            _text = value;
        }
    }

    public float Size { get; private set; }
    public Vector2 Extent { get; private set; }
    public char? MissingGlyph { get; private set; }
    public bool IsOverflowing => Extent.X > _setting.Room.X + Tolerance || Extent.Y > _setting.Room.Y + Tolerance;

    public void Set(ReadOnlySpan<char> text)
    {
        // Equal characters leave the layout valid, so showing an unchanged number each frame costs
        // only this comparison.
        if (text.SequenceEqual(CollectionsMarshal.AsSpan(_characters)))
            return;
        _characters.Clear();
        _characters.AddRange(text);
        _text = null;
        _isStale = true;
    }

    /// <summary>Makes room ahead for a text of so many characters on one line, so that showing one makes no garbage.</summary>
    public void Reserve(int characters)
    {
        _characters.EnsureCapacity(characters);
        _letters.EnsureCapacity(characters);
        _lines.EnsureCapacity(1);
    }

    public void SetNumber(long number, ReadOnlySpan<char> format, ReadOnlySpan<char> prefix, ReadOnlySpan<char> suffix)
    {
        // The longest long under "N0" takes 26 characters, sign and separators included, so 32
        // hold it.
        Span<char> text = stackalloc char[prefix.Length + 32 + suffix.Length];
        prefix.CopyTo(text);
        number.TryFormat(text[prefix.Length..], out int digits, format, CultureInfo.InvariantCulture);
        suffix.CopyTo(text[(prefix.Length + digits)..]);
        Set(text[..(prefix.Length + digits + suffix.Length)]);
    }

    public TextBlock Arrange(in TextSetting setting)
    {
        // The setting is compared by value: a new room, size or font lays the text out again,
        // while a move or a new ink doesn't.
        if (!_isStale && setting == _setting)
            return this;
        _isStale = false;
        _setting = setting;
        // Letters are in ems and don't depend on the size, so they are read once and only the
        // lines are broken again.
        ReadLetters();
        BreakLines(setting.Size);
        // Math.Max makes the last try land on MinSize itself, which ends the loop: from 36 with a
        // minimum of 34, the sizes are 36, 34.2 and 34.
        while ((IsOverflowing || _splitsWord) && setting.MinSize > 0 && Size > setting.MinSize)
            BreakLines(Math.Max(setting.MinSize, Size * ShrinkStep));
        return this;
    }

    public void Draw(DrawList list, Rect area, in Matrix3x2 placement, Anchor align, in TextInk ink)
    {
        // All outlines go down first, so that none cuts into the letter before it.
        if (ink.OutlineWidth > 0)
            DrawPass(list, area, placement, align, ink, isOutline: true);
        DrawPass(list, area, placement, align, ink, isOutline: false);
    }

    private void DrawPass(DrawList list, Rect area, in Matrix3x2 placement, Anchor align, in TextInk ink, bool isOutline)
    {
        // The outline's alpha is multiplied by the fill's, so that both fade together.
        Paint plain = isOutline
            ? Paint.Glyph(ink.Outline.WithAlpha(ink.Outline.A * ink.Fill.A), ink.Outline, ink.OutlineWidth)
            : Paint.Glyph(ink.Fill);
        // The anchor's value divided by 3 gives the row: 0 leaves the spare height below the text,
        // 1 halves it, 2 puts it above. The baseline then lies 0.86 em lower, which centres
        // capitals in the first line's em. With a top of 100, a height of 100, an extent of 40,
        // row 1 and size 40, it is 100 - 30 - 34.4 = 35.6.
        float baseline = area.Top - (area.Height - Extent.Y) * ((int)align / 3) / 2 - (0.5f + Midline) * Size;
        foreach (Line line in _lines)
        {
            // Each line is aligned by its own width; the anchor's remainder by 3 is the column.
            var pen = new Vector2(area.Left + (area.Width - line.Width * Size) * ((int)align % 3) / 2, baseline);
            // The index runs through the whole text, so the limit counts spaces and newlines but
            // not obeyed tags.
            for (int i = line.Start; i < line.End && i < ink.VisibleLetters; i++)
            {
                Letter letter = _letters[i];
                if (letter.Glyph is { Box.Width: > 0 } glyph)
                {
                    // A tag's colour replaces the fill but takes on its alpha, and leaves the
                    // outline alone.
                    Paint paint = !isOutline && letter.Color is { } own ? Paint.Glyph(own.WithAlpha(own.A * ink.Fill.A)) : plain;
                    list.Add(glyph.Page, new Rect(pen + glyph.Box.Min * Size, glyph.Box.Size * Size), glyph.Uv, placement, paint);
                }
                pen.X += letter.Advance * Size;
            }
            baseline -= _setting.LineHeight * Size;
        }
    }

    private void ReadLetters()
    {
        _letters.Clear();
        _colors.Clear();
        MissingGlyph = null;
        Color? color = null;
        ReadOnlySpan<char> rest = CollectionsMarshal.AsSpan(_characters);
        while (!rest.IsEmpty)
        {
            // A tag that can't be read falls through and is shown as plain characters.
            if (_setting.RichText && rest[0] == '<' && TryReadTag(ref rest, ref color))
                continue;
            char character = rest[0];
            rest = rest[1..];
            // Control characters stay as letters without a glyph or width, because FindLineEnd
            // looks for '\n' among them.
            Glyph? glyph = char.IsControl(character) ? null : _setting.Font?.Find(character);
            if (glyph == null && !char.IsControl(character))
            {
                MissingGlyph ??= character;
                glyph = _setting.Font?.Find('?');
            }
            _letters.Add(new Letter(character, glyph, color));
        }
    }

    /// <summary>
    /// On success, moves the text past the tag; on failure, leaves both references as they were.
    /// </summary>
    private bool TryReadTag(ref ReadOnlySpan<char> text, ref Color? color)
    {
        const string opening = "<color=#";
        // Without a '>' this is empty and matches neither tag.
        ReadOnlySpan<char> tag = text[..(text.IndexOf('>') + 1)];
        if (tag is "</color>")
        {
            // With no colour open, this gives null, which is the ink's own fill.
            _colors.TryPop(out color);
        }
        else if (tag.StartsWith(opening) && tag[opening.Length..^1] is { Length: 6 or 8 } digits
            && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint value))
        {
            // The surrounding colour is kept, so that a nested tag's end returns to it.
            _colors.Push(color);
            // Eight digits end in the alpha: ff000080 is ff0000 at 128/255, about a half.
            color = digits.Length == 6 ? Color.Hex(value) : Color.Hex(value >> 8, (value & 255) / 255f);
        }
        else
        {
            return false;
        }
        text = text[tag.Length..];
        return true;
    }

    private void BreakLines(float size)
    {
        Size = size;
        _lines.Clear();
        _splitsWord = false;
        // The room in ems: 300 pixels at size 36 allow 300.5 / 36, about 8.35.
        float limit = _setting.Wrap ? (_setting.Room.X + Tolerance) / size : float.MaxValue;
        float widest = 0;
        for (int start = 0; start < _letters.Count;)
        {
            int end = FindLineEnd(start, limit);
            int last = end;
            // Spaces and the newline at a line's end don't count in its width, or they would push
            // centred text aside.
            while (last > start && _letters[last - 1].Character is ' ' or '\n')
                last--;
            float width = 0;
            for (int i = start; i < last; i++)
                width += _letters[i].Advance;
            _lines.Add(new Line(start, last, width));
            widest = Math.Max(widest, width);
            start = end;
        }
        // The first line takes one em and each further one a line height: three lines at 1.25 and
        // size 40 are 3.5 ems, or 140.
        Extent = new Vector2(widest, _lines.Count == 0 ? 0 : 1 + (_lines.Count - 1) * _setting.LineHeight) * size;
    }

    /// <summary>
    /// Returns the index after the line's last letter. It lies beyond start, which keeps the loop
    /// in BreakLines moving.
    /// </summary>
    private int FindLineEnd(int start, float limit)
    {
        int lastBreak = start;
        float width = 0;
        for (int i = start; i < _letters.Count; i++)
        {
            char character = _letters[i].Character;
            if (character == '\n')
                return i + 1;
            if (i > start && LineBreaks.IsAllowed(_letters[i - 1].Character, character))
                lastBreak = i;
            width += _letters[i].Advance;
            // Spaces may hang over the limit, and the first letter is taken even if it is too wide
            // alone.
            if (width <= limit || character == ' ' || i == start)
                continue;
            _splitsWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }
        return _letters.Count;
    }

    private readonly record struct Letter(char Character, Glyph? Glyph, Color? Color)
    {
        public float Advance => Glyph?.Advance ?? 0;
    }

    private readonly record struct Line(int Start, int End, float Width);
}

/// <summary>
/// Kept apart from TextSetting so that fading, recolouring or typing a text out needs no new
/// layout.
/// </summary>
internal readonly record struct TextInk(Color Fill, Color Outline, float OutlineWidth, int VisibleLetters);
