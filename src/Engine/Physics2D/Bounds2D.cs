using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>An axis-aligned box in world units (x and y), given by its corners.</summary>
public readonly record struct Bounds2D(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) / 2f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) / 2f;

    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);

    /// <summary>True when the point lies inside or on an edge.</summary>
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    /// <summary>Tests x and y of a 3D point; z is ignored.</summary>
    public bool Contains(Vector3 p) => Contains(new Vector2(p.X, p.Y));

    /// <summary>True when the boxes share at least a point (touching edges count).</summary>
    public bool Intersects(Bounds2D o) => o.max.X >= min.X && o.min.X <= max.X && o.max.Y >= min.Y && o.min.Y <= max.Y;

    public Rect ToRect() => Rect.FromMinMax(min, max);
}
