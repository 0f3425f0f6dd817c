using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// Queries over the enabled colliders on active nodes of the loaded scenes, in world x and y (edges count as inside).
/// Results come in the world's listing order (persistent scene first, hierarchy pre-order).
/// </summary>
public static class Physics2DQuery
{
    /// <summary>Every collider that contains the point.</summary>
    public static List<Collider2D> OverlapPointAll(World world, Vector2 worldPoint)
    {
        var hits = new List<Collider2D>();
        foreach (var c in world.FindAll<Collider2D>())
            if (c.IsActiveAndEnabled && c.OverlapPoint(worldPoint)) hits.Add(c);
        return hits;
    }

    /// <summary>The first collider (in listing order) that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(World world, Vector2 worldPoint)
    {
        foreach (var c in world.FindAll<Collider2D>())
            if (c.IsActiveAndEnabled && c.OverlapPoint(worldPoint)) return c;
        return null;
    }

    /// <summary>Every other collider that overlaps <paramref name="collider"/>.</summary>
    public static List<Collider2D> OverlapCollider(World world, Collider2D collider)
    {
        var hits = new List<Collider2D>();
        foreach (var c in world.FindAll<Collider2D>())
            if (c != collider && c.IsActiveAndEnabled && collider.Overlaps(c)) hits.Add(c);
        return hits;
    }
}
