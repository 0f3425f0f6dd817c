using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

public sealed partial class RaylibHost
{
    /// <summary>Space kept free around a window that opens at its default size (task bars, title bar).</summary>
    private const float MonitorMargin = 0.9f;

    private static void OpenWindow(WindowOptions options)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Rl.SetConfigFlags(flags);
        var width = options.Width ?? WindowOptions.DefaultWidth;
        var height = options.Height ?? WindowOptions.DefaultHeight;
        Rl.InitWindow(width, height, options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window cannot be opened (is there a display?)");
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(90, 160);
        if (options.Width is null && options.Height is null) FitToMonitor(width, height);
        if (options.Fullscreen) Rl.ToggleBorderlessWindowed();
        Rl.SetTargetFPS(options.TargetFps);
    }

    /// <summary>Shrinks a portrait window that opened at its default size until it fits the monitor, and centres it.</summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var mw = Rl.GetMonitorWidth(monitor);
        var mh = Rl.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var scale = MathF.Min(1f, MathF.Min(mw * MonitorMargin / width, mh * MonitorMargin / height));
        if (scale >= 1f) return;
        var w = (int)(width * scale);
        var h = (int)(height * scale);
        Rl.SetWindowSize(w, h);
        var pos = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)pos.X + (mw - w) / 2, (int)pos.Y + (mh - h) / 2);
    }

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
