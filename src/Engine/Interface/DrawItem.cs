namespace Quorly.Engine.Interface;

/// <summary>
/// One interface element in drawing order. <paramref name="Clip"/> is the screen rectangle (logical pixels) the element
/// is clipped to by the masks above it, or null when no mask clips it. <paramref name="Drawn"/> is false for the graphic
/// of a mask that does not show it: the backend skips it, the raycast still hits it. <see cref="Shapes"/> lists the
/// picture-shaped masks the element lies in: the raycast hits it only inside all of their shapes.
/// </summary>
public readonly record struct DrawItem(Graphic Graphic, Canvas Canvas, Rect? Clip, bool Drawn)
{
    /// <summary>The innermost shaped mask above the element (with the shaped masks around it), or null.</summary>
    public MaskScope? Shapes { get; init; }
}

/// <summary>A shaped mask and the shaped masks above it, innermost first.</summary>
public sealed record MaskScope(Mask Mask, MaskScope? Outer)
{
    /// <summary>Whether a screen point lies inside every shaped mask of the chain.</summary>
    public bool Contains(System.Numerics.Vector2 screenPoint)
    {
        for (var s = this; s is not null; s = s.Outer)
            if (!s.Mask.ShapeContains(screenPoint)) return false;
        return true;
    }
}
