using System.Numerics;
using System.Runtime.CompilerServices;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Rendering;

namespace Quorly.Engine.Raylib.Text;

/// <summary>Draws text labels from their cached layouts, through the label's transform to the screen.</summary>
public sealed class TextPainter
{
    private const float ItalicSlant = 0.2f;

    private readonly ConditionalWeakTable<TextLabel, TextLayout> _layouts = new();
    private readonly QuadBatch _batch;

    public TextPainter(QuadBatch batch, FontCache fonts)
    {
        _batch = batch;
        Fonts = fonts;
    }

    public FontCache Fonts { get; }

    /// <summary>The up-to-date layout of a label (made on first use and kept with the label).</summary>
    public TextLayout LayoutOf(TextLabel label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }
        layout.Update(label, Fonts);
        return layout;
    }

    public void Draw(TextLabel label, in Affine2 m)
    {
        var labelColor = label.DrawColor;
        if (labelColor.a <= 0f || string.IsNullOrEmpty(label.text)) return;
        var glyphs = LayoutOf(label).Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // A colour tag replaces the label's colour; the label's alpha (fades) still applies.
            var color = g.HasColor ? (g.Color * label.tint).WithAlpha(g.Color.a * labelColor.a) : labelColor;
            Glyph(g, m, color, 0f);
            if (g.BoldOffset > 0f) Glyph(g, m, color, g.BoldOffset);
        }
    }

    private void Glyph(in PlacedGlyph g, in Affine2 m, Color color, float dx)
    {
        var slant = g.Italic ? (g.Y1 - g.Y0) * ItalicSlant : 0f;
        float x0 = g.X0 + dx, x1 = g.X1 + dx;
        _batch.Quad(g.TextureId,
            m.Apply(x0, g.Y0), m.Apply(x0 + slant, g.Y1), m.Apply(x1 + slant, g.Y1), m.Apply(x1, g.Y0),
            new Vector2(g.U0, g.V1), new Vector2(g.U0, g.V0), new Vector2(g.U1, g.V0), new Vector2(g.U1, g.V1),
            color);
    }
}
