using Quorly.Engine.Physics2D;

namespace Quorly.Game.Templates;

/// <summary>The test of the levels that sort two kinds of item into two frames.</summary>
public static class TwoCategorySort
{
    /// <summary>
    /// True when every item of <paramref name="first"/> lies in frame <paramref name="a"/> and every item of
    /// <paramref name="second"/> in frame <paramref name="b"/>; it stops at the first item outside. Empty lists pass.
    /// </summary>
    public static bool Check(IEnumerable<DraggableItem> first, IEnumerable<DraggableItem> second, Collider2D? a, Collider2D? b)
    {
        foreach (var item in first)
            if (!SolvePuzzleScript.Inside(item, a)) return false;
        foreach (var item in second)
            if (!SolvePuzzleScript.Inside(item, b)) return false;
        return true;
    }

    /// <summary>The same test over lists, walked by index: a check on every drop allocates nothing.</summary>
    public static bool Check(IReadOnlyList<DraggableItem> first, IReadOnlyList<DraggableItem> second, Collider2D? a, Collider2D? b)
    {
        for (var i = 0; i < first.Count; i++)
            if (!SolvePuzzleScript.Inside(first[i], a)) return false;
        for (var i = 0; i < second.Count; i++)
            if (!SolvePuzzleScript.Inside(second[i], b)) return false;
        return true;
    }
}
