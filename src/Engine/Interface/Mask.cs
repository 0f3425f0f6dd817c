using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// Clips the node's children, for drawing and for the pointer raycast, to the node's own rectangle (the shape of the
/// image on the node; the rectangle is what the headless host and the raycast use, a backend may use the picture's alpha).
/// Masks nest: a child is clipped to the overlap of every enabled mask above it. The mask's own graphic is not clipped by
/// itself and is drawn only with <see cref="showMaskGraphic"/>. Disabling the mask (or its node) lifts the clipping.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draw the mask's own graphic; when false it is hidden but still clips and still takes the pointer.</summary>
    public bool showMaskGraphic = true;

    /// <summary>The graphic on the mask's node that gives its shape, if any.</summary>
    public Graphic? Graphic => Node.GetComponent<Graphic>();

    /// <summary>True while the mask clips (enabled on an active node).</summary>
    public bool IsClipping => IsActiveAndEnabled;

    /// <summary>The clip rectangle in screen pixels: the axis-aligned bounds of the node's rectangle on its overlay canvas.</summary>
    public Rect ClipRect => RectPlacement.Of(Node).WorldRect;
}
