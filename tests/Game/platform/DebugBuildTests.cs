/*
 * Runs the platform layer in a world whose host is flagged as a debug build. Creating the
 * services, signing in and saving must leave the folder empty and the player signed out, while a
 * reward video counts as watched at once.
 */
using Tolvern.Desktop.Services;

namespace Tolvern.Tests;

public class DebugBuildTests
{
    [Fact]
    public void ADebugBuildReachesNoServiceAndGrantsVideosAtOnce() => FreshWorld.Run(() =>
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-debug-").FullName;
        try
        {
            using var debug = new World(new Host { IsDebugBuild = true });
            TableMgr.PreLoad();
            Player.Load();
            TableMgr.LoadAll();
            PlatformServices.current = DesktopServices.Create(folder, new GameSettings());
            new Node("Admob").Add<Admob>();

            PlatformMgr.Init();
            PlatformMgr.SignIn();
            PlatformMgr.Save();
            debug.Step(1 / 60f);
            List<bool> results = [];

            Assert.False(PlatformMgr.isSign);
            Assert.Empty(Directory.GetFileSystemEntries(folder));
            Assert.True(Admob.Mgr.ShowReward(results.Add));
            // No frame is stepped after ShowReward, so the callback must have run before the call
            // returned.
            Assert.Equal([true], results);
            Assert.False(Admob.isActivate);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });
}
