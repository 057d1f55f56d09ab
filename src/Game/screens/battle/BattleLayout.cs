/*
 * Builds the battle HUD's node tree in code and hands its changing parts to a BattleUI, which
 * drives them during the fight. Build is the entry: it makes the screen and the HUD object, then
 * runs a helper for each larger region, which places the pictures and either returns the nodes
 * that change later or stores them on the HUD. Presses are wired to the HUD's handlers along the
 * way, and Mark tags the parts the tutorial teaches. The HUD joins the screen last, once its
 * fields are filled.
 */
using Tolvern.KX.Tutorial;

namespace Tolvern;

/// <summary>
/// The HUD's layout: the floor crest, hearts and gold at the top left, the kill counter at the top, the soul gauge
/// and pause at the top right, the boosters at the bottom left and the three attack controls at the bottom right.
/// </summary>
internal static class BattleLayout
{
    private const float FireSize = 250;
    private const float SlashSize = 180;
    private const float SkillSize = 180;
    private const float SocketSize = 130;
    private const int HeartSlots = 5;
    private const int SoulSegments = 5;

    /// <summary>
    /// Item indices in slot order. BoosterKeys runs parallel to it, so a booster added here needs a
    /// key at the same position, or Socket fails on the lookup.
    /// </summary>
    public static readonly int[] Boosters = [AdsGacha.ATTACK_DAMAGE_ITEM, AdsGacha.ATTACK_SPEED_ITEM];
    private static readonly Key[] BoosterKeys = [Key.Digit1, Key.Digit2];

    public static BattleUI Build(Node manager)
    {
        RectNode screen = Kit.Screen("BattleUI", sortingOrder: 10);
        screen.SetParent(manager);
        RectNode panel = Kit.PanelOf(screen);
        // Made before the parts because the helpers store nodes on it and hook its methods to
        // their buttons.
        var hud = new BattleUI();

        RectNode crest = BattleArt.Picture(panel, "floor_crest", Anchor.TopLeft, new Vector2(270, 110), new Vector2(24, -16)).RectNode;
        hud._floorText = BattleArt.Number(Kit.Place(new RectNode("Floor", crest), Anchor.Bottom, new Vector2(170, 70), new Vector2(0, 6)), 46);

        Hearts(panel);
        hud._coinRoot = Gold(panel, out hud._stageGoldText);
        hud._objKillCount = Kills(panel, out hud._killCountText);
        hud._soulView = Souls(panel);
        // Left shown here: the HUD's opening coroutine hides it, and PlayWarning shows it again
        // for the length of its half-second shrink.
        hud._warningObj = BattleArt.Picture(panel, "warning", Anchor.Center, new Vector2(300, 260), new Vector2(0, 120)).Node;
        hud._reloadTimeSlider = ReloadBar(panel);

        Button pause = BattleArt.Round(panel, "Pause", "disc", Anchor.TopRight, 104, new Vector2(-24, -20), Key.None, out RectNode pauseBody);
        pause.Face!.Color = Theme.Indigo;
        BattleArt.Layer(pauseBody, "icon_pause", 24);
        Kit.BindKey(pause, Key.Escape);
        pause.Sounding().Clicked += hud._OnClick_Pause;

        AttackControls(panel, hud);
        // The boosters are the tutorial's last lesson, so they stay hidden while it plays until it lifts their box;
        // the box itself stays on, for the tutorial finds only marked parts that are shown.
        RectNode boosters = BattleArt.Box(panel, "Boosters", Anchor.BottomLeft,
            new Vector2(Boosters.Length * (SocketSize + 36), SocketSize + 60), new Vector2(40, 40));
        // Only the sockets go on the hide list, not their box. With two boosters the box is 2 *
        // (130 + 36) = 332 wide, and the sockets start at 0 and 166.
        for (int i = 0; i < Boosters.Length; i++)
            hud._onTutorialHideObjects.Add(Socket(boosters, i).Node);
        Mark(boosters, TutorialObjectKey.Buff);

        // Added after the fields are set, so that whatever the component does on joining the
        // screen finds its parts.
        screen.Add(hud);
        return hud;
    }

