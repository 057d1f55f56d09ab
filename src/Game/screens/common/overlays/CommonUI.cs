using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The game's one message dialog, with a single button or a yes and a no.</summary>
public sealed class CommonUI : UI<KX.SceneNames>
{
    internal readonly Label _titleText;
    internal readonly Label _descText;
    internal readonly Node _objOneBtn;
    internal readonly Label _oneBtnText;
    internal readonly Node _objYesBtn;
    internal readonly Label _yesText;
    internal readonly Node _objNoBtn;
    internal readonly Label _noText;

    private static CommonUI? _instance;

    private Action? _onOneBtnDown;
    private Action? _onYes;
    private Action? _onNo;
    private Font _descFont = Font.notosans;
    private List<Label> _textArray = [];

    internal CommonUI(CommonUIParts parts)
    {
        (_titleText, _descText) = (parts.Title, parts.Desc);
        (_objOneBtn, _oneBtnText) = (parts.One.Node, ScreenParts.LabelOf(parts.One));
        (_objYesBtn, _yesText) = (parts.Yes.Node, ScreenParts.LabelOf(parts.Yes));
        (_objNoBtn, _noText) = (parts.No.Node, ScreenParts.LabelOf(parts.No));
        parts.One.Clicked += _OnClick_One;
        parts.Yes.Clicked += _OnClick_Yes;
        parts.No.Clicked += _OnClick_No;
    }

    /// <summary>The newest dialog that was made, which the services also speak through.</summary>
    public static CommonUI? GetInstance() => _instance;

    internal Label _desc => _descText;

    /// <summary><paramref name="descFont"/> is the font that the message's text row names.</summary>
    public void ShowOne(string title, string desc, string btn, Action? onOneBtnDown, Font descFont = Font.notosans)
    {
        HideButtons();
        _objOneBtn.SetActive(true);
        LocalizeMgr.SetTextAndFont(_titleText, title, Font.notosans);
        SetDesc(desc, descFont);
        LocalizeMgr.SetTextAndFont(_oneBtnText, btn, Font.notosans);
        _onOneBtnDown = onOneBtnDown;
        Open(false);
    }

    /// <summary><paramref name="descFont"/> is the font that the message's text row names.</summary>
    public void ShowTwo(string title, string desc, string yes, string no, Action? onYes, Action? onNo,
        Font descFont = Font.notosans)
    {
        HideButtons();
        _objNoBtn.SetActive(true);
        _objYesBtn.SetActive(true);
        LocalizeMgr.SetTextAndFont(_titleText, title, Font.notosans);
        SetDesc(desc, descFont);
        LocalizeMgr.SetTextAndFont(_yesText, yes, Font.notosans);
        LocalizeMgr.SetTextAndFont(_noText, no, Font.notosans);
        _onYes = onYes;
        _onNo = onNo;
        Open(false);
    }

    public void _OnClick_One() => Answer(_onOneBtnDown);

    public void _OnClick_Yes() => Answer(_onYes);

    public void _OnClick_No() => Answer(_onNo);

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        // The title and the buttons take the language's default font; the message keeps its own row's.
        FontFace? font = LocalizeMgr.GetFontAsset(LocalizeMgr.defaultFont);
        foreach (Label text in _textArray)
            text.Font = text == _descText ? LocalizeMgr.GetFontAsset(_descFont) : font;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance = this;
        _textArray = Node.GetAllInChildren<Label>(includeInactive: true);
    }

    /// <summary>
    /// Closes before the answer runs: a second press while the dialog fades out then finds it closed and pays
    /// nothing, and a dialog that the answer opens is not closed with this one.
    /// </summary>
    private void Answer(Action? answer)
    {
        if (!isOpen)
            return;
        _onOneBtnDown = _onYes = _onNo = null;
        Close(false);
        answer?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this)
            _instance = null;
    }

    private void SetDesc(string desc, Font font)
    {
        _descFont = font;
        LocalizeMgr.SetTextAndFont(_descText, desc, font);
    }

    private void HideButtons()
    {
        _objNoBtn.SetActive(false);
        _objYesBtn.SetActive(false);
        _objOneBtn.SetActive(false);
    }
}
