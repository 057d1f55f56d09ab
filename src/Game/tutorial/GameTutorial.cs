using Tolvern.KX.Tutorial;
using Speaker = Tolvern.KX.Tutorial.BrekChat.Panel;
using static Tolvern.KX.Tutorial.TutorialPanel.Color;

namespace Tolvern;

/// <summary>
/// The game's tutorial: a staged first fight in the battle scene. Brek and Tolvern talk; the screen dims while one
/// control of the HUD at a time is lifted above it and pointed at, and the player presses it: the gun, the super
/// shot, and four counters with the sword. Then Brek leaps into the goal and the battle becomes a normal first run.
/// </summary>
public sealed class GameTutorial : Tutorial
{
    public override bool canStart => true;

    public override TutorialName name => TutorialName.Game;

    public override TutorialTrigger trigger => TutorialTrigger.StartTutorial;

    protected override TutorialAction[] CreateTutorial() =>
    [
        .. Opening(),
        .. Hearts(),
        .. TheGun(),
        .. TheSuperShot(),
        .. TheFirstCounter(),
        .. CounterTheLeaper(),
        .. CounterTheRifleman(),
        .. CounterTwice(),
        .. Boosters(),
        .. TheGoal(),
    ];

    /// <summary>The manager comes on with the trigger and waits for the battle to start; the two meet.</summary>
    private static TutorialAction[] Opening() =>
    [
        new EnableChange(true),
        new ShowSkip(),
        new Delay(1.5f),
        new BackPanelColorChange(Alpha),
        .. Say(Localize.TUTORIAL_TEXT_1, Speaker.Brek),
        .. Say(Localize.TUTORIAL_TEXT_2, Speaker.Brek),
        .. SayAndClear(Localize.TUTORIAL_TEXT_3, Speaker.Tolvern),
        new Delay(1.5f),
    ];

    private static TutorialAction[] Hearts() =>
    [
        new BackPanelColorChange(AlphaBlack),
        new SetActiveTutorialObject(true, TutorialObjectKey.Heart),
        new UIMsg(true, Localize.TUTORIAL_UI_TEXT_1),
        new SetActiveHeartDesc(true),
        new SetActiveNext(true),
        new SetActiveEventObject(true, TutorialEventObject.HeadtUI),
        new WaitForEvent(TutorialEvent.Next),
        new SetActiveEventObject(false, TutorialEventObject.HeadtUI),
        new SetActiveTutorialObject(false, TutorialObjectKey.Heart),
        new SetActiveNext(false),
        new SetActiveHeartDesc(false),
        new UIMsg(false, Localize.none),
    ];

    /// <summary>One press of fire, then the doorman to shoot down with the panel gone.</summary>
    private static TutorialAction[] TheGun() =>
    [
        new BackPanelColorChange(Alpha),
        new Delay(1.5f),
        .. SayAndClear(Localize.TUTORIAL_TEXT_4, Speaker.Brek),
        new Delay(1.5f),
        new BackPanelColorChange(AlphaBlack),
        new SetSignal(true, SignalDirection.Bottom, SignalText.TapOrHold, TutorialObjectKey.FireBullet),
        new WaitObject(TutorialObjectKey.FireBullet),
        new SetSignal(false, SignalDirection.None, SignalText.None, TutorialObjectKey.None),
        new BackPanelColorChange(None),
        new Msg(true, Localize.TUTORIAL_OBJ_TEXT_1),
        new SpawnNpc(1001, 12),
        new WaitForEvent(TutorialEvent.DeadNpc),
        new Delay(1.5f),
        new Msg(false, Localize.TUTORIAL_OBJ_TEXT_1),
    ];

