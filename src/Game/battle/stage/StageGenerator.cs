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

    /// <summary>Builds the floor's pieces for one frame, draws them into one picture, and lets them go.</summary>
    public IEnumerator CoCombineStage(int floor)
    {
        List<Node> pieces = ListPool<Node>.Pop();
        foreach (StageEnviroment piece in new[] { StageEnviroment.BG_Far, StageEnviroment.Castle, StageEnviroment.MiddleRange })
        {
            if (Piece($"Stage/Enviroment/{piece}") is { } made)
            {
                pieces.Add(made);
            }
        }

        var stagePiece = (StagePrefab)Rng.Range((int)StagePrefab.Stage01, (int)StagePrefab.STAGE_MATERIAL_END);
        if (Piece($"Stage/{stagePiece}") is { } ground)
        {
            pieces.Add(ground);
            // The world camera carries the camera shake.
            if (CameraShakeMgr.GetInstance()?.Camera is { } camera && _stageRenderer != null)
            {
                int height = (int)MathF.Round(CAPTURE_WIDTH * KX.Screen.screenSize.Y / MathF.Max(1, KX.Screen.screenSize.X));
                float pixelsPerUnit = CAPTURE_WIDTH / KX.Screen.targetScreenSize.X * Sprite.PixelsPerUnit;
                // Run inline, so that the pieces and their pictures go in the frame of the capture, not one later.
                yield return CaptureHelper.Capture(camera, CAPTURE_WIDTH, height, pixelsPerUnit, STAGE_LAYER);
                _stageRenderer.Sprite = CaptureHelper.GetSprite();
                _capture = _stageRenderer.Sprite?.Texture;
            }
        }

        // The pieces are drawn only into the capture, so their pictures go with them until the next floor's.
        HashSet<Texture> pictures = [];
        foreach (Node piece in pieces)
        {
            foreach (SpriteRenderer renderer in piece.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (renderer.Sprite is { } sprite)
                {
                    pictures.Add(sprite.Texture);
                }
            }

            piece.DestroyNow();
        }

        foreach (Texture picture in pictures)
        {
            picture.Release();
        }

        ListPool<Node>.Push(pieces);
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
