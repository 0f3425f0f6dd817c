using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Text;
using static Quorly.Desktop.Tests.Support.SceneKit;

namespace Quorly.Desktop.Tests.Text;

/// <summary>Text too big for its box is drawn smaller until it fits; text that fits keeps its size.</summary>
public sealed class FitToBoxTests(WindowFixture window) : WindowTest(window)
{
    private const string Long = "Every star here is paper, sugar or a balloon. The real one has been holding the torch all along.";

    private TextLayout Layout(string text, float width, float height, bool wrap, string? fitText = null)
    {
        var label = Element(Canvas(), "Label", 540, 960, width, height).AddComponent<TextLabel>();
        label.text = text;
        label.font = new FontAsset(TestContent.Font);
        label.fontSize = 60;
        label.lineSpacing = 1.1f;
        label.wrap = wrap;
        label.fitText = fitText;
        label.alignment = TextAlignment.MiddleCenter;
        return Window.Host!.Renderer.Text.LayoutOf(label);
    }

    [SkippableTheory]
    // fits as it is: keeps its size
    [InlineData("Which one?", 800f, 300f, true, false)]
    // a single line in a box lower than a line is not shrunk for its height
    [InlineData("Which one?", 800f, 30f, false, false)]
    // more lines than the box holds
    [InlineData(Long, 760f, 140f, true, true)]
    // one line wider than its box
    [InlineData("FREE COINS FOR EVERYONE", 500f, 80f, false, true)]
    // a word that would be broken between letters
    [InlineData("Supercalifragilistic", 300f, 400f, true, true)]
    public void Text_shrinks_only_when_it_would_overflow_and_then_stays_inside_its_box(string text, float width, float height, bool wrap, bool shrinks)
    {
        RequireWindow();
        var layout = Layout(text, width, height, wrap);
        Assert.Equal(shrinks, layout.FitScale < 1f);
        Assert.InRange(layout.FitScale, TextLayout.MinFitScale, 1f);
        Assert.Equal(text.Replace(" ", "").Length, layout.Glyphs.Count);
        if (!shrinks) return;
        var inkWidth = layout.Glyphs.Max(g => g.X1) - layout.Glyphs.Min(g => g.X0);
        Assert.True(inkWidth <= width + 1f, $"{inkWidth} px of ink in a {width} px box");
        Assert.True(layout.BlockHeight <= height + 1f, $"{layout.BlockHeight} px of lines in a {height} px box");
    }

    [SkippableFact]
    public void Text_that_cannot_fit_at_half_its_size_stops_shrinking_there()
    {
        RequireWindow();
        Assert.Equal(TextLayout.MinFitScale, Layout(Long + " " + Long + " " + Long, 300f, 100f, true).FitScale);
    }

    [SkippableFact]
    public void Text_typed_in_bit_by_bit_keeps_the_size_its_whole_text_needs()
    {
        RequireWindow();
        var whole = Layout(Long, 420f, 230f, true).FitScale;
        Assert.True(whole < 1f);
        foreach (var length in new[] { 1, 12, 40, Long.Length })
            Assert.Equal(whole, Layout(Long[..length], 420f, 230f, true, fitText: Long).FitScale);
        Assert.Equal(1f, Layout(Long[..12], 420f, 230f, true).FitScale);
    }
}
