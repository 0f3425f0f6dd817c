using Raylib_cs;

namespace Quorly.Engine.Raylib.Text;

/// <summary>A font on the GPU: its glyph texture (premultiplied alpha) and the metrics of its glyphs at <see cref="BaseSize"/>.</summary>
public sealed class LoadedFont
{
    private readonly Dictionary<int, GlyphMetrics> _glyphs;
    private readonly GlyphMetrics _fallback;

    internal LoadedFont(string path, Font font, Dictionary<int, GlyphMetrics> glyphs, bool heavy)
    {
        Path = path;
        Font = font;
        _glyphs = glyphs;
        Heavy = heavy;
        _glyphs.TryGetValue('?', out _fallback);
    }

    /// <summary>Content path (or a name for the built-in font).</summary>
    public string Path { get; }

    internal Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Pixel height the glyphs were drawn at; text of size s scales them by s / BaseSize.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>True when this is the heavier face used for bold text (no faux bold needed).</summary>
    public bool Heavy { get; }

    // Most screens show no bold text, so the heavier face (a whole atlas) is loaded the first time bold text asks for it.
    private Func<LoadedFont?>? _loadBoldFace;
    private LoadedFont? _boldFace;

    /// <summary>The heavier face of the same family, when the content has one; loaded on first use.</summary>
    public LoadedFont? BoldFace
    {
        get
        {
            if (_loadBoldFace is { } load)
            {
                _loadBoldFace = null;
                _boldFace = load();
            }
            return _boldFace;
        }
    }

    internal void LoadBoldFaceWith(Func<LoadedFont?> load) => _loadBoldFace = load;

    /// <summary>The glyph of a code point, or the question mark's when the font has none.</summary>
    public GlyphMetrics Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);
}
