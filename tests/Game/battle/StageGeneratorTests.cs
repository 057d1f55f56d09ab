/*
 * Checks how StageGenerator draws a floor's scenery into a captured texture, frees what it no
 * longer needs, and tints or fades the result. The capture tests put a RecordingDevice into a
 * World of their own and then build the floor with CapturedFloor, in that order, so that the
 * drawing reaches the recorder. The tint tests need no camera or device and look at the sprite
 * renderers under the background node.
 */
namespace Tolvern.Tests;

public class StageGeneratorTests
{
    [Fact]
    public void EachFloorFreesTheCaptureItReplacesAndTheSceneryDrawnIntoIt() => FreshWorld.Run(() =>
    {
        var device = new RecordingDevice();
        using var world = new World(new Host { Graphics = device });
        StageGenerator generator = CapturedFloor();

        generator.Generate(StagePlayerType.Hell, 0);
        // Two frames let the captures be drawn and the pictures behind them be released.
        FreshWorld.Step(2);
        // One floor is captured in several passes into the same texture, so repeats are removed
        // before asking for a single one.
        Texture first = Assert.Single(device.Captured.Distinct());
        Assert.Contains(device.Released, texture => texture.File?.Contains("Mountains") == true);
        // The scenery pictures may go once they are drawn in, but the capture is what the floor
        // now shows and must stay.
        Assert.DoesNotContain(first, device.Released);

        generator.Generate(StagePlayerType.Hell, 1);
        FreshWorld.Step(2);
        Assert.Equal(2, device.Captured.Distinct().Count());
        Assert.Contains(first, device.Released);
        // The last target belongs to the floor on show; only the one it replaced may be freed.
        Assert.DoesNotContain(device.Captured[^1], device.Released);
    });

    [Fact]
    public void AFloorIsDrawnAPieceAtATimeEachPiecesPicturesFreedBeforeTheNextsAreDrawn() => FreshWorld.Run(() =>
    {
        var device = new RecordingDevice();
        using var world = new World(new Host { Graphics = device });
        StageGenerator generator = CapturedFloor();

        generator.Generate(StagePlayerType.Hell, 0);
        FreshWorld.Step(2);

        // Each piece has a page of its own: all four are drawn, never two loaded together.
        Assert.Equal(4, device.Drawn.Count);
        // A 2 here would mean that one piece's picture was still loaded while the next was being
        // drawn.
        Assert.All(device.MostLoaded, loaded => Assert.Equal(1, loaded));
        // The last piece has no successor to wait for, yet its picture must be freed as well.
        Assert.Empty(device.Loaded);
    });

    [Fact]
    public void DecolouringTakesTheTintOffThePictureAndTheSkyAtOnce() => FreshWorld.Run(() =>
    {
        SceneryTemplates.Register();
        var background = new Node("Background");
        var generator = background.Add(new StageGenerator { _stageRenderer = new Node("Picture", background).Add<SpriteRenderer>() });
        generator.ChangeSky(StageSkyType.easy);
        List<SpriteRenderer> renderers = background.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        // Makes sure the sky's renderers are in the list; with the picture alone the checks below
        // would say nothing of the sky.
        Assert.True(renderers.Count > 1);

        generator.Colorize(Color.Black);
        Assert.All(renderers, renderer => Assert.Equal(Color.Black, renderer.Color));
        generator.Decolor();
        Assert.All(renderers, renderer => Assert.Equal(Color.White, renderer.Color));
    });

    [Fact]
    public void ASuperShotsFadeOfTheFloorAndItsSkyMakesNoGarbage() => FreshWorld.Run(() =>
    {
        SceneryTemplates.Register();
        var background = new Node("Background");
        var generator = background.Add(new StageGenerator { _stageRenderer = new Node("Picture", background).Add<SpriteRenderer>() });
        generator.ChangeSky(StageSkyType.easy);
        List<SpriteRenderer> renderers = background.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        // A first fade out and in, not measured, gets the one-time allocations out of the way,
        // such as those of compiling the methods.
        generator.FadeOut(Color.Black, 0.1f);
        FreshWorld.StepFor(0.2f);
        generator.FadeIn(0.1f);
        FreshWorld.StepFor(0.2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        generator.FadeOut(Color.Black, 0.1f);
        // Only the call is measured, not the frames that play the fade, and a single allocated
        // byte on this thread fails it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        FreshWorld.StepFor(0.2f);
        Assert.All(renderers, renderer => Assert.Equal(Color.Black, renderer.Color));

        // Read afresh, because the steps and asserts in between may allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        generator.FadeIn(0.1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        FreshWorld.StepFor(0.2f);
        Assert.All(renderers, renderer => Assert.Equal(Color.White, renderer.Color));
    });

    /// <summary>A floor's background under a world camera, as the battle has it.</summary>
    private static StageGenerator CapturedFloor()
    {
        SceneryTemplates.Register();
        new Node("Camera").Add<Camera>().Node.Add<CameraShakeMgr>();
        var background = new Node("Background");
        return background.Add(new StageGenerator { _stageRenderer = new Node("Picture", background).Add<SpriteRenderer>() });
    }

    /// <summary>
    /// Stands in for the graphics device and keeps a log instead of drawing. A picture counts as
    /// loaded from the capture that first draws it until its release.
    /// </summary>
    private sealed class RecordingDevice : IGraphicsDevice
    {
        public readonly List<Texture> Captured = [];
        public readonly List<Texture> Released = [];

        /// <summary>The pictures drawn into a capture and not released since.</summary>
        public readonly HashSet<Texture> Loaded = [];
        public readonly HashSet<Texture> Drawn = [];

        /// <summary>For each capture, how many pictures were loaded as it drew.</summary>
        public readonly List<int> MostLoaded = [];

        public void Prepare(Texture texture)
        {
        }

        public void Release(Texture texture)
        {
            Released.Add(texture);
            // Textures that were never drawn into a capture are released too; removing one that is
            // not in the set does nothing.
            Loaded.Remove(texture);
        }

        public void ReleaseUnused()
        {
        }

        public void Capture(DrawList list, Texture target)
        {
            Captured.Add(target);
            // Loaded is a set, so a picture used by several batches counts once. It is not cleared
            // between captures, so pictures left from earlier ones show up in the count.
            foreach (Batch batch in list.Batches)
            {
                Loaded.Add(batch.Texture);
                Drawn.Add(batch.Texture);
            }
            MostLoaded.Add(Loaded.Count);
        }
    }
}
