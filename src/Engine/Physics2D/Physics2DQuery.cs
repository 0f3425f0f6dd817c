using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// Queries over the enabled colliders on active nodes of the loaded scenes, in world x and y (edges count as inside).
/// Results come in the world's listing order (persistent scene first, hierarchy pre-order).
/// </summary>
public static class Physics2DQuery
{
    [ThreadStatic] private static List<Collider2D>? _scratch;
    [ThreadStatic] private static bool _scratchInUse;

    /// <summary>
    /// Every collider of the loaded scenes, in a list this thread reuses: hand it back with <see cref="Return"/>.
    /// The per-frame queries use it so that they allocate nothing; a query made while the list is out gets its own.
    /// </summary>
    internal static List<Collider2D> Colliders(World world)
    {
        List<Collider2D> list;
        if (_scratchInUse) list = new List<Collider2D>();
        else
        {
            list = _scratch ??= new List<Collider2D>();
            _scratchInUse = true;
        }
        world.FindAll(list);
        return list;
    }

    /// <summary>Hands back a list from <see cref="Colliders"/>.</summary>
    internal static void Return(List<Collider2D> list)
    {
        list.Clear();
        if (ReferenceEquals(list, _scratch)) _scratchInUse = false;
    }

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
        var all = Colliders(world);
        Collider2D? hit = null;
        try
        {
            foreach (var c in all)
                if (c.IsActiveAndEnabled && c.OverlapPoint(worldPoint)) { hit = c; break; }
        }
        finally
        {
            Return(all);
        }
        return hit;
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
