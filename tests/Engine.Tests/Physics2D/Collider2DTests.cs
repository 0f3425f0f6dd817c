/*
 * Checks the geometry of box and circle colliders: world bounds, exact point tests, overlaps
 * between shapes and the world-wide queries. Box and Circle place one collider on a new root node,
 * and the tests compare its results with values worked out by hand. Edges count as inside
 * throughout, so several cases sit exactly on a border or just beyond it.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Physics2D;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Physics2D;

public sealed class Collider2DTests : IDisposable
{
    private readonly TestWorld _t = new(InterfaceSetup.Install);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The point x, y is the node's position and, with a zero offset, the centre of the box. The
    /// rotation is in degrees about z.
    /// </summary>
    private BoxCollider2D Box(float x, float y, float w, float h, float rotation = 0)
    {
        var node = _t.Root("box");
        node.LocalPosition = new Vector3(x, y, 0);
        node.LocalEulerAngles = new Vector3(0, 0, rotation);
        var box = node.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        return box;
    }

    private CircleCollider2D Circle(float x, float y, float r, float scale = 1)
    {
        var node = _t.Root("circle");
        node.LocalPosition = new Vector3(x, y, 0);
        // The y scale is half the x scale, so a radius that followed the wrong axis would show.
        // With the default scale of 1 the larger axis leaves r unchanged.
        node.LocalScale = new Vector3(scale, scale / 2, 1);
        var c = node.AddComponent<CircleCollider2D>();
        c.radius = r;
        return c;
    }

    [Theory]
    [InlineData(100, 100, true)]   // corner
    [InlineData(300, 250, true)]   // right edge
    [InlineData(200, 200, true)]
    [InlineData(300.1f, 200, false)]
    [InlineData(200, 99.9f, false)]
    public void Box_bounds_and_point_test_count_the_edges(float x, float y, bool inside)
    {
        var box = Box(200, 200, 200, 200);
        box.offset = Vector2.Zero;

        Assert.Equal(new Bounds2D(new(100, 100), new(300, 300)), box.Bounds);
        Assert.Equal(inside, box.Bounds.Contains(new Vector2(x, y)));
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_turned_box_has_wider_bounds_than_its_exact_shape()
    {
        var box = Box(0, 0, 100, 100, rotation: 45);
        // Turned by 45 degrees, the box reaches half its diagonal along the axes, about 70.71. The
        // point (60, 60) lies within those bounds but outside the diamond, where |x| + |y| may be
        // at most 70.71.
        var half = 50 * MathF.Sqrt(2);

        Assert.Equal(half, box.Bounds.max.X, 3);
        Assert.True(box.Bounds.Contains(new Vector2(60, 60)));
        Assert.False(box.OverlapPoint(new Vector2(60, 60)));
        // Stepping 0.01 inwards from the corner keeps rounding from deciding the result.
        Assert.True(box.OverlapPoint(new Vector2(half - 0.01f, 0)));
    }

    [Fact]
    public void A_circle_scales_by_its_larger_axis_and_keeps_its_offset_in_local_units()
    {
        var c = Circle(100, 100, 10, scale: 4);
        c.offset = new Vector2(5, 0);

        // With scale (4, 2) the offset 5 becomes 20, so the centre is at x 120, and the radius 10
        // becomes 40. The point (160, 100) then lies exactly on the edge.
        Assert.Equal(new Vector2(120, 100), c.WorldCenter);
        Assert.Equal(40f, c.WorldRadius);
        Assert.Equal(new Bounds2D(new(80, 60), new(160, 140)), c.Bounds);
        Assert.True(c.OverlapPoint(new Vector2(160, 100)));
    }

    [Fact]
    public void Overlap_tests_between_shapes_count_touching()
    {
        var a = Box(0, 0, 100, 100);
        // Box a ends at x 50 and this one starts there, so they share only an edge.
        var touching = Box(100, 0, 100, 100);
        // Half its diagonal is 70.71, so its leftmost corner is at x 54.29, past a's edge at 50.
        var turned = Box(125, 125, 100, 100, rotation: 45);   // its nearest corner stops short of a's corner
        // The distance from (65, 65) to a's corner at (50, 50) is about 21.2, just over the radius
        // of 20.
        var circleNearCorner = Circle(65, 65, 20);          // inside a's bounds grown by 20, but not near the corner
        var circleOnEdge = Circle(-60, 0, 10);

        Assert.True(a.Overlaps(touching));
        Assert.False(a.Overlaps(turned));
        Assert.False(a.Overlaps(circleNearCorner));
        Assert.True(a.Overlaps(circleOnEdge));
        // Asked both ways round, since the answer must not depend on which shape is the caller.
        Assert.True(circleOnEdge.Overlaps(a));
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_keep_listing_order()
    {
        var first = Box(0, 0, 100, 100);
        var second = Box(10, 10, 100, 100);
        var off = Box(0, 0, 100, 100);
        off.Enabled = false;

        Assert.Equal(new Collider2D[] { first, second }, Physics2DQuery.OverlapPointAll(_t.World, new Vector2(20, 20)));
        // The single-result query returns the first collider listed, and OverlapCollider below
        // leaves out the collider it is asked about.
        Assert.Same(first, Physics2DQuery.OverlapPoint(_t.World, new Vector2(20, 20)));
        Assert.Equal(new Collider2D[] { second }, Physics2DQuery.OverlapCollider(_t.World, first));
    }

    [Fact]
    public void An_unsized_collider_fits_its_interface_rectangle()
    {
        var canvas = _t.Root("Canvas");
        canvas.AddComponent<Canvas>();
        var frame = _t.World.CreateNode("frame", canvas);
        frame.AddComponent<RectPlacement>().sizeDelta = new Vector2(300, 200);
        frame.Position = new Vector3(500, 500, 0);
        var box = frame.AddComponent<BoxCollider2D>();

        // The size of box is never set, so it takes 300 by 200 from the RectPlacement, centred on
        // (500, 500): x 350 to 650, y 400 to 600.
        Assert.Equal(new Bounds2D(new(350, 400), new(650, 600)), box.Bounds);
    }
}
