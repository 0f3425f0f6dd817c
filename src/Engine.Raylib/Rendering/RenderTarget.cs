using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>Where a frame is drawn: a window or a texture of <paramref name="PixelWidth"/> x <paramref name="PixelHeight"/>, and how the logical screen fits in it.</summary>
public readonly record struct RenderTarget(Letterbox Box, int PixelWidth, int PixelHeight)
{
    /// <summary>A target that shows the logical screen of the given size in a window or texture of the given size.</summary>
    public static RenderTarget Fit(float logicalWidth, float logicalHeight, int pixelWidth, int pixelHeight) =>
        new(Letterbox.Fit(logicalWidth, logicalHeight, pixelWidth, pixelHeight), pixelWidth, pixelHeight);
}
