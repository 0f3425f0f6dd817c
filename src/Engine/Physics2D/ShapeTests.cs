/*
 * Decides whether two colliders overlap, going from a cheap bounds test to an exact test chosen by
 * the pair of shapes. Box pairs look for a separating axis among the edge normals of both boxes,
 * while a box and a circle compare the radius with the distance to the box's edges. Nothing is
 * stored between calls, and corner buffers live on the stack.
 */
using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>Overlap tests between collider shapes in world x and y; touching counts as overlapping.</summary>
internal static class ShapeTests
{
    private const float Epsilon = 1e-3f;

    public static bool Overlap(Collider2D a, Collider2D b)
    {
        // Epsilon widens only the exact tests below; a pair rejected here never reaches them.
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        switch (a, b)
        {
            case (CircleCollider2D ca, CircleCollider2D cb):
            {
                var r = ca.WorldRadius + cb.WorldRadius + Epsilon;
                return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
            }
            case (BoxCollider2D ba, BoxCollider2D bb):
            {
                Span<Vector2> pa = stackalloc Vector2[4];
                Span<Vector2> pb = stackalloc Vector2[4];
                ba.GetWorldCorners(pa);
                bb.GetWorldCorners(pb);
                // Both calls are needed, since a gap may show only along an edge normal of one
                // box.
                return !Separated(pa, pb) && !Separated(pb, pa);
            }
            case (BoxCollider2D box, CircleCollider2D circle): return BoxCircle(box, circle);
            case (CircleCollider2D circle, BoxCollider2D box): return BoxCircle(box, circle);
            default: return true; // unknown shapes: the bounds decide
        }
    }

    private static bool BoxCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        var c = circle.WorldCenter;
        // A circle deep inside a large box is near none of its edges, so the centre is tested
        // first.
        if (box.OverlapPoint(c)) return true;
        Span<Vector2> p = stackalloc Vector2[4];
        box.GetWorldCorners(p);
        var r = circle.WorldRadius + Epsilon;
        for (var i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(c, p[i], p[(i + 1) % 4]) <= r * r) return true;
        return false;
    }

    /// <summary>True when one of the edges of <paramref name="a"/> is a separating axis (a convex quad, either winding).</summary>
    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            // The axis is not normalised, so projections grow with edge length and the tolerance
            // must too: for a 100-unit edge it is 0.1, still 0.001 in world units.
            var tolerance = Epsilon * axis.Length();
            if (maxA < minB - tolerance || maxB < minA - tolerance) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in points)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment, and a zero-length edge uses a, avoiding
        // division by zero. From (0,0) to (10,0), p (13,4) gives t 1.3, clamped to 1, and returns
        // 25.
        var t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
