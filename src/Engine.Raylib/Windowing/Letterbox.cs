using System.Numerics;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// Fits the logical screen into a window: the largest uniform scale that fits, centred, with bars on the two spare sides.
/// Window pixels have their origin at the top-left corner, y down; logical pixels at the lower-left corner, y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float LogicalWidth, float LogicalHeight)
{
    /// <summary>The fit of a logical screen into a window of the given size (window pixels).</summary>
    public static Letterbox Fit(float logicalWidth, float logicalHeight, float windowWidth, float windowHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0f, 0f, Math.Max(logicalWidth, 1f), Math.Max(logicalHeight, 1f));
        var scale = MathF.Min(windowWidth / logicalWidth, windowHeight / logicalHeight);
        var offsetX = (windowWidth - logicalWidth * scale) / 2f;
        var offsetY = (windowHeight - logicalHeight * scale) / 2f;
        return new Letterbox(scale, offsetX, offsetY, logicalWidth, logicalHeight);
    }

    /// <summary>Width of the shown logical screen in window pixels.</summary>
    public float ViewWidth => LogicalWidth * Scale;

    /// <summary>Height of the shown logical screen in window pixels.</summary>
    public float ViewHeight => LogicalHeight * Scale;

    /// <summary>A window point (top-left origin, y down) as a logical point (lower-left origin, y up). Points in the bars lie outside 0..size.</summary>
    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, LogicalHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A logical point as a window point (top-left origin, y down).</summary>
    public Vector2 ToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + (LogicalHeight - logical.Y) * Scale);

    /// <summary>Whether a logical point lies on the shown screen (edges included).</summary>
    public bool Shows(Vector2 logical) =>
        logical.X >= 0 && logical.Y >= 0 && logical.X <= LogicalWidth && logical.Y <= LogicalHeight;
}
