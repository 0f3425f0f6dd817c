using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// The rectangle of an interface node, placed against its parent's rectangle by anchors and a pivot.
/// <para>
/// Coordinates: the rectangle is in the node's local units with the pivot at the local origin
/// (<see cref="Rect"/> runs from -pivot x size to (1 - pivot) x size). On an overlay canvas the world units are
/// logical screen pixels, origin lower-left, y up.
/// </para>
/// <para>
/// Source of truth: the node's <see cref="Node.LocalPosition"/>. <see cref="anchoredPosition"/> is derived from it on
/// every read (the pivot's offset from the anchor reference point in the parent's rectangle), and writing it moves the
/// node. So tweens and drags that move the node and code that sets the anchored position always agree. Changing the
/// anchors, the pivot or the parent's size keeps the node where it is and changes the anchored position.
/// </para>
/// <para>
/// Parent rectangle: the parent node's <see cref="RectPlacement"/>; for a root node the whole screen in world units
/// (0, 0, width, height); for a parent without one, an empty rectangle at the parent's origin.
/// </para>
/// </summary>
public sealed class RectPlacement : Component, ITemplateCopyHook
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the node's position, as a fraction of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Size beyond the span of the anchors, in local units; the full size when the anchors meet in one point.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// The pivot's position relative to the anchor reference point (the point between the anchors given by the pivot),
    /// in the parent's local units. Reading derives it from the node's local position; writing moves the node (its z stays).
    /// A scene file that sets it must have placed the node under its parent first.
    /// </summary>
    [SceneField]
    public Vector2 anchoredPosition
    {
        get
        {
            var p = Node.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            Node.LocalPosition = new Vector3(r.X, r.Y, Node.LocalPosition.Z);
        }
    }

    /// <summary>Width and height of the rectangle in local units: the anchors' span of the parent plus <see cref="sizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => AnchorSpan() + sizeDelta;
        set => sizeDelta = value - AnchorSpan();
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local units, relative to the pivot (the node's origin).</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size and anchors so the rectangle covers the whole parent (anchors 0..1, no size delta).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>The four corners in world units: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the four world corners (lower-left, upper-left, upper-right, lower-right) into <paramref name="corners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Node.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>
    /// The axis-aligned bounds of the world corners, x and y. On an overlay canvas these are screen pixels;
    /// the backend clips masks and the raycast tests masks against it.
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
                                  MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
                                  MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Whether a screen point (logical pixels) lies inside the rectangle or on its edge, through the node's full
    /// world placement (rotation and scale included). A node scaled to zero contains nothing.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, Node.Position.Z), inv);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The parent's rectangle in the parent's local units (see the class summary for nodes without one).</summary>
    public Rect ParentRect()
    {
        var parent = Node.Parent;
        if (parent is null) return ScreenSpace.RectOf(Node.World);
        // A root canvas always stands for the whole screen, also before it has placed itself over it on creation,
        // so that children laid out while a scene is built land where they will be shown.
        if (parent.Parent is null && parent.GetComponent<Canvas>() is not null)
        {
            var screen = ScreenSpace.RectOf(Node.World);
            return new Rect(-screen.width / 2f, -screen.height / 2f, screen.width, screen.height);
        }
        var placement = parent.GetComponent<RectPlacement>();
        return placement?.Rect ?? default;
    }

    private Vector2 AnchorSpan()
    {
        var p = ParentRect();
        return p.size * (anchorMax - anchorMin);
    }

    private Vector2 AnchorReference()
    {
        var p = ParentRect();
        var aMin = p.min + p.size * anchorMin;
        var aMax = p.min + p.size * anchorMax;
        return aMin + (aMax - aMin) * pivot;
    }

    /// <summary>Keeps the copy's node exactly where the template's node was, whatever its anchored position read as.</summary>
    void ITemplateCopyHook.AfterCopy(object copy, ICloneMap map)
    {
        if (copy is RectPlacement c) c.Node.LocalPosition = Node.LocalPosition;
    }

    /// <summary>The node's placement, adding one when the node has none yet.</summary>
    public static RectPlacement Of(Node node) => node.GetComponent<RectPlacement>() ?? node.AddComponent<RectPlacement>();
}
