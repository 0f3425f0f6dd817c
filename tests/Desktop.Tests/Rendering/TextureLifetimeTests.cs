using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Raylib.Rendering;
using static Quorly.Desktop.Tests.Support.SceneKit;
using static Quorly.Desktop.Tests.Support.TestContent;

namespace Quorly.Desktop.Tests.Rendering;

/// <summary>Textures follow the scene being played: pages sized to their pictures, the old scene's freed, reloads correct.</summary>
public sealed class TextureLifetimeTests(WindowFixture window) : WindowTest(window)
{
    private static readonly Color Back = new(0.2f, 0.4f, 0.6f);

    [SkippableFact]
    public void A_new_scene_frees_the_textures_only_the_old_one_used_and_a_picture_freed_draws_again_when_it_comes_back()
    {
        RequireWindow();
        var textures = Window.Host!.Renderer.Textures;
        Window.Shoot("lifetime-large-and-small", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Picture(canvas, "Big", Large, 800, 540, 1200, 400, 400);
            Picture(canvas, "Quad", Quadrants, 64, 540, 500, 400, 400);
            return new[] { canvas };
        });
        Assert.True(textures.IsLoaded(Large) && textures.IsLoaded(Quadrants));

        Window.Shoot("lifetime-framed-only", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Picture(canvas, "Frame", Framed, 30, 540, 960, 300, 300);
            return new[] { canvas };
        });
        Assert.False(textures.IsLoaded(Large), "the large picture's own texture is freed");
        Assert.False(textures.IsLoaded(Quadrants), "the page of the first scene is freed");
        Assert.True(textures.IsLoaded(Framed));
        // One page holds the framed picture and the white block of the plain background, no taller than they reach.
        Assert.Equal(1, textures.TextureCount);
        Assert.InRange(textures.TextureBytes, 1, 4L * TextureCache.MinPageSize * 64);

        var shot = Window.Shoot("lifetime-quadrants-again", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Picture(canvas, "Quad", Quadrants, 64, 540, 960, 400, 400);
            return new[] { canvas };
        });
        shot.AssertColor(440, 1060, TopLeft, "upper-left quadrant after the reload");
        shot.AssertColor(640, 1060, TopRight, "upper-right quadrant");
        shot.AssertColor(440, 860, BottomLeft, "lower-left quadrant");
        shot.AssertColor(640, 860, BottomRight, "lower-right quadrant");
        shot.AssertColor(540, 1300, Back, "outside the picture");
    }

    [SkippableFact]
    public void A_large_picture_keeps_only_its_visible_part_on_the_GPU_and_draws_exactly_where_the_whole_one_would()
    {
        RequireWindow();
        var textures = Window.Host!.Renderer.Textures;
        // Drawn 1:1 with its top-left corner at (140, 560) from the screen's top: its squares land at known places.
        var shot = Window.Shoot("sparse-picture", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Picture(canvas, "Sparse", Sparse, 800, 540, 960, 800, 800);
            return new[] { canvas };
        });

        // The squares span (100, 80) to (640, 540); the kept part reaches the cut's margin of transparent pixels past them.
        const int m = TextureCache.CutMargin;
        Assert.Contains($"own {540 + 2 * m}x{460 + 2 * m} mipmapped", textures.TextureSizes);
        shot.AssertColor(760, ScreenHeight - 1080, Middle, "the square at (600, 500) of the picture");
        shot.AssertColor(250, ScreenHeight - 650, TopLeft, "the square at (100, 80)");
        shot.AssertColor(540, ScreenHeight - 860, Back, "the transparent middle of the picture");
        shot.AssertColor(900, ScreenHeight - 1300, Back, "below and right of the kept part, inside the picture");
    }

    [SkippableFact]
    public void Pictures_decoded_ahead_draw_in_the_scene_they_were_decoded_for_and_are_let_go_when_another_scene_comes()
    {
        RequireWindow();
        var textures = Window.Host!.Renderer.Textures;
        static Task<IReadOnlyList<string>> Paths(params string[] paths) => Task.FromResult<IReadOnlyList<string>>(paths);
        var shot = Window.Shoot("ahead-quadrants", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            Picture(canvas, "Quad", Quadrants, 64, 540, 960, 400, 400);
            return new[] { canvas };
        }, before: scene => textures.DecodeAhead(scene, Paths(Quadrants, Large)));
        shot.AssertColor(440, 1060, TopLeft, "upper-left quadrant, decoded ahead");
        shot.AssertColor(640, 860, BottomRight, "lower-right quadrant");
        Assert.False(textures.IsLoaded(Large), "a picture decoded ahead that the scene does not show never reaches the GPU");
        Assert.False(textures.HoldsDecodedPictures, "what was decoded ahead and not shown is let go");

        textures.DecodeAhead("a scene that never comes", Paths(Framed, Large));
        Assert.True(textures.HoldsDecodedPictures);
        Window.Shoot("ahead-elsewhere", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Back);
            return new[] { canvas };
        });
        Assert.False(textures.HoldsDecodedPictures, "a scene other than the one prepared lets the decoded pictures go");
        Assert.False(textures.IsLoaded(Framed) || textures.IsLoaded(Large));
    }

    [SkippableFact]
    public void Pictures_drawn_at_half_scale_or_less_are_kept_at_half_size_until_a_larger_target_needs_them_whole()
    {
        RequireWindow();
        using var textures = new TextureCache(Window.ContentFolder!, Window.World.Log);
        Assert.True(textures.UseDetailFor(0.5f));
        textures.Preload([Large, Quadrants]);
        Assert.Contains("own 400x400 mipmapped", textures.TextureSizes);
        var page = textures.Get(Quadrants);
        Assert.True(page.IsValid);

        // A target at more than half scale (a bigger window, a screenshot of the whole logical screen) lets them all
        // go; they come back whole, and stay whole for smaller targets after that.
        Assert.True(textures.UseDetailFor(0.75f));
        Assert.Equal(0, textures.TextureCount);
        textures.Preload([Large]);
        Assert.Contains("own 800x800 mipmapped", textures.TextureSizes);
        Assert.False(textures.UseDetailFor(0.5f));
        Assert.False(textures.HalfDetail);
    }

    [SkippableFact]
    public void Pictures_of_a_scene_expected_next_go_on_the_GPU_while_the_scene_before_shows()
    {
        RequireWindow();
        using var textures = new TextureCache(Window.ContentFolder!, Window.World.Log);
        textures.DecodeAhead("next", Task.FromResult<IReadOnlyList<string>>([Large, Quadrants, Framed]));
        // The worker starts on the first frame after the prepare and hands over a step at a time.
        for (var frame = 0; frame < 500 && !(textures.IsLoaded(Large) && textures.IsLoaded(Quadrants) && textures.IsLoaded(Framed)); frame++)
        {
            textures.UploadAhead();
            Thread.Sleep(2);
        }
        Assert.True(textures.IsLoaded(Large) && textures.IsLoaded(Quadrants) && textures.IsLoaded(Framed), "every picture is on the GPU before the scene loads");
        // The atlas pictures share one page; the large one has its own.
        Assert.Equal(2, textures.TextureCount);

        textures.PreloadSpread([Large, Quadrants, Framed], "next");
        Assert.False(textures.HoldsDecodedPictures);
        Assert.False(textures.UploadsWaiting);
        Assert.Equal(2, textures.TextureCount);
    }

    [SkippableTheory]
    [InlineData(1L, 10, TextureCache.MinPageSize)]            // one small picture: the smallest page
    [InlineData(600L * 600, 600, 768)]                         // room for the shelves' waste, in steps
    [InlineData(300L * 300, 700, 768)]                         // never narrower than the longest side
    [InlineData(100_000_000L, 600, TextureCache.PageSize)]     // more than a page holds: a full page, the rest on the next
    public void A_page_is_the_smallest_step_that_holds_its_pictures(long area, int longest, int side) =>
        Assert.Equal(side, TextureCache.NewPageSide(area, longest));
}
