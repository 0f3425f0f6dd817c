/*
 * Checks the arithmetic that fits a 1080 x 1920 logical screen into a window. Letterbox.Fit gives
 * a scale and the bar offsets, and ToLogical and ToWindow convert points with them, turning y over
 * because window y runs down and logical y runs up. The second class ties the smallest allowed
 * window to the font sizes in the content folder, so a small caption added to a YAML file can fail
 * a test here.
 */
using System.Numerics;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>Fitting the 1080 x 1920 screen into windows of any shape, and mapping the mouse back (no window needed).</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]        // same shape: no bars
    [InlineData(1000, 960, 0.5f, 230, 0)]     // wider: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]     // taller: bars above and below
    [InlineData(1080, 1920, 1f, 0, 0)]
    public void The_screen_fits_centred_with_bars_on_the_spare_sides(int windowW, int windowH, float scale, float offsetX, float offsetY)
    {
        // The smaller ratio decides. A 1000 x 960 window gives 0.926 across and 0.5 down, so the
        // scale is 0.5, the picture is 540 wide and the spare 460 px make two bars of 230.
        var box = Letterbox.Fit(1080, 1920, windowW, windowH);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Fact]
    public void Window_points_map_to_logical_points_with_the_origin_at_the_lower_left()
    {
        var box = Letterbox.Fit(1080, 1920, 1000, 960); // bars of 230 px left and right
        Assert.Equal(new Vector2(0, 1920), box.ToLogical(new Vector2(230, 0)));      // window top-left of the picture
        // Across (770 - 230) / 0.5 = 1080, and up 1920 - 960 / 0.5 = 0.
        Assert.Equal(new Vector2(1080, 0), box.ToLogical(new Vector2(770, 960)));    // its bottom-right
        Assert.Equal(new Vector2(540, 960), box.ToLogical(new Vector2(500, 480)));
        var p = new Vector2(123, 1456);
        Assert.Equal(p, box.ToLogical(box.ToWindow(p)));
        // ToLogical does not clamp: (100 - 230) / 0.5 = -260, and that is how Shows can tell a bar
        // from the picture.
        Assert.False(box.Shows(box.ToLogical(new Vector2(100, 480))), "a point in the bar is off the screen");
        Assert.True(box.Shows(box.ToLogical(new Vector2(500, 480))));
    }

    [Fact]
    public void A_window_of_no_size_gives_a_usable_fit()
    {
        // Taken literally, no size means a scale of 0, which ToLogical could not divide by; a
        // scale of 1 is expected instead.
        var box = Letterbox.Fit(1080, 1920, 0, 0);
        Assert.Equal(1f, box.Scale);
        Assert.False(float.IsNaN(box.ToLogical(new Vector2(5, 5)).X));
    }

    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData(" 1080X1920 ", true, 1080, 1920)]
    [InlineData("540", false, 0, 0)]
    [InlineData("0x960", false, 0, 0)]
    [InlineData("axb", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Sizes_parse_as_width_x_height(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, WindowOptions.TryParseSize(text, out var w, out var h));
        if (!ok) return;
        Assert.Equal(width, w);
        Assert.Equal(height, h);
    }
}

/// <summary>The smallest window against the captions the game really draws.</summary>
public sealed class SmallestWindowTests
{
    [Fact]
    public void In_the_smallest_window_no_caption_of_the_content_is_under_11_pixels()
    {
        var content = Path.Combine(Support.TestContent.RepositoryRoot(), "content");
        // A fontSize counts only where it begins its own line.
        var sizes = Directory.EnumerateFiles(content, "*.yaml", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^\s*fontSize:\s*([0-9.]+)"))
            .Where(m => m.Success)
            .Select(m => float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        // Min throws on an empty list, and finding no captions would mean the folder or the
        // pattern no longer fits.
        Assert.NotEmpty(sizes);
        Assert.True(sizes.Min() >= WindowOptions.SmallestCaption, $"a caption of {sizes.Min()} px is smaller than the window allows for");

        var box = Letterbox.Fit(1080, 1920, WindowOptions.MinWidth, WindowOptions.MinHeight);
        // The narrow range holds from both sides: a smaller minimum window makes captions
        // unreadable, a larger one refuses sizes that would still do.
        Assert.InRange(WindowOptions.SmallestCaption * box.Scale, WindowOptions.ReadablePixels, WindowOptions.ReadablePixels + 0.05f);
        Assert.False(WindowOptions.TryParseSize($"{WindowOptions.MinWidth - 1}x{WindowOptions.MinHeight}", out _, out _));
        Assert.True(WindowOptions.TryParseSize($"{WindowOptions.MinWidth}x{WindowOptions.MinHeight}", out _, out _));
    }
}
