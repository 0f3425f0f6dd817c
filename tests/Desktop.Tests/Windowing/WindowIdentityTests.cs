using System.Runtime.InteropServices;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>What the window tells the desktop about itself, read back from the X server.</summary>
public sealed class WindowIdentityTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void The_window_is_named_Quorly_with_the_class_its_menu_entry_names()
    {
        RequireWindow();
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var classes = TopWindows(display)
                .Where(w => Title(display, w) == "Quorly")
                .Select(w => ClassOf(display, w))
                .ToList();
            Assert.NotEmpty(classes);
            Assert.All(classes, c => Assert.Equal(("quorly", Quorly.Desktop.DesktopEntry.WindowClass), c));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static List<nint> TopWindows(IntPtr display)
    {
        Assert.NotEqual(0, XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count));
        var windows = new List<nint>();
        for (var i = 0; i < count; i++) windows.Add(Marshal.ReadIntPtr(children, i * IntPtr.Size));
        if (children != IntPtr.Zero) XFree(children);
        return windows;
    }

    private static string? Title(IntPtr display, nint window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) return null;
        var title = Marshal.PtrToStringAnsi(name);
        XFree(name);
        return title;
    }

    private static (string?, string?) ClassOf(IntPtr display, nint window)
    {
        if (XGetClassHint(display, window, out var hint) == 0) return (null, null);
        var result = (Marshal.PtrToStringAnsi(hint.Name), Marshal.PtrToStringAnsi(hint.Class));
        XFree(hint.Name);
        XFree(hint.Class);
        return result;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, nint window, out nint root, out nint parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XGetClassHint(IntPtr display, nint window, out XClassHint hint);
    [DllImport("libX11.so.6")] private static extern int XFetchName(IntPtr display, nint window, out IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
}
