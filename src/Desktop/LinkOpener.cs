using System.ComponentModel;
using System.Diagnostics;

namespace Tolvern.Desktop;

/// <summary>Hands a link to the system's opener as one argument; no shell ever sees it.</summary>
internal static class LinkOpener
{
    public static void Open(Uri link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(new ProcessStartInfo(opener, [link.AbsoluteUri]) { UseShellExecute = false })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"{opener} could not open {link}: {error.Message}");
        }
    }
}
