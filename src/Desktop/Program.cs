using System.Runtime.InteropServices;
using Tolvern;
using Tolvern.Desktop;
using Tolvern.Desktop.Services;

try
{
    string content = Content.Locate()
        ?? throw new LaunchException("its content folder is missing. Build and start it with run.sh.");
    var profile = new Profile(Profile.UsualFolder);
    GameSettings settings = profile.ReadSettings();
    Log.Written += entry => (entry.IsError ? Console.Error : Console.Out).WriteLine(entry);

    using var window = new GameWindow();
    var host = new Host
    {
        ContentFolder = content,
        DataFolder = profile.Folder,
        Language = SystemLocale.Language(),
        Graphics = window.Gpu,
        Audio = RaylibAudio.Open(),
        OpenLink = LinkOpener.Open,
#if DEBUG
        IsDebugBuild = true,
#endif
    };
    using var world = new World(host);

    // Ctrl+C and a polite kill leave through the loop, so that the last changes are saved.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn);

    TolvernGame.Start(settings, DesktopServices.Create(profile.Folder, settings));
    while (!host.WantsToQuit && !window.WantsToClose)
    {
        window.HoldFrameRate(host.TargetFrameRate);
        window.PostInput();
        world.Step(window.FrameSeconds);
        window.Show(world);
    }
    return 0;

    void QuitOn(PosixSignalContext signal) => signal.Cancel = host.WantsToQuit = true;
}
catch (LaunchException problem)
{
    return problem.Report();
}
