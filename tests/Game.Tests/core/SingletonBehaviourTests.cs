/*
 * Checks the rule that a SingletonBehaviour type has one instance at a time: the first created is
 * kept and a later one removes its own component but not its node. Probe is a small component used
 * to watch this, and ProbeNode puts one on a node for the scenes to load. GameManager is put
 * through the same rule with a second copy inside a level. The removal is not immediate, so the
 * tests step the game before looking for the duplicate.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class SingletonBehaviourTests
{
    /// <summary>A one-instance component that lives with its scene and counts its first frames.</summary>
    private sealed class Probe : SingletonBehaviour<Probe>
    {
        /// <summary>
        /// Raised by OnFirstFrame; it stays 0 on a component that was removed before its turn.
        /// </summary>
        public int FirstFrames;
        protected override void OnFirstFrame() => FirstFrames++;
    }

    private static Node ProbeNode(string name)
    {
        var node = new Node(name);
        node.AddComponent<Probe>();
        return node;
    }

    [Fact]
    public void The_first_created_wins_and_a_later_one_removes_only_itself()
    {
        using var game = new TestGame()
            .WithScene("Two", _ => new[] { ProbeNode("First"), ProbeNode("Second") })
            .Start();
        game.Load("Two");
        game.Step();

        var first = game.World.FindNode("First")!.GetComponent<Probe>();
        var secondNode = game.World.FindNode("Second")!;
        Assert.Same(first, Probe.instance);
        // Only the component goes. The node stays alive, because it may carry other components
        // that the scene needs.
        Assert.Null(secondNode.GetComponent<Probe>());
        Assert.True(secondNode.IsAlive);
    }

    [Fact]
    public void A_destroyed_instance_reads_as_absent_and_the_next_scene_s_instance_takes_over()
    {
        using var game = new TestGame()
            .WithScene("A", _ => new[] { ProbeNode("InA") })
            .WithScene("B", _ => new[] { ProbeNode("InB") })
            .WithScene("Empty", StandInScenes.Screen)
            .Start();
        game.Load("A");
        // Kept to compare with later: loading B destroys this instance with its scene.
        var inA = Probe.instance;

        game.Load("B");
        var inB = Probe.instance;
        // The destroyed instance must not count as the first one, or the probe in B would remove
        // itself.
        Assert.NotNull(inB);
        Assert.NotSame(inA, inB);
        Assert.Equal("InB", inB!.Node.Name);

        game.Load("Empty");
        // The last instance went with scene B, and the property reads null instead of handing out
        // a destroyed component.
        Assert.Null(Probe.instance);
    }

    [Fact]
    public void A_second_GameManager_in_a_level_leaves_the_first_in_charge_and_keeps_its_node()
    {
        using var game = new TestGame().WithScene("Level1", _ =>
        {
            var node = StandInScenes.CanvasNode("Content", null);
            node.AddComponent<GameManager>();
            return new[] { node };
        }).Start();
        // Created before the level loads, so the copy in the level is the later one.
        var first = game.Manager;
        game.Load("Level1");
        game.Step();

        var node = game.World.FindNode("Content")!;
        Assert.Same(first, GameManager.instance);
        Assert.Null(node.GetComponent<GameManager>());
        // The canvas shares the node with the duplicate; losing it would take the level's content
        // away.
        Assert.NotNull(node.GetComponent<Canvas>());
        // The duplicate never had its first frame, so it did not move its node out of the level.
        Assert.Same(game.World.Scenes.ActiveScene, node.Scene);
    }

    [Fact]
    public void A_duplicate_gets_no_first_frame()
    {
        using var game = new TestGame()
            .WithScene("Two", _ => new[] { ProbeNode("First"), ProbeNode("Second") })
            .Start();
        // Loads through the scene list and takes a single step, to catch the duplicate while it is
        // still attached.
        game.World.Scenes.LoadScene("Two");
        game.Step();
        // The reference is taken now because the node no longer gives it out after the removal;
        // the counter can still be read through it.
        var second = game.World.FindNode("Second")!.GetComponent<Probe>();
        Assert.NotNull(second);
        game.Step(2);
        Assert.Equal(1, Probe.instance!.FirstFrames);
        Assert.Equal(0, second!.FirstFrames);
    }
}
