namespace Tolvern;

/// <summary>Registers the scenery of the castle's floors, the road that leads there, and the skies.</summary>
internal static class SceneryTemplates
{
    public static void Register()
    {
        AddPiece("Stage/Enviroment", "BG_Far", "Mountains/mountains", 0);
        AddPiece("Stage/Enviroment", "Castle", "Castle/castle", 1);
        AddPiece("Stage/Enviroment", "MiddleRange", "Rooftops/rooftops", 2);
        // Each piece is an atlas of its own: a floor's capture then decodes only the one it draws at a time.
        AddPiece("Stage", "Stage01", "Gallery/gallery", 3);
        AddPiece("Stage", "Stage02", "Rampart/rampart", 3);
        AddPiece("Stage", "Stage03", "Hall/hall", 3);
        Resources.RegisterIn("Stage", new Template("TutorialStage", TutorialStage));

        AddSky("easy", new Vector2(-0.8f, 2.2f), () => Weather.Petals);
        AddSky("normal", new Vector2(-0.9f, 2.7f), () => Weather.Fireflies(Fx.Flare));
        AddSky("hard", new Vector2(-0.6f, 2.5f), () => Weather.Snow);
        AddSky("nightmare", new Vector2(-0.9f, 2.4f), () => Weather.Fireflies(Fx.Venom));
        AddSky("hell", new Vector2(-0.8f, 2.3f), () => Weather.Embers(Fx.Ember));
        AddSky("boss", new Vector2(-1, 2.3f), () => Weather.Embers(Fx.Vermilion));
    }

    private static void AddPiece(string folder, string name, string sprite, int order) =>
        Resources.RegisterIn(folder, new Template(name, () =>
        {
            Node root = Backdrop.Group(name, null, Backdrop.SceneryLayer, order);
            root.Picture(sprite);
            return root;
        }));

    private static void AddSky(string mood, Vector2 disc, Func<Emitter> weather) =>
        Resources.RegisterIn("Stage/Enviroment/Sky", new Template($"Sky_{mood}", () =>
        {
            var root = new Node("Sky");
            Sky(root, mood, disc);
            Weather.Add(root, weather());
            return root;
        }));

    /// <summary>Only the air covers the whole picture: every further full layer would slow a weak machine.</summary>
    private static void Sky(Node parent, string mood, Vector2 disc)
    {
        Node sky = Backdrop.Group("Heavens", parent, Backdrop.SkyLayer);
        sky.Picture($"Sky/{mood}_air").Cover();
        if (mood is "normal" or "hard" or "boss")
        {
            sky.Picture("Sky/stars", -5.2f, 3.8f);
            sky.Picture("Sky/stars", 5.6f, 3.7f, -1);
        }
        sky.Picture($"Sky/{mood}_disc", disc.X, disc.Y);
        sky.Picture($"Sky/{mood}_mist", -3.4f, 1.1f).Drift(-0.06f);
        sky.Picture($"Sky/{mood}_mist", 9, 1.7f, -0.8f).Drift(-0.06f);
        sky.Picture($"Sky/{mood}_cloud", 7.2f, 2.9f, 0.8f).Drift(-0.11f);
        sky.Picture($"Sky/{mood}_cloud", -6.6f, 3.3f, -0.6f).Drift(-0.11f);
        if (mood is "easy" or "normal")
            sky.Picture("Sky/geese", 1.2f, 3, 0.7f).Drift(-0.35f);
    }

    private static Node TutorialStage()
    {
        var root = new Node("TutorialStage");
        Sky(root, "easy", new Vector2(-0.6f, 2.2f));
        Weather.Add(root, Weather.Petals);

        // A little larger than the view, so that a shake bares no edge.
        Node land = Backdrop.Group("Land", root, Backdrop.SceneryLayer);
        land.LocalScale = new Vector2(1.02f);
        land.Picture("Mountains/mountains");
        land.Picture("Castle/castle");
        land.Picture("Outskirts/road");
        _ = new Node("Goal", root) { Tag = TutorialMgr.GOAL_TAG, LocalPosition = new Vector3(3.6f, 0.2f, 0) };
        return root;
    }
}
