/*
 * Builds small scenes of overlapping boxes and pictures, draws them in a real window and probes
 * single pixels to learn what ended up on top. Each test first requires a window, then gives
 * Window.Shoot a name and a callback that builds the scene and returns its root nodes, and reads
 * colours from the shot that comes back. Positions are screen pixels with y growing upwards, and a
 * box is given by its centre and its size. Items that overlap have different colours, so a wrong
 * order changes the probed pixel.
 */
using System.Numerics;
using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Cameras;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using static Quorly.Desktop.Tests.Support.SceneKit;
using static Quorly.Desktop.Tests.Support.TestContent;

namespace Quorly.Desktop.Tests.Rendering;

/// <summary>What covers what: canvases by sort order, hierarchy order, masks, world pictures through the camera.</summary>
public sealed class DrawOrderTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// Stands for "nothing drawn here" in the probes, so it must differ from the box colours A and
    /// B.
    /// </summary>
    private static readonly Color Back = new(0.2f, 0.4f, 0.6f);
    private static readonly Color A = new(1, 0.5f, 0);
    private static readonly Color B = new(0.5f, 0, 1);

    [SkippableFact]
    public void Canvases_draw_by_sort_order_and_children_over_parents_in_sibling_order()
    {
        RequireWindow();
        var shot = Window.Shoot("canvas-order", _ =>
        {
            // Front is both created and returned before Back, so only its sort order, 5 against
            // -1, can put its box on top at (300, 1500).
            var front = Canvas("Front", sortOrder: 5);
            Solid(front, "FrontBox", 300, 1500, 200, 200, A);
            var back = Canvas("Back", sortOrder: -1);
            Background(back, Back);
            Solid(back, "BackBox", 300, 1500, 200, 200, B); // covered by the front canvas although listed later

            // The parent spans 500 to 900 across and the child 600 to 800, so x = 560 finds the
            // parent alone and x = 700 finds both.
            var parent = Solid(back, "Parent", 700, 800, 400, 400, A);
            Solid(parent.Node, "Child", 700, 800, 200, 200, B);
            // Second spans 500 to 700 across and Third 600 to 800: they overlap at x = 650, while
            // x = 520 belongs to Second only.
            Solid(back, "Second", 600, 400, 200, 200, A);
            Solid(back, "Third", 700, 400, 200, 200, B);     // later sibling on top
            // The next two boxes are switched off in different ways, one by its node and one by
            // its component, and both lie over bare background, where any drawing would show.
            var hidden = Solid(back, "Hidden", 300, 400, 100, 100, A);
            hidden.Node.SetActive(false);
            var off = Solid(back, "Disabled", 300, 700, 100, 100, A);
            off.Enabled = false;
            return new[] { front, back };
        });
        shot.AssertColor(300, 1500, A, "the higher sort order wins");
        shot.AssertColor(700, 800, B, "a child over its parent");
        shot.AssertColor(560, 800, A, "the parent around its child");
        shot.AssertColor(650, 400, B, "the later sibling over the earlier one");
        shot.AssertColor(520, 400, A, "the earlier sibling where it is uncovered");
        shot.AssertColor(300, 400, Back, "an inactive node draws nothing");
        shot.AssertColor(300, 700, Back, "a disabled image draws nothing");
    }

    [SkippableFact]
    public void Masks_clip_children_to_their_rectangle_and_nest()
    {
        RequireWindow();
        var shot = Window.Shoot("masks", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            // The window spans 390 to 690 by 1250 to 1550 and the picture 140 to 940 by 1000 to
            // 1800, so the probes at (540, 1580) and (300, 1400) are inside the picture but
            // outside the mask.
            var window = Solid(canvas, "Window", 540, 1400, 300, 300, B);
            window.Node.AddComponent<Mask>();
            Picture(window.Node, "Picture", Quadrants, 64, 540, 1400, 800, 800); // far larger than the window

            var hiddenFrame = Solid(canvas, "HiddenFrame", 540, 600, 400, 400, B);
            hiddenFrame.Node.AddComponent<Mask>().showMaskGraphic = false;
            Solid(hiddenFrame.Node, "Inner", 540, 600, 200, 200, A);
            // The frame spans 340 to 740 across and this mask 650 to 750, so Deep may show only
            // from 650 to 740. Deep itself reaches from 400 to 1000 by 300 to 900 and would cover
            // all three nested probes if it were not clipped.
            var nested = Solid(hiddenFrame.Node, "Nested", 700, 600, 100, 400, A);
            nested.Node.AddComponent<Mask>();
            Solid(nested.Node, "Deep", 700, 600, 600, 600, new Color(0, 1, 0));
            return new[] { canvas };
        });
        shot.AssertColor(480, 1460, TopLeft, "the picture inside the window");
        shot.AssertColor(600, 1340, BottomRight, "the picture inside the window");
        shot.AssertColor(540, 1580, Back, "the picture above the window is clipped");
        shot.AssertColor(300, 1400, Back, "the picture left of the window is clipped");
        // This point is inside the frame, left of Inner, which starts at 440, and left of Nested,
        // which starts at 650, so only the frame's own graphic could colour it.
        shot.AssertColor(400, 600, Back, "a hidden mask graphic is not drawn");
        shot.AssertColor(540, 600, A, "but its children are");
        shot.AssertColor(700, 700, new Color(0, 1, 0), "nested mask: inside both");
        shot.AssertColor(700, 850, Back, "nested mask: inside the inner, outside the outer");
        shot.AssertColor(800, 600, Back, "nested mask: outside the inner one");
    }

    [SkippableFact]
    public void World_pictures_show_through_the_main_camera_between_back_and_front_canvases()
    {
        RequireWindow();
        var sky = new Color(0.9f, 0.9f, 0.2f);
        var shot = Window.Shoot("world", _ =>
        {
            var cameraNode = new Node("Main Camera") { Tag = Camera.MainCameraTag };
            // World pictures shift 100 px to the left on the screen: the ball at x = 400 is seen
            // at 300, and the covered picture at 1000 is seen at 900, right under the Cover box.
            cameraNode.LocalPosition = new Vector3(640, 960, -10); // looks 100 px right of the screen's centre
            cameraNode.AddComponent<Camera>().backgroundColor = sky;

            var behind = Canvas("Behind", behindWorld: true);
            Solid(behind, "Strip", 540, 300, 1080, 200, B);
            var front = Canvas("Front");
            Solid(front, "Cover", 900, 1700, 100, 100, A);

            var picture = new Node("Ball");
            picture.LocalPosition = new Vector3(400, 300, 0);
            picture.AddComponent<WorldPicture>().picture = new Picture(Quadrants, 64, 64);
            var covered = new Node("Covered");
            covered.LocalPosition = new Vector3(1000, 1700, 0);
            covered.AddComponent<WorldPicture>().picture = new Picture(Quadrants, 64, 64);
            return new[] { cameraNode, behind, front, picture, covered };
        });
        shot.AssertColor(540, 1000, sky, "the camera's background colour");
        shot.AssertColor(100, 300, B, "the behind-world canvas");
        // The picture is 64 px wide, so a step of 16 px from its centre lands in the middle of a
        // quarter.
        shot.AssertColor(300 - 16, 300 + 16, TopLeft, "the world picture, moved by the camera, over the behind-world canvas");
        shot.AssertColor(300 + 16, 300 - 16, BottomRight, "the world picture's lower-right quarter");
        shot.AssertColor(900, 1700, A, "the front canvas over a world picture");
    }
}