    private static void Hearts(RectNode panel)
    {
        // Five slots at a 70 step make a row 350 wide; each slot is 66 wide, which leaves a gap of
        // 4.
        RectNode row = BattleArt.Box(panel, "Hearts", Anchor.TopLeft, new Vector2(HeartSlots * 70, 66), new Vector2(304, -22));
        for (int i = 0; i < HeartSlots; i++)
        {
            RectNode slot = BattleArt.Box(row, $"Heart{i}", Anchor.Left, new Vector2(66, 62), new Vector2(i * 70, 0));
            BattleArt.Layer(slot, "heart_empty");
            Image heart = BattleArt.Layer(slot, "heart");
            // The tweener gets the full heart alone, so the empty one stays as the backing when
            // the heart changes.
            slot.Add(new HPTweener { _heart = heart.Node });
        }
        row.Add<HPView>();
        Mark(row, TutorialObjectKey.Heart);
    }

    private static Node Gold(RectNode panel, out Label? text)
    {
        RectNode plaque = BattleArt.Picture(panel, "plaque", Anchor.TopLeft, new Vector2(300, 80), new Vector2(300, -96)).RectNode;
        Image coin = BattleArt.Picture(plaque, "gold_pile", Anchor.Left, new Vector2(84, 84), new Vector2(-14, 2));
        text = BattleArt.Number(Kit.Place(new RectNode("Gold", plaque), Anchor.Right, new Vector2(200, 64), new Vector2(-20, 0)), 44,
            Anchor.Right, Theme.Gold);
        // The coin and not the plaque: PlayCoin swells this node and flying coins aim at its
        // position, so the number beside it keeps still.
        return coin.Node;
    }

    private static Node Kills(RectNode panel, out Label? text)
    {
        // Below the room kept clear for the sponsor's strip along the top edge.
        RectNode plaque = BattleArt.Picture(panel, "plaque", Anchor.Top, new Vector2(280, 90), new Vector2(0, -62)).RectNode;
        BattleArt.Picture(plaque, "icon_skull", Anchor.Left, new Vector2(78, 78), new Vector2(10, 2));
        text = BattleArt.Number(Kit.Place(new RectNode("Kills", plaque), Anchor.Right, new Vector2(170, 70), new Vector2(-22, 0)), 52);
        // The whole plaque, unlike in Gold, because the HUD shows, scales and hides the counter as
        // one piece.
        return plaque;
    }

    private static SoulView Souls(RectNode panel)
    {
        RectNode gauge = BattleArt.Box(panel, "Souls", Anchor.TopRight, new Vector2(SoulSegments * 70, 100), new Vector2(-150, -20));
        // Both arrays are indexed by segment, so entry i of each belongs to the same slot.
        var fills = new Image?[SoulSegments];
        var fulls = new Node?[SoulSegments];
        for (int i = 0; i < SoulSegments; i++)
        {
            RectNode slot = BattleArt.Box(gauge, $"Soul{i}", Anchor.Left, new Vector2(64, 84), new Vector2(i * 70, 0));
            BattleArt.Layer(slot, "soul_empty");
            Image fill = BattleArt.Layer(slot, "soul_fill", 7);
            fill.FillMethod = FillMethod.Vertical;
            // Starts empty; SoulView receives these images and the HUD passes it each new soul
            // value.
            fill.FillAmount = 0;
            fills[i] = fill;
            // A centred picture and not a layer, since at 100 by 110 it spills over its 64 by 84
            // slot.
            Image full = BattleArt.Picture(slot, "soul_full", Anchor.Center, new Vector2(100, 110));
            full.Node.SetActive(false);
            fulls[i] = full.Node;
        }
        Mark(gauge, TutorialObjectKey.SkillGauge);
        return gauge.Add(new SoulView { _sliderArray = fills, _fullArray = fulls });
    }

