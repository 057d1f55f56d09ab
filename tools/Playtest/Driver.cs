using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Tolvern.Desktop;
using Tolvern.Desktop.Services;

namespace Tolvern.Playtest;

/// <summary>Hosts the game for a scenario: fixed steps, seeded random numbers, a settable date, its own profile.</summary>
internal sealed partial class Driver : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _errors = [];
    private readonly DrawList _list = new();
    private DateTime _dateAtStart = new(2026, 3, 14, 12, 0, 0);

    public Driver(Options options)
    {
        Options = options;
        FrameSeconds = 1f / options.FramesPerSecond;
        Profile = new Profile(options.ProfileFolder ?? Directory.CreateTempSubdirectory("tolvern-").FullName);
        Window = options.HasWindow ? new GameWindow(options.WindowSize.Width, options.WindowSize.Height, false) : null;
        Log.Written += OnLog;
        Rng.Seed(options.Seed);
        World = new World(new Host
        {
            DataFolder = Profile.Folder,
            Graphics = Window?.Gpu,
            Audio = Speakers,
            Clock = () => Date,
            OpenLink = OpenedLinks.Add,
        });
    }

    /// <summary>Raised before each frame: where a bot looks and presses.</summary>
    public event Action? BeforeFrame;

    public Options Options { get; }
    public Profile Profile { get; }
    public World World { get; }
    public GameWindow? Window { get; }

    /// <summary>The host has no sound device; these do the same work for nobody, so that sound costs what it costs.</summary>
    public NullSpeakers Speakers { get; } = new();
    public float FrameSeconds { get; set; }
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Whether frames are drawn. With screenshots to take, only those are, which is far faster.</summary>
    public bool DrawsEveryFrame { get; set; }

    /// <summary>The game's date, which runs on with its real time.</summary>
    public DateTime Date
    {
        get => _dateAtStart.AddSeconds(Time.ExactUnscaledNow);
        set => _dateAtStart = value.AddSeconds(-Time.ExactUnscaledNow);
    }

    /// <summary>Plays a scenario and prints its result last.</summary>
    public bool Run(Scenario scenario)
    {
        string title = $"{scenario.Name} {Options.Variant}".TrimEnd();
        DrawsEveryFrame = Window != null && Options.ShotsFolder == null;
        try
        {
            scenario.Play(this);
            FailOnLoggedError();
            Console.WriteLine($"PASS {title}: seed {Options.Seed}, {Time.Frame} frames");
            return true;
        }
        catch (Exception failure)
        {
            Shot("failure");
            Console.WriteLine(failure.StackTrace);
            Console.WriteLine($"FAIL {title}: seed {Options.Seed}, frame {Time.Frame}: {failure.Message}");
            return false;
        }
    }

    /// <summary>Starts the game at its opening scene, as the executable does.</summary>
    public void Launch(GameSettings? settings = null)
    {
        settings ??= Profile.ReadSettings();
        TolvernGame.Start(settings, DesktopServices.Create(Profile.Folder, settings));
    }

    /// <summary>Quits, and plays another stage of the scenario in a new process with the same profile.</summary>
    public void Relaunch(string variant)
    {
        DesktopServices.Close(PlatformServices.current);
        World.Dispose();
        RunChild(Options with { Variant = variant, ProfileFolder = Profile.Folder });
    }

    /// <summary>Plays in another process, which has a world of its own, and fails if that fails.</summary>
    public void RunChild(Options options)
    {
        using Process child = Process.Start(Environment.ProcessPath!, options.ToWords());
        child.WaitForExit();
        Expect(child.ExitCode == 0, $"{options.Scenario} {options.Variant} to pass with seed {options.Seed}");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            World.Step(FrameSeconds);
            if (DrawsEveryFrame && Window != null)
                Window.Show(World);
            else if (DrawsEveryFrame || Time.Frame % 30 == 0)
                World.Draw(_list);
            FailOnLoggedError();
        }
    }

    /// <summary>Lets that much real time pass.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public void WaitUntil(Func<bool> condition, string what, float limit = 30)
    {
        for (double deadline = Time.ExactUnscaledNow + limit; !condition(); Step())
        {
            if (Time.ExactUnscaledNow > deadline)
                throw new MissedGoal($"waited {limit} s for {what}");
        }
    }

    public void Expect([DoesNotReturnIf(false)] bool condition, string what)
    {
        if (!condition)
            throw new MissedGoal($"expected {what}");
    }

    /// <summary>Saves the picture as NAME.png, when screenshots were asked for.</summary>
    public void Shot(string name)
    {
        if (Window == null || Options.ShotsFolder == null)
            return;
        Directory.CreateDirectory(Options.ShotsFolder);
        Window.Show(World, Path.Combine(Options.ShotsFolder, $"{name}.png"));
    }

    public void Dispose()
    {
        DesktopServices.Close(PlatformServices.current);
        World.Dispose();
        Window?.Dispose();
        if (Options.ProfileFolder == null)
            Directory.Delete(Profile.Folder, recursive: true);
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.IsError)
            _errors.Enqueue(entry);
        if (entry.Type != LogType.Info || Options.IsVerbose)
            Console.WriteLine(entry);
    }

    private void FailOnLoggedError()
    {
        if (_errors.TryPeek(out LogEntry error))
            throw new MissedGoal($"an error was logged: {error.Message}");
    }
}
