using System.Diagnostics;
using Tolvern.Desktop;

namespace Tolvern.Tests;

public class ProfileTests
{
    /// <summary>This process holds the profile as a playing copy does; the game's executable is started as a second.</summary>
    [Fact]
    public void ASecondCopyOnAHeldProfileSaysSoAndWritesNothing()
    {
        string home = Directory.CreateTempSubdirectory("tolvern-profile-").FullName;
        try
        {
            var profile = new Profile(Path.Combine(home, "Tolvern"));
            using FileStream? held = profile.Hold();
            Assert.NotNull(held);
            File.WriteAllText(Path.Combine(profile.Folder, "prefs.json"), "{}");
            string[] before = Snapshot(profile.Folder);

            (int code, string errors) = RunGame(home);

            Assert.Equal(1, code);
            Assert.Contains($"Tolvern can't start: the game is already running on this profile, in {profile.Folder}.", errors);
            Assert.Equal(before, Snapshot(profile.Folder));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void TheProfileIsFreeAgainOnceItsHolderLetsGo()
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-profile-").FullName;
        try
        {
            var profile = new Profile(folder);
            using (profile.Hold())
                Assert.Throws<LaunchException>(() => profile.Hold());
            using FileStream? again = profile.Hold();
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the built game with no display, so that its window can't open and it ends after its message.</summary>
    private static (int Code, string Errors) RunGame(string dataHome)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tolvern"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            game.Kill();
            Assert.Fail("The second copy did not end.");
        }
        return (game.ExitCode, errors.Result);
    }

    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order()
            .Select(file => $"{file} {File.GetLastWriteTimeUtc(file):O} {new FileInfo(file).Length}")];
}
