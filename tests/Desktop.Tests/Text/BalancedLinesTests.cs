/*
 * Lays out the same text twice, with line balancing off and on, and takes the unbalanced layout as
 * the yardstick for the balanced one. Labels are built in code and handed straight to the host
 * renderer's text service, so no scene is loaded and no screenshot is taken. The comparison works
 * on line widths recovered from glyph positions. RequireWindow has to come first in a test,
 * because Layout goes through the window's host, which is null without a display.
 */
using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Text;
using static Quorly.Desktop.Tests.Support.SceneKit;

namespace Quorly.Desktop.Tests.Text;

/// <summary>Wrapped lines balanced against each other, as the level's question shows them.</summary>
public sealed class BalancedLinesTests(WindowFixture window) : WindowTest(window)
{
    private TextLabel Label(string text, float width, bool balance)
    {
        var label = Element(Canvas(), "Label", 540, 960, width, 600).AddComponent<TextLabel>();
        label.text = text;
        label.font = new FontAsset(TestContent.Font);
        label.fontSize = 60;
        label.alignment = TextAlignment.MiddleCenter;
        label.balanceLines = balance;
        return label;
    }

    private TextLayout Layout(TextLabel label) => Window.Host!.Renderer.Text.LayoutOf(label);

    /// <summary>The width of each line, top first: glyphs whose tops lie within half a line of each other share a line.</summary>
    private static List<float> LineWidths(TextLayout layout)
    {
        var widths = new List<float>();
        float? lineTop = null;
        float minX = 0, maxX = 0;
        foreach (var g in layout.Glyphs)
        {
            // 30 is half the font size of 60 set in Label, so the two must change together. Glyphs
            // must come line by line: one that returned to an earlier line would open a new entry.
            if (lineTop is { } top && MathF.Abs(g.Y1 - top) < 30f)
            {
                minX = MathF.Min(minX, g.X0);
                maxX = MathF.Max(maxX, g.X1);
                continue;
            }
            if (lineTop is not null) widths.Add(maxX - minX);
            lineTop = g.Y1;
            (minX, maxX) = (g.X0, g.X1);
        }
        // No later glyph closes the last line, so it is added here; a layout without glyphs gives
        // an empty list.
        if (lineTop is not null) widths.Add(maxX - minX);
        return widths;
    }

    [SkippableTheory]
    [InlineData("Someone at this table is cheating. Catch them!", 890f)]
    [InlineData("One of these men is a werewolf. Which one?", 890f)]
    [InlineData("the quick brown fox jumps over the lazy dog again and again and again", 500f)]
    public void Balanced_lines_keep_their_number_and_leave_no_word_alone(string text, float width)
    {
        RequireWindow();
        var greedy = LineWidths(Layout(Label(text, width, balance: false)));
        var balanced = Layout(Label(text, width, balance: true));
        var lines = LineWidths(balanced);
        Assert.Equal(greedy.Count, lines.Count);
        // Balancing may narrow the widest line but not widen it; half a unit absorbs rounding.
        Assert.True(lines.Max() <= greedy.Max() + 0.5f, $"balanced lines {string.Join(", ", lines)} against {string.Join(", ", greedy)}");
        Assert.True(lines[^1] > 0.5f * lines.Max(), $"the last line is short: {string.Join(", ", lines)}");
        Assert.Equal(text.Replace(" ", "").Length, balanced.Glyphs.Count);
    }

    [SkippableFact]
    public void A_text_on_one_line_and_a_word_wider_than_the_line_come_out_as_without_balance()
    {
        RequireWindow();
        // Neither text offers a choice of breaks: the first fits on one line, the second has no
        // space to break at. Positions must therefore match exactly, glyph by glyph.
        foreach (var (text, width) in new[] { ("Which one?", 890f), ("Supercalifragilisticexpialidocious", 200f) })
        {
            var plain = Layout(Label(text, width, balance: false)).Glyphs.Select(g => (g.X0, g.Y0)).ToList();
            var balanced = Layout(Label(text, width, balance: true)).Glyphs.Select(g => (g.X0, g.Y0)).ToList();
            Assert.Equal(plain, balanced);
        }
    }
}