    /// <summary>Six at once; the game freezes, the soul gauge is explained and filled, and the super shot clears them.</summary>
    private static TutorialAction[] TheSuperShot() =>
    [
        new BackPanelColorChange(Alpha),
        .. SayAndClear(Localize.TUTORIAL_TEXT_5, Speaker.Brek),
        new Msg(true, Localize.TUTORIAL_OBJ_TEXT_2),
        new SpawnNpc(1001, 25),
        new Delay(0.2f),
        new SpawnNpc(1101, 25),
        new Delay(0.3f),
        new SpawnNpc(1101, 25),
        new Delay(0.4f),
        new SpawnNpc(1001, 25),
        new Delay(0.5f),
        new SpawnNpc(1001, 25),
        new Delay(0.6f),
        new SpawnNpc(1101, 25),
        new Delay(1.5f),
        new SetTimeScale(0),
        new BackPanelColorChange(AlphaBlack),
        new UIMsg(true, Localize.TUTORIAL_UI_TEXT_2),
        new SetActiveTutorialObject(true, TutorialObjectKey.SkillGauge),
        new SetSignal(true, SignalDirection.Bottom, SignalText.None, TutorialObjectKey.SkillGauge),
        new SetActiveNext(true),
        new WaitForEvent(TutorialEvent.Next),
        new SetActiveNext(false),
        new SetSignal(false, SignalDirection.None, SignalText.None, TutorialObjectKey.None),
        new UIMsg(false, Localize.None),
        new SetTimeScale(0),
        new FillSoul(),
        new SetSignal(true, SignalDirection.Right, SignalText.Tap, TutorialObjectKey.FireSkill),
        new WaitSuperShot(),
        new SetActiveTutorialObject(false, TutorialObjectKey.SkillGauge),
        new SetSignal(false, SignalDirection.None, SignalText.None, TutorialObjectKey.None),
        new BackPanelColorChange(Alpha),
        new SetTimeScale(1),
        new Msg(false, Localize.None),
        new WaitForEvent(TutorialEvent.DeadNpc),
    ];

    /// <summary>A samurai that bullets won't stop: freeze in his swing, and slash.</summary>
    private static TutorialAction[] TheFirstCounter() =>
    [
        new Delay(3),
        new BackPanelColorChange(Alpha),
        .. SayAndClear(Localize.TUTORIAL_TEXT_6, Speaker.Tolvern),
        new Msg(true, Localize.TUTORIAL_OBJ_TEXT_3),
        new SpawnNpc(1201, 1),
        new WaitForEvent(TutorialEvent.CanCounter),
        new Msg(false, Localize.TUTORIAL_OBJ_TEXT_3),
        .. PointAtTheSlash(SignalDirection.Left),
        new SetTimeScale(1),
        new BackPanelColorChange(Alpha),
        new Delay(1.5f),
        new KillNpc(0.1f),
        new WaitForEvent(TutorialEvent.DeadNpc),
        new Delay(1),
        new SetTimeScale(0),
        new BackPanelColorChange(AlphaBlack),
        new UIMsg(true, Localize.TUTORIAL_UI_TEXT_3),
        new SetActiveNext(true),
        new SetActiveEventObject(true, TutorialEventObject.Counter),
        new WaitForEvent(TutorialEvent.Next),
        new SetActiveEventObject(false, TutorialEventObject.Counter),
        new SetActiveNext(false),
        new UIMsg(false, Localize.none),
        new BackPanelColorChange(Alpha),
        new SetTimeScale(1),
    ];

    private static TutorialAction[] CounterTheLeaper() =>
    [
        new Delay(1),
        .. Say(Localize.TUTORIAL_TEXT_7, Speaker.Tolvern, 4),
        .. SayAndClear(Localize.TUTORIAL_TEXT_8, Speaker.Brek),
        .. SayAndClear(Localize.TUTORIAL_TEXT_9, Speaker.Tolvern, 4),
        new Msg(true, Localize.TUTORIAL_OBJ_TEXT_3),
        new SpawnNpc(9001, 1),
        new WaitForEvent(TutorialEvent.CanCounter),
        new Msg(false, Localize.TUTORIAL_OBJ_TEXT_3),
        .. PointAtTheSlash(SignalDirection.Bottom),
        new BackPanelColorChange(Alpha),
        new SetTimeScale(1),
    ];

