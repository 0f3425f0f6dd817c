using System.Runtime.InteropServices;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// Asks the X server whether a window could open, before the window library is asked: without a display that library
/// gives up and the next call into it crashes the process. Other systems are not probed.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private const int ConnectAttempts = 3;
    private const int ConnectRetryMilliseconds = 150;

    private static nint _held;
    private static delegate* unmanaged[Cdecl]<nint, int> _close;

    /// <summary>Null when a display can be opened; otherwise one line that says why not.</summary>
    public static string? Problem()
    {
        var problem = ProblemHoldingConnection();
        ReleaseConnection();
        return problem;
    }

    /// <summary>
    /// As <see cref="Problem"/>, but the connection that answered stays open until <see cref="ReleaseConnection"/>:
    /// the window library connects right after, and an X server that has just dropped a client takes a good part of a
    /// tenth of a second longer to open the next window.
    /// </summary>
    public static string? ProblemHoldingConnection()
    {
        if (!OperatingSystem.IsLinux()) return null;
        ReleaseConnection();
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
            _held = display;
            _close = close;
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return $"the game window cannot be opened: {X11Library} is not a usable X11 library";
        }
    }

    /// <summary>Closes the connection <see cref="ProblemHoldingConnection"/> kept open, if any.</summary>
    public static void ReleaseConnection()
    {
        if (_held == 0) return;
        _close(_held);
        _held = 0;
    }
}
