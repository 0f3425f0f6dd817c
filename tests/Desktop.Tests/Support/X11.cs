using System.Runtime.InteropServices;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// A connection to the X server the tests run on: the top-level windows with their title, class and process, and
/// keys typed into a window through the XTEST extension, as a player's keyboard would.
/// </summary>
public sealed class X11 : IDisposable
{
    public const ulong KeyReturn = 0xff0d, KeyAltLeft = 0xffe9, KeyF11 = 0xffc8;

    private readonly IntPtr _display;

    public X11()
    {
        // As the game's own display check does: a busy X server (another run of the suite on the machine) can turn a
        // new client away for a moment, so ask again before calling it missing.
        _display = XOpenDisplay(IntPtr.Zero);
        for (var attempt = 1; _display == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
        {
            Thread.Sleep(ConnectRetryMilliseconds * attempt);
            _display = XOpenDisplay(IntPtr.Zero);
        }
        Assert.True(_display != IntPtr.Zero, "the X display cannot be opened");
    }

    private const int ConnectAttempts = 6;
    private const int ConnectRetryMilliseconds = 200;

    public List<nint> TopWindows()
    {
        Assert.NotEqual(0, XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count));
        var windows = new List<nint>();
        for (var i = 0; i < count; i++) windows.Add(Marshal.ReadIntPtr(children, i * IntPtr.Size));
        if (children != IntPtr.Zero) XFree(children);
        return windows;
    }

    public string? Title(nint window)
    {
        if (XFetchName(_display, window, out var name) == 0 || name == IntPtr.Zero) return null;
        var title = Marshal.PtrToStringAnsi(name);
        XFree(name);
        return title;
    }

    /// <summary>The window's WM_CLASS: its instance name and its class.</summary>
    public (string? Name, string? Class) ClassOf(nint window)
    {
        if (XGetClassHint(_display, window, out var hint) == 0) return (null, null);
        var result = (Marshal.PtrToStringAnsi(hint.Name), Marshal.PtrToStringAnsi(hint.Class));
        XFree(hint.Name);
        XFree(hint.Class);
        return result;
    }

    /// <summary>The process that made the window (_NET_WM_PID), or 0.</summary>
    public long ProcessOf(nint window)
    {
        var atom = XInternAtom(_display, "_NET_WM_PID", false);
        if (XGetWindowProperty(_display, window, atom, 0, 1, false, 0, out _, out var format, out var items, out _, out var data) != 0
            || data == IntPtr.Zero) return 0;
        var pid = format == 32 && items == 1 ? Marshal.ReadInt64(data) : 0;
        XFree(data);
        return pid;
    }

    /// <summary>Gives the window the keyboard, then presses the keys in order and lets them go in reverse.</summary>
    public void Type(nint window, params ulong[] keysyms)
    {
        XSetInputFocus(_display, window, 1 /* RevertToPointerRoot */, 0);
        XSync(_display, false);
        foreach (var key in keysyms) Key(key, down: true);
        // Held for a few frames, as a finger holds a key: a press and release within one frame reads as no press.
        Thread.Sleep(150);
        foreach (var key in keysyms.Reverse()) Key(key, down: false);
    }

    /// <summary>
    /// Gives the window the keyboard, then presses the keys and lets them go at once, in one batch: press and release
    /// reach the game between two of its frames, as a quick tap of a key does.
    /// </summary>
    public void Tap(nint window, params ulong[] keysyms)
    {
        XSetInputFocus(_display, window, 1 /* RevertToPointerRoot */, 0);
        XSync(_display, false);
        Thread.Sleep(30);
        foreach (var key in keysyms) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, key), true, 0);
        foreach (var key in keysyms.Reverse()) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, key), false, 0);
        XSync(_display, false);
    }

    private void Key(ulong keysym, bool down)
    {
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down, 0);
        XSync(_display, false);
        Thread.Sleep(30);
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    private const string Lib = "libX11.so.6";
    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern nint XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, nint window, out nint root, out nint parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern int XGetClassHint(IntPtr display, nint window, out XClassHint hint);
    [DllImport(Lib)] private static extern int XFetchName(IntPtr display, nint window, out IntPtr name);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern nint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, nint window, nint property, long offset, long length, bool delete,
        nint type, out nint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(Lib)] private static extern int XSetInputFocus(IntPtr display, nint window, int revertTo, ulong time);
    [DllImport(Lib)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(Lib)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}
