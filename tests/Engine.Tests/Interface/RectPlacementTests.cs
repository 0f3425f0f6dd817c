/*
 * Checks the arithmetic that links anchors, pivot, size and position of a RectPlacement to its
 * rectangle in the world. Tests build a canvas and boxes through UiFixture, set placement values
 * or move the node, then read back the other side. No frame is stepped, so the results must be up
 * to date as soon as a value is set.
 */
using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class RectPlacementTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A 400 x 200 panel centred on the screen (world 340..740 by 860..1060) with one child placed by the case.</summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Anchors => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition => world rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new Rect(500, 955, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new Rect(350, 880, 380, 160) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), Vector2.Zero, new Rect(640, 1010, 100, 50) },
        { Vector2.Zero, new(0, 1), new(0, 0.5f), new(30, 0), new(5, 0), new Rect(345, 860, 30, 200) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_pivot_and_size_delta_place_the_rectangle_in_its_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        // In the first case the anchor is the panel's centre (540, 960); adding (10, 20) puts the
        // pivot at (550, 980), and half of 100 x 50 back from there gives (500, 955). In the
        // second the anchors span the panel, so sizeDelta is added to its size: 400 - 20 = 380 and
        // 200 - 40 = 160.
        var canvas = _ui.Canvas();
        var panel = _ui.Box(canvas, "panel", 540, 960, 400, 200, logEvents: false);
        var child = _ui.Box(panel, "child", 0, 0, 1, 1, logEvents: false).Placement;
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchored;

        Assert.Equal(expected, child.WorldRect);
        Assert.Equal(expected.size, child.Size);
        Assert.Equal(anchored, child.anchoredPosition);
    }

    [Fact]
    public void Moving_the_node_changes_the_anchored_position_and_back()
    {
        var canvas = _ui.Canvas();
        var box = _ui.Box(canvas, "box", 540, 960, 100, 100, logEvents: false).Placement;
        box.anchorMin = box.anchorMax = Vector2.Zero; // anchored to the canvas's lower-left corner

        // Local positions count from the canvas's centre, so 540 - 440 = 100 and 960 - 860 = 100.
        // With the anchor at the corner (0, 0), the anchored position is the same pair.
        box.Node.LocalPosition = new Vector3(-440, -860, 7);
        Assert.Equal(new Vector2(100, 100), box.anchoredPosition);
        Assert.Equal(new Vector3(100, 100, 7), box.Node.Position);

        box.anchoredPosition = new Vector2(50, 60);
        // Setting the anchored position changes x and y and must leave the depth of 7 alone.
        Assert.Equal(new Vector3(50, 60, 7), box.Node.Position);
    }

    [Fact]
    public void A_canvas_covers_the_screen_and_reads_its_centre_as_anchored_position()
    {
        var canvas = _ui.Canvas();
        var p = canvas.Placement;

        Assert.Equal(new Rect(0, 0, 1080, 1920), p.WorldRect);
        Assert.Equal(new Vector2(540, 960), p.anchoredPosition);
        Assert.Equal(Vector3.One, canvas.Scale);
        // The point is the screen's far corner, which counts as inside.
        Assert.True(p.ContainsScreenPoint(new Vector2(1080, 1920)));
    }

    [Fact]
    public void Contains_screen_point_follows_rotation_and_counts_edges()
    {
        var canvas = _ui.Canvas();
        var bar = _ui.Box(canvas, "bar", 500, 500, 200, 20, logEvents: false).Placement;
        // The bar covers 400..600 by 490..510, so this is exactly its corner.
        Assert.True(bar.ContainsScreenPoint(new Vector2(600, 510)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(500, 560)));

        // A quarter turn swaps the extents to 490..510 by 400..600, so the two points used next
        // change sides compared with the unturned bar.
        bar.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(bar.ContainsScreenPoint(new Vector2(500, 560)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(600, 500)));
    }

    [Fact]
    public void A_template_copy_keeps_its_local_position_under_a_new_parent()
    {
        var canvas = _ui.Canvas();
        var panel = _ui.Box(canvas, "panel", 300, 300, 400, 400, logEvents: false);
        var template = new Quorly.Engine.Nodes.Node("coin");
        var rect = template.AddComponent<RectPlacement>();
        // The anchor is not in the middle on purpose: a copy that worked out its position anew
        // from the parent's corner would not keep (15, 25).
        rect.anchorMin = rect.anchorMax = Vector2.One;
        template.LocalPosition = new Vector3(15, 25, 0);

        var copy = _ui.World.Instantiate(template, panel.Node);

        Assert.Equal(new Vector3(15, 25, 0), copy.LocalPosition);
        Assert.Equal(Vector2.One, copy.GetComponent<RectPlacement>()!.anchorMin);
    }
}
