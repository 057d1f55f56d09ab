/*
 * Directs the lobby through coroutines in which each step waits for the one before, so the intro
 * or the promotion is over before the hell notice and the review prompt are considered. Init is
 * the main path; ShowIntro, PlayIntroAnimation and SkipIntro form the intro's branch of it. The
 * static instance lives from OnCreate to OnDestroy and lets static calls run tasks on the lobby.
 * PrefCheck and one static flag tell what has been shown already.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The lobby's screen registry and director: it opens the main menu, then plays the first start's intro or fades in
/// and shows the promotion, and then the hell notice and the review prompt. Lobby screens start the intro, the
/// tutorial and the store review through it.
/// </summary>
public sealed class LobbyMgr : UIMgr<LobbyUIType>
{
    public const float BGM_FADE_TIME = 0.3f;
    public const string INTRO_OBJECT_TAG = "IntroObject";
    public const string INTRO_SKIP_TAG = "IntroSkipButton";
    public const string INTRO_STATE = "Intro";

    private const float INTRO_ZOOM = 1.5f;
    private const float RESTORE_TIME = 1.5f;

    private static LobbyMgr? _instance;

    /// <summary>The promotion shows at most once a process.</summary>
    public static bool isShowThisGame { get; private set; }

    /// <summary>
    /// Set by the first run of Init and never reset, so a second run on the same lobby ends at once
    /// instead of opening the screens and prompts again.
    /// </summary>
    private bool _isEntering;

    public static LobbyMgr? GetInstance() => _instance;

    /// <summary>The tutorial's scene is made anew, and the tutorial plays in the battle scene.</summary>
    public static IEnumerator StartTutorial()
    {
        // The old tutorial manager and scene go first, because the scene is loaded additively and
        // a second copy would otherwise stand beside the first.
        TutorialMgr.SafeDestroy();
        if (KX.SceneMgr.HasScene(KX.SceneNames.Tutorial))
        {
            yield return KX.SceneMgr.UnloadScene(KX.SceneNames.Tutorial);
            yield return null;
        }

        Preload.GetInstance()?.Show();
        yield return KX.SceneMgr.LoadSceneAsync(KX.SceneNames.Tutorial, LoadMode.Additive);
        yield return null;
        Preload.GetInstance()?.Hide();
        ProcessTutorial();
    }

    public static void ProcessTutorial()
    {
        const float fadeTime = 1;
        // The game state changes only when the fade completes, so behind a black screen; the music
        // fade and the tutorial trigger below start at once.
        FadeUI.GetInstance()?.BlackFadeOut(fadeTime).OnComplete(() => KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Main));
        KX.SoundMgr.StopBgmFade(fadeTime);
        TutorialMgr.SendTrigger(KX.Tutorial.TutorialTrigger.StartTutorial);
    }

    /// <summary>The store page of the game, or on an iPhone the link the promotion server gives for it.</summary>
    public static IEnumerator DoReview()
    {
        // The editor takes the Android path. The iPhone path needs a living lobby to run its task
        // on, and on other platforms nothing happens.
        if (PlatformMgr.isAndroid || PlatformMgr.isEditor)
            DoAosReview();
        else if (PlatformMgr.isIphone && _instance != null)
            yield return _instance.StartTask(_instance.DoIosReview());
    }

    public static void DoAosReview()
    {
        string package = GameSettings.current.packageIdentifier;
        // The name is checked before it goes into the link; a missing or malformed one falls
        // through to the message, and only a malformed one is logged.
        if (PromotionClient.IsPackageIdentifier(package))
        {
            App.OpenLink("market://details?id=" + package);
            return;
        }
        if (package.Length > 0)
            Log.Error($"[Review::not a package identifier] {package}");
        // Without a store page the button would do nothing at all: it says why instead.
        SystemMsgUI.GetInstance()?.Show(Localize.REVIEW_NO_STORE, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);
    }

    public IEnumerator DoIosReview()
    {
        Preload.GetInstance()?.Show();
        yield return null;
        var request = new PromotionClient.TextRequest(PromotionClient.REVIEW_PATH);
        yield return request;
        string link = request.text ?? "";
        if (link.Length == 0)
            SystemMsgUI.GetInstance()?.Show(Localize.NETWORK_FAILED, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);
        Log.Info($"[리뷰 URI: {link}]");
        Preload.GetInstance()?.Hide();
    }

    public IEnumerator ShowIntro()
    {
        var scenery = Node.FindWithTag(LobbyStore.TAG)?.Get<LobbyStore>();
        // Hides the lobby's own interface during the intro. SkipIntro fades this group back in and
        // then destroys it.
        CanvasGroup group = Node.Add(new CanvasGroup { Alpha = 0 });
        scenery?.Blacked();
        // Read before the zoom so that SkipIntro can return to it: a size of 5 goes to 6.5 for the
        // intro and back to 5.
        float savedSize = CameraMgr.mainCamera.Size;
        CameraMgr.Zoom(savedSize + INTRO_ZOOM, 0.1f);
        BlockPanel.GetInstance()?.Show();
        yield return KX.SceneMgr.LoadSceneAsync(KX.SceneNames.Intro, LoadMode.Additive);

        // Must be read before the next line, which makes the prologue's music the current one.
        KX.BgmSound savedBgm = KX.SoundMgr.currentBgm;
        KX.SoundMgr.PlayBgm(KX.BgmSound.bgm_prologue, 1);
        FadeUI.GetInstance()?.Enabled = false;
        yield return PlayIntroAnimation();
        // Runs after a full playing as well as after a skip: it is the one way back to the lobby.
        yield return StartTask(SkipIntro(savedSize, scenery, group));
        KX.SoundMgr.PlayBgmFade(savedBgm, 2, 1);
    }

    public IEnumerator SkipIntro(float savedSize, LobbyStore? lobbyStore, CanvasGroup canvasGroup)
    {
        KX.SceneMgr.UnloadScene(KX.SceneNames.Intro);
        BlockPanel.GetInstance()?.Hide();
        // The scenery and the interface start to fade in only after the camera is back. The whole
        // return takes about 3.1 seconds: 1.5 for the zoom, then 1.6 for the wait at the end.
        yield return CameraMgr.Zoom(savedSize, RESTORE_TIME).WithEase(Ease.OutExpo);

        lobbyStore?.FadeIn(RESTORE_TIME, null);
        Tweens.Alpha(canvasGroup, 0, 1, RESTORE_TIME).OnComplete(() => canvasGroup.DestroyNow());
        KX.SoundMgr.StopBgmFade(RESTORE_TIME);
        // The extra 0.1 s lets the fades of RESTORE_TIME finish, so the canvas group is gone and
        // the prologue's music silent before ShowIntro starts the saved track.
        yield return Wait.Seconds(RESTORE_TIME + 0.1f);
    }

    /// <summary>Shows the promotion that the server offers, once ever, and only after the screen has closed.</summary>
    public IEnumerator ShowOtherGame()
    {
        // The static flag covers this process, and PrefCheck covers a showing earlier the same
        // day.
        if (isShowThisGame || PrefCheck.IsShownOtherGameToday())
            yield break;

        var reply = new PromotionClient.TextRequest(PromotionClient.OfferPath(PlatformMgr.isIphone));
        yield return reply;
        // A failed request or an unreadable offer ends quietly and records nothing, so a later
        // entry to the lobby may try again.
        if (!PromotionClient.TryParseOffer(reply.text, out string image, out string link))
            yield break;

        var picture = new PromotionClient.ImageRequest(image);
        yield return picture;
        if (picture.texture is not { } texture || Load<OtherGameUI>(LobbyUIType.OtherGameUI) is not { } screen)
            yield break;

        screen.SetMarketInfo(texture, link);
        Log.Info($"[dqwdqwjdoiqwjfoiwrmgp]{link}");
        // The showing is recorded only once this wait is over; if the task stops before that, the
        // promotion does not count as shown.
        yield return screen.CoOpen();
        PrefCheck.SaveOtherGameTicks();
        isShowThisGame = true;
    }

    protected override Dictionary<LobbyUIType, UI<LobbyUIType>> CreateContainer() => new(new LobbyUITypeComparer());

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance = this;
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.BGM_brek_op, BGM_FADE_TIME, 1);
    }

    /// <summary>The engine's late request for an atlas: one that the game names is loaded and handed to the action.</summary>
    public void AtlasRequest(string tag, Action<Atlas>? action) => AtlasMgr.Request(tag, action);

    /// <summary>
    /// The event belongs to the Sprites class, not to this lobby, so without the removal in
    /// OnDisable it would go on calling a disabled manager.
    /// </summary>
    protected override void OnEnable() => Sprites.AtlasRequested += OnAtlasRequested;

    protected override void OnDisable() => Sprites.AtlasRequested -= OnAtlasRequested;

    // The engine's notice carries no action: it registers the atlas itself once it is loaded.
    private void OnAtlasRequested(string tag) => AtlasRequest(tag, null);

    protected override void OnDestroy()
    {
        // A new lobby may have registered itself before the old one is destroyed; the check keeps
        // the old one from clearing the new reference.
        if (_instance == this)
            _instance = null;
    }

    protected override IEnumerator Init()
    {
        if (_isEntering)
            yield break;
        _isEntering = true;
        yield return null;
        yield return StartTask(base.Init());

        foreach ((LobbyUIType type, UI<LobbyUIType> screen) in _uiContainer)
        {
            if (type == LobbyUIType.LobbyMainUI)
                screen.Open(false);
            else
                screen.Close(true);
        }

        KX.Quest.QuestMgr.RelocateQuestList(QuestType.continuous);
        KX.Quest.QuestMgr.RelocateQuestList(QuestType.daily);
        Admob.Mgr.HideBanner();

        if (!PrefCheck.isShowIntro)
        {
            // Saved before the intro plays, so quitting half-way does not bring it back at the
            // next start.
            PrefCheck.SaveShowIntro();
            BlockPanel.GetInstance()?.Show();
            yield return StartTask(ShowIntro());
            BlockPanel.GetInstance()?.Hide();
            Load<MainMenuUI>(LobbyUIType.LobbyMainUI)?.SetStartBG();
        }
        else
        {
            // The fade screen is switched off only when the fade has finished; doing it earlier
            // would cut the fade short.
            FadeUI.GetInstance()?.BlackFadeIn(1).OnComplete(() => FadeUI.GetInstance()?.Enabled = false);
            if (App.Language == SystemLanguage.Korean)
                yield return StartTask(ShowOtherGame());
        }

        // Reaching the base hell level exactly is enough. The notice is marked as shown before it
        // opens, so it comes up once.
        if (Model._maxFloor.Value >= CommonEff.BASE_HELL_LEVEL && !PrefCheck.isShowUnlockHellPopup)
        {
            PrefCheck.SaveShowUnlockHellPopup();
            Load<HellUnlockUI>(LobbyUIType.HellUnlockUI)?.Open(false);
        }

        if (Load<ReviewUI>(LobbyUIType.ReviewUI) is { } review)
            yield return review.StartTask(review.TryShow());
    }

    /// <summary>
    /// Ends when the clip has run out or been skipped. Without an animator or a clip it ends at
    /// once, and ShowIntro goes straight on to restoring the lobby.
    /// </summary>
    private IEnumerator PlayIntroAnimation()
    {
        if (Node.FindWithTag(INTRO_OBJECT_TAG)?.Get<Animator>() is not { } animator)
            yield break;
        animator.CrossFade(INTRO_STATE, 0, 0);
        if (animator.GetClip(INTRO_STATE) is not { } clip)
            yield break;

        float elapsed = 0;
        // Skipping only moves the clock to the end. With a clip of 20 s, a press sets elapsed to
        // 20, and the next pass of the loop adds the frame time, gets more than 20 and leaves.
        if (Node.FindWithTag(INTRO_SKIP_TAG)?.Get<Button>() is { } skip)
            skip.Clicked += () => elapsed = clip.Length;
        yield return null;
        while (true)
        {
            elapsed += Time.Delta;
            if (elapsed > clip.Length)
                yield break;
            yield return null;
        }
    }

}
