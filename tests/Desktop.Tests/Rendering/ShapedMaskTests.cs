/*
 * Checks masks cut to a picture's alpha: where they clip, what they cost in draw calls and whether
 * steady drawing allocates. The Lens helper builds the subject for all three tests, a round mask
 * with a much larger picture as its child. The first test probes pixels of the shot, while the
 * other two read counters from the window's renderer after drawing, so what was drawn last decides
 * what they see.
 */
using System.Numerics;
using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using static Quorly.Desktop.Tests.Support.SceneKit;
using static Quorly.Desktop.Tests.Support.TestContent;

namespace Quorly.Desktop.Tests.Rendering;

/// <summary>A mask whose picture has transparent parts shows its children only inside the picture's alpha.</summary>
public sealed class ShapedMaskTests(WindowFixture window) : WindowTest(window)
{
    private static readonly Color Back = new(0.2f, 0.4f, 0.6f);
    private static readonly Color Rim = new(1, 0.5f, 0);

    /// <summary>A lens window of 256 x 256 at a point, over a large picture, optionally turned and scaled.</summary>
    private static Image Lens(Node canvas, string name, float x, float y, float angle = 0f, float scale = 1f)
    {
        // The path needs its TestContent qualifier because inside this class the bare name Lens
        // means this method.
        var lens = Picture(canvas, name, TestContent.Lens, 256, x, y, 256, 256);
        lens.Node.EulerAngles = new Vector3(0, 0, angle);
        lens.Node.LocalScale = new Vector3(scale, scale, 1);
        lens.Node.AddComponent<Mask>().showMaskGraphic = false;
        Picture(lens.Node, name + "Picture", Large, 800, x, y, 800, 800);
        return lens;
    }

    [SkippableFact]
    public void A_lens_shows_a_round_hole_that_turns_and_scales_with_it()
    {
        RequireWindow();
        var shot = Window.Shoot("shaped-masks", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Lens(canvas, "Plain", 540, 1450);
            var turned = Lens(canvas, "Turned", 540, 800, angle: 30f, scale: 1.5f);
            // A rectangular mask inside the lens: its scissor flushes the batch, and the lens must still clip after it.
            var inner = Solid(turned.Node, "Inner", 540, 800, 600, 100, Rim);
            inner.Node.AddComponent<Mask>();
            Solid(inner.Node, "Deep", 540, 800, 800, 800, Rim);
            Solid(canvas, "After", 900, 200, 100, 100, Rim);
            return new[] { canvas };
        });

        shot.AssertColor(540, 1450, Middle, "the centre of the lens");
        // The circle's radius is 126 px, the 189 of the scaled lens divided by 1.5. A probe 115 px
        // to the side is inside it, while one 110 px off both ways is about 156 px from the centre
        // and outside, though still within the 256 px square.
        shot.AssertColor(540 + 115, 1450, Middle, "inside the circle near its edge");
        shot.AssertColor(540 - 110, 1450 + 110, Back, "the rectangle's corner outside the circle");
        shot.AssertColor(540 + 110, 1450 - 110, Back, "the rectangle's corner outside the circle");

        shot.AssertColor(540, 800 + 180, Rim, "the scaled lens reaches 189 from its centre");
        shot.AssertColor(540 + 175, 800, Rim, "the inner mask's child, inside the circle");
        shot.AssertColor(540 + 205, 800, Back, "the inner mask's child, outside the circle");
        // An offset of 160 px both ways is about 226 px from the centre, beyond the scaled radius
        // of 189.
        shot.AssertColor(540 + 160, 800 + 160, Back, "the turned rectangle's corner outside the circle");
        shot.AssertColor(900, 200, Rim, "drawing goes on unmasked after the lens");
    }

    [SkippableFact]
    public void A_shaped_mask_costs_a_few_draw_calls()
    {
        RequireWindow();
        // Draws the same scene with or without the mask's picture and returns the batch's draw
        // calls, so the difference between two runs is the price of the shape alone.
        int DrawCalls(bool shaped)
        {
            Window.Shoot(shaped ? "mask-calls-shaped" : "mask-calls-plain", _ =>
            {
                var canvas = Canvas();
                Background(canvas, Back);
                var lens = Lens(canvas, "Lens", 540, 1000);
                if (!shaped) lens.picture = null;
                return new[] { canvas };
            });
            return Window.Host!.Renderer.Batch.DrawCalls;
        }
        // The shaped scene must be drawn last, since MasksDrawn is read afterwards and has to
        // count its one lens.
        var plain = DrawCalls(false);
        var shapedCalls = DrawCalls(true);
        Assert.InRange(shapedCalls - plain, 0, 3);
        Assert.Equal(1, Window.Host!.Renderer.Masks.MasksDrawn);
    }

    [SkippableFact]
    public void Drawing_shaped_masks_frame_after_frame_allocates_nothing()
    {
        RequireWindow();
        // Ten frames are drawn before measuring, so that loading and other first-time work stays
        // out of the count.
        Window.Shoot("mask-steady", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            var outer = Lens(canvas, "Outer", 540, 1000);
            Lens(outer.Node, "Inner", 540, 1000, angle: 20f); // a mask inside a mask: pushed and popped every frame
            return new[] { canvas };
        }, frames: 10);

        // The counter covers the current thread only, and the difference is taken before the
        // assertions, whose own allocations would otherwise be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Window.Host!.Step(120);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two masks after 120 steps shows that the count is not a running total, and that both
        // lenses were really drawn while nothing was allocated.
        Assert.Equal(2, Window.Host.Renderer.Masks.MasksDrawn);
        Assert.Equal(0, bytes);
    }
}
