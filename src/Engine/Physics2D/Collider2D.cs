using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// A 2D shape on a node, in the node's local units around <see cref="offset"/>, placed by the node's world placement
/// (position, z rotation and scale). All queries use world x and y and ignore z; every point test counts the edges as inside.
/// A disabled collider, or one on an inactive node, takes part in no query and gets no pointer events.
/// <para>
/// A collider with a zero size when it is created fits itself to its node: the <see cref="RectPlacement"/> rectangle
/// of an interface node, or the picture of a <see cref="WorldPicture"/>.
/// </para>
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape relative to the node's origin, in local units.</summary>
    public Vector2 offset;

    /// <summary>Marks a sensor area. Triggers take part in every query and pointer event like other colliders.</summary>
    public bool isTrigger;

    /// <summary>The axis-aligned world bounds of the shape.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>Whether a world point (x, y) lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>Whether the two shapes share at least one point (touching counts).</summary>
    public bool Overlaps(Collider2D other) => ShapeTests.Overlap(this, other);

    /// <summary>The body on this node or a parent, if any.</summary>
    public Body2D? AttachedBody => Node.GetComponentInParent<Body2D>();

    /// <summary>True when the collider lies on an interface canvas, where world units are screen pixels.</summary>
    public bool IsOnCanvas => Node.GetComponentInParent<Canvas>() is not null;

    /// <summary>The size the node's own rectangle or picture suggests (zero when it has neither).</summary>
    protected Vector2 NaturalSize()
    {
        if (Node.GetComponent<RectPlacement>() is { } rect) return rect.Size;
        if (Node.GetComponent<WorldPicture>() is { } pic) return pic.Size;
        return Vector2.Zero;
    }

    protected internal override void OnCreated() => FitIfUnsized();

    /// <summary>Fits a zero-sized shape to the node's rectangle or picture. Called on creation.</summary>
    protected abstract void FitIfUnsized();

    /// <summary>The world bounds of a local box (centre and size), through the node's world placement.</summary>
    internal Bounds2D TransformedBox(Vector2 center, Vector2 size, Span<Vector2> corners)
    {
        var m = Node.WorldMatrix;
        var h = size / 2f;
        corners[0] = Xy(Vector3.Transform(new Vector3(center.X - h.X, center.Y - h.Y, 0), m));
        corners[1] = Xy(Vector3.Transform(new Vector3(center.X - h.X, center.Y + h.Y, 0), m));
        corners[2] = Xy(Vector3.Transform(new Vector3(center.X + h.X, center.Y + h.Y, 0), m));
        corners[3] = Xy(Vector3.Transform(new Vector3(center.X + h.X, center.Y - h.Y, 0), m));
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Bounds2D(min, max);
    }

    internal static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
