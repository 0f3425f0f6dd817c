/*
 * Tests text labels in two ways: by the numbers of their computed layout and by the pixels of a
 * rendered frame. The layout tests build a label on a fresh canvas and ask the window's renderer
 * for its TextLayout, without loading a scene. Glyph positions are relative to the centre of the
 * label's rectangle, with y up. The drawing test loads a scene through the window fixture and
 * counts pixels by colour in the screenshot. All of them need the shared window, so each calls
 * RequireWindow first.
 */
using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Text;
using static Quorly.Desktop.Tests.Support.SceneKit;

namespace Quorly.Desktop.Tests.Text;

/// <summary>Text labels with the game's font: layout in the rectangle, wrapping, alignment, rich text, drawing.</summary>
public sealed class TextDrawingTests(WindowFixture window) : WindowTest(window)
{
    private static readonly Color Paper = new(1, 1, 1);

    /// <summary>
    /// The size of 60 set here is what the tests rely on when they expect 60 units of block height
    /// per line.
    /// </summary>
    private TextLabel Label(string text, float width, float height, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true)
    {
        var canvas = Canvas();
        var label = Element(canvas, "Label", 540, 960, width, height).AddComponent<TextLabel>();
        label.text = text;
        label.font = new FontAsset(TestContent.Font);
        label.fontSize = 60;
        label.alignment = alignment;
        label.wrap = wrap;
        return label;
    }

    private TextLayout Layout(TextLabel label) => Window.Host!.Renderer.Text.LayoutOf(label);

    [SkippableFact]
    public void Wrapped_text_stays_inside_its_width_and_breaks_at_spaces()
    {
        RequireWindow();
        const string text = "the quick brown fox jumps over the lazy dog again and again";
        // Measured in a box wide enough for the whole line: a narrower one would shrink the line to fit.
        var unwrapped = Layout(Label(text, 4000, 800, wrap: false));
        // One line at size 60 is 60 high, which shows that nothing wrapped or shrank before the
        // width is used as a measure below.
        Assert.Equal(60, unwrapped.BlockHeight, 0.01);
        Assert.True(unwrapped.BlockWidth > 800, $"the unwrapped line is {unwrapped.BlockWidth} wide");

        var label = Label(text, 400, 800);
        var layout = Layout(label);
        var rect = label.Placement.Rect;
        Assert.All(layout.Glyphs, g => Assert.InRange(g.X1, rect.xMin, rect.xMax + 2));
        var fewestLines = MathF.Ceiling(unwrapped.BlockWidth / 400);
        Assert.True(layout.BlockHeight >= 60 * fewestLines, $"expected at least {fewestLines} lines, the block is {layout.BlockHeight} high");
        Assert.Equal(text.Replace(" ", "").Length, layout.Glyphs.Count); // breaks drop spaces, never letters

        // With no space to break at, the word must still end up within the 200 units of its box.
        var longWord = Label("Supercalifragilisticexpialidocious", 200, 800);
        Assert.All(Layout(longWord).Glyphs, g => Assert.InRange(g.X1, longWord.Placement.Rect.xMin, longWord.Placement.Rect.xMax + 2));
    }

    /// <summary>
    /// Column and row are the signs of the side the text should sit at: -1 is left or bottom, 0 the
    /// middle, 1 right or top.
    /// </summary>
    [SkippableTheory]
    [InlineData(TextAlignment.UpperLeft, -1, 1)]
    [InlineData(TextAlignment.MiddleCenter, 0, 0)]
    [InlineData(TextAlignment.LowerRight, 1, -1)]
    public void Alignment_puts_the_block_against_the_named_sides(TextAlignment alignment, int column, int row)
    {
        RequireWindow();
        var label = Label("Hi", 600, 600, alignment);
        var glyphs = Layout(label).Glyphs;
        var minX = glyphs.Min(g => g.X0);
        var maxX = glyphs.Max(g => g.X1);
        var minY = glyphs.Min(g => g.Y0);
        var maxY = glyphs.Max(g => g.Y1);
        var centreX = (minX + maxX) / 2;
        var centreY = (minY + maxY) / 2;
        // The rectangle runs from -300 to 300; "Hi" is about 70 wide and 45 high at size 60.
        Assert.InRange(centreX, column * 300 - 120, column * 300 + 120);
        // For UpperLeft the row is 1, so the centre must lie between 200 and 400. The top edge is
        // at 300, and the allowance of 100 covers the ink's own height and the space around it in
        // the line.
        Assert.InRange(centreY, row * 300 - 100, row * 300 + 100);
    }

