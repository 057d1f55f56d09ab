/*
 * Show builds the picture, ribbon, countdown and close button, then adds the component that runs
 * them. OnCreate sends the game to the background and stops its clock, OnUpdate counts down in
 * real time, and Close undoes what OnCreate did before it tells the caller. Both kinds share the
 * one countdown in _remaining; the kind decides whether its end earns a reward or merely unlocks
 * the close button.
 */
using static Tolvern.Desktop.Services.StandInLayout;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The full-screen sponsor card. While it shows, the game is in the background: its clock stands still and its
/// controls are covered. A rewarded card earns its reward when the countdown ends; closing it sooner earns nothing.
/// </summary>
internal sealed class SponsorCard : Component
{
    public const float REWARDED_SECONDS = 5;
    public const float INTERSTITIAL_SECONDS = 3;

    private Kind _kind;
    private float _remaining;
    /// <summary>
    /// The scale in force before the card stopped the clock. Close puts this back rather than 1, so
    /// a game that was already slowed or paused stays so.
    /// </summary>
    private float _timeScale;
    private bool _isClosed;
    private Action? _onEarned;
    private Action? _onClosed;
    private Label _countdown = null!;
    private Button _close = null!;
    private Label _closeLabel = null!;

    public enum Kind
    {
        Interstitial,
        Rewarded,
    }

    public static SponsorCard Show(Kind kind, Action? onEarned, Action? onClosed)
    {
        Canvas canvas = Overlay("SponsorCard", dimming: 1);
        RectNode root = (RectNode)canvas.Node;
        Stretch(new RectNode("Art", root)).Add(new Image { Sprite = Sprites.Get("Sponsor/card"), PreserveAspect = true });

        RectNode ribbon = new("Ribbon", root)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(0, 190),
        };
        ribbon.Add(new Image { Color = Ink.WithAlpha(0.86f) });
        Label title = Text(new RectNode("Title", ribbon) { AnchorMin = new Vector2(0.04f, 0.45f), AnchorMax = new Vector2(0.7f, 0.95f), SizeDelta = Vector2.Zero }, Localize.SPONSOR_TITLE, 60, Gold, outline: 0.4f);
        title.Align = Anchor.Left;
        Label line = Text(new RectNode("Line", ribbon) { AnchorMin = new Vector2(0.04f, 0.08f), AnchorMax = new Vector2(0.7f, 0.45f), SizeDelta = Vector2.Zero }, Localize.SPONSOR_LINE, 36, Paper);
        line.Align = Anchor.Left;

        RectNode tag = Place(new RectNode("Note", root), new Vector2(0, 1), new Vector2(260, -90), new Vector2(440, 56));
        tag.Add(new Image { Color = Ink.WithAlpha(0.86f) });
        Text(Stretch(new RectNode("Text", tag), 8), Localize.SPONSOR_NOTE, 28, Paper);

        // Text for the countdown starts empty because ShowTime fills it.
        var card = new SponsorCard
        {
            _kind = kind,
            _remaining = kind == Kind.Rewarded ? REWARDED_SECONDS : INTERSTITIAL_SECONDS,
            _onEarned = onEarned,
            _onClosed = onClosed,
            _countdown = Text(Place(new RectNode("Countdown", ribbon), new Vector2(0.84f, 0.5f), Vector2.Zero, new Vector2(520, 120)), "", Font.notosans, 48, Paper, outline: 0.4f),
        };
        card._close = Button(root, "Close", Localize.CONFIRM, new Vector2(1, 1), new Vector2(120, 120), Vermilion, card.Close);
        // Moves the centre in from the top right corner: at 120 wide, a centre 90 from the edge
        // leaves a margin of 30.
        card._close.RectNode.AnchoredPosition = new Vector2(-90, -90);
        card._close.Node.Add(new KeyBinding { Key = Key.Escape });
        card._closeLabel = card._close.Node.GetInChildren<Label>()!;
        // ShowTime replaces the CONFIRM text with a digit or an X, so the label takes the numbers'
        // face instead of the one for the player's language.
        card._closeLabel.Font = LocalizeMgr.GetFontAsset(NUMBERS);
        // Added last, because OnCreate calls ShowTime, which needs the countdown, the button and
        // its label to be set.
        root.Add(card);
        return card;
    }

    /// <summary>
    /// An interstitial never counts as earned, so an onEarned passed with one is not called.
    /// </summary>
    public bool isEarned => _kind == Kind.Rewarded && _remaining <= 0;

    /// <summary>The close button's click.</summary>
    public void Close()
    {
        // A click and Escape both end here. The flag lets the card close only once, and an
        // interstitial still counting down refuses even a direct call.
        if (_isClosed || !_close.Interactable)
            return;
        _isClosed = true;
        Node.Destroy();
        Time.Scale = _timeScale;
        World.Current.ComeBack(this);
        // Called after the clock and the game are back, so a handler that shows another card has
        // it save the restored scale, not 0.
        _onClosed?.Invoke();
    }

    protected override void OnCreate()
    {
        // The phone stops the game while the advertisement has the screen.
        _timeScale = Time.Scale;
        World.Current.GoToBackground(this);
        Time.Scale = 0;
        ShowTime();
    }

    protected override void OnUpdate()
    {
        // Once the count has reached 0 nothing below runs again, which keeps the reward to a
        // single call.
        if (_remaining <= 0)
            return;
        // Unscaled, since the card itself holds Time.Scale at 0 and a scaled delta would never
        // finish the count.
        _remaining = Math.Max(0, _remaining - Time.UnscaledDelta);
        if (isEarned)
            _onEarned?.Invoke();
        ShowTime();
    }

    /// <summary>A labelled button whose centre sits at a share of its parent's width and height.</summary>
    private static Button Button(Node parent, string name, Localize text, Vector2 anchor, Vector2 size, Color face, Action onClick)
    {
        RectNode body = Place(new RectNode(name, parent), anchor, Vector2.Zero, size);
        RectNode edge = Stretch(new RectNode("Edge", body));
        // The edge catches the touches for the whole button; the face, inset by 4, leaves it
        // visible as a border.
        edge.Add(new Image { Color = Ink, RaycastTarget = true });
        Image image = Stretch(new RectNode("Face", edge), 4).Add(new Image { Color = face });
        Text(Stretch(new RectNode("Label", edge), 10), text, 40, Paper, outline: 0.35f);
        Button button = body.Add(new Button { Face = image, Body = edge }).Sounding();
        button.Clicked += onClick;
        return button;
    }

    private void ShowTime()
    {
        // Rounded up, so 2.4 seconds left reads 3 and a wait never reads 0.
        int seconds = (int)MathF.Ceiling(_remaining);
        _countdown.Text = _kind == Kind.Interstitial ? ""
            : isEarned ? Say(Localize.SPONSOR_EARNED)
            : $"{Say(Localize.SPONSOR_WAIT)} {seconds}";

        // An interstitial can be closed once its short time is up; a rewarded card at any time, for nothing.
        _close.Interactable = _kind == Kind.Rewarded || _remaining <= 0;
        _closeLabel.Text = _close.Interactable ? "X" : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
