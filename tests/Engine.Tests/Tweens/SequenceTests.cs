/*
 * Checks how sequences place their tweens, intervals and callbacks on one timeline, and how loops,
 * nesting and early completion treat that timeline. The tests build a sequence by chained calls,
 * step the world at 60 steps to the second, and compare positions or logged callbacks with times
 * worked out by hand. A tween handed to a sequence runs on the sequence's time, from the place
 * where it was added.
 */
using System.Numerics;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class SequenceTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_at_their_times()
    {
        using var t = NewWorld();
        var a = t.Root("a");
        var b = t.Root("b");
        var c = t.Root("c");
        var log = new List<(string What, float At)>();
        // Stores the clock time with the name, so that both the order and the moment of the
        // callbacks can be checked.
        void Mark(string what) => log.Add((what, t.World.Clock.Time));

        var seq = t.World.Sequence()
            .AppendCallback(() => Mark("start"))
            .Append(a.MoveX(10f, 1f).OnComplete(() => Mark("a")))
            .Join(b.MoveX(10f, 0.5f).OnComplete(() => Mark("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("after pause"))
            .Insert(0.25f, c.MoveX(10f, 0.25f).OnComplete(() => Mark("c")))
            .OnComplete(() => Mark("done"));

        // Tween a fills 0 to 1 s, b joins it at 0, and the interval reaches 1.5 s. The inserted c
        // runs from 0.25 to 0.5 s, inside that span, so it adds nothing.
        Assert.Equal(1.5f, seq.Duration, 4);
        t.Step(90);
        // Both b and c end at 0.5 s and report in the order they were added. The last callback and
        // the sequence's own completion also share a time, with the completion last.
        Assert.Equal(new[] { "start", "b", "c", "a", "after pause", "done" }, log.Select(l => l.What));
        var at = log.ToDictionary(l => l.What, l => l.At);
        Assert.Equal(0.5f, at["c"], 2);
        Assert.Equal(0.5f, at["b"], 2);
        Assert.Equal(1f, at["a"], 2);
        Assert.Equal(1.5f, at["after pause"], 2);
        Assert.Equal(new Vector3(10, 0, 0), a.Position);
    }

    [Fact]
    public void Each_tween_takes_its_start_when_the_sequence_reaches_it()
    {
        // Turn the head round at once, wait a second, turn it back at once.
        using var t = NewWorld();
        var head = t.Root();
        t.World.Sequence()
            .Append(head.RotateLocalTo(new Vector3(0, 180, 0), 0f))
            .AppendInterval(1f)
            .Append(head.RotateLocalTo(Vector3.Zero, 0f));
        t.Step();
        Assert.Equal(180f, head.LocalEulerAngles.Y, 3);
        // This makes 59 steps, just short of the one second pause; the next two pass it. Had the
        // second turn read its start while the chain was built, it would have seen 0 instead of
        // 180.
        t.Step(58);
        Assert.Equal(180f, head.LocalEulerAngles.Y, 3);
        t.Step(2);
        Assert.Equal(0f, head.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_restart_loop_puts_the_values_back_before_each_run()
    {
        using var t = NewWorld();
        var node = t.Root();
        var starts = 0;
        t.World.Sequence()
            .AppendCallback(() => starts++)
            .Append(node.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(node.MoveY(10f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // 75 steps are 1.25 s: one full run of 1 s and 0.25 s of the second. X is halfway again at
        // 5, and Y is 0 only because the restart put it back.
        t.Step(75);
        Assert.Equal(2, starts);
        VectorAssert.Near(new Vector3(5, 0, 0), node.Position);
        t.Step(45);
        Assert.Equal(new Vector3(10, 10, 0), node.Position);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_where_it_started()
    {
        using var t = NewWorld();
        var node = t.Root();
        var seq = t.World.Sequence()
            .Append(node.MoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(node.MoveY(10f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // At 1.5 s the way back is half done: Y has been undone and X has yet to move. The last 30
        // steps bring X home.
        t.Step(90);
        VectorAssert.Near(new Vector3(10, 0, 0), node.Position);
        t.Step(30);
        Assert.Equal(Vector3.Zero, node.Position);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_runs_in_its_place_with_its_delay()
    {
        using var t = NewWorld();
        var node = t.Root();
        var inner = t.World.Sequence()
            .Append(node.MoveX(10f, 0.5f))
            .Append(node.MoveY(10f, 0.5f))
            .SetDelay(0.5f);
        var outer = t.World.Sequence().Append(node.MoveZ(10f, 0.5f)).Append(inner);
        // The outer move takes 0.5 s, then the inner delay 0.5 s and the inner moves 1 s. After 60
        // steps the delay has just run out, so only Z has moved.
        Assert.Equal(2f, outer.Duration, 4);
        t.Step(60);
        Assert.Equal(new Vector3(0, 0, 10), node.Position);
        t.Step(60);
        Assert.Equal(new Vector3(10, 10, 10), node.Position);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_callback_and_lands_every_tween()
    {
        using var t = NewWorld();
        var node = t.Root();
        var calls = new List<string>();
        var seq = t.World.Sequence()
            .Append(node.MoveX(10f, 1f))
            .AppendCallback(() => calls.Add("middle"))
            .Append(node.MoveY(10f, 1f))
            .OnComplete(() => calls.Add("done"));
        t.Step(10);
        // Only 10 of 120 frames have run, so the middle callback and the Y move are still ahead.
        // Completing has to go through them in order rather than jump to the end.
        seq.Complete();
        Assert.Equal(new[] { "middle", "done" }, calls);
        Assert.Equal(new Vector3(10, 10, 0), node.Position);
    }

    [Fact]
    public void Adding_what_cannot_be_added_is_ignored()
    {
        using var t = NewWorld();
        var node = t.Root();
        var seq = t.World.Sequence();
        var other = t.World.Sequence();
        var move = node.MoveX(10f, 1f);
        seq.Append(move);
        other.Append(move);  // already in a sequence: ignored
        other.Append(seq);   // fine: seq now runs inside other
        other.Append(other); // into itself: ignored
        seq.Append(other);   // into its own child: ignored
        // This tween would last 5 s, so a sequence that accepted it would be longer than the 1 s
        // checked below.
        seq.Append(new Quorly.Engine.Nodes.Node("detached").MoveX(1f, 5f));
        Assert.Equal(1f, seq.Duration, 4);
        Assert.Equal(1f, other.Duration, 4);
    }
}
