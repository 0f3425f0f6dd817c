/*
 * Defines what killing a tween does to its target, its callbacks and the tweens around it. The
 * tests kill single tweens, tweens by id or by target, and whole worlds, from outside and from
 * within update and completion callbacks. They then step on for a while, since a tween that was
 * not really stopped would show up as further movement. Chain supplies the hardest case, a
 * sequence whose completion starts the next one.
 */
using System.Numerics;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class KillTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    /// <summary>
    /// The kill comes at frame 30 of 60, where the default OutQuad curve has covered 0.75 of the
    /// way, hence 75. With completion the node jumps to 100 and OnComplete runs once; OnKill runs
    /// once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 75f, 0)]
    [InlineData(true, 100f, 1)]
    public void Kill_leaves_the_target_where_it_stands_or_jumps_to_the_end_with_completion(bool complete, float x, int completions)
    {
        using var t = NewWorld();
        var node = t.Root();
        var completed = 0;
        var killed = 0;
        var tween = node.MoveX(100f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        t.Step(30);
        tween.Kill(complete);
        Assert.Equal(x, node.Position.X, 2);
        t.Step(60);
        Assert.Equal(x, node.Position.X, 2);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_id_by_target_and_all_reach_only_their_tweens()
    {
        using var t = NewWorld();
        var item = new object();
        var a = t.Root("a");
        var b = t.Root("b");
        var c = t.Root("c");
        var byId = a.MoveX(10f, 1f).SetId(item);
        var byTarget = b.MoveX(10f, 1f);
        var other = c.MoveX(10f, 1f);

        // The kill calls return how many tweens they stopped. After the id and the target have
        // taken one each, only the tween on c is left for KillAll.
        Assert.Equal(1, Tweening.Kill(t.World, item));
        Assert.False(byId.IsActive);
        Assert.True(b.IsTweening());
        Assert.Equal(1, b.KillTweens());
        Assert.False(byTarget.IsActive);
        Assert.False(b.IsTweening());
        Assert.True(other.IsActive);
        Assert.Equal(1, Tweening.KillAll(t.World));
        Assert.False(other.IsActive);
    }

    [Fact]
    public void Killing_a_target_reaches_into_sequences_and_the_rest_goes_on()
    {
        using var t = NewWorld();
        var a = t.Root("a");
        var b = t.Root("b");
        // Join runs b's move alongside a's, so killing a's part at frame 30 must leave b to finish
        // at frame 60 and end the sequence.
        var seq = t.World.Sequence().Append(a.MoveX(10f, 1f)).Join(b.MoveX(10f, 1f));
        t.Step(30);
        Assert.True(a.IsTweening());
        a.KillTweens();
        var stood = a.Position.X;
        t.Step(30);
        Assert.Equal(stood, a.Position.X);
        Assert.Equal(10f, b.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Kill_all_from_inside_an_update_is_safe_and_stops_every_tween_at_once()
    {
        using var t = NewWorld();
        var a = t.Root("a");
        var b = t.Root("b");
        var frames = 0;
        // The tenth update kills everything while the runner is still working through its tweens,
        // so its list changes in the middle of the pass.
        a.MoveX(10f, 1f).OnUpdate(() => { if (++frames == 10) t.World.KillAllTweens(); });
        var later = b.MoveX(10f, 1f);
        t.Step(10);
        var bx = b.Position.X;
        t.Step(30);
        Assert.Equal(bx, b.Position.X);
        Assert.False(later.IsActive);
        Assert.Empty(t.Host.Errors);
        // Install on a world that already has a runner gives access to that runner, whose count
        // must have dropped to zero.
        Assert.Equal(0, TweenRunner.Install(t.World).ActiveCount);
    }

    /// <summary>An idle chain: each run of the sequence starts the next from its completion.</summary>
    private sealed class Chain(Vector3 far, Action? onEachEnd = null)
    {
        /// <summary>
        /// Counts sequences started, including the first, not sequences finished.
        /// </summary>
        public int Runs;

        /// <summary>
        /// Needs a node that is already in a world. One run takes 0.25 s out and 0.25 s back, 30
        /// frames in all, and its completion calls Start again.
        /// </summary>
        public void Start(Quorly.Engine.Nodes.Node node)
        {
            Runs++;
            node.World!.Sequence()
                .Append(node.MoveLocalTo(far, 0.25f))
                .Append(node.MoveLocalTo(Vector3.Zero, 0.25f))
                .OnComplete(() => { onEachEnd?.Invoke(); Start(node); });
        }
    }

    [Fact]
    public void An_endless_chain_restarts_from_its_completion_and_kill_all_freezes_it_for_good()
    {
        using var t = NewWorld();
        var node = t.Root();
        var chain = new Chain(new Vector3(10, 0, 0));
        chain.Start(node);
        t.Step(60 * 2 + 10);
        // In 130 frames, runs end at 30, 60, 90 and 120, so the fifth is 10 frames into its way
        // out and X is above 0.
        Assert.Equal(5, chain.Runs);
        Assert.True(node.Position.X > 0f);
        t.World.KillAllTweens();
        var pose = node.Position;
        t.Step(120);
        Assert.Equal(pose, node.Position);
        Assert.Equal(5, chain.Runs);
    }

    [Fact]
    public void Kill_all_with_completion_does_not_chase_the_tweens_that_completion_callbacks_start()
    {
        using var t = NewWorld();
        var node = t.Root();
        var chain = new Chain(new Vector3(10, 0, 0));
        chain.Start(node);
        t.Step();
        // Only the sequence is counted, not the moves inside it. Completing it starts a second
        // run, which must be left alone; otherwise each completion would start another and the
        // call would not return.
        Assert.Equal(1, t.World.KillAllTweens(complete: true));
        Assert.Equal(2, chain.Runs);
        // The first run was taken to its end at the origin, and the second has not been stepped
        // yet.
        Assert.Equal(Vector3.Zero, node.Position);
    }

    [Fact]
    public void Killing_the_running_tween_from_its_own_completion_does_nothing_more()
    {
        using var t = NewWorld();
        var node = t.Root();
        var killed = 0;
        Tween? tween = null;
        // The lambda reads the variable when the tween completes, long after the assignment. The
        // tween is already ending then, so Kill must not make OnKill run a second time.
        tween = node.MoveX(10f, 0.1f).OnComplete(() => tween!.Kill()).OnKill(() => killed++);
        t.Step(10);
        Assert.Equal(1, killed);
        Assert.Equal(10f, node.Position.X);
        Assert.Empty(t.Host.Errors);
    }
}
