/*
 * Shows one toast at a time on a canvas that outlives scene changes. Show and ShowFormat both
 * cancel the pending hide, set colour, text and position, and pass to PlayAndHide, which starts
 * the clip and schedules the component's disabling. That disabling is what hides the canvas and
 * runs the hide callback. OnCreate has to run first, because it fills the colour table.
 */
namespace Tolvern;

public enum SysMsgType
{
    NORMAL,
    WARNING,
    REWARD,
}

public enum SysMsgAnchor
{
    Top,
    Middle,
    Bottom,
}

public enum SysMsgTime
{
    Short,
    Long,
}

/// <summary>A one-line toast. A new one replaces the one on screen at once; there is no queue.</summary>
public sealed class SystemMsgUI : Component
{
    private static SystemMsgUI? _instance;

    internal readonly Dictionary<SysMsgAnchor, Vector2> ANCHOR_DIC = new(new SysMsgAnchorComparer())
    {
        [SysMsgAnchor.Top] = new Vector2(0, 380),
        [SysMsgAnchor.Middle] = new Vector2(0, 120),
        [SysMsgAnchor.Bottom] = new Vector2(0, -380),
    };

    internal readonly Label _systemText;
    internal Color _normalColor = Color.White;
    internal Color _warningColor = new(1, 0, 0);
    internal Color _rewardColor = new(0, 1, 0);
    internal Action? _onHideComplete;

    /// <summary>
    /// Empty until OnCreate copies the three colours in, so showing a toast earlier throws on the
    /// lookup, and a colour field changed later has no effect.
    /// </summary>
    private Dictionary<SysMsgType, Color> COLOR_DIC = [];
    private Canvas? _canvas;
    private readonly ToastPlayer _anim;
    private readonly RectNode _childTransform;

    internal SystemMsgUI(SystemMsgParts parts) =>
        (_childTransform, _anim, _systemText) = (parts.Strip, parts.Player, parts.Text);

    public static SystemMsgUI? GetInstance() => _instance;

    public static string GetClipName(SysMsgTime time) => time == SysMsgTime.Long ? "SystemMsg_Long" : "SystemMsg";

    public void Show(Localize localize, SysMsgType type, SysMsgTime msgTime, SysMsgAnchor anchor)
    {
        // Drops the earlier toast's delayed disabling, which would otherwise cut this one short.
        Tweens.Cancel(Node);
        _systemText.Color = COLOR_DIC[type];
        LocalizeMgr.SetText(_systemText, localize);
        _childTransform.AnchoredPosition = ANCHOR_DIC[anchor];
        PlayAndHide(msgTime);
    }

    public void ShowFormat(Localize localize, SysMsgType type, SysMsgTime msgTime, SysMsgAnchor anchor,
        params object?[] parameters)
    {
        Tweens.Cancel(Node);
        Enabled = true;
        _systemText.Color = COLOR_DIC[type];
        _childTransform.AnchoredPosition = ANCHOR_DIC[anchor];
        LocalizeMgr.SetTextFormat(_systemText, localize, parameters);
        PlayAndHide(msgTime);
    }

    protected override void OnCreate()
    {
        _instance = this;
        _canvas = Get<Canvas>();
        COLOR_DIC = new Dictionary<SysMsgType, Color>(new SysMsgTypeComparer())
        {
            [SysMsgType.NORMAL] = _normalColor,
            [SysMsgType.WARNING] = _warningColor,
            [SysMsgType.REWARD] = _rewardColor,
        };
        Node.KeepAcrossScenes();
        Enabled = false;
        _canvas?.Enabled = false;
    }

    protected override void OnEnable() => _canvas?.Enabled = true;

    protected override void OnDisable()
    {
        _canvas?.Enabled = false;
        // Cleared before it runs, so it serves one hide only and may set a successor that isn't
        // wiped. A toast that replaces another leaves the component enabled, so the callback waits
        // for the last one.
        Action? onHide = _onHideComplete;
        _onHideComplete = null;
        onHide?.Invoke();
    }

    private void PlayAndHide(SysMsgTime msgTime)
    {
        if (_anim.isPlaying)
            _anim.Stop();
        _anim.Play(GetClipName(msgTime));
        Enabled = true;
        // The wait is the long clip's 0.18 + 2.2 + 0.3 = 2.68 seconds for either clip. A short
        // toast has faded out at 1.68, yet the callback still comes at 2.68.
        Tweens.Delay(Node, _anim.defaultClipLength, () => Enabled = false);
    }

    public sealed class SysMsgAnchorComparer : IEqualityComparer<SysMsgAnchor>
    {
        public bool Equals(SysMsgAnchor x, SysMsgAnchor y) => x == y;

        public int GetHashCode(SysMsgAnchor obj) => obj.GetHashCode();
    }

    public sealed class SysMsgTypeComparer : IEqualityComparer<SysMsgType>
    {
        public bool Equals(SysMsgType x, SysMsgType y) => x == y;

        public int GetHashCode(SysMsgType obj) => obj.GetHashCode();
    }
}
