/*
 * Loads scenes and templates from the fixture folder and compares the built node trees with the
 * values expected from their YAML. Most of the checks concern references: within a scene, within a
 * template and its copies, and from a placing file into a placed copy. They use Assert.Same,
 * because a reference to an equal node in the wrong tree would otherwise pass. One test goes
 * through a running TestWorld, since copying a template with Instantiate needs a world; the others
 * use the loader directly.
 */
using System.Numerics;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// Loads a scene that must succeed and hands back its root nodes; on failure the loader's own
    /// errors become the test's message.
    /// </summary>
    private static IReadOnlyList<Node> Load(string scene)
    {
        var ok = ContentFixture.Loader().TryLoadScene(scene, out var roots, out var errors);
        Assert.True(ok, string.Join("\n", errors));
        return roots;
    }

    [Fact]
    public void EveryValueKindReadsBackAsWritten()
    {
        var root = Assert.Single(Load("RoundTrip"));
        // Find takes names separated by slashes, starting below the node it is called on.
        var child = root.Find("Child")!;
        var leaf = root.Find("Child/Leaf")!;
        var p = root.GetComponent<Probe>()!;

        Assert.Equal(("Root", "holder"), (root.Name, root.Tag));
        Assert.Equal(new Vector3(10, 20, 0), root.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 30), root.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 1), root.LocalScale);
        Assert.False(child.ActiveSelf);
        Assert.Equal(new Vector3(0, 180, 10), child.LocalEulerAngles);
        Assert.Equal(new Vector3(1, -1, 1), child.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), leaf.LocalPosition);

        // The type of the field decides how a value is read: label is a string, so it holds the
        // text "123" and not a number.
        Assert.Equal((-3, 9000000000L, 1.5f, 2.25, true, "123"), (p.count, p.big, p.speed, p.precise, p.flag, p.label));
        Assert.Equal((Mood.Angry, Sides.Left | Sides.Right), (p.mood, p.sides));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 0), new Vector4(1, 2, 3, 4)), (p.v2, p.v3, p.v4));
        // Alpha is a byte scaled to 0..1, here 128 / 255, or about 0.502; writing 0.5 would not
        // match.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Equal(new Rect(1, 2, 30, 40), p.area);
        Assert.Equal(("art/panel.png", 6, 6, new Vector4(1, 2, 3, 4)), (p.picture!.Path, p.picture.Width, p.picture.Height, p.picture.Border));
        Assert.Equal(("sounds/beep.wav", 0.5f), (p.clip!.Path, p.clip.Length));
        Assert.Equal("fonts/test.ttf", p.font!.Path);
        // References must lead to the nodes and components built by this same load.
        Assert.Same(leaf, p.other);
        Assert.Same(child.GetComponent<Probe>(), p.peer);
        Assert.Same(child.GetComponent<Receiver>(), p.receiver);
        Assert.Equal([1, 2, 3], p.numbers);
        Assert.Equal([root, child], p.nodes);
        Assert.Equal(2, p.windows.Count);
        Assert.Equal((45f, 135f), (p.windows[0].angleMin, p.windows[0].angleMax));
        Assert.Same(leaf, p.windows[0].marker);
        Assert.Equal((200f, 180f), (p.windows[1].angleMin, p.windows[1].angleMax));
        Assert.Equal((0f, 90f), (p.single!.angleMin, p.single.angleMax));
        Assert.Equal(7, p.maybe);
        Assert.Equal(4.5f, p.Hidden);

        var off = child.GetComponent<Probe>()!;
        // This second Probe, on the child, shows a component switched off and a string field that
        // is null, not empty.
        Assert.False(off.Enabled);
        Assert.Null(off.label);
        Assert.Equal(new Color(0, 1, 0, 1), off.tint);
    }

    [Fact]
    public void ATemplateReferencedByAFieldIsADetachedNodeWhoseCopiesPointIntoThemselves()
    {
        using var host = new TestWorld(w => ContentSetup.Install(w, ContentFixture.Folder, typeof(ContentFixture).Assembly));
        Assert.True(host.World.Scenes.LoadNow("RoundTrip"));
        var holder = host.World.FindNode("Root")!;
        var template = holder.GetComponent<Probe>()!.spawn!;
        // The template is only a pattern to copy from: with no parent and no scene, it is not part
        // of the running tree.
        Assert.Null(template.Parent);
        Assert.Null(template.Scene);

        var copy = host.World.Instantiate(template, holder);
        var probe = copy.GetComponent<Probe>()!;
        var shine = copy.Find("Shine")!;
        Assert.Same(holder, copy.Parent);
        // Instantiate has to redirect references within the template to the new nodes. If it
        // copied them as they are, all coins would share the template's one Shine.
        Assert.Same(shine, probe.other);
        Assert.Same(shine.GetComponent<Probe>(), probe.peer);
        Assert.Equal(("coin", new Vector3(0.5f, 0.5f, 1)), (probe.label, copy.LocalScale));

        // The event's target has to be redirected as well. The call arrives at the copy's
        // Receiver, and the template's stays empty.
        probe.onTap.Invoke();
        Assert.Equal(["Take Coin"], shine.GetComponent<Receiver>()!.calls);
        Assert.Empty(template.Find("Shine")!.GetComponent<Receiver>()!.calls);
    }

    [Fact]
    public void PlacementsTakeTheirOwnPlacementAndOverridesReplaceTemplateValues()
    {
        var holder = Assert.Single(Load("Placements"));
        var gold = holder.Find("Gold")!;
        var badge = gold.GetComponent<Probe>()!;
        Assert.Equal(("gold", 5), (badge.label, badge.count));
        Assert.Equal(new Vector3(100, 200, 0), gold.LocalPosition);
        // The template's own children keep their order and the one added by the placement follows
        // them.
        Assert.Equal(["Left", "Right", "Extra"], gold.Children.Select(c => c.Name));

        var leftShine = gold.Find("Left/Shine")!;
        Assert.False(leftShine.ActiveSelf);
        Assert.Equal("left shine", leftShine.GetComponent<Probe>()!.label);
        // An override may also point out of the copy, here to the node that holds the placement.
        Assert.Same(holder, leftShine.GetComponent<Probe>()!.other);
        Assert.Equal("right shine", gold.Find("Right/Shine")!.GetComponent<Probe>()!.label);
        Assert.Equal(2, gold.Find("Right")!.GetComponent<Probe>()!.count);

        // Overrides may add components and children to a node inside the copy, after the template's own.
        var rightShine = gold.Find("Right/Shine")!;
        // GetComponents keeps the order of adding, so index 1 below is the added Probe.
        Assert.Equal(["right shine", "added"], rightShine.GetComponents<Probe>().Select(p => p.label));
        Assert.Same(rightShine.Find("Spark"), rightShine.GetComponents<Probe>()[1].other);

        // References inside each placed copy stay inside that copy; the placing file reaches in by placement names.
        Assert.Same(gold.Find("Left/Shine"), gold.Find("Left")!.GetComponent<Probe>()!.other);
        Assert.Same(gold.Find("Right/Shine"), gold.Find("Right")!.GetComponent<Probe>()!.other);
        Assert.Same(holder.Find("Gold/Right/Shine"), holder.GetComponent<Probe>()!.other);
        Assert.Equal("Coin", holder.Children[^1].Name);
    }

    [Fact]
    public void RectBlocksFillRectPlacementParentsFirstAndAnchorsBeforeTheAnchoredPosition()
    {
        var canvas = Assert.Single(Load("Interface"));
        var title = canvas.Find("Title")!;
        var rect = title.GetComponent<RectPlacement>()!;
        Assert.Equal(new Vector2(0, -100), rect.anchoredPosition);
        // The anchored position (0, -100) is measured from (540, 1920), the middle of the top
        // edge: 540 + 0 and 1920 - 100 = 1820. This comes out right only if the parent has its
        // size and the anchors are set first.
        Assert.Equal(new Vector2(540, 1820), new Vector2(title.LocalPosition.X, title.LocalPosition.Y));
        // Placing the child relies on its parent's RectPlacement, which must not be added a second
        // time.
        Assert.Single(canvas.GetComponents<RectPlacement>());
    }

    [Fact]
    public void TemplatesLoadOnTheirOwnAndAreParsedOnce()
    {
        var loader = ContentFixture.Loader();
        // Names are paths with forward slashes and no extension, and the order is part of the
        // check.
        Assert.Equal(["ui/badge", "ui/coin"], loader.TemplateNames());
        Assert.True(loader.TryLoadTemplate("ui/badge", out var first, out var errors), string.Join("\n", errors));
        Assert.True(loader.TryLoadTemplate("ui/badge", out var second, out _));
        // Each load builds its own nodes, so a change to one tree cannot reach the other. What is
        // shared is the parsed file, as the last assertion shows for ui/coin.
        Assert.NotSame(first, second);
        Assert.Equal("Badge", first.Name);
        Assert.Same(loader.TemplateFile("ui/coin"), loader.TemplateFile("ui/coin"));
    }
}
