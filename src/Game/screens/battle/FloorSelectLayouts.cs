/*
 * Builds the node trees of the two start-floor pickers and returns the picker component of each. A
 * builder makes the dialog, creates the picker, fills the fields that the picker will drive, and
 * adds it to the screen last, so that it joins the tree with those fields set. The normal picker's
 * buttons call its methods directly. The hell picker's buttons carry a HellSelectUIButton instead,
 * which looks up the picker among its parents and sends it a behaviour.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The two start-floor pickers. The normal one is a tower of floor tiers to scroll, with the price of the picked
/// floor and one start button; the hell one is a gate with a floor counter between arrows.
/// </summary>
internal static class FloorSelectLayouts
{
    /// <summary>
    /// Serves as both a tier's height and the step from one tier to the next, so the tiers touch
    /// with no gap. The scroll length is built from it as well.
    /// </summary>
    private const float RowHeight = 130;
    private const float TierWidth = 460;

    public static StageSelectUI BuildNormal(Node manager)
    {
        (RectNode screen, RectNode card) = BattleArt.Dialog(manager, "StageSelectUI", 30, Localize.STAGESELECT_HELL_CHOOSE,
            new Vector2(1240, 900), new Vector2(0, -30));
        var picker = new StageSelectUI();

        // The tower on the left, scrolled by drag or wheel.
        int count = TableMgr.stageSelectTable.keys.Count;
        // The extra 40 leaves 20 below the lowest tier and 20 above the highest. With 10 rows the
        // length is 1340 and the last tier spans 1190 to 1320. A change to the 20 in Tier needs a
        // matching change here.
        picker._scroll = Kit.ScrollArea(card, "Viewport", Anchor.Left, new Vector2(560, 720), new Vector2(50, -20),
            backing: Theme.Ink.WithAlpha(0.45f), length: count * RowHeight + 40);
        // A tier is given its position in the table, not the key stored there, so tiers are
        // numbered from 0 to count - 1.
        for (int i = 0; i < count; i++)
            Tier(picker._scroll.Content, i);

        // The picked floor and its price on the right, with the one main action under them.
        RectNode info = Kit.Card(card, Anchor.Right, new Vector2(520, 400), new Vector2(-50, 90));
        picker._infoText = BattleArt.Number(BattleArt.Box(info, "Floor", Anchor.Top, new Vector2(440, 130), new Vector2(0, -30)), 110,
            Anchor.Center, Theme.Vermilion);
        RectNode price = BattleArt.Box(info, "Price", Anchor.Bottom, new Vector2(440, 100), new Vector2(0, 50));
        BattleArt.Picture(price, "gold_pile", Anchor.Left, new Vector2(100, 100), new Vector2(20, 0));
        picker._selectRequireGoldText = BattleArt.Number(BattleArt.Box(price, "Gold", Anchor.Right, new Vector2(280, 90)), 70,
            Anchor.Left, Theme.Gold);

        // The purse wears the lobby's and the gun shop's coin, so it is not taken for a second price beside the floor's.
        RectNode wallet = BattleArt.Picture(card, "plaque", Anchor.BottomRight, new Vector2(300, 80), new Vector2(-160, 230)).RectNode;
        Kit.Picture(wallet, ScreenArt.IconCoin, Anchor.Left, new Vector2(60), new Vector2(4, 0));
        picker._goldText = BattleArt.Number(BattleArt.Box(wallet, "Gold", Anchor.Right, new Vector2(200, 60), new Vector2(-20, 0)), 40,
            Anchor.Right, Theme.Gold);

        ScreenParts.Button(card, Localize.STAGESELECT_START, ButtonStyle.Primary, picker._OnClick_Go,
            Anchor.BottomRight, new Vector2(-300, 70), new Vector2(300, 120), Key.Enter);
        Button first = Kit.Button(card, "1F", ButtonStyle.Secondary, picker._OnClick_Exit, Anchor.BottomRight, new Vector2(-60, 70),
            new Vector2(210, 120));
        LocalizeMgr.SetFont(first.Node.GetInChildren<Label>()!, Font.akaposse);

        // The back key starts from the first floor, as the first-floor button does: it never keeps the picked floor.
        Kit.BindKey(first, Key.Escape, showCap: false);

        screen.Add(new UITweenAlpha { _time = 0.2f });
        screen.Add(picker);
        return picker;
    }

    /// <summary>
    /// Builds one tier of the tower with its highlight, its looks and its floor label, and hands
    /// these to a StageSelectItem. The row's node is named by its index.
    /// </summary>
    private static void Tier(RectNode content, int index)
    {
        // Anchor and pivot both sit at the bottom centre, so positions are measured up from the
        // foot of the content and index 0 is the lowest tier.
        var row = new RectNode($"{index}", content)
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(TierWidth, RowHeight),
        };
        // Index 0 sits at 20 and index 3 at 410.
        row.AnchoredPosition = new Vector2(0, 20 + index * RowHeight);
        var item = new StageSelectItem();
        // Created before the looks and the label, so it comes first among the row's children and
        // is drawn behind them.
        Image selected = Kit.Stretch(new RectNode("Selected", row), -14).Add(new Image
        {
            Sprite = Sprites.Get(BattleArt.Of("tier_selected")),
        });
        // Slots 0 and 1 share a picture but still get a node each, so _bgArray has four entries.
        // Keep the order and the length, because position is what tells one look from another
        // there. None of them is hidden here.
        string[] looks = ["tier_normal", "tier_normal", "tier_boss", "tier_final"];
        var backs = new Image?[looks.Length];
        for (int i = 0; i < looks.Length; i++)
            backs[i] = Kit.Stretch(new RectNode($"Look{i}", row)).Add(new Image { Sprite = Sprites.Get(BattleArt.Of(looks[i])) });
        RectNode label = BattleArt.Box(row, "Label", Anchor.Bottom, new Vector2(120, 56), new Vector2(0, 12));
        item._textFloor = BattleArt.Number(label, 42);
        item._bgArray = backs;
        item._selected = selected;
        // Added only after its fields are set, so whatever the component runs on joining the tree
        // finds them filled.
        row.Add(item);
    }

    /// <summary>
    /// Reads neither the gold nor the best floor. The price and floor labels get their values from
    /// the picker's Refresh, which runs when the screen is enabled.
    /// </summary>
    public static HellSelectUI BuildHell(Node manager)
    {
        (RectNode screen, RectNode card) = BattleArt.Dialog(manager, "HellSelectUI", 30, Localize.STAGESELECT_HELL_CHOOSE,
            new Vector2(1100, 820), new Vector2(0, -20));
        var picker = new HellSelectUI();
        RectNode gate = BattleArt.Picture(card, "hell_gate", Anchor.Top, new Vector2(560, 420), new Vector2(0, -90)).RectNode;
        picker._floorText = BattleArt.Number(BattleArt.Box(gate, "Floor", Anchor.Bottom, new Vector2(300, 120), new Vector2(0, 80)), 100);

        // The picker switches each list as a group: the left pair is hidden on floor 0 and the
        // right pair on the best floor. An arrow placed in the wrong list would vanish at the
        // wrong end of the range.
        picker._objLeftArrows =
        [
            Arrow(card, "arrow_end", HellSelectUI.ButtonBehaviour.ForceFirst, new Vector2(-400, 60), true),
            Arrow(card, "arrow", HellSelectUI.ButtonBehaviour.LeftOnce, new Vector2(-270, 60), true),
        ];
        picker._objRightArrows =
        [
            Arrow(card, "arrow", HellSelectUI.ButtonBehaviour.RightOnce, new Vector2(270, 60), false),
            Arrow(card, "arrow_end", HellSelectUI.ButtonBehaviour.ForceLast, new Vector2(400, 60), false),
        ];

        RectNode price = BattleArt.Picture(card, "plaque", Anchor.Bottom, new Vector2(380, 96), new Vector2(0, 190)).RectNode;
        BattleArt.Picture(price, "gold_pile", Anchor.Left, new Vector2(92, 92), new Vector2(-10, 2));
        picker._currentPriceText = BattleArt.Number(BattleArt.Box(price, "Gold", Anchor.Right, new Vector2(250, 76), new Vector2(-24, 0)), 52,
            Anchor.Right);

        // The click action is empty because the HellSelectUIButton added below listens to the same
        // button and sends StartPayment to the picker, which checks the gold and closes.
        Button pay = ScreenParts.Button(card, Localize.STAGESELECT_START, ButtonStyle.Primary, () => { },
            Anchor.Bottom, new Vector2(-130, 50), new Vector2(320, 120), Key.Enter);
        pay.Node.Add(new HellSelectUIButton { _buttonBehaviour = HellSelectUI.ButtonBehaviour.StartPayment });
        Button first = Kit.Button(card, "1F", ButtonStyle.Secondary, () => { }, Anchor.Bottom, new Vector2(170, 50),
            new Vector2(220, 120));
        LocalizeMgr.SetFont(first.Node.GetInChildren<Label>()!, Font.akaposse);
        // Escape is bound to this button too, so backing out settles on floor 0 at no cost,
        // whatever floor the counter shows.
        first.Node.Add(new HellSelectUIButton { _buttonBehaviour = HellSelectUI.ButtonBehaviour.StartFirst });
        Kit.BindKey(first, Key.Escape, showCap: false);

        screen.Add(new UITweenAlpha { _time = 0.2f });
        screen.Add(picker);
        return picker;
    }

    /// <summary>
    /// Makes one round arrow button and returns its node, so that the picker can show or hide it.
    /// The behaviour gives the node its name and is also what a press sends.
    /// </summary>
    private static Node Arrow(RectNode card, string sprite, HellSelectUI.ButtonBehaviour behaviour, Vector2 offset, bool pointsLeft)
    {
        Button button = BattleArt.Round(card, behaviour.ToString(), sprite, Anchor.Center, 110, offset, Key.None, out RectNode body);
        // The arrow pictures point right, so a left arrow is the same picture mirrored on X.
        if (pointsLeft)
            body.LocalScale = new Vector2(-1, 1);
        button.Body = null;
        button.Node.Add(new HellSelectUIButton { _buttonBehaviour = behaviour });
        return button.Node;
    }
}
