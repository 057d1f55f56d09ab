namespace Tolvern;

/// <summary>The battle's stage as the Main scene holds it: background, portal and lanes on the right, coins.</summary>
internal static class StageLayout
{
    // From the right edge of the view: where the portal stands and the enemies appear.
    private const float PORTAL_INSET = 1.6f;
    private const float GROUND_Y = -2.87f;
    private const float LOWEST_LANE = -3.25f;
    private const float HIGHEST_LANE = -2.35f;

    public static Stage Build(Node parent)
    {
        // The battle shakes the world camera, which lives across the scenes.
        Node camera = CameraMgr.mainCamera.Node;
        if (camera.Get<CameraShakeMgr>() == null)
        {
            camera.Add<CameraShakeMgr>();
        }

        float right = KX.Screen.worldHalfSize.X;
        var root = new Node("Stage", parent);
        var background = new Node("Background", root);
        SpriteRenderer picture = new Node("Floor", background).Add(new SpriteRenderer { SortingOrder = -100 });
        picture.Node.Layer = Layers.Default;
        return root.Add(new Stage
        {
            _portalRoot = new Node("PortalRoot", root) { Position = new Vector3(right - PORTAL_INSET, GROUND_Y, 0) },
            _minSpawnRange = new Node("LowestLane", root) { Position = new Vector3(0, LOWEST_LANE, 0) },
            _maxSpawnRange = new Node("HighestLane", root) { Position = new Vector3(0, HIGHEST_LANE, 0) },
            _stageGenerator = background.Add(new StageGenerator { _stageRenderer = picture }),
            _coinPool = new Node("Coins", root).Add<CoinPool>(),
        });
    }
}
