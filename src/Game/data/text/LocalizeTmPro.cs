namespace Tolvern;

/// <summary>Shows a key's text on the screen text of its node, in every language the player picks.</summary>
public class LocalizeTmPro : Component
{
    private IText? _text;

    /// <summary>The key's name, as a scene declares it; one that is no key shows <see cref="Localize.none"/>.</summary>
    public string _localize { get; init; } = nameof(Localize.None);

    public Localize localize => _localize.ToEnum(Localize.none);

    public IText? text => _text ??= FindText();

    protected override void OnCreate()
    {
        if (text != null)
        {
            LocalizeMgr.SetText(text, localize);
        }
    }

    protected override void OnDestroy()
    {
        if (text != null)
        {
            LocalizeMgr.Remove(text);
        }
    }

    protected virtual IText? FindText() => Node.Get<Label>();
}

/// <summary>The same for a text in the world.</summary>
public sealed class TextMeshLocalizer : LocalizeTmPro
{
    public Localize locaize => localize;

    protected override IText? FindText() => Node.Get<WorldLabel>();
}

/// <summary>Gives the screen text of its node one of the game's fonts, without a text of its own.</summary>
public sealed class FontDecider : Component
{
    public Font _font { get; init; } = Font.defaultFont;

    protected override void OnCreate()
    {
        if (Node.Get<Label>() is { } text)
        {
            LocalizeMgr.SetFont(text, _font);
        }
    }
}
