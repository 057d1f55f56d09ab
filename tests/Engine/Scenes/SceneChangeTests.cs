namespace Tolvern.Tests;

public class SceneChangeTests
{
    /// <summary>
    /// A single load tells the device that the scenes it tore down may let their pictures go before the new scene's
    /// build asks for its own ahead, so that the device never decodes the new ones beside the old; an additive load
    /// leaves the loaded scenes' pictures alone.
    /// </summary>
    [Theory]
    [InlineData(LoadMode.Single, new[] { "release unused", "prepare" })]
    [InlineData(LoadMode.Additive, new[] { "prepare" })]
    public void A_single_load_lets_the_old_pictures_go_before_the_new_scene_asks_for_its_own(LoadMode mode, string[] calls) =>
        FreshWorld.Run(() =>
        {
            var device = new NotingDevice();
            using var world = new World(new Host { Graphics = device });
            Scenes.Register("Next", () => new Texture(4, 4) { File = "next.png" }.Prepare());
            Scenes.Load("Next", mode);
            FreshWorld.Step();
            Assert.Equal(calls, device.Calls);
        });

    /// <summary>Notes what it is asked, in order.</summary>
    private sealed class NotingDevice : IGraphicsDevice
    {
        public readonly List<string> Calls = [];

        public void Prepare(Texture texture) => Calls.Add("prepare");

        public void Release(Texture texture) => Calls.Add("release");

        public void ReleaseUnused() => Calls.Add("release unused");

        public void Capture(DrawList list, Texture target)
        {
        }
    }
}
