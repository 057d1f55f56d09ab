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
        var dialog = new CommonUI { _titleText = title, _descText = desc };
        Button one = Kit.Button(panel, "", ButtonStyle.Primary, dialog._OnClick_One, Anchor.Bottom, new Vector2(0, 50),
            key: Key.Enter);
        Button yes = Kit.Button(panel, "", ButtonStyle.Primary, dialog._OnClick_Yes, Anchor.Bottom, new Vector2(190, 50),
            key: Key.Enter);
        Button no = Kit.Button(panel, "", ButtonStyle.Secondary, dialog._OnClick_No, Anchor.Bottom, new Vector2(-190, 50));
        (one.Node.Name, yes.Node.Name, no.Node.Name) = ("One", "Yes", "No");
        (dialog._objOneBtn, dialog._oneBtnText) = (one.Node, ScreenParts.LabelOf(one));
        (dialog._objYesBtn, dialog._yesText) = (yes.Node, ScreenParts.LabelOf(yes));
        (dialog._objNoBtn, dialog._noText) = (no.Node, ScreenParts.LabelOf(no));
        dialog._uiType = KX.SceneNames.CommonUI;
        return root.Add(dialog);
    }
}