    [SkippableFact]
    public void Layout_is_kept_while_the_label_is_unchanged_and_redone_when_it_changes()
    {
        RequireWindow();
        var label = Label("one\ntwo", 600, 600);
        var fonts = Window.Host!.Renderer.Fonts;
        var layout = Layout(label);
        Assert.Equal(120, layout.BlockHeight, 0.01); // two lines of 60
        // Update returns whether it had to lay the text out again, and works in place: the same
        // layout object reports the new height at the end.
        Assert.False(layout.Update(label, fonts));
        label.color = Color.Red;
        Assert.False(layout.Update(label, fonts)); // colour applies at drawing time
        label.text = "one\ntwo\nthree";
        Assert.True(layout.Update(label, fonts));
        Assert.Equal(180, layout.BlockHeight, 0.01);
    }

    [SkippableFact]
    public void Labels_draw_their_text_in_colour_with_rich_text_tags()
    {
        RequireWindow();
        var red = new Color(1, 0, 0);
        // The fixture loads this scene, runs one frame and captures it. Returning the canvas is
        // enough, since the labels and the background are its children.
        var shot = Window.Shoot("text", _ =>
        {
            var canvas = Canvas();
            Background(canvas, Paper);
            var plain = Element(canvas, "Plain", 540, 1500, 900, 200).AddComponent<TextLabel>();
            plain.text = "HELLO WORLD";
            plain.fontSize = 120;
            plain.alignment = TextAlignment.MiddleCenter;
            var rich = Element(canvas, "Rich", 540, 900, 900, 200).AddComponent<TextLabel>();
            rich.text = "<b>BOLD</b> <color=#ff0000>RED</color> <size=40>small</size>";
            rich.fontSize = 100;
            rich.alignment = TextAlignment.MiddleCenter;
            var cyrillic = Element(canvas, "Cyrillic", 540, 400, 900, 200).AddComponent<TextLabel>();
            cyrillic.text = "ИГРАТЬ";
            cyrillic.fontSize = 120;
            cyrillic.font = new FontAsset(TestContent.Font);
            cyrillic.alignment = TextAlignment.MiddleCenter;
            return new[] { canvas };
        });
        // The rectangle is the label's own box: centred at (540, 1500) and 900 by 200 in size, it
        // starts at 540 - 450 = 90 and 1500 - 100 = 1400.
        var ink = shot.Count(new Rect(90, 1400, 900, 200), Color.Black, 0.25f);
        Assert.True(ink > 3000, $"black text in the plain label: {ink} dark pixels");
        // This strip starts 50 pixels above the label's top edge at 1600, so a single dark pixel
        // here means text was drawn outside its box.
        Assert.Equal(0, shot.Count(new Rect(90, 1650, 900, 100), Color.Black, 0.25f));
        // Near compares each channel, so black letters fail on red and the white background fails
        // on green and blue; only the tagged word can count.
        var redInk = shot.Count(new Rect(90, 800, 900, 200), red, 0.25f);
        Assert.True(redInk > 1000, $"a colour tag draws red: {redInk} red pixels");
        var cyrillicInk = shot.Count(new Rect(90, 300, 900, 200), Color.Black, 0.25f);
        Assert.True(cyrillicInk > 3000, $"Cyrillic letters are drawn: {cyrillicInk} dark pixels");
    }
}
