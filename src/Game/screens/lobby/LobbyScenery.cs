/*
 * Composes the lobby's background under one View node, with the calls running from the farthest
 * layer to the nearest: sky, ranges, lanterns, far clouds, castle, near clouds, ledge. The petals
 * are added to the parent instead of the view. LobbyScene calls Build before LobbyStore.Reset,
 * which lists the pictures that the intro darkens and lights up, so a picture added after that is
 * missing from the list.
 */
namespace Tolvern;

/// <summary>
/// The title picture: the castle on its rock above the clouds, seen from a ledge under a cherry tree.
/// </summary>
internal static class LobbyScenery
{
    private const string Art = "LobbyObject/";

    /// <summary>Everything lies behind the figures' sorting layer.</summary>
    public static void Build(Node parent)
    {
        Node view = Backdrop.Group("View", parent, Backdrop.SceneryLayer);
        AddSky(view);
        view.Picture(Art + "ranges");
        AddSkyLanterns(view);
        AddCloudBank(view, "bank_far", -3.5f, -0.07f);
        view.Picture(Art + "castle_rock", -0.2f, -1.2f);
        // The near bank lies lower and drifts more than twice as fast as the far one (0.16 against
        // 0.07), which gives the view its depth.
        AddCloudBank(view, "bank_near", -4.75f, -0.16f);
        AddLedge(view);
        // The lobby's own petal, the same picture as the battle's: the effects' page would cost the lobby megabytes.
        Weather.Add(parent, Weather.PetalsOf([Sprites.Get(Art + "petal")]) with
        {
            Rate = 3.5f,
            X = (-10, -3),
            Y = (2.5f, 5.5f),
            Direction = (-48, -15),
            Size = (0.4f, 0.8f),
            Life = (8, 12),
        });
    }

    private static void AddSky(Node view)
    {
        view.Picture(Art + "dusk").Cover();
        view.Picture("Sky/stars", 6.3f, 3.9f);
        view.Picture("Sky/stars", -3.6f, 4.3f, -1);
        view.Picture(Art + "great_sun", -0.2f, 1.3f);
        // Both high clouds share one drift speed, as do the three pieces of haze, so copies of a
        // picture move together.
        view.Picture(Art + "high_cloud", -5.6f, 1.5f, 0.8f).Drift(-0.09f);
        view.Picture(Art + "high_cloud", 9.6f, 1.1f, -0.7f).Drift(-0.09f);
        view.Picture(Art + "haze", 2.6f, 0.2f).Drift(-0.05f);
        view.Picture(Art + "haze", -4.4f, -0.4f, -0.8f).Drift(-0.05f);
        view.Picture(Art + "haze", 12.5f, 0.5f, 0.9f).Drift(-0.05f);
        view.Picture("Sky/geese", 2.6f, 3.2f, 0.7f).Drift(-0.3f);
    }

    private static void AddSkyLanterns(Node view)
    {
        // Burst is 0, so lanterns come from the rate alone: 0.8 a second, each living 18 to 26
        // seconds, keeps roughly 14 to 21 in the sky.
        var lanterns = new Emitter
        {
            Sprites = [Sprites.Get(Art + "sky_lantern")],
            Burst = 0,
            Rate = 0.8f,
            Life = (18, 26),
            X = (-5, 9.5f),
            Y = -3.4f,
            Direction = (88, 104),
            Speed = (0.22f, 0.42f),
            Sway = 0.04f,
            Size = (0.45f, 1),
            EndScale = new Vector2(0.55f),
            ScaleEase = Ease.Linear,
            FadeOut = 0.25f,
        };
        new Node("SkyLanterns", view).Add(new ParticleSystem(lanterns)
        {
            Loops = true,
            Prewarms = true,
            PlayOnStart = true,
        });
    }

    /// <summary>Four overlapping clouds that fill the drifter's whole round.</summary>
    private static void AddCloudBank(Node view, string sprite, float y, float speed)
    {
        // The clouds start at x -10, -2.5, 5 and 12.5, and every second one sits 0.2 higher, so
        // the bank's top isn't a straight line.
        for (int i = 0; i < 4; i++)
            view.Picture(Art + sprite, -10 + i * 7.5f, y + i % 2 * 0.2f).Drift(speed);
    }

    private static void AddLedge(Node view)
    {
        // The second Sway value differs from piece to piece, so the grass and the lanterns don't
        // swing in step.
        view.Picture(Art + "pampas", -3.1f, -3.35f, 0.85f).Sway(4, 3.1f);
        view.Picture(Art + "pampas", -2.55f, -3.5f, 0.6f).Sway(5, 2.7f);
        view.Picture(Art + "pampas", -6.8f, -3.15f, 0.7f).Sway(4, 3.4f);
        view.Picture(Art + "cliff");
        view.Picture(Art + "paper_lantern", -7.6f, 3.9f, 0.85f).Sway(4, 3.3f);
        view.Picture(Art + "paper_lantern", -5.9f, 3.55f, 0.62f).Sway(5, 2.8f);
        view.Picture(Art + "bough", -9, 3.9f).Sway(0.5f, 5.2f);
    }
}