    private static Slider ReloadBar(RectNode panel)
    {
        // Needs no offset: SetReloadSilder moves the bar to the player each time it shows it, and
        // keeps only the bar's own Z.
        RectNode node = BattleArt.Box(panel, "Reload", Anchor.Center, new Vector2(170, 26));
        Kit.Stretch(new RectNode("Back", node)).Add(new Image { Sprite = Sprites.Get(BattleArt.Of("bar_back")) });
        Image fill = Kit.Stretch(new RectNode("Fill", node), 5).Add(new Image
        {
            Sprite = Sprites.Get(BattleArt.Of("bar_fill")),
            FillMethod = FillMethod.Horizontal,
            Color = Theme.Paper,
        });
        // Display only, so it takes no input; the HUD writes the ratio without notifying.
        Slider slider = node.Add(new Slider { Fill = fill, Interactable = false });
        node.SetActive(false);
        return slider;
    }

    private static void AttackControls(RectNode panel, BattleUI hud)
    {
        // Fire is held: the key or the touch fires for as long as it is down.
        Button fire = BattleArt.Round(panel, "Fire", "button_fire", Anchor.BottomRight, FireSize, new Vector2(-50, 40), Key.J,
            out RectNode fireBody);
        // A child of the button and not of its body, so it does not swell with the press. It
        // measures 250 * 1.4 = 350.
        hud._gunBtnFXObj = BattleArt.Picture(fire.RectNode, "flare", Anchor.Center, new Vector2(FireSize * 1.4f)).Node;
        // Round has already added the body, so the flare is moved ahead of it among the children
        // to lie behind the button's face.
        hud._gunBtnFXObj.SiblingIndex = 0;
        BattleArt.Layer(fireBody, "icon_fire", 50);
        // A second key beside the J that Round bound; either one fires.
        fire.Node.Add(new KeyBinding { Key = Key.Space });
        // Down and up are heard separately because they set and clear the character's pressFire; a
        // click would give one event and no hold.
        fire.Node.Add(new EventTrigger().On(PointerEvent.Down, hud._OnClickDown_Fire).On(PointerEvent.Up, hud._OnClickUp_Fire));
        // The type must match how the control listens: fire uses an EventTrigger, while the other
        // marked controls keep the Button default.
        Mark(fire.Node, TutorialObjectKey.FireBullet, TutorialObject.Type.EventTrigger);

        Button slash = BattleArt.Round(panel, "Slash", "button_slash", Anchor.BottomRight, SlashSize, new Vector2(-330, 36), Key.K,
            out RectNode slashBody);
        Image slashIcon = BattleArt.Layer(slashBody, "icon_slash", 34);
        // Hidden while the slash flash plays and restored after it. The button's face is not
        // listed, so it stays in view.
        hud._originSlashGraphics = [slashIcon];
        Image cool = BattleArt.Layer(slashBody, "disc", 12);
        cool.Color = Theme.Ink.WithAlpha(0.6f);
        cool.FillMethod = FillMethod.Radial;
        // Shown by OnSlashReady when the slash is spent; the fill then runs from 1 to 0 and the
        // disc hides at the end.
        cool.Node.SetActive(false);
        hud._slashCooltimeFill = cool;
        hud._animSlashUI = BattleArt.Picture(slash.RectNode, "flare", Anchor.Center, new Vector2(SlashSize * 1.5f)).Node;
        hud._animSlashUI.SetActive(false);
        slash.Clicked += hud._OnClick_Slash;
        Mark(slash.Node, TutorialObjectKey.FireSlash);

        // A root of its own lets the glow be added before the button and so lie behind it, with no
        // reordering as for fire.
        RectNode skillRoot = BattleArt.Box(panel, "SkillRoot", Anchor.BottomRight, new Vector2(SkillSize), new Vector2(-540, 36));
        Image glow = BattleArt.Picture(skillRoot, "flare", Anchor.Center, new Vector2(SkillSize * 1.6f));
        glow.Color = Theme.SoulCyan;
        // Shown only while the soul gauge allows the skill; the HUD's opening hides it first.
        hud._objRightSkillShotBG = glow.Node;
        Button skill = BattleArt.Round(skillRoot, "Skill", "button_skill", Anchor.Center, SkillSize, Vector2.Zero, Key.L, out _);
        // The face is kept because the HUD tints it: white when the skill can be used,
        // half-transparent grey when not.
        hud._skillShotBtn = skill.Face;
        skill.Clicked += hud._OnClick_Skill;
        Mark(skill.Node, TutorialObjectKey.FireSkill);

        RectNode onPlayer = BattleArt.Box(panel, "SlashOnPlayer", Anchor.Center, new Vector2(76));
        // Two copies of one ring: this faint one stays whole as a track, and the bright one above
        // it drains in step with the button's disc.
        BattleArt.Layer(onPlayer, "ring").Color = Theme.Ink.WithAlpha(0.5f);
        Image ring = BattleArt.Layer(onPlayer, "ring");
        ring.Color = Theme.Paper;
        ring.FillMethod = FillMethod.Radial;
        onPlayer.SetActive(false);
        hud._slashAlertOnPlayer = onPlayer;
        hud._slashCooltimeFillOnPlayer = ring;
    }

