using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Text;
using static Quorly.Desktop.Tests.Support.SceneKit;

namespace Quorly.Desktop.Tests.Text;

/// <summary>Text longer than its box (a caption in a wordier language) is drawn smaller until it fits.</summary>
public sealed class ShrinkToFitTests(WindowFixture window) : WindowTest(window)
{
    private TextLabel Label(string text, float width, float height, bool wrap)
    {
        var label = Element(Canvas(), "Label", 540, 960, width, height).AddComponent<TextLabel>();
        label.text = text;
        label.font = new FontAsset(TestContent.Font);
        label.fontSize = 60;
        label.alignment = TextAlignment.MiddleCenter;
        label.wrap = wrap;
        return label;
    }

    private TextLayout Layout(TextLabel label) => Window.Host!.Renderer.Text.LayoutOf(label);

    [SkippableTheory]
    // text, box, wrap → shrinks
    [InlineData("HINT", 400f, 80f, false, false)]
    [InlineData("COPIAR ENLACE AHORA MISMO", 400f, 80f, false, true)]           // one line wider than the box
    [InlineData("Supercalifragilistic", 300f, 400f, true, true)]                 // a word broken between letters
    [InlineData("¿Cuántas estrellas les das a nuestros acertijos y rompecabezas de hoy?", 600f, 130f, true, true)] // too many lines
    [InlineData("A single line in a low box", 1000f, 30f, false, false)]        // one line is held to its own height
    public void Overflowing_text_shrinks_until_it_fits_and_text_that_fits_keeps_its_size(string text, float width, float height, bool wrap, bool shrinks)
    {
        RequireWindow();
        var label = Label(text, width, height, wrap);
        var layout = Layout(label);
        Assert.Equal(shrinks, layout.FitScale < 1f);
        Assert.True(layout.BlockWidth <= width + 0.5f, $"{layout.BlockWidth} wide in {width}");
        if (shrinks) Assert.True(layout.BlockHeight <= height + 0.5f, $"{layout.BlockHeight} high in {height}");
        Assert.Equal(text.Replace(" ", "").Length, layout.Glyphs.Count);
    }
}

/// <summary>The game's own fonts draw every letter and sign of Spanish.</summary>
public sealed class SpanishLettersTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void Every_font_of_the_game_has_the_Spanish_letters()
    {
        RequireWindow();
        var content = Path.Combine(TestContent.RepositoryRoot(), "content");
        using var fonts = new FontCache(content, Quorly.Engine.Platform.Log.Null);
        var missing = Directory.GetFiles(Path.Combine(content, "fonts"), "*.ttf")
            .Select(f => "fonts/" + Path.GetFileName(f))
            .SelectMany(f => "áéíóúüñ¿¡ÁÉÍÓÚÜÑ«»".Where(c => !fonts.Get(f).HasGlyph(c)).Select(c => $"{f}: {c}"))
            .ToList();
        Assert.Empty(missing);
    }
}
