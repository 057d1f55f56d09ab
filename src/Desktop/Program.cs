using System.Runtime.InteropServices;
using Tolvern;
using Tolvern.Desktop;
using Tolvern.Desktop.Services;

Log.Written += entry => (entry.IsError ? Console.Error : Console.Out).WriteLine(entry);
string? content = Content.Locate();
try
{
    if (content == null)
        throw new LaunchException("its content folder is missing. Build and start it with run.sh.");
    var profile = new Profile(Profile.UsualFolder);
    using FileStream? hold = profile.Hold();
    GameSettings settings = profile.ReadSettings();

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
    DesktopServices.Close(PlatformServices.current);
    return 0;

    void QuitOn(PosixSignalContext signal) => signal.Cancel = host.WantsToQuit = true;
}
catch (LaunchException problem)
{
    // Also in the window: a game started from a menu has no one reading its standard error.
    int code = problem.Report();
    if (content != null)
        LaunchNotice.Show(content, problem.Reason);
    return code;
}
