using System.Text;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// The glyphs of one text label, placed in its rectangle: styled runs (rich text), lines broken at '\n' and, with
/// wrapping, at the last space that fits (a word longer than the line is broken between letters), lines stacked from the
/// top with their height = the largest size on the line x the line spacing, then aligned as the label says.
/// Text that would overflow its rectangle (a line wider than it, a word broken between letters, or more lines than
/// its height holds) is drawn smaller, down to <see cref="MinFitScale"/> of its size, until it fits.
/// A layout is kept until one of its inputs changes, so a steady label costs no work and no memory.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<Item> _items = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();

    /// <summary>The smallest fraction of its size that overflowing text is shrunk to.</summary>
    public const float MinFitScale = 0.5f;

    private const float FitStep = 0.95f;

    private string? _text;
    private FontAsset? _font;
    private float _fontSize, _lineSpacing;
    private TextAlignment _alignment;
    private bool _wrap, _richText, _balance;
    private Rect _rect;
    private LoadedFont? _loaded;

    /// <summary>The placed glyphs, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>Width and height of the laid-out text block in local units.</summary>
    public float BlockWidth { get; private set; }
    public float BlockHeight { get; private set; }

    /// <summary>The fraction of the label's sizes the text is drawn at: below 1 where it had to shrink to fit.</summary>
    public float FitScale { get; private set; } = 1f;

    /// <summary>Brings the layout up to date with the label; true when it had to be redone.</summary>
    public bool Update(TextLabel label, FontCache fonts)
    {
        var rect = label.Placement.Rect;
        var text = label.text ?? "";
        var loaded = fonts.Get(FontAsset.PathOf(label.font));
        if (_text is not null && string.Equals(_text, text, StringComparison.Ordinal) && _font == label.font && _loaded == loaded
            && _fontSize == label.fontSize && _lineSpacing == label.lineSpacing && _alignment == label.alignment
            && _wrap == label.wrap && _richText == label.richText && _balance == label.balanceLines && _rect == rect)
            return false;
        _text = text;
        _font = label.font;
        _loaded = loaded;
        _fontSize = label.fontSize;
        _lineSpacing = label.lineSpacing;
        _alignment = label.alignment;
        _wrap = label.wrap;
        _richText = label.richText;
        _balance = label.balanceLines;
        _rect = rect;
        Build(label, loaded, rect);
        return true;
    }

    private readonly record struct Item(int Codepoint, LoadedFont Font, float Size, bool HasColor, Color Color, bool Italic, float Bold, float Advance);

    private void Build(TextLabel label, LoadedFont font, Rect rect)
    {
        var scale = 1f;
        if (rect.width > 0f && rect.height > 0f)
        {
            var runs = label.Runs;
            while (scale > MinFitScale && !Fits(label, runs, font, rect, scale)) scale = MathF.Max(MinFitScale, scale * FitStep);
        }
        FitScale = scale;
        LayOut(label, label.Runs, font, rect, scale);
        Place(rect, label.alignment, label.lineSpacing);
    }

    /// <summary>Breaks <paramref name="runs"/> into lines at <paramref name="scale"/> of the label's sizes.</summary>
    private void LayOut(TextLabel label, IReadOnlyList<TextRun> runs, LoadedFont font, Rect rect, float scale)
    {
        _items.Clear();
        _lines.Clear();
        _glyphs.Clear();
        var size = label.fontSize * scale;
        foreach (var run in runs) AddRun(run, font, size, scale);
        var maxWidth = label.wrap ? MathF.Max(rect.width, 0f) : float.PositiveInfinity;
        BreakLines(maxWidth, size * label.lineSpacing, label.lineSpacing);
        if (label.balanceLines && label.wrap && _lines.Count > 1 && !BreaksAWord()) Balance(maxWidth, size * label.lineSpacing, label.lineSpacing);
    }

    /// <summary>
    /// Whether the runs at that scale stay inside the rectangle: no line wider than it, no word broken, and no more
    /// height than it has. A box lower than one line of the label's own size is held to that one line instead, so a
    /// single line never shrinks for its height.
    /// </summary>
    private bool Fits(TextLabel label, IReadOnlyList<TextRun> runs, LoadedFont font, Rect rect, float scale)
    {
        LayOut(label, runs, font, rect, scale);
        float total = 0f, widest = 0f;
        foreach (var line in _lines) { total += line.Height; widest = MathF.Max(widest, line.Width); }
        const float slack = 0.5f;
        if (widest > rect.width + slack || (label.wrap && BreaksAWord())) return false;
        var room = MathF.Max(rect.height, label.fontSize * label.lineSpacing);
        return total <= room + slack;
    }

    /// <summary>
    /// Breaks the text again at the narrowest width that still needs no more lines than the full width does, so the
    /// lines come out about as long as each other (no word left alone on the last line).
    /// </summary>
    private void Balance(float maxWidth, float emptyLineHeight, float spacing)
    {
        var count = _lines.Count;
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        float lo = 0f, hi = MathF.Min(maxWidth, widest);
        for (var step = 0; step < 16 && hi - lo > 0.5f; step++)
        {
            var mid = (lo + hi) / 2f;
            _lines.Clear();
            BreakLines(mid, emptyLineHeight, spacing);
            if (_lines.Count <= count && !BreaksAWord()) hi = mid;
            else lo = mid;
        }
        _lines.Clear();
        BreakLines(hi, emptyLineHeight, spacing);
    }

    /// <summary>A line that ends inside a word: the width was too small for that word.</summary>
    private bool BreaksAWord()
    {
        for (var i = 0; i < _lines.Count - 1; i++)
        {
            var next = _lines[i + 1].Start;
            if (next > 0 && next < _items.Count && _items[next - 1].Codepoint is not (' ' or '\n') && _items[next].Codepoint != '\n'
                && _lines[i].End == next)
                return true;
        }
        return false;
    }

    private void AddRun(TextRun run, LoadedFont baseFont, float labelSize, float scale)
    {
        var size = run.size * scale ?? labelSize;
        var face = baseFont;
        var bold = 0f;
        if (run.bold)
        {
            if (baseFont.BoldFace is { } b && b != baseFont) face = b;
            else bold = MathF.Max(1f, size * 0.04f);
        }
        var k = size / face.BaseSize;
        foreach (var rune in run.text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            var advance = cp == '\n' ? 0f : face.Glyph(cp).Advance * k + bold;
            _items.Add(new Item(cp, face, size, run.color.HasValue, run.color ?? default, run.italic, bold, advance));
        }
    }

    private void BreakLines(float maxWidth, float emptyLineHeight, float spacing)
    {
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Codepoint == '\n')
            {
                EndLine(start, i, emptyLineHeight, spacing);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (item.Codepoint == ' ')
            {
                lastSpace = i;
                width += item.Advance;
                continue;
            }
            if (width + item.Advance > maxWidth + 0.01f && i > start)
            {
                if (lastSpace >= start)
                {
                    EndLine(start, lastSpace, emptyLineHeight, spacing);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(start, i, emptyLineHeight, spacing);
                    start = i;
                }
                lastSpace = -1;
                width = 0f;
                for (var j = start; j < i; j++) width += _items[j].Advance;
            }
            width += item.Advance;
        }
        EndLine(start, _items.Count, emptyLineHeight, spacing);
    }

    /// <summary>Records a line of items [start, end); trailing spaces do not count towards its width.</summary>
    private void EndLine(int start, int end, float emptyLineHeight, float spacing)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _items[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
        float width = 0f, size = 0f;
        for (var i = start; i < visibleEnd; i++) width += _items[i].Advance;
        for (var i = start; i < end; i++) size = MathF.Max(size, _items[i].Size);
        _lines.Add((start, visibleEnd, width, size > 0f ? size * spacing : emptyLineHeight));
    }

    private void Place(Rect rect, TextAlignment alignment, float spacing)
    {
        float total = 0f, widest = 0f;
        foreach (var line in _lines) { total += line.Height; widest = MathF.Max(widest, line.Width); }
        BlockWidth = widest;
        BlockHeight = total;
        var column = (int)alignment % 3; // 0 left, 1 centre, 2 right
        var row = (int)alignment / 3;    // 0 upper, 1 middle, 2 lower
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + total / 2f,
            _ => rect.yMin + total,
        };
        foreach (var line in _lines)
        {
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - line.Width / 2f,
                _ => rect.xMax - line.Width,
            };
            // Smaller text on a line sits on the same bottom as the largest.
            var lineSize = line.Height / MathF.Max(spacing, 1e-6f);
            for (var i = line.Start; i < line.End; i++)
            {
                var item = _items[i];
                var k = item.Size / item.Font.BaseSize;
                if (item.Codepoint != ' ')
                {
                    var g = item.Font.Glyph(item.Codepoint);
                    var emTop = top - (lineSize - item.Size);
                    var y1 = emTop - g.OffsetY * k;
                    var x0 = x + g.OffsetX * k;
                    _glyphs.Add(new PlacedGlyph(x0, y1 - g.Height * k, x0 + g.Width * k, y1,
                        g.U0, g.V0, g.U1, g.V1, item.Font.TextureId, item.HasColor, item.Color, item.Italic, item.Bold));
                }
                x += item.Advance;
            }
            top -= line.Height;
        }
    }
}
