using Tolvern.KX.Tutorial;

namespace Tolvern;

/// <summary>
/// The tutorial's screen, above the battle HUD: the dimming panel fills the safe area, the chat line with its two
/// portraits sits at the bottom middle, the message line at the top, the explanation line in the middle, the
/// tap-to-next button at the bottom right of the chat, the skip button under the pause button.
/// </summary>
internal static class TutorialLayout
{
    private const string Atlas = "Tutorial/";
    private const int SortingOrder = 50;
    private const float PortraitSize = 300;

    private static readonly Color PaleWash = Theme.Paper.WithAlpha(0.28f);
    private static readonly Color DarkWash = Theme.Ink.WithAlpha(0.66f);

    public static Node Build()
    {
        RectNode root = Kit.Screen("TutorialMgr", SortingOrder);
        RectNode layer = Kit.PanelOf(root);
        var manager = new TutorialMgr { _panel = layer };

        Image wash = Kit.Cover(layer, PaleWash, catchesTouches: true);
        wash.Node.Name = "DimmingPanel";
        manager._blockPanel = wash.Node.Add(new TutorialPanel { _panel = wash, _whiteColor = PaleWash, _blackColor = DarkWash });

        ExtraPictures(layer, manager);
        Chat(layer, manager);
        manager._objMsg = Line(layer, "Msg", Anchor.Top, new Vector2(1100, 120), new Vector2(0, -150), out manager._msgText);
        manager._objUIMsg = Line(layer, "UIMsg", Anchor.Center, new Vector2(1000, 150), new Vector2(0, 60), out manager._uiMsgText);
        manager._objHeartDesc = HeartDesc(layer);
        manager._objItemDesc = ItemDesc(layer);
        manager._objTapToNext = Icon(layer, "Next", "icon_next", Anchor.Center, 120, new Vector2(0, -80), Key.Enter,
            manager._OnClick_Next).Node;
        manager._objSkip = Skip(layer, manager);
        manager._tutorialSignal = Signal(layer);

        foreach (Node? part in (Node?[])[manager._objMsg, manager._objUIMsg, manager._objHeartDesc, manager._objItemDesc,
                     manager._objTapToNext, manager._objSkip, manager._tutorialSignal.Node])
        {
            part?.SetActive(false);
        }

        root.Add(manager);
        return root;
    }

    private static string Of(string sprite) => Atlas + sprite;

    private static void Chat(RectNode layer, TutorialMgr manager)
    {
        // Clear of Brek at the left and of the super shot, slash and fire buttons at the right.
        RectNode chat = Kit.Panel(layer, Anchor.BottomLeft, new Vector2(680, 220), new Vector2(500, 36));
        chat.Name = "BrekChat";
        manager._brekPanel = Kit.Picture(chat, Of("portrait_brek"), Anchor.Left, new Vector2(PortraitSize), new Vector2(-150, 40)).Node;
        manager._tolvernPanel = Kit.Picture(chat, Of("portrait_tolvern"), Anchor.Left, new Vector2(PortraitSize), new Vector2(-150, 40)).Node;
        RectNode line = Kit.Stretch(new RectNode("Line", chat), 36);
        line.SizeDelta = new Vector2(-200, -60);
        line.AnchoredPosition = new Vector2(80, 0);
        manager._brekText = Kit.Text(line, "", Surface.Lacquer, Theme.BodySize, Anchor.Left);
        manager._objBrekChat = chat;
    }

    private static RectNode Line(RectNode layer, string name, Anchor anchor, Vector2 size, Vector2 offset, out Label text)
    {
        RectNode card = Kit.Card(layer, anchor, size, offset);
        card.Name = name;
        text = Kit.Text(Kit.Stretch(new RectNode("Line", card), 28), "", Surface.Card, Theme.BodySize * 1.1f);
        return card;
    }

    /// <summary>Beside the hearts: one lost, so the player sees what a hit costs.</summary>
    private static Node HeartDesc(RectNode layer)
    {
        RectNode card = Kit.Card(layer, Anchor.TopLeft, new Vector2(200, 200), new Vector2(680, -120));
        card.Name = "HeartDesc";
        Kit.Picture(card, Of("heart_lost"), Anchor.Center, new Vector2(150));
        return card;
    }

    private static Node ItemDesc(RectNode layer)
    {
        RectNode card = Kit.Card(layer, Anchor.BottomLeft, new Vector2(360, 140), new Vector2(40, 220));
        card.Name = "ItemDesc";
        return card;
    }

    /// <summary>The pictures that the script shows by key: the counter's flare, a ring round the hearts and the boosters.</summary>
    private static void ExtraPictures(RectNode layer, TutorialMgr manager)
    {
        Node counter = Kit.Picture(layer, Of("counter_flare"), Anchor.Center, new Vector2(520, 300), new Vector2(0, 280)).Node;
        Node hearts = Ring(layer, "HeartsRing", Anchor.TopLeft, new Vector2(420, 120), new Vector2(270, -8));
        Node boosters = BoosterCards(layer);
        manager._objectSetList =
        [
            new TutorialEventObjectSet { _event = TutorialEventObject.Counter, _object = counter },
            new TutorialEventObjectSet { _event = TutorialEventObject.HeadtUI, _object = hearts },
            new TutorialEventObjectSet { _event = TutorialEventObject.ButtItem, _object = boosters },
        ];
        foreach (TutorialEventObjectSet set in manager._objectSetList)
        {
            set.SetActive(false);
        }
    }

