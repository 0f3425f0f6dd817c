namespace Quorly.Engine.Raylib.Windowing;

/// <summary>How the desktop window opens and paces its frames.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// The smallest window: the one in which the smallest caption drawn on the 1080 x 1920 logical screen
    /// (<see cref="SmallestCaption"/> logical pixels) is still <see cref="ReadablePixels"/> window pixels tall.
    /// </summary>
    public const int MinWidth = (int)(1080 * ReadablePixels / SmallestCaption + 0.999f);
    public const int MinHeight = (int)(1920 * ReadablePixels / SmallestCaption + 0.999f);

    /// <summary>The height, in window pixels, under which a caption no longer reads comfortably.</summary>
    public const float ReadablePixels = 11f;

    /// <summary>The size of the smallest caption the screens draw, in logical pixels.</summary>
    public const float SmallestCaption = 34f;

    public string Title { get; init; } = "Quorly";

    /// <summary>The window's X11 instance name (WM_CLASS), which desktops match to a launcher; null is the title in lower case.</summary>
    public string? InstanceName { get; init; }

    /// <summary>Window size in pixels; null opens at 540 x 960, shrunk to fit the monitor.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Opens as a borderless window over the whole monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop aims at; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The longest frame the game sees, in seconds: a stall (a drag of the window, a slow load) does not make it jump.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>Opens the window hidden (for benchmarks and captures that need no visible window).</summary>
    public bool Hidden { get; init; }

    /// <summary>Parses "WxH" (for example "540x960"); false on anything else or on sizes below <see cref="MinWidth"/> x <see cref="MinHeight"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width >= MinWidth && height >= MinHeight && width <= 16384 && height <= 16384;
    }
}
