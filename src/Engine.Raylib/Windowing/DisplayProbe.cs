using System.Runtime.InteropServices;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// Asks the X server whether a window could open, before the window library is asked: without a display that library
/// gives up and the next call into it crashes the process. Other systems are not probed.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a display can be opened; otherwise one line that says why not.</summary>
    private const int ConnectAttempts = 3;
    private const int ConnectRetryMilliseconds = 150;

    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the game window on (DISPLAY is not set); start it from a desktop session, or under xvfb-run"
                : "the game window needs X11, and this Wayland session has no X display (DISPLAY is not set); turn on XWayland";
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"the game window cannot be opened: {X11Library} is missing (install the libx11-6 package)";
        try
        {
            // Plain function pointers: no marshalling stub to compile at start-up.
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            // A busy X server can turn a new client away for a moment: ask again before calling it missing.
            var display = open(IntPtr.Zero);
            for (var attempt = 1; display == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
            {
                Thread.Sleep(ConnectRetryMilliseconds * attempt);
                display = open(IntPtr.Zero);
            }
            if (display == IntPtr.Zero) return $"the display \"{name}\" cannot be opened, so the game window cannot open";
            close(display);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return $"the game window cannot be opened: {X11Library} is not a usable X11 library";
        }
    }
}
