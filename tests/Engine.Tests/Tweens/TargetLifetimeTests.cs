/*
 * Checks what happens to a tween when its target is destroyed, unloaded with its scene or never
 * placed in a world, and when its callback throws. The tests step a world past the time at which
 * the tween would have ended, then look at its activity, its completion count and the errors
 * logged by the host. The last test fixes the order within a frame: component frame steps first,
 * tweens after them.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class TargetLifetimeTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    /// <summary>
    /// The fade reaches the colour only through delegates, so the component passed as owner is what
    /// ties the tween to a lifetime.
    /// </summary>
    private sealed class Tinted : Component
    {
        public Color color = Color.White;
    }

    [Fact]
    public void A_destroyed_node_or_component_drops_its_tween_without_an_error_or_completion()
    {
        using var t = NewWorld();
        var node = t.Root();
        var tinted = t.Root("tinted").AddComponent<Tinted>();
        var completed = 0;
        var move = node.MoveX(10f, 1f).OnComplete(() => completed++);
        var fade = Tweening.FadeTo(t.World, tinted, () => tinted.color, c => tinted.color = c, 0f, 1f).OnComplete(() => completed++);
        t.Step(10);
        node.Destroy();
        tinted.Destroy();
        // With the first 10 steps this goes past the one second length, so a tween that outlived
        // its target would have completed by now.
        t.Step(60);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, completed);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void Tweens_of_an_unloaded_scene_end_while_those_of_a_surviving_node_go_on()
    {
        using var t = NewWorld();
        Node? sceneNode = null;
        Node? survivor = null;
        t.Scenes.Add("A", _ =>
        {
            sceneNode = new Node("in-scene");
            survivor = new Node("survivor");
            return new[] { sceneNode, survivor };
        });
        t.Scenes.Add("B", _ => Array.Empty<Node>());
        t.World.Scenes.LoadNow("A");
        survivor!.SurviveSceneChanges();
        var chainRuns = 0;
        // Starts itself again from its own completion about every 0.3 s. If completions still ran
        // after the unload, the chain would go on without end and the run count would keep rising.
        void Chain() => t.World.Sequence().Append(sceneNode!.MoveX(5f, 0.2f)).AppendInterval(0.1f).OnComplete(() => { chainRuns++; Chain(); });
        Chain();
        var sceneMove = sceneNode!.MoveX(10f, 2f);
        var survivorMove = survivor.MoveX(10f, 2f);
        t.Step(30);

        t.World.Scenes.LoadScene("B");
        t.Step();
        var runsAtUnload = chainRuns;
        t.Step(120);
        Assert.False(sceneMove.IsActive);
        Assert.Equal(runsAtUnload, chainRuns);
        Assert.Equal(10f, survivor.Position.X);
        Assert.False(survivorMove.IsActive);
        Assert.Empty(t.Host.Errors);
        Assert.Equal(0, TweenRunner.Install(t.World).ActiveCount);
    }

    [Fact]
    public void A_detached_node_gets_an_inert_tween()
    {
        using var t = NewWorld();
        var template = new Node("template");
        var tween = template.MoveX(10f, 0.1f).SetEase(Ease.Linear);
        t.Step(20);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, template.Position.X);
        // Completing normally puts the target at its end value; an inert tween has to leave the
        // node where it is.
        tween.Kill(complete: true);
        Assert.Equal(0f, template.Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var t = NewWorld();
        var a = t.Root("a");
        var b = t.Root("b");
        a.MoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.MoveX(1f, 0.5f);
        // 30 steps cover b's whole 0.5 s and go well past the throw at 0.1 s.
        t.Step(30);
        Assert.Contains(t.Host.Errors, e => e.Contains("boom"));
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void The_runner_moves_tweens_after_the_frame_steps_so_they_override_per_frame_placement()
    {
        using var t = NewWorld();
        var node = t.Root();
        // The component puts the node back at -5 in its frame step, so a higher X after a step
        // means the tween wrote later in the same frame.
        node.AddComponent<Recorder>().OnFrameAction = _ => node.Position = new Vector3(-5, 0, 0);
        node.MoveX(10f, 1f).SetRelative();
        t.Step(2);
        Assert.True(node.Position.X > -5f);
    }
}