    /// <summary>A part that the tutorial may lift above its dimming panel and wait for a press of.</summary>
    private static void Mark(Node node, TutorialObjectKey key, TutorialObject.Type type = TutorialObject.Type.Button) =>
        node.Add(new TutorialObject { _key = key, _type = type });

    /// <summary>
    /// Builds one booster switch inside the boosters box, not the full panel. Slot picks the item,
    /// the key and the place: slot 1 is named Booster2, sits at x = 166 and answers to Digit2.
    /// </summary>
    private static ItemSocket Socket(RectNode panel, int slot)
    {
        int index = Boosters[slot];
        ItemData? row = TableMgr.itemTable.Get(index);
        Button button = BattleArt.Round(panel, $"Booster{slot + 1}", "socket", Anchor.BottomLeft, SocketSize,
            new Vector2(slot * (SocketSize + 36), 0), Key.None, out RectNode body);
        // A missing table row compares as not equal, so it is marked as the attack item.
        Mark(button.Node, row?.itm_eff == ItemEff.ItmEff_IncAtkSpd ? TutorialObjectKey.SpdItem : TutorialObjectKey.AttItem);
        Image on = BattleArt.Picture(body, "socket_on", Anchor.Center, new Vector2(SocketSize * 1.25f));
        // A missing row and a null or empty icon name all fall back to the damage icon.
        string icon = row?.icon_rsc is { Length: > 0 } name ? name : "skill_icon_IncAtkDmg";
        BattleArt.Layer(body, icon, 12);
        RectNode countBox = BattleArt.Box(body, "Count", Anchor.TopRight, new Vector2(70, 46), new Vector2(6, 8));
        Label count = BattleArt.Number(countBox, 38, Anchor.Right);
        // Hung on the button and not its body, so the time holds still while the count, inside the
        // body, moves with a press.
        RectNode timeBox = BattleArt.Box(button.RectNode, "Remain", Anchor.Top, new Vector2(140, 44), new Vector2(0, 46));
        Label remain = BattleArt.Number(timeBox, 34, Anchor.Center, Theme.SoulCyan);
        timeBox.SetActive(false);
        Kit.BindKey(button, BoosterKeys[slot]);
        var socket = button.Node.Add(new ItemSocket { _index = index, _countText = count, _objActivate = on.Node, _remainTime = remain });
        // Wired last, since the handler belongs to the socket, which needs its labels first.
        button.Clicked += socket._OnClick_Use;
        return socket;
    }

}