    /// <summary>What the two boosters do, on cards above the booster area.</summary>
    private static Node BoosterCards(RectNode layer)
    {
        RectNode row = Kit.Place(new RectNode("Boosters", layer), Anchor.BottomLeft, new Vector2(900, 150), new Vector2(40, 200));
        (string Icon, Localize Name, Localize Desc)[] boosters =
        [
            ("skill_icon_IncAtkDmg", Localize.TUTORIAL_POWERSHOT_DESC_1, Localize.TUTORIAL_POWERSHOT_DESC_2),
            ("skill_icon_IncAtkSpd", Localize.TUTORIAL_BOOSTERSHOT_DESC_1, Localize.TUTORIAL_BOOSTERSHOT_DESC_2),
        ];
        for (int i = 0; i < boosters.Length; i++)
        {
            RectNode card = Kit.Card(row, Anchor.Left, new Vector2(440, 150), new Vector2(i * 460, 0));
            RectNode icon = Kit.Place(new RectNode(boosters[i].Icon, card), Anchor.Left, new Vector2(110), new Vector2(16, 0));
            Image image = icon.Add(new Image { PreserveAspect = true });
            icon.Add(new AtlasImage(image) { _atlasType = AtlasType.MainBattleUI, _sprite = boosters[i].Icon });
            RectNode name = Kit.Place(new RectNode("Name", card), Anchor.TopLeft, new Vector2(290, 56), new Vector2(136, -14));
            LocalizeMgr.SetText(Kit.Text(name, "", Surface.Card, Theme.BodySize, Anchor.Left), boosters[i].Name);
            RectNode desc = Kit.Place(new RectNode("Desc", card), Anchor.BottomLeft, new Vector2(290, 76), new Vector2(136, 12));
            LocalizeMgr.SetText(Kit.Text(desc, "", Surface.Card, Theme.BodySize * 0.75f, Anchor.Left), boosters[i].Desc);
        }

        return row;
    }

    /// <summary>A gold frame drawn round a part of the HUD; it lets touches through to what it frames.</summary>
    private static Node Ring(RectNode layer, string name, Anchor anchor, Vector2 size, Vector2 offset)
    {
        RectNode ring = Kit.Place(new RectNode(name, layer), anchor, size, offset);
        ring.Add(new Image { Sprite = Sprites.Get(Theme.TitlePlate), Color = Theme.Gold.WithAlpha(0.35f) });
        return ring;
    }

    /// <summary>A button that says what it does, like the intro's, under the pause button.</summary>
    private static Node Skip(RectNode layer, TutorialMgr manager)
    {
        Button skip = Kit.Button(layer, "", ButtonStyle.Secondary, manager._OnClick_SKip, Anchor.TopRight, new Vector2(-30, -150),
            new Vector2(210, 84));
        skip.Node.Name = "Skip";
        RectNode line = (RectNode)ScreenParts.LabelOf(skip).Node.Parent!;
        line.SizeDelta = new Vector2(-96, -40);
        line.AnchoredPosition = new Vector2(-22, 4);
        ScreenParts.LabelOf(skip).Node.Add<IntroSkilTextSetter>();
        Kit.Picture((RectNode)skip.Body!, Of("icon_skip"), Anchor.Right, new Vector2(48), new Vector2(-22, 2));
        return skip.Node;
    }

    private static Button Icon(RectNode layer, string name, string sprite, Anchor anchor, float size, Vector2 offset, Key key,
        Action onClick)
    {
        RectNode node = Kit.Place(new RectNode(name, layer), anchor, new Vector2(size), offset);
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(Of(sprite)), PreserveAspect = true, RaycastTarget = true });
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
        button.Clicked += onClick;
        if (key != Key.None)
        {
            Kit.BindKey(button, key);
        }

        return button;
    }

    /// <summary>An arrow for each side, over a card with the press hint.</summary>
    private static TutorialSignal Signal(RectNode layer)
    {
        RectNode node = Kit.Place(new RectNode("Signal", layer), Anchor.Center, new Vector2(160, 190));
        var signal = new TutorialSignal
        {
            _bottomSignal = Arrow(node, "Bottom", 0),
            _topSignal = Arrow(node, "Top", 180),
            _leftSignal = Arrow(node, "Left", 270),
            _rightSignal = Arrow(node, "Right", 90),
        };
        RectNode hint = Kit.Card(node, Anchor.Center, new Vector2(120, 60));
        hint.Name = "Hint";
        signal._objTextBG = hint;
        signal._objTap = Kit.Picture(hint, Theme.KeyCap, Anchor.Center, new Vector2(44)).Node;
        signal._objTapOrHold = Kit.Picture(hint, Theme.Fill, Anchor.Center, new Vector2(90, 24)).Node;
        return node.Add(signal);
    }

    /// <summary>The arrow's picture points down; <paramref name="turn"/> degrees turn it to point from the other sides.</summary>
    private static Node Arrow(RectNode signal, string name, float turn)
    {
        Image arrow = Kit.Picture(signal, Of("arrow"), Anchor.Center, new Vector2(120, 150));
        arrow.Node.Name = name;
        arrow.Node.LocalRotation = turn;
        return arrow.Node;
    }
}
