/*
 * Checks level 44, where two kinds of item must each fill a different frame. Sort lays out a
 * solved arrangement through Centre and Place, and the tests then disturb it with a stray, a swap
 * or a piece moved away. The theory calls ItemDragged directly, while the last test drives the
 * pointer to show that solving happens in mid-drag. Locked items are the sign that the level took
 * the arrangement.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Game.Levels;
using Quorly.Game.Input;

namespace Quorly.Game.Tests.Levels;

public class Level44Tests
{
    private static Vector2 Centre(Collider2D frame) => (frame.Bounds.min + frame.Bounds.max) / 2f;

    private static void Place(DraggableItem item, Vector2 at) => item.Node.Position = new Vector3(at.X, at.Y, 0f);

    /// <summary>Puts the first kind in one frame and the second in the other, spread about each frame's centre.</summary>
    private static void Sort(Level44 script, Collider2D forFirst, Collider2D forSecond)
    {
        // Indexes 0, 1 and 2 land 60 left of the centre, on it and 60 right of it, so the items do
        // not share one point.
        for (var i = 0; i < script.cat1.Count; i++) Place(script.cat1[i], Centre(forFirst) + new Vector2(60 * (i - 1), 0));
        for (var i = 0; i < script.cat2.Count; i++) Place(script.cat2[i], Centre(forSecond) + new Vector2(60 * (i - 1), 0));
    }

    private static bool Locked(Level44 script) => script.cat1.Concat(script.cat2).All(i => i.IsLocked);

    [Theory]
    [InlineData("first kind in frame 1", false, null, true)]
    [InlineData("first kind in frame 2", true, null, true)]
    [InlineData("one of the first kind just outside", false, "first", false)]
    [InlineData("one of the second kind just outside", true, "second", false)]
    public void The_washing_is_sorted_when_each_kind_fills_one_basket_whichever_it_is(
        string what, bool swapped, string? strayKind, bool solved)
    {
        using var level = LevelFixture.Open(44);
        var script = level.Level<Level44>();
        var (a, b) = swapped ? (script.frame2, script.frame1) : (script.frame1, script.frame2);
        Sort(script, a, b);
        if (strayKind is not null)
        {
            var (stray, frame) = strayKind == "first" ? (script.cat1[^1], a) : (script.cat2[0], b);
            // Half a unit past the right edge and level with the centre, so the X bound alone puts
            // the stray outside.
            Place(stray, new Vector2(frame.Bounds.max.X + 0.5f, Centre(frame).Y));
        }

        script.ItemDragged();
        level.Game.Step();
        Assert.True(solved == Locked(script), what);
        Assert.Equal(!solved, level.Unsolved);
        // Check depends on argument order: the first kind belongs in the first frame. ItemDragged
        // must therefore accept either order, while Check(b, a) fails here even when the level is
        // solved.
        Assert.Equal(solved, script.Check(a, b));
        Assert.False(script.Check(b, a));
    }

    [Fact]
    public void An_item_on_the_edge_of_a_basket_counts_as_in_it_and_a_mixed_basket_does_not()
    {
        using var level = LevelFixture.Open(44);
        var script = level.Level<Level44>();
        var (f1, f2) = (script.frame1, script.frame2);
        Sort(script, f1, f2);
        Place(script.cat1[0], f1.Bounds.min);
        // The first item sits on the minimum corner and this one on the maximum X, so both ends of
        // the range are inclusive.
        Place(script.cat2[0], new Vector2(f2.Bounds.max.X, f2.Bounds.min.Y));
        Assert.True(script.Check(f1, f2));

        // Sorted by kind of garment rather than by colour: a white and a coloured piece share a basket.
        (script.cat1[0].Node.Position, script.cat2[0].Node.Position) = (script.cat2[0].Node.Position, script.cat1[0].Node.Position);
        Assert.False(script.Check(f1, f2));
        // Both orders must fail, since mixed frames are wrong whichever one is meant for the first
        // kind.
        Assert.False(script.Check(f2, f1));
    }

    [Fact]
    public void The_last_piece_brought_over_its_basket_stops_in_the_hand_and_the_level_is_solved_once()
    {
        using var level = LevelFixture.Open(44);
        var script = level.Level<Level44>();
        Sort(script, script.frame1, script.frame2);
        var last = script.cat2[^1];
        var start = new Vector2(0, 300);
        // Pulling one piece out of a sorted layout leaves a single move to finish it.
        Place(last, start);
        var host = level.Game.Host;

        host.PointerDown(start);
        level.Game.Step();
        var over = Centre(script.frame2);
        host.MovePointer(over);
        level.Game.Step();
        Assert.True(Locked(script));
        Assert.False(level.Unsolved);

        // The item no longer follows the finger, and nothing more happens on release.
        host.MovePointer(new Vector2(0, 0));
        level.Game.Step();
        Assert.Equal(over, LevelFixture.ScreenPoint(last.Node));
        host.PointerUp();
        level.Game.Step();
        level.StepTo(level.Now, 2f);
        Assert.Equal(over, LevelFixture.ScreenPoint(last.Node));
        Assert.Equal(1, level.Celebrations);
    }
}
