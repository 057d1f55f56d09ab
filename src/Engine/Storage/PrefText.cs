namespace Tolvern.Engine;

/// <summary>
/// One stored value, kept as characters in a buffer that is reused when it changes: a fight saves often, and a
/// change must make no garbage. Its string is made only when someone reads it.
/// </summary>
internal sealed class PrefText
{
    private char[] _chars = [];
    private int _length;
    private string? _text;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public string Text => _text ??= new string(Chars);

    /// <summary>Whether the value changed.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
            return false;
        // With room to spare, so that a value that grows by a digit or two finds the buffer big enough.
        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(value.Length + value.Length / 2, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        return true;
    }

    /// <summary>As <see cref="Set(ReadOnlySpan{char})"/>, and keeps the string for the next read.</summary>
    public bool Set(string value)
    {
        bool isChanged = Set(value.AsSpan());
        _text ??= value;
        return isChanged;
    }
}
