using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="radius"/> local units around <see cref="Collider2D.offset"/>. It stays a circle under any
/// scale: its world radius is the radius times the larger of the node's absolute x and y world scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units; zero at creation means half the larger side of the node's rectangle or picture.</summary>
    public float radius;

    /// <summary>The circle's centre in world units.</summary>
    public Vector2 WorldCenter => Xy(Node.TransformPoint(new Vector3(offset, 0)));

    /// <summary>The circle's radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Node.LossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds2D Bounds
    {
        get
        {
            var r = WorldRadius;
            return new Bounds2D(WorldCenter - new Vector2(r), WorldCenter + new Vector2(r));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var r = WorldRadius + 1e-3f;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r;
    }

    protected override void FitIfUnsized()
    {
        if (radius != 0f) return;
        var s = NaturalSize();
        radius = MathF.Max(s.X, s.Y) / 2f;
    }
}
