using Quorly.Engine.Interface;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>Logical pixels between the focused object's area and the ring.</summary>
    public const float RingMargin = 10f;

    // A dark band under a bright one, so the ring reads on a light floor and on a dark one alike.
    private static readonly Raylib_cs.Color RingShadow = new(20, 16, 40, 235);
    private static readonly Raylib_cs.Color RingFocused = new(255, 204, 0, 255);
    private static readonly Raylib_cs.Color RingHolding = new(0, 214, 255, 255);

    /// <summary>Draws the keyboard's focus ring over everything, when the world's focus shows one.</summary>
    private void DrawFocusRing(RenderTarget target)
    {
        if (!_world.Services.TryGet<FocusSystem>(out var focus) || focus.Ring is not { } ring) return;
        var box = target.Box;
        var area = ring.Area;
        var topLeft = box.ToWindow(new System.Numerics.Vector2(area.xMin - RingMargin, area.yMax + RingMargin));
        var size = new System.Numerics.Vector2(area.width + 2 * RingMargin, area.height + 2 * RingMargin) * box.Scale;
        var holding = ring.Style == FocusRingStyle.Holding;
        var outer = MathF.Max(2f, (holding ? 16f : 12f) * box.Scale);
        var inner = MathF.Max(1f, (holding ? 8f : 6f) * box.Scale);
        // Raylib draws the band outwards from the rectangle: the dark one starts a little inside the bright one and
        // ends beyond it, so dark shows on both sides of the bright band.
        var edge = MathF.Max(1f, 3f * box.Scale);
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        var shadow = new Rectangle(rect.X + edge, rect.Y + edge, rect.Width - 2 * edge, rect.Height - 2 * edge);
        Rl.DrawRectangleRoundedLinesEx(shadow, 0.12f, 8, outer + edge, RingShadow);
        Rl.DrawRectangleRoundedLinesEx(rect, 0.12f, 8, inner, holding ? RingHolding : RingFocused);
    }
}
