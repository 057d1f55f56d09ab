/*
 * Builds the node trees of three popups under the lobby node and attaches to each root the screen
 * component that runs it. The settings popup gathers its buttons and toggle nodes into a
 * SettingParts record, and SettingUI subscribes to them in its constructor; the other two create
 * their screen first, so its _Close can be handed straight to the close button. In all three the
 * screen joins the root last, once its widgets exist, and carries a LobbyUIType, which is how
 * SettingUI later asks for the language and credits screens.
 */
namespace Tolvern;

/// <summary>The settings, the language choice and the credits: three panels over the lobby.</summary>
internal static class SettingLayout
{
    private static readonly Vector2 PanelSize = new(1440, 900);
    private static readonly Vector2 SwitchSize = new(400, 150);
    /// <summary>
    /// Distance between the centres of neighbouring doors: indices 0 to 4 give x of -500, -250, 0,
    /// 250 and 500, within the panel's width of 1440.
    /// </summary>
    private const float DOOR_STEP = 250;

    /// <summary>
    /// Array order is row order, top to bottom. The names are literals, not Localize entries, so a
    /// player can find their own language whatever the current one is.
    /// </summary>
    private static readonly (Country country, string name)[] Languages =
    [
        (Country.kr, "한국어"), (Country.sr, "简体中文"), (Country.tc, "繁體中文"), (Country.jp, "日本語"), (Country.en, "English"),
    ];

    public static void Build(Node lobby)
    {
        Settings(lobby);
        Language(lobby);
        Credits(lobby);
    }

    /// <summary>
    /// Creates the widgets before the screen, since SettingUI takes them all at once through its
    /// constructor. That is why the buttons here are made with a null handler.
    /// </summary>
    private static void Settings(Node lobby)
    {
        RectNode root = ScreenParts.PopupScreen("SettingUI");
        root.SetParent(lobby);
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, PanelSize);
        ScreenParts.Title(panel, Localize.SETTING_TITLE);
        Button close = Kit.CloseButton(panel, null);

        // The cards are 400 wide and stand 450 apart, which leaves gaps of 50 between them.
        SwitchParts sfx = Switch(panel, "Sfx", ScreenArt.IconSound, Localize.SETTING_TEXT_SFX, -450);
        SwitchParts bgm = Switch(panel, "Bgm", ScreenArt.IconMusic, Localize.SETTING_TEXT_MUSIC, 0);
        SwitchParts vibrate = Switch(panel, "Vibrate", ScreenArt.IconVibrate, Localize.SETTING_TEXT_VIB, 450);

        RectNode cloud = Kit.Card(panel, Anchor.Center, new Vector2(1300, 170), new Vector2(0, 10));
        ScreenParts.Words(cloud, "Heading", Localize.SETTING_TITLE_2, Anchor.Left, new Vector2(360, 120), new Vector2(40, 0),
            Surface.Card, 40, Anchor.Left);
        // Save and load hang from the card's right edge: offsets of -440 and -40 put them 400
        // apart, so at 380 wide they keep a gap of 20. Widening one means moving the other.
        Button save = ScreenParts.Button(cloud, Localize.SETTING_TEXT_CLOUD_SAVE, ButtonStyle.Secondary, null, Anchor.Right,
            new Vector2(-440, 0), new Vector2(380, 110));
        Button load = ScreenParts.Button(cloud, Localize.SETTING_TEXT_CLOUD_LOAD, ButtonStyle.Secondary, null, Anchor.Right,
            new Vector2(-40, 0), new Vector2(380, 110));

