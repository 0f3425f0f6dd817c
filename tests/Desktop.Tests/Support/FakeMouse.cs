using System.Runtime.InteropServices;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// Mouse buttons pressed and released through the X server's test extension, as a real mouse would: the events go
/// to the window under the pointer and reach the game only when its frame loop polls for events.
/// </summary>
public sealed class FakeMouse : IDisposable
{
    private readonly nint _display;

    private FakeMouse(nint display) => _display = display;

    /// <summary>A connection to the display of DISPLAY, or null (with the reason) when there is none or it lacks the extension.</summary>
    public static FakeMouse? Open(out string reason)
    {
        reason = "";
        nint display;
        try
        {
            // A busy X server can turn a new client away for a moment: ask again, as the game's display check does.
            display = XOpenDisplay(0);
            for (var attempt = 1; display == 0 && attempt < 6; attempt++)
            {
                Thread.Sleep(200 * attempt);
                display = XOpenDisplay(0);
            }
        }
        catch (DllNotFoundException e) { reason = e.Message; return null; }
        if (display == 0) { reason = "the display cannot be opened"; return null; }
        try
        {
            if (XTestQueryExtension(display, out _, out _, out _, out _)) return new FakeMouse(display);
            reason = "the display has no XTEST extension";
        }
        catch (DllNotFoundException e) { reason = e.Message; }
        XCloseDisplay(display);
        return null;
    }

    /// <summary>Presses and releases the left button at once (or, while it is held, releases and presses it again).</summary>
    public void QuickClick(bool held = false)
    {
        XTestFakeButtonEvent(_display, 1, !held, 0);
        XTestFakeButtonEvent(_display, 1, held, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases the left button, and waits until the server has sent the event.</summary>
    public void Press(bool down)
    {
        XTestFakeButtonEvent(_display, 1, down, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, bool discard);

    [DllImport("libXtst.so.6")]
    private static extern bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, bool isPress, ulong delay);
}
