/*
 * Tests when routines, which are iterators yielding Wait values, start, resume and end.
 * StartRoutine runs the body at once up to its first yield, and later parts run during Step, so
 * the tests compare a log before and after stepping. Steps is the common body; tests that need
 * nesting or side effects write their own local iterators. A routine belongs to the behaviour that
 * started it and ends with the deactivation or destruction of its node.
 */
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Timing;

namespace Quorly.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there because a routine needs an owning component.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Logs one entry before the first wait and one after each wait, so n waits give n + 1 entries
    /// when the routine runs to its end.
    /// </summary>
    private static IEnumerator<Wait?> Steps(List<string> log, params Wait?[] waits)
    {
        log.Add("start");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after {i}");
        }
    }

    [Fact]
    public void A_wait_of_zero_never_resumes_inside_the_starting_call()
    {
        using var t = new TestWorld();
        var runner = t.Root().AddComponent<Runner>();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, Wait.Seconds(0)));
        Assert.Equal(new[] { "start" }, log);
        t.Step();
        Assert.Equal(new[] { "start", "after 0" }, log);
    }

    /// <summary>
    /// Frames are 1/60 s here: 0.5 s is 30 frames. A wait of 0.01 s is shorter than a frame and
    /// still costs one, so that case takes zero steps before the first check.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void Seconds_waits_count_game_time(float seconds, int frames)
    {
        using var t = new TestWorld();
        var runner = t.Root().AddComponent<Runner>();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, Wait.Seconds(seconds)));
        t.Step(frames - 1);
        // The one entry is "start", so the wait has not ended a frame early.
        Assert.Single(log);
        t.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Routines_end_when_their_node_is_deactivated_or_destroyed()
    {
        using var t = new TestWorld();
        var node = t.Root();
        var runner = node.AddComponent<Runner>();
        var log = new List<string>();
        var handle = runner.StartRoutine(Steps(log, Wait.Frame, Wait.Frame));
        node.SetActive(false);
        // Reactivating must not revive the routine: deactivation ended it, it did not pause it.
        node.SetActive(true);
        t.Step(3);
        Assert.Equal(new[] { "start" }, log);
        Assert.False(handle.IsRunning);

        var second = runner.StartRoutine(Steps(log, Wait.Seconds(1)));
        node.Destroy();
        // 120 frames are two seconds, well past the one-second wait, so a surviving routine would
        // have logged by now. The second "start" comes from the second StartRoutine call.
        t.Step(120);
        Assert.False(second.IsRunning);
        Assert.Equal(new[] { "start", "start" }, log);
    }

    [Fact]
    public void Deactivating_the_node_from_inside_its_routine_stops_it()
    {
        using var t = new TestWorld();
        var node = t.Root();
        var runner = node.AddComponent<Runner>();
        var log = new List<string>();
        IEnumerator<Wait?> Body()
        {
            yield return Wait.Frame;
            log.Add("one");
            // The body is still executing here, so it runs on to the next yield; what must not
            // happen is a resume after that yield.
            node.SetActive(false);
            yield return Wait.Frame;
            log.Add("two");
        }
        runner.StartRoutine(Body());
        t.Step(5);
        Assert.Equal(new[] { "one" }, log);
    }

    [Fact]
    public void Nested_routines_conditions_and_physics_steps_resume_in_order()
    {
        using var t = new TestWorld();
        var runner = t.Root().AddComponent<Runner>();
        var log = new List<string>();
        var flag = false;
        IEnumerator<Wait?> Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.1f);
            log.Add("inner done");
        }
        IEnumerator<Wait?> Outer()
        {
            // Outer's first yield starts Inner straight away, which is why "inner" is logged
            // before any step.
            yield return Wait.For(Inner());
            log.Add("outer");
            yield return Wait.Until(() => flag);
            log.Add("flag");
            yield return Wait.PhysicsStep;
            log.Add("physics");
        }
        var handle = runner.StartRoutine(Outer());
        Assert.Equal(new[] { "inner" }, log);
        // 0.1 s is six frames, so ten are enough for Inner to end and Outer to resume. Outer then
        // stays at the condition while flag is false.
        t.Step(10);
        Assert.Equal(new[] { "inner", "inner done", "outer" }, log);
        // The lambda captures the variable itself, so the change is seen the next time the
        // condition is checked.
        flag = true;
        t.Step();
        Assert.Equal("flag", log[^1]);
        t.Step(2);
        Assert.Equal("physics", log[^1]);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_runs_no_further_step()
    {
        using var t = new TestWorld();
        var runner = t.Root().AddComponent<Runner>();
        var log = new List<string>();
        var handle = runner.StartRoutine(Steps(log, Wait.Frame, Wait.Frame));
        // Stopped before the first step, so only the part that ran inside StartRoutine is in the
        // log.
        runner.StopRoutine(handle);
        t.Step(3);
        Assert.Equal(new[] { "start" }, log);
    }
}
