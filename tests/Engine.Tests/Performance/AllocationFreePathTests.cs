/*
 * These tests pin down which engine calls may allocate: they read the current thread's allocation
 * counter before and after a call and expect a difference of zero. Paths that need warming go
 * through Allocated, while the tween, typing and bare scene-call tests take the two readings
 * themselves, so setup stays outside the measured span. Each world-based test builds its own
 * TestWorld, and tween tests install the TweenRunner in it before making tweens. Time moves only
 * through t.Step, so step counts stand for durations: 15 steps carry a 0.5 second tween half way,
 * which makes a step 1/60 second.
 */
using System.Numerics;
using Quorly.Engine.Events;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Timing;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Performance;

/// <summary>
/// The engine paths a level runs on every move of a drag or every tap fire without allocating once warm: events with
/// scene-bound calls and run-time listeners, timed waits, typing, and a kept tween replayed.
/// </summary>
public class AllocationFreePathTests
{
    /// <summary>
    /// Returns the bytes allocated by the fourth run of the action. Only this thread is counted,
    /// and the delegate with its captured variables exists before the first reading, so neither
    /// adds to the result. The action has to tolerate being run four times.
    /// </summary>
    private static long Allocated(Action action)
    {
        // Warm: the first calls compile, fill caches and let reflection settle on its invoker.
        for (var i = 0; i < 3; i++) action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Receives the scene calls. Each method leaves its trace in a field of its own, so a test can
    /// tell which call ran and with which argument.
    /// </summary>
    public sealed class Target : Component
    {
        public int Plain;
        public Node? Last;
        public object? Fixed;

        public void Tap() => Plain++;

        public void Moved(Node node) => Last = node;

        public void Chosen(Node node) => Fixed = node;

        /// <summary>
        /// Starts at -1, so an index of 0 passed by mistake would still differ from "not called".
        /// </summary>
        public int Picked = -1;

        public void Pick(int index) => Picked = index;

        public void Throw() => throw new InvalidOperationException("thrown by the call");
    }

    [Fact]
    public void Firing_an_event_with_scene_calls_and_listeners_allocates_nothing_and_changes_count_from_the_next_firing()
    {
        using var t = new TestWorld();
        var node = t.Root();
        var target = node.AddComponent<Target>();
        var other = t.Root("other");
        // The two lists cover both shapes of event: one without an argument, and one that hands
        // its Node to the calls and listeners.
        var plain = new ListenerList();
        var typed = new ListenerList<Node>();
        plain.SceneCalls.Add(new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Tap))!, false, null));
        typed.SceneCalls.Add(new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Moved))!, false, null));
        // With true the call passes its stored argument, here the other node, instead of the one
        // the event was fired with. That is why Last and Fixed end up holding different nodes
        // below.
        typed.SceneCalls.Add(new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Chosen))!, true, other));
        var heard = 0;
        Action late = () => heard += 100;
        plain.AddListener(() =>
        {
            heard++;
            plain.AddListener(late); // added while firing: heard from the next firing on
        });
        typed.AddListener(_ => heard++);

        plain.Invoke();
        // Had the late listener run in the firing that added it, this would be 101.
        Assert.Equal(1, heard);
        plain.RemoveListener(late);
        // One firing added the listener once, so this second removal finds nothing and must pass
        // quietly.
        plain.RemoveListener(late);
        Assert.Equal(0, Allocated(() => typed.Invoke(node)));
        Assert.Same(node, target.Last);
        Assert.Same(other, target.Fixed);

        // A fresh list is needed because the first listener of the plain list adds another one at
        // each firing, so its measured run would include that growth.
        var quiet = new ListenerList();
        quiet.SceneCalls.Add(new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Tap))!, false, null));
        quiet.AddListener(() => heard++);
        Assert.Equal(0, Allocated(quiet.Invoke));
    }

    [Fact]
    public void A_wait_of_a_length_used_before_is_the_same_wait()
    {
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
        // Scaled and real-time waits of equal length must not share an instance, or one would run
        // on the other's clock.
        Assert.NotSame(Wait.Seconds(0.25f), Wait.RealSeconds(0.25f));
        Assert.Equal(0, Allocated(() => Wait.Seconds(1.5f)));
    }

    [Fact]
    public void Typing_a_text_allocates_nothing_after_it_starts()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        var node = t.Root();
        var shown = "";
        Tweening.TypeText(t.World, node, () => shown, v => shown = v, "<b>Which</b> one is the odd one out?", 1f, richText: true);
        // The first steps start the typing, and whatever it allocates at that point stays out of
        // the measurement.
        t.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // About half of the one-second text is out by now, and the bold tag must already be whole
        // rather than cut between its characters.
        Assert.StartsWith("<b>Which</b>", shown);
        // 72 steps in all, more than the 60 that one second takes, so the whole text must be
        // shown.
        t.Step(40);
        Assert.Equal("<b>Which</b> one is the odd one out?", shown);
    }

    [Fact]
    public void A_kept_tween_completes_waits_at_its_end_and_replays_from_where_its_target_is_without_allocating()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        var node = t.Root();
        var completed = 0;
        var value = 0f;
        var tween = Tweening.FloatTo(t.World, node, () => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).SetKeptAtEnd();

        // Half a second is 30 steps; one more gives room for rounding in the summed time.
        t.Step(31);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        // Staying at the end must not raise the completion callback again on later steps.
        t.Step(10);
        Assert.Equal(1, completed);

        // Moves the value away from both the old start (0) and the end (10), so the replay shows
        // which start it uses: 4 + (10 - 4) * 0.5 = 7 after 15 steps, where a start of 0 would
        // give 5.
        value = 4f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        tween.Replay();
        t.Step(15);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(7f, value, 2); // half way from 4, where it was replayed from, to 10
        t.Step(15);
        Assert.Equal(10f, value);
        Assert.Equal(2, completed);

        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_leaves_when_its_target_is_destroyed_and_completing_it_kills_it()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        var node = t.Root();
        // A tenth of a second is 6 steps, so both moves are finished and waiting at their ends
        // after the 10 steps below.
        var kept = node.MoveTo(new Vector3(5, 0, 0), 0.1f).SetKeptAtEnd();
        var other = t.Root("other").MoveTo(new Vector3(5, 0, 0), 0.1f).SetKeptAtEnd();
        t.Step(10);
        Assert.True(kept.IsActive);
        node.Destroy();
        // The steps give the world and the runner time to notice the destroyed node before the
        // tween is checked.
        t.Step(2);
        Assert.False(kept.IsActive);
        // This tween already rests at its end, so completing it has no distance left to cover and
        // only ends its being kept.
        other.Complete();
        Assert.False(other.IsActive);
    }

    [Fact]
    public void A_kept_move_replayed_to_another_end_runs_as_a_new_move_would_even_from_mid_flight()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        var kept = t.Root("kept");
        var fresh = t.Root("fresh");
        var glide = kept.MoveTo(new Vector3(10, 0, 0), 0.5f).SetKeptAtEnd();
        // 12 steps are 0.2 of the 0.5 seconds, so the node is still moving when the new end is
        // given.
        t.Step(12);

        // Mid-flight, to a new end over a new length: from where the node stands, as a new move made now.
        fresh.Position = kept.Position;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(glide.ReplayTo(new Vector3(0, 20, 0), 0.25f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Made after the second reading, because a new move may allocate and only the replay is
        // held to zero.
        fresh.MoveTo(new Vector3(0, 20, 0), 0.25f);
        // The new length takes 15 steps; the extra 5 check that both nodes also stay put after
        // arriving.
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            Assert.True(Vector3.Distance(fresh.Position, kept.Position) < 1e-4f, $"step {i}: {fresh.Position} and {kept.Position}");
        }
        Assert.Equal(new Vector3(0, 20, 0), kept.Position);
        // A kept tween that waits at its end does not count as tweening, although it can still be
        // replayed.
        Assert.False(kept.IsTweening());

        // A killed tween, or one that moves no position, is not replayed: the caller makes a new one.
        glide.Kill();
        Assert.False(glide.ReplayTo(Vector3.Zero, 0.1f));
        Assert.False(Tweening.FloatTo(t.World, kept, () => 0f, _ => { }, 1f, 1f).SetKeptAtEnd().ReplayTo(Vector3.Zero, 0.1f));
        // The refused replays must leave the node where it was, not send it towards zero.
        Assert.Equal(new Vector3(0, 20, 0), kept.Position);
    }

    [Fact]
    public void A_scene_call_without_an_argument_or_with_a_fixed_index_allocates_nothing_from_its_first_call()
    {
        using var t = new TestWorld();
        var target = t.Root().AddComponent<Target>();
        var tap = new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Tap))!, false, null);
        // The index 3 is boxed here, while the call is built, so invoking it later needs no new
        // object.
        var pick = new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Pick))!, true, 3);

        // No warming: the reflection invoker made at a call's second use is what this avoids.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each call runs twice inside the measured span, so both the first use and the second are
        // covered.
        tap.Invoke(null, false);
        pick.Invoke(null, false);
        tap.Invoke(null, false);
        pick.Invoke(null, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, target.Plain);
        Assert.Equal(3, target.Picked);

        // A call's own exception comes out as itself, and a destroyed target is skipped.
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            new SceneCall(target, typeof(Target).GetMethod(nameof(Target.Throw))!, false, null).Invoke(null, false));
        Assert.Equal("thrown by the call", thrown.Message);
        target.Node.Destroy();
        // Lets the destruction take effect before the call is tried again. The count is still
        // readable afterwards, because the component object itself lives on in this test.
        t.Step();
        tap.Invoke(null, false);
        Assert.Equal(2, target.Plain);
    }
}