        Button credits = Door(panel, 0, "Credits", ScreenArt.IconCredits, Localize.SETTING_BTN_CREDITS);
        Button language = Door(panel, 1, "Language", ScreenArt.IconLanguage, Localize.SETTING_BTN_LANGUAGE);
        Button review = Door(panel, 2, "Review", ScreenArt.IconReview, Localize.SETTING_BTN_REVIEW);
        Button intro = Door(panel, 3, "Intro", ScreenArt.IconIntro, Localize.SETTING_BTN_INTRO);
        Button tutorial = Door(panel, 4, "Tutorial", ScreenArt.IconTutorial, Localize.SETTING_BTN_TUTORIAL);
        Label copyright = ScreenParts.Words(panel, "Copyright", Localize.SETTING_COPYRIGHTS, Anchor.Bottom,
            new Vector2(900, 44), new Vector2(0, 36), Surface.Lacquer, 26);
        copyright.Color = Theme.Paper.WithAlpha(0.7f);
        // The record is positional and holds several parameters of the same type in a row, so two
        // swapped buttons or switches would still compile and simply do each other's work.
        var parts = new SettingParts(close, sfx, bgm, vibrate, save, load, credits, language, review, intro, tutorial);
        root.Add(new SettingUI(parts) { _uiType = LobbyUIType.SettingUI });
    }

    /// <summary>One of the five doors along the bottom, the middle one at the centre.</summary>
    private static Button Door(RectNode panel, int index, string name, string icon, Localize caption) =>
        ScreenParts.IconButton(panel, name, icon, caption, null, Anchor.Bottom, new Vector2((index - 2) * DOOR_STEP, 150),
            130);

    /// <summary>A card that shows an option's state; pressing it flips the option.</summary>
    private static SwitchParts Switch(RectNode panel, string name, string icon, Localize caption, float x)
    {
        // The outer node holds the position and the button, while the picture, caption and toggles
        // hang under the stretched Body, which the button receives together with its face image.
        RectNode node = Kit.Place(new RectNode(name, panel), Anchor.Top, SwitchSize, new Vector2(x, -150));
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(Theme.Card), RaycastTarget = true });
        Kit.Picture(body, icon, Anchor.Left, new Vector2(90), new Vector2(22, 14));
        ScreenParts.Words(body, "Caption", caption, Anchor.Left, new Vector2(180, 60), new Vector2(120, 34), Surface.Card, 32,
            Anchor.Left);
        // Both states are built in full, one on top of the other; SettingUI.Refresh then leaves
        // just one of them active.
        Node on = Toggle(body, "On", ScreenArt.ToggleOn, Localize.ON);
        Node off = Toggle(body, "Off", ScreenArt.ToggleOff, Localize.OFF);
        return new SwitchParts(node.Add(new Button { Face = face, Body = body }).Sounding(), on, off);
    }

    /// <summary>
    /// Places one of the two state pictures with its word. On and Off share the same corner, size
    /// and offset, so switching between them looks like one control changing. The whole node is
    /// returned, so that picture and word are shown or hidden together.
    /// </summary>
    private static Node Toggle(RectNode body, string name, string sprite, Localize words)
    {
        RectNode toggle = Kit.Place(new RectNode(name, body), Anchor.BottomLeft, new Vector2(150, 56), new Vector2(120, 16));
        toggle.Add(new Image { Sprite = Sprites.Get(sprite) });
        // The word is moved off centre according to the picture: 26 to the left on ToggleOn, 26 to
        // the right on any other sprite.
        Label text = ScreenParts.Words(toggle, "Words", words, Anchor.Center, new Vector2(90, 44),
            new Vector2(sprite == ScreenArt.ToggleOn ? -26 : 26, 2), Surface.Lacquer, 28);
        // Keeps the word on one line, as the box is only 90 by 44.
        text.Wrap = false;
        return toggle;
    }

    /// <summary>
    /// Builds one pressable row for each entry of Languages. The row's CountryItem gets the
    /// country, the face image and the button; no click handler is attached to the row here.
    /// </summary>
    private static void Language(Node lobby)
    {
        RectNode root = ScreenParts.PopupScreen("LanguageUI");
        root.SetParent(lobby);
        var screen = new LanguageUI { _uiType = LobbyUIType.LanguageUI };
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(900, 860));
        ScreenParts.Title(panel, Localize.POPUP_LANGUAGE_SETTING);
        Kit.CloseButton(panel, screen._Close);
        for (int i = 0; i < Languages.Length; i++)
        {
            (Country country, string name) = Languages[i];
            // Rows are 118 high and 140 apart, so 22 is left between them: the first is at -110
            // and the fifth at -670. A sixth would be at -810 in a panel 860 high, which leaves it
            // no room.
            RectNode node = Kit.Place(new RectNode(country.ToString(), panel), Anchor.Top, new Vector2(640, 118),
                new Vector2(0, -110 - i * 140));
            RectNode body = Kit.Stretch(new RectNode("Body", node));
            Image face = body.Add(new Image { Sprite = Sprites.Get(Theme.Card), RaycastTarget = true });
            Label text = ScreenParts.Line(body, "Name", Anchor.Center, new Vector2(560, 90), new Vector2(0, 4), Surface.Card, 46);
            // Set by hand for each row, because names in Korean, Chinese, Japanese and Latin
            // script stand side by side here whatever language is chosen.
            text.Font = LocalizeMgr.GetFontAsset(Font.notosans);
            text.Text = name;
            Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
            node.Add(new CountryItem { _country = country, _image = face, _button = button });
        }
        root.Add(screen);
    }

    /// <summary>
    /// Builds the credits popup with an empty label. CreditUI writes the words at each opening, so
    /// nothing in the text is fixed at the time of building.
    /// </summary>
    private static void Credits(Node lobby)
    {
        RectNode root = ScreenParts.PopupScreen("CreditUI");
        root.SetParent(lobby);
        var screen = new CreditUI { _uiType = LobbyUIType.CreditUI };
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1500, 920));
        ScreenParts.Title(panel, Localize.POPUP_CREDITS);
        Kit.CloseButton(panel, screen._Close);
        Kit.Picture(panel, "LobbyObject/title_logo", Anchor.Top, new Vector2(520, 190), new Vector2(0, -90));
        RectNode card = Kit.Card(panel, Anchor.Bottom, new Vector2(1360, 560), new Vector2(0, 60));
        Label text = Kit.Text(Kit.Stretch(new RectNode("Credits", card), Theme.Margin), "", Surface.Card, 30,
            Anchor.Top);
        // Hands the label over before the screen joins the root; without it CreditUI.OnUIEnable
        // returns early and the card stays blank.
        screen._text = text;
        root.Add(screen);
    }
}

/// <summary>What the settings' layout hands its screen.</summary>
internal sealed record SettingParts(Button Close, SwitchParts Sfx, SwitchParts Bgm, SwitchParts Vibrate, Button Save,
    Button Load, Button Credits, Button Language, Button Review, Button Intro, Button Tutorial);

/// <summary>An option's card: pressed to flip it, showing one of its two states.</summary>
internal sealed record SwitchParts(Button Button, Node On, Node Off);
