/*
 * Builds the node trees of the rest, double-reward and result screens and wires them to the UI
 * objects that drive them. Each public Build method makes a screen under the given manager node,
 * creates its UI object, hands that object's click methods to the buttons, stores the nodes that
 * change later in its fields, and adds it to the screen last. The parent matters, because the UI
 * classes find their MainMgr with GetInParent. No state stays here: afterwards the UI object alone
 * shows, hides and fills its nodes. It reads most of them with null checks, so a forgotten
 * assignment leaves that part idle without an error.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The rest between floors, the double-reward offer and the result screen.</summary>
internal static class RunEndLayouts
{
    /// <summary>
    /// The list is given this width, and StripItem sizes both the floor and its road with it; a
    /// separate number in either place would let the roads drift from the list's step.
    /// </summary>
    private const float StripItemWidth = 300;

    /// <summary>Half of Brek's kill count over the strip, so that at the first floor's start it still shows whole.</summary>
    private const float StripPadding = 120;

    /// <summary>
    /// The stage, shop alert, video prize and heart card are left for RestUI.OnUIEnable to settle,
    /// so what is built here is only the starting state.
    /// </summary>
    public static RestUI BuildRest(Node manager)
    {
        RectNode screen = Kit.Screen("RestUI", sortingOrder: 30);
        screen.SetParent(manager);
        RectNode panel = Kit.PanelOf(screen);
        var rest = new RestUI();

        // The stage stays in sight above: the rest is a band across the bottom of the picture.
        RectNode band = Kit.Panel(panel, Anchor.Bottom, new Vector2(1800, 330), new Vector2(0, 24));
        // Closing by this button leaves _isNext true, which is what sends the run to the next
        // floor; the home button saves the result and clears it first.
        ScreenParts.Button(band, Localize.PAUSE_KEEPGOING, ButtonStyle.Primary, rest._OnClick_Next,
            Anchor.Right, new Vector2(-50, 0), new Vector2(400, 150), Key.Enter);
        ScreenParts.Button(band, Localize.RESULT_BTN_HOME, ButtonStyle.Secondary, rest._OnClick_Home,
            Anchor.Right, new Vector2(-480, 0), new Vector2(260, 110));

        // Slots 0, 1 and 2 land at x 50, 300 and 550, and the prize box follows at 810, so a
        // fourth slot at 800 would run into it.
        Button shop = Side(band, Localize.REST_BTN_GUNSHOP, rest._OnClick_GunShop, 0);
        (rest._iconGunShopAlertObj, rest._iconGunShopAlertImg) = Alert(shop);
        Button quests = Side(band, Localize.REST_BTN_QUEST, rest._OnClick_Achievement, 1);
        (rest._iconQuestAlertObj, rest._iconQuestAlertImg) = Alert(quests);
        // Both fields hold the same node. OnQuestClearable gives them the same on or off value, so
        // the two calls cannot disagree.
        rest._objQuestComplete = rest._iconQuestAlertObj;
        Side(band, Localize.REST_BTN_STORE, rest._OnClick_Store, 2);

        // The video prize and its countdown share one place.
        RectNode prize = BattleArt.Box(band, "Prize", Anchor.Left, new Vector2(240, 260), new Vector2(810, 0));
        // The shared video button asks for the video and counts it; the draw beside it pays the prize.
        Button video = ScreenParts.Button(prize, Localize.REST_BTN_ADS, ButtonStyle.Secondary, () => { },
            Anchor.Bottom, Vector2.Zero, new Vector2(240, 96));
        BattleArt.Picture(video.RectNode, "gold_pile", Anchor.Top, new Vector2(150, 130), new Vector2(0, 130));
        // The component sits on the button's own node, so when RefreshVideo hides that node the
        // gold picture goes with it.
        rest._objRewardVedio = video.Node.Add(new AdsRewardButton { _adsRewardIndex = RestUI.REWARD_VIDEO_ROW });
        // The draw hangs on the prize box, which RefreshVideo leaves alone, and reaches the video
        // through the button component made just above; that one has to exist first.
        prize.Add(new AdsGacha { _adsRewardButton = rest._objRewardVedio });
        RectNode wait = BattleArt.Picture(prize, "plaque", Anchor.Bottom, new Vector2(240, 90), new Vector2(0, 4)).RectNode;
        rest._remainTimeTxt = BattleArt.Number(Kit.Stretch(new RectNode("Time", wait), 12), 44);
        // RefreshVideo always gives this node the opposite state to the video button, which is how
        // the two can share one place.
        rest._remainTimeObj = wait;

        // RestUI hides this card when the purchase list already holds ADD_HP_PRODUCT, and one
        // frame after the pack is bought here.
        rest._objPurchaseHP = ExtraHeart(panel, rest);
        screen.Add(new UITweenAlpha { _time = 0.25f });
        screen.Add(new UIFpsHold());
        // The fields must be filled by now: OnAwake listens to the video button only if
        // _objRewardVedio is set, and would otherwise skip it silently.
        return screen.Add(rest);
    }

    /// <summary>
    /// The slot number sets only the x offset, 250 apart for a width of 230, which leaves a gap of
    /// 20.
    /// </summary>
    private static Button Side(RectNode band, Localize text, Action onClick, int slot)
    {
        Button button = ScreenParts.Button(band, text, ButtonStyle.Secondary, onClick,
            Anchor.Left, new Vector2(50 + slot * 250, 0), new Vector2(230, 110));
        return button;
    }

    /// <summary>
    /// Returns the node and its image because Blink needs both: it switches the node on or off and
    /// runs the alpha tween on the image. The mark starts hidden until a check turns it on.
    /// </summary>
    private static (Node, Image) Alert(Button button)
    {
        // The lobby's own mark, on the button's corner clear of its words.
        Image mark = Kit.Picture(button.RectNode, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(50), new Vector2(20, 22));
        mark.Node.SetActive(false);
        return (mark.Node, mark);
    }

    /// <summary>The extra-heart pack on a paper card at the top left, clear of Brek's line at his right shoulder.</summary>
    private static Node ExtraHeart(RectNode panel, RestUI rest)
    {
        RectNode card = Kit.Card(panel, Anchor.TopLeft, new Vector2(520, 280), new Vector2(40, -150));
        BattleArt.Picture(card, "heart", Anchor.Left, new Vector2(120, 112), new Vector2(30, 20));
        Label title = Kit.Text(BattleArt.Box(card, "Title", Anchor.TopRight, new Vector2(340, 70), new Vector2(-24, -20)), "",
            Surface.Card, 40, Anchor.Left);
        LocalizeMgr.SetText(title, Localize.REST_EXTRA_HP);
        Label desc = Kit.Text(BattleArt.Box(card, "Desc", Anchor.TopRight, new Vector2(340, 100), new Vector2(-24, -90)), "",
            Surface.Card, 28, Anchor.Left);
        LocalizeMgr.SetText(desc, Localize.REST_EXTRA_HP_DESC_2);
        // The click action is empty because the store is opened by the Clicked handler below. The
        // grant comes back through RestUI.OnStoreReward, which acts on the hp reward only.
        Button buy = ScreenParts.Button(card, Localize.REST_BTN_STORE, ButtonStyle.Primary, () => { },
            Anchor.BottomRight, new Vector2(-24, 20), new Vector2(240, 80));

        // The purchase itself is the store's; once it has been granted here the hearts come back.
        buy.Clicked += () => SceneUIMgr.Load<UIBase>(KX.SceneNames.StoreUI, screen => screen?.Open());
        return card;
    }

    /// <summary>
    /// Accept and decline both close the screen; only accept asks for a video, and the gold is
    /// doubled when that video is rewarded, which may be after the close.
    /// </summary>
    public static DoubleRewardUI BuildDoubleReward(Node manager)
    {
        (RectNode screen, RectNode card) = BattleArt.Dialog(manager, "DoubleRewardUI", 40, Localize.RESULT_GAMEOVER,
            new Vector2(1000, 800));
        var offer = new DoubleRewardUI();

        // From the top: the prize, its amount, the question; the tip sits just above the two answers.
        BattleArt.Picture(card, "flare", Anchor.Top, new Vector2(400, 400), new Vector2(0, -30)).Color = Theme.Gold.WithAlpha(0.5f);
        BattleArt.Picture(card, "gold_pile", Anchor.Top, new Vector2(280, 220), new Vector2(0, -90));
        // Filled on opening with twice the run's gold, so 150 earned reads 300. The sum is made as
        // a long, so a large amount does not overflow on display.
        offer._goldText = BattleArt.Number(BattleArt.Box(card, "Gold", Anchor.Top, new Vector2(600, 110), new Vector2(0, -300)), 96,
            Anchor.Center, Theme.Gold);
        Label ask = Kit.Text(BattleArt.Box(card, "Ask", Anchor.Top, new Vector2(860, 64), new Vector2(0, -418)), "", Surface.Lacquer, 36);
        LocalizeMgr.SetText(ask, Localize.GAMEMONEY_DOUBLE_DESC);
        RectNode tipCard = Kit.Card(card, Anchor.Bottom, new Vector2(860, 120), new Vector2(0, 190));
        // Left empty here; each opening picks a random tip, and the label is hidden when there are
        // no tips to pick from.
        offer._tipText = Kit.Text(Kit.Stretch(new RectNode("Tip", tipCard), 18), "", Surface.Card, 30);

        ScreenParts.Button(card, Localize.GAMEMONEY_DOUBLE_BTN_ACCEPT, ButtonStyle.Primary,
            offer._OnClick_Accept, Anchor.Bottom, new Vector2(170, 50), new Vector2(380, 120), Key.Enter);
        Button decline = ScreenParts.Button(card, Localize.GAMEMONEY_DOUBLE_BTN_DECLINE, ButtonStyle.Secondary,
            offer._OnClick_Hide, Anchor.Bottom, new Vector2(-220, 50), new Vector2(320, 110));
        // Escape declines as Enter accepts, but no key cap is drawn on this button.
        Kit.BindKey(decline, Key.Escape, showCap: false);
        screen.Add(new UITweenScale { _time = 0.25f });
        return screen.Add(offer);
    }

    /// <summary>
    /// Strip, DevilHand and Buttons each fill their own fields of the result. Strip cannot be left
    /// out: ResultUI uses _recycleGroup without a null check.
    /// </summary>
    public static ResultUI BuildResult(Node manager)
    {
        (RectNode screen, RectNode card) = BattleArt.Dialog(manager, "ResultUI", 30, Localize.RESULT_GAMEOVER,
            new Vector2(1760, 960), new Vector2(0, -40), KX.SfxUISound.sfx_ui_jingle_lose);
        var result = new ResultUI();

        RectNode gold = BattleArt.Picture(card, "plaque", Anchor.TopLeft, new Vector2(420, 110), new Vector2(70, -90)).RectNode;
        BattleArt.Picture(gold, "gold_pile", Anchor.Left, new Vector2(110, 110), new Vector2(-20, 4));
        // Shows the run's gold on opening, then counts up if the doubling video pays while the
        // screen is open.
        result._rewardGoldText = BattleArt.Number(BattleArt.Box(gold, "Gold", Anchor.Right, new Vector2(280, 86), new Vector2(-24, 0)), 60,
            Anchor.Right, Theme.Gold);
        RectNode kills = BattleArt.Picture(card, "plaque", Anchor.TopLeft, new Vector2(420, 110), new Vector2(530, -90)).RectNode;
        BattleArt.Picture(kills, "icon_skull", Anchor.Left, new Vector2(90, 90), new Vector2(10, 2));
        result._killCountText = BattleArt.Number(BattleArt.Box(kills, "Kills", Anchor.Right, new Vector2(290, 86), new Vector2(-24, 0)), 56,
            Anchor.Right);

        Strip(card, result);
        DevilHand(card, result);
        Buttons(card, result);
        screen.Add(new UITweenAlpha { _time = 0.3f });
        screen.Add(new UIFpsHold());
        return screen.Add(result);
    }

    private static void Strip(RectNode card, ResultUI result)
    {
        ScrollView scroll = Kit.ScrollArea(card, "Strip", Anchor.Left, new Vector2(1120, 300), new Vector2(70, 0), horizontal: true,
            backing: Theme.Ink.WithAlpha(0.35f));
        // StripItem only makes a blank floor. ResultUI.UpdateItem gives it a number through
        // SetIndex and may do so again, so nothing that depends on the floor belongs in StripItem.
        result._recycleGroup = Kit.RecycleList<HorizontalRecycleLayoutGroup>(scroll, null, StripItem, StripItemWidth, 0,
            StripPadding);

        // Brek himself stands on the road of the floor he fell on and moves with the strip when it is dragged; the strip
        // is his mask, so he leaves it with his floor.
        scroll.Node.Add<SpriteMask>();
        // As a child of the content the marker scrolls with the floors. Floors are added after it,
        // so PlaceBrek moves it to the end of the siblings to draw over them.
        var marker = new RectNode("Brek", scroll.Content) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(120) };
        // The screen puts the marker on the strip's middle line; his feet go on the road below it, his kills above him.
        RectNode figure = Kit.Place(new RectNode("Figure", marker), Anchor.Bottom, new Vector2(100, 120), new Vector2(0, 30));
        // ResultUI looks this component up and sets it to show only inside a mask, which is the
        // other half of the SpriteMask added above.
        figure.Add(new CharacterUI(figure));
        // PlaceBrek moves this node's x alone, and the figure and kill count follow as its
        // children.
        result._brekSetRoot = marker;
        result._brekKillCountText = BattleArt.Number(BattleArt.Box(marker, "Kills", Anchor.Top, new Vector2(220, 50), new Vector2(0, 85)), 32);
    }

    private static RectNode StripItem(RectNode content)
    {
        var item = new RectNode("Floor", content)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            SizeDelta = new Vector2(StripItemWidth, 280),
        };
        RectNode road = BattleArt.Picture(item, "road", Anchor.Bottom, new Vector2(StripItemWidth, 40), new Vector2(0, 70)).RectNode;
        // Start and End mark the road's two edges, and PlaceBrek places Brek between them by
        // kills. On index 2 the range is 2 to 3 spawn cycles, so 2.5 cycles of kills gives 0.5, or
        // 150 along a road of 300.
        var start = new RectNode("Start", road) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f) };
        var end = new RectNode("End", road) { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f) };
        // SetIndex shows the flag only where the index equals the best floor, and hides it again
        // when the item is reused for another.
        Image best = BattleArt.Picture(item, "best_flag", Anchor.BottomRight, new Vector2(70, 90), new Vector2(-10, 100));
        // Index 2 reads "3 F" in the Ingame mode, while the Hell mode shows the kills the floor
        // requires.
        Label label = BattleArt.Number(BattleArt.Box(item, "Label", Anchor.Bottom, new Vector2(220, 60), new Vector2(0, 6)), 44);
        item.Add(new ResultProgressItem { _start = start, _end = end, _objBest = best.Node, _floorText = label });
        return item;
    }

    /// <summary>
    /// Offer and Wait fill the same spot, and RefreshDevilHand shows one or the other by the time
    /// since the last claim.
    /// </summary>
    private static void DevilHand(RectNode card, ResultUI result)
    {
        RectNode spot = BattleArt.Box(card, "DevilHand", Anchor.Right, new Vector2(420, 560), new Vector2(-60, 40));
        RectNode offer = Kit.Stretch(new RectNode("Offer", spot));
        Button hand = BattleArt.Round(offer, "Claim", "devil_hand", Anchor.Top, 360, Vector2.Zero, Key.None, out RectNode body);
        hand.Clicked += result._OnClick_DevilHand;
        // Only the body grows from 0.2 to full size when the hand appears; the reward plaque is
        // outside it and keeps its size.
        result._devilHandAnim = body;
        RectNode reward = BattleArt.Picture(offer, "plaque", Anchor.Bottom, new Vector2(320, 96), new Vector2(0, 70)).RectNode;
        result._devilRewardGoldText = BattleArt.Number(Kit.Stretch(new RectNode("Gold", reward), 14), 52, Anchor.Center, Theme.Gold);
        result._objDevilHand = offer;

        RectNode wait = Kit.Stretch(new RectNode("Wait", spot));
        BattleArt.Picture(wait, "devil_hand", Anchor.Top, new Vector2(360), Vector2.Zero).Color = new Color(0.35f, 0.35f, 0.45f, 0.8f);
        RectNode clock = BattleArt.Picture(wait, "plaque", Anchor.Bottom, new Vector2(320, 96), new Vector2(0, 70)).RectNode;
        // Takes minutes and seconds rounded down: 125.7 seconds left reads 02:05.
        result._remainAdsTimeTxt = BattleArt.Number(Kit.Stretch(new RectNode("Time", clock), 14), 52);
        result._remainAdsTimeObj = wait;
        // ResultUI.OnUpdate refreshes the countdown only while this node is active, so it stays
        // idle until a refresh finds the hand still waiting.
        wait.SetActive(false);
    }

    private static void Buttons(RectNode card, ResultUI result)
    {
        ScreenParts.Button(card, Localize.RESULT_BTN_RESTART, ButtonStyle.Primary,
            result._OnClick_Restart, Anchor.BottomRight, new Vector2(-70, 60), new Vector2(380, 130), Key.Enter);
        (Localize text, Action click)[] others =
        [
            (Localize.RESULT_BTN_HOME, result._OnClick_Home),
            (Localize.RESULT_BTN_GUNSHOP, result._OnClick_GunShop),
            (Localize.RESULT_BTN_STORE, result._OnClick_Store),
            (Localize.RESULT_BTN_QUEST, result._OnClick_Achievement),
        ];
        // The buttons start at x 70, 340, 610 and 880, a step of 270 for a width of 250; a fifth
        // would start at 1150.
        for (int i = 0; i < others.Length; i++)
        {
            Button button = ScreenParts.Button(card, others[i].text, ButtonStyle.Secondary, others[i].click,
                Anchor.BottomLeft, new Vector2(70 + i * 270, 70), new Vector2(250, 110));
            // Matched by its text and not its place, so the list can be reordered without the mark
            // landing on another button.
            if (others[i].text == Localize.RESULT_BTN_QUEST)
            {
                // The lobby's own mark, on the button's corner clear of its words.
                Image mark = Kit.Picture(button.RectNode, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(50), new Vector2(20, 22));
                mark.Node.SetActive(false);
                // Only the node is kept, since this screen switches the mark on and off without
                // blinking it.
                result._objQuestClearable = mark.Node;
            }
        }
    }
}
