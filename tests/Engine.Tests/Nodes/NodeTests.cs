/*
 * Exercises the node tree: placement composed through parents, sibling order, template copies,
 * lookup and destruction. Placement and order tests use bare nodes without a world, while copying,
 * lookup and destruction go through a TestWorld. Holder is a component whose fields cover what a
 * copy has to handle: references into the template, references out of it, a list, a plain value
 * and a field that must not be copied.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Nodes;

public class NodeTests
{
    private sealed class Holder : Behaviour
    {
        public Node? other;
        public Holder? peer;
        public List<Node> list = new();
        public int number;
        /// <summary>
        /// Instantiate leaves a field with this attribute at its default: the template holds 9, the
        /// copy reads 0.
        /// </summary>
        [RuntimeOnly] public int runtimeCounter;
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since rotations in float arithmetic do not land
    /// on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_parents_and_can_be_set()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 0, 90) };
        var child = new Node("c") { LocalPosition = new Vector3(10, 0, 0) };
        child.SetParent(parent, keepWorldPlacement: false);
        // Scale applies first, then rotation, then translation: (10, 0) doubles to (20, 0), turns
        // 90 degrees to (0, 20), and adding (100, 50) gives (100, 70).
        Near(new Vector3(100, 70, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);

        child.Position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, child.Position);
        // The setter runs the parent's transform backwards: (0, 0) minus (100, 50) is (-100, -50),
        // turned back by 90 degrees (-50, 100), halved (-25, 50).
        Near(new Vector3(-25, 50, 0), child.LocalPosition);

        var keep = new Node("k") { LocalPosition = new Vector3(300, 300, 0) };
        // Here the local placement is recomputed so that the world position stays. With false, the
        // local (300, 300) would be read in the parent's space and land at (-500, 650).
        keep.SetParent(parent, keepWorldPlacement: true);
        Near(new Vector3(300, 300, 0), keep.Position);
    }

    [Fact]
    public void A_y_rotation_of_180_mirrors_the_children()
    {
        var mirror = new Node("m") { LocalEulerAngles = new Vector3(0, 180, 0) };
        var child = new Node("c") { LocalPosition = new Vector3(10, 5, 0) };
        child.SetParent(mirror, false);
        Near(new Vector3(-10, 5, 0), child.Position);
    }

    [Fact]
    public void Children_keep_their_order_and_move_by_index()
    {
        var p = new Node("p");
        var a = new Node("a"); var b = new Node("b"); var c = new Node("c");
        foreach (var n in new[] { a, b, c }) n.SetParent(p, false);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, p.Children.Select(n => n.Name));
        // The index counts in the list without the moved node: from b, c, a, taking a out and
        // putting it at 1 gives b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(new[] { "b", "a", "c" }, p.Children.Select(n => n.Name));
        Assert.Same(c, p.Find("c"));
    }

    [Fact]
    public void A_template_copy_points_into_itself_and_copies_lists()
    {
        using var t = new TestWorld();
        var outside = t.Root("outside");
        var template = new Node("t");
        var inner = new Node("inner");
        inner.SetParent(template, false);
        var holder = template.AddComponent<Holder>();
        var peer = inner.AddComponent<Holder>();
        holder.other = inner;
        holder.peer = peer;
        holder.list.Add(inner);
        holder.list.Add(outside);
        holder.number = 7;
        holder.runtimeCounter = 9;
        template.LocalPosition = new Vector3(5, 6, 0);

        var parent = t.Root("parent");
        parent.LocalPosition = new Vector3(100, 100, 0);
        var copy = t.World.Instantiate(template, parent);
        var h = copy.GetComponent<Holder>()!;
        var copiedInner = copy.Find("inner")!;
        Assert.NotSame(inner, copiedInner);
        // References to nodes and components inside the template are redirected to their copies,
        // in lists too. A reference to a node outside it, such as outside, is kept as it is.
        Assert.Same(copiedInner, h.other);
        Assert.Same(copiedInner.GetComponent<Holder>(), h.peer);
        Assert.Equal(new[] { copiedInner, outside }, h.list);
        Assert.NotSame(holder.list, h.list);
        Assert.Equal(7, h.number);
        Assert.Equal(0, h.runtimeCounter);
        // By default the template's local (5, 6) is taken relative to the parent at (100, 100).
        // With keepWorldPlacement it stays the world position, as checked below.
        Near(new Vector3(105, 106, 0), copy.Position);
        Assert.True(h.IsActiveAndEnabled);

        var kept = t.World.Instantiate(template, parent, keepWorldPlacement: true);
        Near(new Vector3(5, 6, 0), kept.Position);
    }

    [Fact]
    public void Find_all_lists_components_on_active_nodes_in_hierarchy_order()
    {
        using var t = new TestWorld();
        var a = t.Root("a");
        var b = t.World.CreateNode("b", a);
        var hidden = t.World.CreateNode("hidden", a);
        var c = t.Root("c");
        var ha = a.AddComponent<Holder>();
        var hb = b.AddComponent<Holder>();
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);
        var hc = c.AddComponent<Holder>();
        hc.Enabled = false;
        // The filter looks at the node, not at Enabled: the holder on the hidden node is left out,
        // while the disabled hc is listed. Node b comes before c because children follow their
        // parent directly.
        Assert.Equal(new[] { ha, hb, hc }, t.World.FindAll<Holder>());
        Assert.Same(b, t.World.FindNode("a/b"));
        Assert.Null(t.World.FindNode("hidden"));
    }

    [Fact]
    public void Destroyed_objects_read_as_absent_and_delayed_destruction_waits()
    {
        using var t = new TestWorld();
        var n = t.Root("n");
        var h = n.AddComponent<Holder>();
        h.Destroy();
        // Destroy takes effect during the next step, so the component still counts as alive right
        // after the call.
        Assert.True(Component.Alive(h));
        t.Step();
        Assert.False(Component.Alive(h));
        Assert.True(n.IsAlive);
        Assert.Null(n.GetComponent<Holder>());

        n.Destroy(0.5f);
        // The delay is 0.5 s: after 0.4 s the node must still live, after 0.6 s in total it must
        // be gone.
        t.Host.StepSeconds(0.4f);
        Assert.True(n.IsAlive);
        t.Host.StepSeconds(0.2f);
        Assert.False(Node.Alive(n));
    }
}
