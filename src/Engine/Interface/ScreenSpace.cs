using System.Numerics;

namespace Quorly.Engine.Interface;

/// <summary>
/// The logical screen: 1080 x 1920 pixels by default (the world's <see cref="Platform.AppInfo"/> decides),
/// origin at the lower-left corner, y up. Overlay canvases and the main camera both map one unit to one pixel of it.
/// </summary>
public static class ScreenSpace
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    /// <summary>Width and height in logical pixels of the world's screen (the default size when there is no world).</summary>
    public static Vector2 SizeOf(World? world) =>
        world is null ? new Vector2(DefaultWidth, DefaultHeight) : new Vector2(world.App.ScreenWidth, world.App.ScreenHeight);

    /// <summary>The whole screen as a rectangle from (0, 0).</summary>
    public static Rect RectOf(World? world)
    {
        var s = SizeOf(world);
        return new Rect(0, 0, s.X, s.Y);
    }
}
