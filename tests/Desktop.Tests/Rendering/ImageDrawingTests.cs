/*
 * Draws interface images in a real window and compares single pixels with the colours expected
 * there. Each test requires a window, builds a canvas over a plain background inside the
 * Window.Shoot callback and probes the returned shot. Coordinates are screen pixels from the
 * lower-left corner, and images are placed by centre and size, so the edges a probe must hit or
 * miss follow from half the size. Test pictures with differently coloured quarters or a frame show
 * how the image was turned, cut or stretched.
 */
using System.Numerics;
using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using static Quorly.Desktop.Tests.Support.SceneKit;
using static Quorly.Desktop.Tests.Support.TestContent;

namespace Quorly.Desktop.Tests.Rendering;

/// <summary>Interface images in a real window: colours, pictures, turning and mirroring, fills, nine-slice.</summary>
public sealed class ImageDrawingTests(WindowFixture window) : WindowTest(window)
{
    private static readonly Color Back = new(0.2f, 0.4f, 0.6f);

    [SkippableFact]
    public void Solid_images_show_their_colour_at_their_place_over_the_background()
    {
        RequireWindow();
        var shot = Window.Shoot("solid", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The box spans 200 to 400 by 450 to 550, so the probes around its edges lie 5 px
            // inside or outside and catch a shift or a wrong size of more than that.
            Solid(canvas, "Box", 300, 500, 200, 100, new Color(1, 0.5f, 0));
            Solid(canvas, "Ghost", 800, 1500, 200, 200, new Color(1, 1, 1, 0));
            Solid(canvas, "Half", 800, 300, 200, 200, new Color(1, 1, 1, 0.5f));
            return new[] { canvas };
        });
        shot.AssertColor(5, 5, Back, "lower-left corner");
        shot.AssertColor(1075, 1915, Back, "upper-right corner");
        shot.AssertColor(300, 500, new Color(1, 0.5f, 0), "box centre");
        shot.AssertColor(205, 455, new Color(1, 0.5f, 0), "just inside the box's lower-left corner");
        shot.AssertColor(195, 500, Back, "just left of the box");
        shot.AssertColor(300, 555, Back, "just above the box");
        shot.AssertColor(800, 1500, Back, "a fully transparent image");
        // Half white over the background (0.2, 0.4, 0.6) gives (0.6, 0.7, 0.8).
        shot.AssertColor(800, 300, Color.Lerp(Back, Color.White, 0.5f), "a half transparent white image");
    }

    /// <summary>
    /// The name goes into the shot's name and the failure messages. A half turn about y swaps left
    /// and right, and a y scale of -1 swaps top and bottom. A turn of 90 about z is anticlockwise,
    /// so the picture's upper-right colour is then seen at the upper left and its upper-left colour
    /// at the lower left.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Color, Color, Color, Color> Placements => new()
    {
        // name, euler angles, scale, then the colours seen at the upper-left, upper-right, lower-left, lower-right
        { "upright", Vector3.Zero, Vector3.One, TopLeft, TopRight, BottomLeft, BottomRight },
        { "mirrored", new Vector3(0, 180, 0), Vector3.One, TopRight, TopLeft, BottomRight, BottomLeft },
        { "turned90", new Vector3(0, 0, 90), Vector3.One, TopRight, BottomRight, TopLeft, BottomLeft },
        { "flippedByScale", Vector3.Zero, new Vector3(1, -1, 1), BottomLeft, BottomRight, TopLeft, TopRight },
    };

    [SkippableTheory]
    [MemberData(nameof(Placements))]
    public void Pictures_keep_their_orientation_through_turns_mirrors_and_scales(
        string name, Vector3 euler, Vector3 scale, Color upperLeft, Color upperRight, Color lowerLeft, Color lowerRight)
    {
        RequireWindow();
        var shot = Window.Shoot("orientation-" + name, _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The picture spans 340 to 740 by 760 to 1160. It is square and the turns and mirrors
            // keep its centre, so it covers the same area in all cases and the same probes, 100 px
            // from the centre, serve them all.
            var image = Picture(canvas, "Quad", Quadrants, 64, 540, 960, 400, 400);
            image.Node.LocalEulerAngles = euler;
            image.Node.LocalScale = scale;
            return new[] { canvas };
        });
        shot.AssertColor(440, 1060, upperLeft, $"{name}: upper-left quarter");
        shot.AssertColor(640, 1060, upperRight, $"{name}: upper-right quarter");
        shot.AssertColor(440, 860, lowerLeft, $"{name}: lower-left quarter");
        shot.AssertColor(640, 860, lowerRight, $"{name}: lower-right quarter");
        shot.AssertColor(540, 1200, Back, $"{name}: outside the picture");
    }

    [SkippableFact]
    public void Fills_show_only_their_part_horizontal_vertical_and_radial()
    {
        RequireWindow();
        var fill = new Color(1, 0.2f, 0.2f);
        var shot = Window.Shoot("fills", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The box spans 70 to 470, so a half fill from the left ends at x = 270, between the
            // probes at 170 and 370.
            Filled(canvas, 270, 1500, ImageFillMethod.Horizontal, 0, 0.5f);
            Filled(canvas, 810, 1500, ImageFillMethod.Vertical, 1, 0.5f);
            Filled(canvas, 270, 900, ImageFillMethod.Radial360, 2, 0.25f); // from the top, clockwise: the upper-right quarter
            Filled(canvas, 810, 900, ImageFillMethod.Radial360, 0, 0.75f); // from the bottom, clockwise: all but the lower-right quarter
            Filled(canvas, 270, 300, ImageFillMethod.Radial360, 0, 0f);
            return new[] { canvas };

            // The meaning of the origin depends on the method: 0 is the left for a horizontal fill
            // and the bottom for a radial one, while the top is 1 for a vertical fill and 2 for a
            // radial one.
            void Filled(Node parent, float x, float y, ImageFillMethod method, int origin, float amount)
            {
                var image = Solid(parent, method.ToString(), x, y, 400, 400, fill);
                image.fillMethod = method;
                image.fillOrigin = origin;
                image.fillAmount = amount;
            }
        });
        shot.AssertColor(170, 1500, fill, "horizontal: left half");
        shot.AssertColor(370, 1500, Back, "horizontal: right half");
        shot.AssertColor(810, 1600, fill, "vertical from the top: upper half");
        shot.AssertColor(810, 1400, Back, "vertical from the top: lower half");
        shot.AssertColor(370, 1000, fill, "radial quarter: upper right");
        shot.AssertColor(170, 1000, Back, "radial quarter: upper left");
        shot.AssertColor(370, 800, Back, "radial quarter: lower right");
        shot.AssertColor(710, 800, fill, "radial three quarters: lower left");
        shot.AssertColor(710, 1000, fill, "radial three quarters: upper left");
        shot.AssertColor(910, 1000, fill, "radial three quarters: upper right");
        shot.AssertColor(910, 800, Back, "radial three quarters: lower right");
        // An empty fill is checked over its whole box, 70 to 470 by 100 to 500, because a single
        // probe could miss a thin sliver.
        Assert.Equal(0, shot.Count(new Rect(70, 100, 400, 400), fill, 0.05f));
    }

    [SkippableFact]
    public void Sliced_images_keep_their_border_size_and_stretch_the_middle()
    {
        RequireWindow();
        var shot = Window.Shoot("sliced", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The image spans 240 to 840 by 1050 to 1350, so x = 245 is 5 px inside the left edge,
            // x = 270 is 30 px in, and y = 1345 is 5 px below the top.
            var sliced = Picture(canvas, "Sliced", Framed, 30, 540, 1200, 600, 300);
            sliced.picture!.Border = new Vector4(10, 10, 10, 10);
            sliced.imageType = ImageType.Sliced;
            var simple = Picture(canvas, "Simple", Framed, 30, 540, 600, 600, 300);
            // The border is set here too but the image type is not, which shows that a border
            // alone does not slice. At 600 px for 30 the picture grows 20 times across, so its 10
            // px border becomes 200 px and still covers x = 270.
            simple.picture!.Border = new Vector4(10, 10, 10, 10);
            return new[] { canvas };
        });
        // The sliced frame is 10 pixels wide whatever the size; the simple one is stretched to a third of the size.
        shot.AssertColor(245, 1200, Frame, "sliced: inside the left border");
        shot.AssertColor(270, 1200, Middle, "sliced: 30 px in is already the middle");
        shot.AssertColor(540, 1345, Frame, "sliced: inside the top border");
        shot.AssertColor(270, 600, Frame, "simple: 30 px in is still the stretched border");
        shot.AssertColor(540, 600, Middle, "simple: the middle");
    }

    [SkippableFact]
    public void Large_pictures_on_their_own_texture_and_atlas_pictures_both_draw()
    {
        RequireWindow();
        var shot = Window.Shoot("large", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The large picture is drawn at its own size, 800 px, while the small one is enlarged
            // from 64 to 200 px.
            Picture(canvas, "Large", Large, 800, 540, 1300, 800, 800);
            Picture(canvas, "Small", Quadrants, 64, 540, 400, 200, 200);
            // Nothing is expected to exist at this path: the scene must still build and draw, and
            // leave the background at the image's centre.
            var missing = Picture(canvas, "Missing", "art/test/none.png", 64, 900, 400, 100, 100);
            return new[] { canvas };
        });
        shot.AssertColor(540, 1300, Middle, "large picture");
        shot.AssertColor(490, 450, TopLeft, "small picture");
        shot.AssertColor(900, 400, Back, "a missing picture draws nothing");
    }
}
