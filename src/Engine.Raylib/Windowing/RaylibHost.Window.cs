using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

public sealed partial class RaylibHost
{
    private const int OpenAttempts = 4;
    private const int OpenRetryMilliseconds = 250;

    /// <summary>Space kept free around a window that opens at its default size (task bars, title bar).</summary>
    private const float MonitorMargin = 0.9f;

    private int _windowedWidth, _windowedHeight;

    /// <summary>The window as the player left it: its size out of fullscreen, and whether it is fullscreen now.</summary>
    public WindowState WindowState => new(_windowedWidth, _windowedHeight, IsFullscreen);

    /// <summary>Whether the window covers the whole monitor.</summary>
    public static bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Goes over the whole monitor, or back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        RememberWindowedSize();
        Rl.ToggleBorderlessWindowed();
    }

    /// <summary>Opens the window (the display is known to be there), or throws <see cref="InvalidOperationException"/>.</summary>
    private void OpenWindow(WindowOptions options)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Rl.SetConfigFlags(flags);
        var width = Math.Max(options.Width ?? WindowOptions.DefaultWidth, WindowOptions.MinWidth);
        var height = Math.Max(options.Height ?? WindowOptions.DefaultHeight, WindowOptions.MinHeight);
        SetInstanceName(options.InstanceName ?? options.Title.ToLowerInvariant());
        // A display that is there can still refuse a connection for a moment (a busy X server turns new clients away
        // while its queue is full): try again a few times before giving up.
        for (var attempt = 1; ; attempt++)
        {
            Rl.InitWindow(width, height, options.Title);
            if (Rl.IsWindowReady()) break;
            if (attempt == OpenAttempts) throw new InvalidOperationException("the game window cannot be opened (is there a display?)");
            Thread.Sleep(OpenRetryMilliseconds * attempt);
        }
        Rl.SetExitKey(KeyboardKey.Null);
        var sized = options.Width is not null || options.Height is not null;
        FitToMonitor(width, height, sized ? 1f : MonitorMargin);
        SetMinimumSize();
        RememberWindowedSize();
        if (options.Fullscreen) Rl.ToggleBorderlessWindowed();
        Rl.SetTargetFPS(options.TargetFps);
    }

    /// <summary>Keeps the size of the window while it is not fullscreen, to be remembered for the next run.</summary>
    private void RememberWindowedSize()
    {
        if (IsFullscreen || Rl.IsWindowMinimized()) return;
        _windowedWidth = Rl.GetScreenWidth();
        _windowedHeight = Rl.GetScreenHeight();
    }

    /// <summary>The smallest window the player can make, unless the monitor itself is smaller.</summary>
    private static void SetMinimumSize()
    {
        var monitor = Rl.GetCurrentMonitor();
        var mw = Rl.GetMonitorWidth(monitor);
        var mh = Rl.GetMonitorHeight(monitor);
        Rl.SetWindowMinSize(
            mw > 0 ? Math.Min(WindowOptions.MinWidth, mw) : WindowOptions.MinWidth,
            mh > 0 ? Math.Min(WindowOptions.MinHeight, mh) : WindowOptions.MinHeight);
    }

    /// <summary>
    /// Shrinks a portrait window that is larger than <paramref name="margin"/> of the monitor until it fits, keeping its
    /// shape and the minimum size, and centres it.
    /// </summary>
    private static void FitToMonitor(int width, int height, float margin)
    {
        var monitor = Rl.GetCurrentMonitor();
        var mw = Rl.GetMonitorWidth(monitor);
        var mh = Rl.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var scale = MathF.Min(1f, MathF.Min(mw * margin / width, mh * margin / height));
        if (scale >= 1f) return;
        var w = Math.Max((int)(width * scale), Math.Min(WindowOptions.MinWidth, mw));
        var h = Math.Max((int)(height * scale), Math.Min(WindowOptions.MinHeight, mh));
        Rl.SetWindowSize(w, h);
        var pos = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)pos.X + (mw - w) / 2, (int)pos.Y + (mh - h) / 2);
    }

    /// <summary>
    /// The X11 window library names a window's instance after RESOURCE_NAME, else after its title; its class is the
    /// title. A player's own RESOURCE_NAME is kept.
    /// </summary>
    private static void SetInstanceName(string name)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("RESOURCE_NAME"))) return;
        try { _ = setenv("RESOURCE_NAME", name, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>The game's icon from the content, decoded (no GPU or window work: any thread), or null when it has none.</summary>
    private static unsafe Image? LoadIcon(string contentFolder)
    {
        foreach (var path in new[] { "art/splash/app-icon.png", "art/ui/app-icon.png" })
        {
            var file = Path.Combine(contentFolder, path);
            if (!File.Exists(file)) continue;
            var image = Rl.LoadImage(file);
            if (image.Data == null) continue;
            Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            return image;
        }
        return null;
    }

    /// <summary>Gives the window the icon <see cref="LoadIcon"/> read, and frees it.</summary>
    private static void SetIcon(Image? icon)
    {
        if (icon is not { } image) return;
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }
}
