/*
 * Shows one message at a time and hands the player's answer to the caller's action. ShowOne and
 * ShowTwo store the actions, Open fills in the texts and shows the matching buttons, and a press
 * goes through Answer. A message shown over an open one replaces it, and the earlier actions are
 * dropped without being run.
 */
namespace Tolvern;

/// <summary>The game's one modal message: one button, or yes and no. Each button runs its action, then closes it.</summary>
public sealed class CommonUI : Component
{
    private static CommonUI? _instance;

    internal Label _title = null!;
    internal Label _desc = null!;
    internal Button _oneBtn = null!;
    internal Button _yesBtn = null!;
    internal Button _noBtn = null!;

    private Action? _onOneBtnDown;
    private Action? _onYes;
    private Action? _onNo;

    public static CommonUI? GetInstance() => _instance;

    public bool isOpen => Node.ActiveSelf;

    public void ShowOne(string title, string desc, string btn, Action? onOneBtnDown)
    {
        _onOneBtnDown = onOneBtnDown;
        (_onYes, _onNo) = (null, null);
        // Open comes before the caption is set, because Caption's search does not ask for inactive
        // nodes and the button may have been hidden by the last message.
        Open(title, desc, showsPair: false);
        LocalizeMgr.SetTextAndFont(Caption(_oneBtn), btn, Font.notosans);
    }

    public void ShowTwo(string title, string desc, string yes, string no, Action? onYes, Action? onNo)
    {
        (_onYes, _onNo) = (onYes, onNo);
        _onOneBtnDown = null;
        Open(title, desc, showsPair: true);
        LocalizeMgr.SetTextAndFont(Caption(_yesBtn), yes, Font.notosans);
        LocalizeMgr.SetTextAndFont(Caption(_noBtn), no, Font.notosans);
    }

    public void _OnClick_One() => Answer(_onOneBtnDown);

    public void _OnClick_Yes() => Answer(_onYes);

    public void _OnClick_No() => Answer(_onNo);

    protected override void OnCreate()
    {
        // GetInstance gives null until this has run; the three buttons must be assigned by then,
        // as they are subscribed to below.
        _instance = this;
        Node.KeepAcrossScenes();
        _oneBtn.Clicked += _OnClick_One;
        _yesBtn.Clicked += _OnClick_Yes;
        _noBtn.Clicked += _OnClick_No;
    }

    private void Open(string title, string desc, bool showsPair)
    {
        LocalizeMgr.SetTextAndFont(_title, title, Font.notosans);
        LocalizeMgr.SetTextAndFont(_desc, desc, Font.notosans);
        _oneBtn.Node.SetActive(!showsPair);
        _yesBtn.Node.SetActive(showsPair);
        _noBtn.Node.SetActive(showsPair);
        Node.SetActive(true);
    }

    private void Answer(Action? action)
    {
        // A press that arrives after the dialog has closed is dropped, so one message gets one
        // answer.
        if (!isOpen)
            return;

        // Closed first: the action may open the dialog again with its next message.
        Node.SetActive(false);
        action?.Invoke();
    }

    private static Label Caption(Button button) => button.Node.GetInChildren<Label>()!;
}
