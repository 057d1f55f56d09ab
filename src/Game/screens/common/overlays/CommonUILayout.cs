using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The message dialog: a lacquer panel with its title plate, the message on paper, and one or two buttons.</summary>
internal static class CommonUILayout
{
    private const int DIALOG_ORDER = 600;

    /// <summary>A dialog for a caller that can't wait for the dialog's scene: made here, and set up at once.</summary>
    public static CommonUI Build()
    {
        CommonUI dialog = BuildScreen();
        dialog.OnAwake();
        return dialog;
    }

    public static CommonUI BuildScreen()
    {
        RectNode root = Kit.Screen("CommonUI", DIALOG_ORDER);
        root.Add(new UIBackPanelLoader());
        root.Add(new UIBackable());
        root.Add(new UITweenScale { _time = 0.22f, _close = new Vector2(0.85f) });
        root.Add(new UISoundPlayer { _event = UISoundPlayer.Event.OnOpen, _uiSfx = KX.SfxUISound.sfx_ui_popup_open });
        RectNode content = Kit.PanelOf(root);
        RectNode panel = Kit.Panel(content, Anchor.Center, new Vector2(1100, 640));
        Label title = ScreenParts.Title(panel);
        RectNode card = Kit.Card(panel, Anchor.Center, new Vector2(980, 300), new Vector2(0, 30));
        Label desc = Kit.Text(Kit.Stretch(new RectNode("Desc", card), Theme.Margin), "", Surface.Card);
        Button one = Kit.Button(panel, "", ButtonStyle.Primary, null, Anchor.Bottom, new Vector2(0, 50), key: Key.Enter);
        Button yes = Kit.Button(panel, "", ButtonStyle.Primary, null, Anchor.Bottom, new Vector2(190, 50), key: Key.Enter);
        Button no = Kit.Button(panel, "", ButtonStyle.Secondary, null, Anchor.Bottom, new Vector2(-190, 50));
        (one.Node.Name, yes.Node.Name, no.Node.Name) = ("One", "Yes", "No");
        var dialog = new CommonUI(new CommonUIParts(title, desc, one, yes, no)) { _uiType = KX.SceneNames.CommonUI };
        return root.Add(dialog);
    }
}

/// <summary>What the dialog's layout hands its component: the texts, and the buttons whose labels it sets.</summary>
internal sealed record CommonUIParts(Label Title, Label Desc, Button One, Button Yes, Button No);
