namespace Tolvern.Desktop;

/// <summary>The one screen of a game that can't start: why, on a card of the game's own kit, and a way out.</summary>
internal static class LaunchNoticeLayout
{
    public const string TITLE = "Tolvern can't start";
    public const string QUIT = "Quit";

    public static void Build(string reason, Action onQuit)
    {
        new Node("Camera").Add<Camera>();
        RectNode root = Kit.Screen("LaunchNotice");
        RectNode content = Kit.PanelOf(root);
        Kit.Cover(content, Theme.Indigo);
        RectNode panel = Kit.Panel(content, Anchor.Center, new Vector2(1440, 660));
        Kit.Title(panel, TITLE);
        RectNode card = Kit.Card(panel, Anchor.Center, new Vector2(1280, 340), new Vector2(0, 30));
        Label text = Kit.Text(Kit.Stretch(new RectNode("Reason", card), Theme.Margin), reason, Surface.Card, Theme.BodySize, Anchor.TopLeft);

        // A path or a file's error reads better in the plain face, which has every script the game knows.
        text.Font = LocalizeMgr.GetFontAsset(Font.notosans);
        Button quit = Kit.Button(panel, QUIT, ButtonStyle.Primary, onQuit, Anchor.Bottom, new Vector2(0, 40), key: Key.Enter,
            sound: KX.SfxUISound.None);
        Kit.BindKey(quit, Key.Escape, showCap: false);
    }
}
