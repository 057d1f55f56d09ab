namespace Tolvern;

/// <summary>The enemy bars and the damage numbers: two screens that stay open, with nothing but their templates.</summary>
internal static class HpHudLayout
{
    public static HpHudUI BuildBars(Node manager)
    {
        RectNode screen = Kit.Screen("HpHud", sortingOrder: 1);
        screen.SetParent(manager);
        Slider template = Bar(Kit.PanelOf(screen));
        return screen.Add(new HpHudUI(template));
    }

    public static DamageNoticeUI BuildNumbers(Node manager)
    {
        RectNode screen = Kit.Screen("DamageNoticeUI", sortingOrder: 2);
        screen.SetParent(manager);
        Label template = DamageText(screen);
        return screen.Add(new DamageNoticeUI(template));
    }

    /// <summary>An enemy's bar: vermilion on ink, small enough to sit over a head.</summary>
    public static Slider Bar(RectNode? parent)
    {
        var node = new RectNode("HpBar", parent) { SizeDelta = new Vector2(130, 20) };
        Kit.Stretch(new RectNode("Back", node)).Add(new Image { Sprite = Sprites.Get(BattleArt.Of("bar_back")) });
        Image fill = Kit.Stretch(new RectNode("Fill", node), 4).Add(new Image
        {
            Sprite = Sprites.Get(BattleArt.Of("bar_fill")),
            FillMethod = FillMethod.Horizontal,
            Color = Theme.Vermilion,
        });
        return node.Add(new Slider { Fill = fill, Interactable = false, Value = 1 });
    }

    /// <summary>One damage number, drawn at its normal size; it starts larger and shrinks to this.</summary>
    public static Label DamageText(RectNode? parent)
    {
        var node = new RectNode("Damage", parent) { SizeDelta = new Vector2(240, 70) };
        Label label = BattleArt.Number(node, 54);
        label.OutlineWidth = 0.3f;
        return label;
    }
}
