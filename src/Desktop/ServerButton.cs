using System.Runtime.InteropServices;

namespace Tolvern.Desktop;

/// <summary>
/// The left mouse button as the X server reports it to every client, on a connection of our own: each press and
/// release, also those that come and go between two of the window's polls.
/// </summary>
internal sealed unsafe partial class ServerButton : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";

    // The X protocol's numbers: a generic event, the two raw button events, all master devices, the left button.
    private const int GENERIC_EVENT = 35;
    private const int RAW_BUTTON_PRESS = 15;
    private const int RAW_BUTTON_RELEASE = 16;
    private const int ALL_MASTER_DEVICES = 1;
    private const int LEFT = 1;

    // Where the fields lie in the library's event structures, on a 64-bit machine.
    private const int EVENT_SIZE = 192;
    private const int EXTENSION_AT = 32;
    private const int EVENT_TYPE_AT = 36;
    private const int DATA_AT = 48;
    private const int DETAIL_AT = 56;

    private readonly nint _display;
    private readonly int _extension;

    private ServerButton(nint display, int extension)
    {
        _display = display;
        _extension = extension;
    }

    /// <summary>Whether, by the server's last word, the button is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The button of the display the window is on, or null where there is none to listen to.</summary>
    public static ServerButton? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = OpenDisplay(0);
            if (display == 0)
                return null;
            if (Listen(display) is { } extension)
                return new ServerButton(display, extension);
            _ = CloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
            // Without the libraries, the window's own poll is all there is.
        }
        return null;
    }

    /// <summary>The releases since the last call; <see cref="IsDown"/> then tells how the button was left.</summary>
    public int TakeReleases()
    {
        int releases = 0;
        byte* item = stackalloc byte[EVENT_SIZE];
        while (Pending(_display) > 0)
        {
            _ = NextEvent(_display, item);
            if (*(int*)item != GENERIC_EVENT || *(int*)(item + EXTENSION_AT) != _extension || GetEventData(_display, item) == 0)
                continue;
            int type = *(int*)(item + EVENT_TYPE_AT);
            int button = *(int*)(*(byte**)(item + DATA_AT) + DETAIL_AT);
            FreeEventData(_display, item);
            if (button != LEFT || type is not (RAW_BUTTON_PRESS or RAW_BUTTON_RELEASE))
                continue;
            IsDown = type == RAW_BUTTON_PRESS;
            if (!IsDown)
                releases++;
        }
        return releases;
    }

    public void Dispose() => _ = CloseDisplay(_display);

    /// <summary>Asks for the raw button events of every pointer; version 2.1 and later have them also during a grab.</summary>
    private static int? Listen(nint display)
    {
        if (QueryExtension(display, "XInputExtension"u8, out int extension, out _, out _) == 0)
            return null;
        int major = 2, minor = 2;
        if (QueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, < 1))
            return null;
        byte* bits = stackalloc byte[3];
        new Span<byte>(bits, 3).Clear();
        bits[RAW_BUTTON_PRESS / 8] |= 1 << (RAW_BUTTON_PRESS % 8);
        bits[RAW_BUTTON_RELEASE / 8] |= 1 << (RAW_BUTTON_RELEASE % 8);
        var mask = new EventMask { Device = ALL_MASTER_DEVICES, Length = 3, Bits = bits };
        if (SelectEvents(display, DefaultRootWindow(display), &mask, 1) != 0)
            return null;
        _ = Flush(display);
        return extension;
    }

    private struct EventMask
    {
        public int Device;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XQueryExtension")]
    private static partial int QueryExtension(nint display, ReadOnlySpan<byte> name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XPending")]
    private static partial int Pending(nint display);

    [LibraryImport(X11, EntryPoint = "XNextEvent")]
    private static partial int NextEvent(nint display, byte* item);

    [LibraryImport(X11, EntryPoint = "XGetEventData")]
    private static partial int GetEventData(nint display, byte* cookie);

    [LibraryImport(X11, EntryPoint = "XFreeEventData")]
    private static partial void FreeEventData(nint display, byte* cookie);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport(XI, EntryPoint = "XIQueryVersion")]
    private static partial int QueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XI, EntryPoint = "XISelectEvents")]
    private static partial int SelectEvents(nint display, nuint window, EventMask* masks, int count);
}
