namespace Tolvern;

/// <summary>The skies, by floor difficulty; the name completes the sky's resource name.</summary>
public enum StageSkyType
{
    none,
    easy,
    normal,
    hard,
    nightmare,
    hell,
    boss,
}

/// <summary>The scenery pieces behind every floor, by resource name.</summary>
public enum StageEnviroment
{
    BG_Far,
    Castle,
    Sky,
    MiddleRange,
}

/// <summary>The floor pieces, of which each floor draws one.</summary>
public enum StagePrefab
{
    None = -1,
    Stage01 = 0,
    Stage02 = 1,
    Stage03 = 2,
    STAGE_MATERIAL_END = 3,
    TutorialStage = 100,
}

/// <summary>
/// The background of a floor: the castle's pieces drawn once into one picture, behind the sky of the floor's
/// difficulty. It also dims and tints the background for the super moves and the boss's entrance.
/// </summary>
public sealed class StageGenerator : Component
{
    public const int CAPTURE_WIDTH = 1280;
    public const string STAGE_LAYER = "Stage";

    public SpriteRenderer? _stageRenderer;

    private readonly List<SpriteRenderer> _skyRenderers = [];
    private Node? _objSky;
    private Node? _tutorialStage;
    private Texture? _capture;

    public Node? sky => _objSky;

    public void Generate(StagePlayerType playerType, int floor)
    {
        SafeDestroyBackground();
        switch (playerType)
        {
            case StagePlayerType.Ingame or StagePlayerType.Hell:
                StartTask(CoCombineStage(floor));
                break;
            case StagePlayerType.Tutorial:
                _tutorialStage = AssetMgr.Get<Template>(AssetType.Stage, nameof(StagePrefab.TutorialStage))?.InstantiateNode();
                _tutorialStage?.SetParentReset(Node);
                break;
        }
    }

    /// <summary>
    /// Draws the floor's pieces, back to front, into one picture at the end of the frame. Each piece is made just
    /// before it is drawn and goes with its pictures once it is, before the next asks for its own: so only one
    /// piece's pictures are loaded at a time, not the whole set. Each piece has an atlas of its own for that.
    /// </summary>
    public IEnumerator CoCombineStage(int floor)
    {
        var stagePiece = (StagePrefab)Rng.Range((int)StagePrefab.Stage01, (int)StagePrefab.STAGE_MATERIAL_END);
        // The world camera carries the camera shake.
        if (CameraShakeMgr.GetInstance()?.Camera is { } camera && _stageRenderer != null)
        {
            int height = (int)MathF.Round(CAPTURE_WIDTH * KX.Screen.screenSize.Y / MathF.Max(1, KX.Screen.screenSize.X));
            float pixelsPerUnit = CAPTURE_WIDTH / KX.Screen.targetScreenSize.X * Sprite.PixelsPerUnit;
            Log.Debug($"[Capture::Width: {CAPTURE_WIDTH}, Height: {height}, PixelPerUnit: {pixelsPerUnit}]");
            yield return Wait.EndOfFrame;

            var capture = new Texture(CAPTURE_WIDTH, height);
            HashSet<Texture> pictures = [];
            foreach (string path in PiecePaths(stagePiece))
            {
                if (Piece(path) is not { } piece)
                {
                    continue;
                }

                int savedMask = camera.LayerMask;
                camera.LayerMask = Layers.Mask(STAGE_LAYER);
                camera.CaptureOnto(capture);
                camera.LayerMask = savedMask;
                ReleasePictures(piece, pictures);
            }

            _stageRenderer.Sprite = Sprite.Whole("Capture", capture, pixelsPerUnit);
            _capture = capture;
        }

        ChangeSky(StageHelper.GetDifficultByFloor(floor));
    }

    public void ChangeSky(StageDifficult difficult)
    {
        if (difficult is > StageDifficult.none and < StageDifficult.all)
        {
            ChangeSky((StageSkyType)(int)difficult);
        }
    }

    /// <summary>A missing sky leaves the current one.</summary>
    public void ChangeSky(StageSkyType skyType)
    {
        if (skyType == StageSkyType.none || Resources.Load<Template>($"Stage/Enviroment/Sky/Sky_{skyType}") is not { } template)
        {
            return;
        }

        _objSky?.DestroyNow();
        _objSky = template.InstantiateNode();
        _objSky.SetParentReset(Node);
        _skyRenderers.Clear();
        _objSky.GetAllInChildren(_skyRenderers, includeInactive: true);
    }

    public void FadeOut(Color color, float time) => FadeAll(Color.White, color, time);

    public void FadeIn(float time) => FadeAll(_stageRenderer?.Color ?? Color.White, Color.White, time);

    public void Colorize(Color color)
    {
        _stageRenderer?.Color = color;
        foreach (SpriteRenderer renderer in _skyRenderers)
        {
            if (renderer.Exists())
            {
                renderer.Color = color;
            }
        }
    }

    public void Decolor() => Colorize(Color.White);

    public void SafeDestroyBackground()
    {
        _tutorialStage?.DestroyNow();
        _tutorialStage = null;
        _stageRenderer?.Sprite = null;

        // Each floor captures a picture of its own; the one it replaces is freed, or every floor would keep one more.
        _capture?.Release();
        _capture = null;
        _objSky?.DestroyNow();
        _objSky = null;
    }

    protected override void OnDestroy() => SafeDestroyBackground();

    private Node? Piece(string path)
    {
        if (Resources.Load<Template>(path) is not { } template)
        {
            return null;
        }

        Node piece = template.InstantiateNode();
        piece.SetLayerRecursion(STAGE_LAYER);
        piece.SetParentReset(Node);
        return piece;
    }

    private static IEnumerable<string> PiecePaths(StagePrefab ground)
    {
        foreach (StageEnviroment piece in new[] { StageEnviroment.BG_Far, StageEnviroment.Castle, StageEnviroment.MiddleRange })
        {
            yield return $"Stage/Enviroment/{piece}";
        }

        yield return $"Stage/{ground}";
    }

    // The pieces are drawn only into the capture, so their pictures go with them, before the next piece asks for its own.
    private static void ReleasePictures(Node piece, HashSet<Texture> pictures)
    {
        foreach (SpriteRenderer renderer in piece.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Sprite is { } sprite)
            {
                pictures.Add(sprite.Texture);
            }
        }

        piece.DestroyNow();
        foreach (Texture picture in pictures)
        {
            picture.Release();
        }

        pictures.Clear();
    }

    /// <summary>The floor, its sky and the tutorial's stage, walked in place: a super shot fades them in the fight.</summary>
    private void FadeAll(Color from, Color to, float time)
    {
        _stageRenderer?.Fade(from, to, time);
        foreach (SpriteRenderer renderer in _skyRenderers)
        {
            if (renderer.Exists())
            {
                renderer.Fade(from, to, time);
            }
        }

        if (_tutorialStage != null)
        {
            foreach (SpriteRenderer renderer in _tutorialStage.GetAllInChildren<SpriteRenderer>())
            {
                renderer.Fade(from, to, time);
            }
        }
    }
}
