/*
 * Checks the geometry of partly filled images: which points a radial fill covers, the polygon it
 * is drawn with, and the rectangles of linear fills and preserved aspect. The tests share one 200
 * x 200 image set to a radial fill, whose local coordinates run from -100 to 100 around its
 * centre. Each test changes the fill settings and reads the result directly, without stepping the
 * world.
 */
using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class ImageTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Image _image;

    public ImageTests()
    {
        var canvas = _ui.Canvas();
        _image = _ui.Box(canvas, "dial", 540, 960, 200, 200, logEvents: false);
        _image.fillMethod = ImageFillMethod.Radial360;
    }

    public void Dispose() => _ui.Dispose();

    // Local points at the four quadrant middles of a 200 x 200 image: lower-left, upper-left, upper-right, lower-right.
    private static readonly Vector2[] Quadrants = { new(-50, -50), new(-50, 50), new(50, 50), new(50, -50) };

    /// <summary>
    /// Each mark in the expected text stands for one entry of Quadrants, in that order. An amount
    /// of 0.25 sweeps 90 degrees, exactly one quadrant, and the sampled points lie in the middle of
    /// theirs, so rounding at a sector's edge cannot change the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true, "....")]
    [InlineData(0.25f, 0, true, "x...")]   // from the bottom, clockwise on screen: the lower-left quadrant first
    [InlineData(0.5f, 0, true, "xx..")]
    [InlineData(0.75f, 0, true, "xxx.")]
    [InlineData(0.25f, 0, false, "...x")]  // counter-clockwise: the lower-right quadrant first
    [InlineData(0.25f, 2, true, "..x.")]   // from the top, clockwise: the upper-right quadrant
    [InlineData(1f, 3, false, "xxxx")]
    public void Radial_fill_shows_the_sector_swept_from_its_origin(float amount, int origin, bool clockwise, string expected)
    {
        _image.fillAmount = amount;
        _image.fillOrigin = origin;
        _image.fillClockwise = clockwise;

        var shown = string.Concat(Quadrants.Select(q => _image.IsFilledAt(q) ? 'x' : '.'));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Radial_fill_polygon_fans_from_the_centre_through_the_corners_it_passes()
    {
        _image.fillAmount = 0.5f;
        var points = new List<Vector2>();
        _image.GetRadialFillPolygon(points);

        // Rounding removes small floating-point errors, and adding zero turns a negative zero into
        // a plain one.
        var rounded = points.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2)) + Vector2.Zero);
        // Half a turn clockwise from the bottom: the centre, the bottom middle, both left corners,
        // then the top middle where the sweep ends.
        Assert.Equal(new Vector2[] { new(0, 0), new(0, -100), new(-100, -100), new(-100, 100), new(0, 100) }, rounded);

        _image.fillAmount = 0f;
        // The list still holds the five earlier points, so an empty result shows that the method
        // clears it first.
        _image.GetRadialFillPolygon(points);
        Assert.Empty(points);
    }

    /// <summary>
    /// A quarter of the width of 200 is 50, and origin 1 keeps it at the right: x runs from 50 to
    /// 100 and the texture from 0.75 to 1.
    /// </summary>
    [Fact]
    public void Linear_fills_and_preserved_aspect_shrink_the_drawn_rectangle()
    {
        _image.fillMethod = ImageFillMethod.Horizontal;
        _image.fillOrigin = 1;
        _image.fillAmount = 0.25f;
        Assert.True(_image.GetFillQuad(out var local, out var uv));
        Assert.Equal(new Rect(50, -100, 50, 200), local);
        Assert.Equal(new Rect(0.75f, 0, 0.25f, 1), uv);

        _image.fillMethod = ImageFillMethod.None;
        // The picture is four times as wide as high, so the full width of 200 leaves a height of
        // 50, centred from -25 to 25.
        _image.picture = new Picture("art/wide.png", 400, 100);
        _image.preserveAspect = true;
        Assert.Equal(new Rect(-100, -25, 200, 50), _image.GetDrawRect());
    }
}
