/*
 * Checks how a mask picture's alpha becomes a shape, and how that shape limits pointer hits. The
 * first tests read PNG data straight into a MaskShape and sample it at coordinates from 0 to 1.
 * The others build a masked window in the UiFixture world and ask TopAt which node a raycast meets
 * first. Lens sets up the shared scene for the round mask.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Tests.Content;
using Xunit;

namespace Quorly.Engine.Tests.Interface;

public sealed class MaskShapeTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(ContentFixture.RepositoryRoot, "tests", "Engine.Tests", "Interface", "Fixtures");
    private static readonly string GameContent = Path.Combine(ContentFixture.RepositoryRoot, "content");
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Casts at once, without running a frame, so changes to the tree made just before are tested
    /// too. A miss becomes "(none)", which lets a miss be compared as a plain name.
    /// </summary>
    private string TopAt(float x, float y) =>
        _ui.World.Services.Get<PointerSystem>().RaycastNow(_ui.World, new Vector2(x, y)).Node?.Name ?? "(none)";

    // Each picture is 16 x 8: its left half is clear, its right half opaque.
    [Theory]
    [InlineData("half-rgba.png")]
    [InlineData("half-gray-alpha.png")]
    [InlineData("half-palette.png")]
    public void The_alpha_of_every_kind_of_png_is_read(string file)
    {
        var shape = MaskShape.Read(File.ReadAllBytes(Path.Combine(Fixtures, file)), out var problem);

        Assert.Null(problem);
        Assert.NotNull(shape);
        Assert.Equal((16, 8), (shape!.Width, shape.Height));
        Assert.Equal(0f, shape.AlphaAt(new Vector2(0.1f, 0.5f)));
        // The two samples lie on either side of the edge: 0.49 * 16 = 7.84 falls in column 7, the
        // last clear one, and 0.51 * 16 = 8.16 in column 8, the first opaque one.
        Assert.Equal(0f, shape.AlphaAt(new Vector2(0.49f, 0.99f)));
        Assert.Equal(1f, shape.AlphaAt(new Vector2(0.51f, 0.01f)));
        Assert.Equal(0f, shape.AlphaAt(new Vector2(1.01f, 0.5f)));
    }

    [Fact]
    public void Opaque_and_unreadable_pictures_give_no_shape()
    {
        Assert.Null(MaskShape.Read(File.ReadAllBytes(Path.Combine(Fixtures, "opaque-rgb.png")), out var problem));
        // A null shape has two meanings, told apart by the problem text: none for an opaque
        // picture, some text for data that cannot be read.
        Assert.Null(problem);

        var png = File.ReadAllBytes(Path.Combine(Fixtures, "half-rgba.png"));
        // Forty bytes hold the PNG signature and header (8 + 25 bytes) but break off inside the
        // next chunk, so the header alone must not count as a picture.
        Assert.Null(MaskShape.Read(png.AsSpan(0, 40), out problem));
        Assert.NotNull(problem);
        Assert.Null(MaskShape.Read("not a picture"u8, out problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void The_lens_picture_is_round()
    {
        var shape = MaskShape.Of(Path.Combine(GameContent, "art", "masks", "lens.png"), out var problem);
        Assert.Null(problem);
        Assert.Equal(1f, shape!.AlphaAt(new Vector2(0.5f, 0.5f)));
        // With a side of 256, 0.03 is about 120 pixels from the centre, inside the radius of 126.
        // The point (0.05, 0.05) is about 163 away and (0.9, 0.9) about 145, both outside.
        Assert.Equal(1f, shape.AlphaAt(new Vector2(0.5f, 0.03f)));
        Assert.Equal(0f, shape.AlphaAt(new Vector2(0.05f, 0.05f)));
        Assert.Equal(0f, shape.AlphaAt(new Vector2(0.9f, 0.9f)));
    }

    /// <summary>A 256 x 256 lens window at (500, 500) over a larger picture, on a floor.</summary>
    private Mask Lens(float angle = 0f)
    {
        // The picture's path is relative, so the world needs the real content folder to find it.
        _ui.World.App = _ui.World.App with { ContentFolder = GameContent };
        var canvas = _ui.Canvas();
        _ui.Box(canvas, "floor", 500, 500, 800, 800);
        var window = _ui.Box(canvas, "window", 500, 500, 256, 256);
        window.picture = new Picture("art/masks/lens.png", 256, 256);
        window.Node.EulerAngles = new Vector3(0, 0, angle);
        var mask = window.Node.AddComponent<Mask>();
        _ui.Box(window, "picture", 500, 500, 600, 600);
        return mask;
    }

    // The lens's radius is 126: points inside the circle reach the picture, points in the rectangle's corners
    // (and beyond the rectangle) the floor; the window's own graphic is under its picture.
    [Theory]
    [InlineData(500f, 500f, "picture", "window")]
    [InlineData(500f, 620f, "picture", "window")]
    [InlineData(585f, 585f, "picture", "window")]
    [InlineData(395f, 395f, "floor", "floor")]
    [InlineData(620f, 615f, "floor", "floor")]
    [InlineData(660f, 500f, "floor", "floor")]
    public void The_mask_and_its_children_take_the_pointer_only_inside_the_mask_pictures_shape(float x, float y, string top, string withoutPicture)
    {
        // (585, 585) is about 120 from the centre and inside the circle. (395, 395) is about 148
        // away, yet still inside the rectangle 372..628, so there the shape decides and not the
        // rectangle.
        var mask = Lens();
        Assert.Equal(top, TopAt(x, y));

        mask.Node.Find("picture")!.GetComponent<Image>()!.raycastTarget = false;
        Assert.Equal(withoutPicture, TopAt(x, y));
    }

    [Fact]
    public void The_shape_turns_with_the_mask_and_lifts_with_it()
    {
        var mask = Lens(45f);
        Assert.Equal("picture", TopAt(585, 585));
        // A square of half side 128 turned by 45 degrees reaches about 181 along the x axis, so
        // 175 is within the rectangle but beyond the radius.
        Assert.Equal("floor", TopAt(500 + 175, 500)); // in the turned rectangle's corner, outside the circle

        mask.Enabled = false;
        Assert.Equal("picture", TopAt(395, 395));
    }

    [Fact]
    public void A_mask_without_a_picture_stays_a_rectangle()
    {
        var canvas = _ui.Canvas();
        var window = _ui.Box(canvas, "window", 500, 500, 256, 256);
        window.Node.AddComponent<Mask>();
        _ui.Box(window, "picture", 500, 500, 600, 600);

        Assert.Equal("picture", TopAt(395, 395));
        // The picture reaches to x 800, but the window ends at 628, and there is no floor here to
        // catch the miss.
        Assert.Equal("(none)", TopAt(700, 500));
    }
}
