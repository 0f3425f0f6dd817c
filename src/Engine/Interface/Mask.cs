using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// Clips the node's children, for drawing and for the pointer raycast, to the shape of the image on the node: its
/// rectangle, and inside it the picture's alpha when the picture has transparent parts (a round lens shows and takes
/// the pointer only inside its circle, for its children and for its own graphic; see <see cref="MaskShape"/>). Masks nest: a child is clipped to the overlap of
/// every enabled mask above it. The mask's own graphic is not clipped by itself and is drawn only with
/// <see cref="showMaskGraphic"/>. Disabling the mask (or its node) lifts the clipping.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draw the mask's own graphic; when false it is hidden but still clips and still takes the pointer.</summary>
    public bool showMaskGraphic = true;

    private Picture? _shapeOf;
    private MaskShape? _shape;
    private MaskScope? _scope;

    /// <summary>The graphic on the mask's node that gives its shape, if any.</summary>
    public Graphic? Graphic => Node.GetComponent<Graphic>();

    /// <summary>True while the mask clips (enabled on an active node).</summary>
    public bool IsClipping => IsActiveAndEnabled;

    /// <summary>The clip rectangle in screen pixels: the axis-aligned bounds of the node's rectangle on its overlay canvas.</summary>
    public Rect ClipRect => RectPlacement.Of(Node).WorldRect;

    /// <summary>This mask inside <paramref name="outer"/>, kept from frame to frame while the masks around it stay.</summary>
    public MaskScope ScopeIn(MaskScope? outer) =>
        _scope is { } scope && ReferenceEquals(scope.Outer, outer) ? scope : _scope = new MaskScope(this, outer);

    /// <summary>The image whose picture gives the shape, when the mask is shaped (else null: a rectangle).</summary>
    public Image? ShapeImage => Node.GetComponent<Image>() is { picture: not null } image && Shape is not null ? image : null;

    /// <summary>The alpha of the picture of the image on the node, or null when the mask is a plain rectangle.</summary>
    public MaskShape? Shape
    {
        get
        {
            var picture = Node.GetComponent<Image>()?.picture;
            if (picture is null || ReferenceEquals(picture, _shapeOf)) return picture is null ? null : _shape;
            _shapeOf = picture;
            _shape = null;
            if (World is not { } world) return null;
            var file = Path.Combine(world.App.ContentFolder, picture.Path);
            _shape = MaskShape.Of(file, out var problem);
            if (problem is not null) world.Log.Warn($"mask {Node.Path}: the shape of {picture.Path} cannot be read ({problem}); it clips to its rectangle");
            return _shape;
        }
    }

    /// <summary>
    /// Whether a screen point lies inside the mask's own shape: its rectangle and, for a shaped mask, where the
    /// picture's alpha reaches <see cref="MaskShape.HitAlpha"/>. Outer masks are not considered.
    /// </summary>
    public bool ShapeContains(Vector2 screenPoint)
    {
        var shape = Shape;
        var image = Node.GetComponent<Image>();
        if (shape is null || image is null) return ClipRect.Contains(screenPoint);
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, Node.Position.Z), inv);
        var r = image.GetDrawRect();
        if (r.width <= 0 || r.height <= 0) return false;
        var uv = new Vector2((local.X - r.xMin) / r.width, (local.Y - r.yMin) / r.height);
        return shape.AlphaAt(uv) >= MaskShape.HitAlpha;
    }
}
