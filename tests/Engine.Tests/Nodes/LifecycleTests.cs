/*
 * Checks which component callbacks run, and in what order, when nodes enter a world, step through
 * frames, are switched off, paused or destroyed. A Recorder appends "label.step" strings to a list
 * that a test's recorders share, so one list shows how calls on different nodes interleave. The
 * tests build a TestWorld, advance it with Step and look at that list. Where it is cleared in
 * between, the next expectation covers only the calls made since.
 */
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Nodes;

public class LifecycleTests
{
    /// <summary>
    /// Calls and Label are set before AddComponent because, on a node active in a world, the
    /// created and activated callbacks run inside that call and already write to the list.
    /// </summary>
    private static Recorder Add(Node node, List<string> log, string label)
    {
        var r = new Recorder { Calls = log, Label = label };
        node.AddComponent(r);
        return r;
    }

    [Fact]
    public void Steps_run_in_documented_order_and_parents_before_children()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var template = new Node("a");
        var child = new Node("b");
        child.SetParent(template);
        Add(template, log, "a");
        Add(child, log, "b");
        t.World.Scenes.ActiveScene.AddRoot(template);
        Assert.Equal(new[] { "a.created", "b.created", "a.activated", "b.activated" }, log);

        log.Clear();
        // With a frame of 0.02 s, one Step holds a single physics step, hence one physics entry
        // per node below.
        t.Host.FrameStep = 0.02f;
        t.Step();
        Assert.Equal(new[] { "a.first", "b.first", "a.physics", "b.physics", "a.frame", "b.frame", "a.after", "b.after" }, log);

        log.Clear();
        // Destroy only marks the node: it still gets a whole frame, and teardown follows at the
        // end. Deactivation goes parent first, destruction child first.
        template.Destroy();
        Assert.Empty(log);
        t.Step();
        Assert.Equal(new[] { "a.physics", "b.physics", "a.frame", "b.frame", "a.after", "b.after",
            "a.deactivated", "b.deactivated", "b.destroyed", "a.destroyed" }, log);
        Assert.False(template.IsAlive);
        Assert.False(child.GetComponent<Recorder>() is { IsAlive: true });
    }

    [Fact]
    public void Component_created_during_a_frame_gets_its_first_frame_on_the_next_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var spawner = Add(t.Root("spawner"), log, "s");
        Node? spawned = null;
        spawner.OnFrameAction = _ =>
        {
            // Without this guard the second Step would spawn again and add another "late.created".
            if (spawned is not null) return;
            spawned = t.World.CreateNode("late");
            Add(spawned, log, "late");
        };
        log.Clear();
        t.Step();
        // Physics entries are filtered out so that the expectation does not depend on how many
        // physics steps a frame holds.
        Assert.Equal(new[] { "s.first", "s.frame", "late.created", "late.activated", "s.after" }, log.Where(l => !l.EndsWith("physics")));
        log.Clear();
        t.Step();
        Assert.Equal(new[] { "late.first", "s.frame", "late.frame", "s.after", "late.after" }, log.Where(l => !l.EndsWith("physics")));
    }

    [Fact]
    public void Disabled_component_and_inactive_node_receive_no_steps()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var a = Add(t.Root("a"), log, "a");
        var inactive = t.Root("b");
        inactive.SetActive(false);
        // On an inactive node nothing is recorded, not even "b.created"; that comes with
        // SetActive(true) below. Re-enabling a records only "a.activated", as creation happens
        // once.
        var b = Add(inactive, log, "b");
        a.Enabled = false;
        t.Step(3);
        Assert.Equal(new[] { "a.created", "a.activated", "a.deactivated" }, log);

        log.Clear();
        inactive.SetActive(true);
        a.Enabled = true;
        Assert.Equal(new[] { "b.created", "b.activated", "a.activated" }, log);
    }

    [Fact]
    public void Exception_in_a_step_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var bad = Add(t.Root("bad"), log, "bad");
        bad.OnFrameAction = _ => throw new InvalidOperationException("boom");
        Add(t.Root("good"), log, "good");
        t.Step(2);
        Assert.Equal(2, log.Count(l => l == "good.frame"));
        // One error message must hold both the exception text and the name "bad", so that the
        // failing component can be found.
        Assert.Contains(t.Host.Errors, e => e.Contains("boom") && e.Contains("bad"));
    }

    [Fact]
    public void Pause_and_resume_reach_components_and_stop_game_time()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        Add(t.Root(), log, "r");
        t.Step();
        var before = t.World.Clock.Time;
        t.Host.Pause();
        t.Step(10);
        Assert.Equal(before, t.World.Clock.Time);
        t.Host.Resume();
        t.Step();
        Assert.True(t.World.Clock.Time > before);
        // The slice cuts the two-character prefix: "r.paused" becomes "paused".
        Assert.Equal(new[] { "paused", "resumed" }, log.Where(l => l.EndsWith("paused") || l.EndsWith("resumed")).Select(l => l[2..]));
    }
}