    private static TutorialAction[] CounterTheRifleman() =>
    [
        new Delay(1),
        .. SayAndClear(Localize.TUTORIAL_TEXT_10, Speaker.Tolvern),
        new Msg(true, Localize.TUTORIAL_OBJ_TEXT_3),
        new SpawnNpc(1401, 1),
        .. CounterOnTheFlare(),
    ];

    private static TutorialAction[] CounterTwice() =>
    [
        .. SayAndClear(Localize.TUTORIAL_TEXT_11, Speaker.Tolvern),
        new SpawnNpc(1401, 1),
        .. CounterOnTheFlare(),
    ];

    /// <summary>The rifleman's flare freezes the fight until the slash is pressed; the counter then finishes him.</summary>
    private static TutorialAction[] CounterOnTheFlare() =>
    [
        new WaitForEvent(TutorialEvent.CanCounter),
        new Delay(0.2f),
        new Msg(false, Localize.TUTORIAL_OBJ_TEXT_3),
        .. PointAtTheSlash(SignalDirection.Bottom),
        new BackPanelColorChange(Alpha),
        new SetTimeScale(1),
        new Delay(1),
        new KillNpc(0.1f),
        new WaitForEvent(TutorialEvent.DeadNpc),
    ];

    /// <summary>The fight stands still under the dark panel while a hand points at the slash, until it is pressed.</summary>
    private static TutorialAction[] PointAtTheSlash(SignalDirection from) =>
    [
        new BackPanelColorChange(AlphaBlack),
        new SetTimeScale(0),
        new SetSignal(true, from, SignalText.Tap, TutorialObjectKey.FireSlash),
        new WaitObject(TutorialObjectKey.FireSlash),
        new SetSignal(false, SignalDirection.None, SignalText.None, TutorialObjectKey.None),
    ];

    private static TutorialAction[] Boosters() =>
    [
        .. SayAndClear(Localize.TUTORIAL_TEXT_12, Speaker.Brek),
        new BackPanelColorChange(AlphaBlack),
        new SetActiveTutorialObject(true, TutorialObjectKey.Buff),
        new SetActiveEventObject(true, TutorialEventObject.ButtItem),
        new UIMsg(true, Localize.TUTORIAL_UI_TEXT_4),
        new SetActiveNext(true),
        new WaitForEvent(TutorialEvent.Next),
        new UIMsg(false, Localize.TUTORIAL_UI_TEXT_4),
        new BackPanelColorChange(Alpha),
        new SetActiveTutorialObject(false, TutorialObjectKey.Buff),
        new SetActiveEventObject(false, TutorialEventObject.ButtItem),
        new SetActiveNext(false),
        new Delay(2.5f),
        .. SayAndClear(Localize.TUTORIAL_TEXT_13, Speaker.Tolvern),
    ];

    /// <summary>Where a skip lands. Brek leaps into the goal, the screen goes black and the first run begins.</summary>
    private static TutorialAction[] TheGoal() =>
    [
        new SaveSkip(),
        .. SayAndClear(Localize.TUTORIAL_TEXT_14, Speaker.Brek),
        new ThrowBrek(),
        new WaitForEvent(TutorialEvent.GoalBrek),
        new FadeOut(FadeOut.Panel.Black, 1.5f),
        new WaitForEvent(TutorialEvent.FadeOutComplete),
        new EnableChange(false),
        new EndTutorial(),
    ];

    /// <summary>A line in the chat box, held for the time it takes to read.</summary>
    private static TutorialAction[] Say(Localize line, Speaker who, float seconds = 3) =>
        [new BrekChat(true, line, who), new Delay(seconds)];

    /// <summary>A line that is read and then taken away, before something else happens on the screen.</summary>
    private static TutorialAction[] SayAndClear(Localize line, Speaker who, float seconds = 3) =>
        [.. Say(line, who, seconds), new BrekChat(false, Localize.None, Speaker.Brek)];
}
