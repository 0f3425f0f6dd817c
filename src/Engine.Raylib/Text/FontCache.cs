using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// The game's TTF and OTF fonts on the GPU, each loaded once by content path on first use at <see cref="BaseSize"/>
/// pixels with the Latin and Cyrillic letters and common punctuation, filtered smoothly. A font that is missing or cannot
/// be read is logged once and replaced by the default font (the content's first font, or Raylib's own).
/// Bold text uses the next heavier face of the same family when the fonts folder has one ("nunito-extrabold" → "nunito-black").
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; large so that big titles stay sharp.</summary>
    public const int BaseSize = 96;

    /// <summary>Empty pixels around each glyph on the atlas, so smooth sampling never reads a neighbour.</summary>
    private const int Padding = 4;

    private static readonly string[] Weights = { "thin", "light", "regular", "medium", "semibold", "bold", "extrabold", "black" };
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RasterisedFont?> _prepared = new(StringComparer.Ordinal);
    private readonly string _contentFolder;
    private readonly Log _log;
    private LoadedFont? _default;
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public FontCache(string contentFolder, Log log)
    {
        _contentFolder = contentFolder;
        _log = log;
    }

    /// <summary>Content path of the font used for labels without a font; null picks the first font in "fonts/".</summary>
    public string? DefaultFontPath { get; set; }

    /// <summary>The font at a content path, or the default font when the path is null, missing or unreadable.</summary>
    public LoadedFont Get(string? contentPath)
    {
        if (contentPath is null) return Default;
        if (_fonts.TryGetValue(contentPath, out var font)) return font;
        font = TryLoad(contentPath) ?? Default;
        _fonts[contentPath] = font;
        return font;
    }

    public LoadedFont Default => _default ??= LoadDefault();

    /// <summary>Bytes of the glyph atlases on the GPU now (mipmaps included).</summary>
    public long TextureBytes => _fonts.Values.Distinct().Sum(f => (f.Font.Texture.Format == PixelFormat.UncompressedGrayscale ? 1L : 2L) * f.Font.Texture.Width * f.Font.Texture.Height * (f.Font.Texture.Mipmaps > 1 ? 4 : 3) / 3);

    /// <summary>Whether the font at a content path is on the GPU.</summary>
    public bool IsLoaded(string contentPath) => _fonts.ContainsKey(contentPath);

    private LoadedFont LoadDefault()
    {
        var path = DefaultFontPath ?? FirstContentFont();
        if (path is not null && TryLoad(path) is { } f) return _fonts[path] = f;
        // A font already reported as unreadable needs no second line.
        if (path is null || !_failed.Contains(path)) _log.Warn("no font in the content; text uses Raylib's built-in font");
        return FromFont("(built-in)", Rl.GetFontDefault(), ownsTexture: false, heavy: false);
    }

    private string? FirstContentFont()
    {
        var folder = Path.Combine(_contentFolder, "fonts");
        if (!Directory.Exists(folder)) return null;
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToList();
        var preferred = files.FirstOrDefault(f => Path.GetFileName(f).Contains("extrabold", StringComparison.OrdinalIgnoreCase)) ?? files.FirstOrDefault();
        return preferred is null ? null : Path.GetRelativePath(_contentFolder, preferred).Replace('\\', '/');
    }

    private LoadedFont? TryLoad(string contentPath, bool heavy = false)
    {
        if (_failed.Contains(contentPath)) return null;
        var raster = _prepared.Remove(contentPath, out var r) ? r : Rasterise(contentPath);
        if (raster is null)
        {
            _failed.Add(contentPath);
            _log.Warn($"font \"{contentPath}\" {WhyUnreadable(contentPath)}; the default font is used");
            return null;
        }
        var loaded = Upload(raster, heavy);
        if (!heavy && HeavierFace(contentPath) is { } boldPath)
            loaded.LoadBoldFaceWith(() => _fonts.TryGetValue(boldPath, out var b) ? b : _fonts[boldPath] = TryLoad(boldPath, heavy: true) ?? loaded);
        return loaded;
    }

    /// <summary>Why a font could not be loaded, for its one log line.</summary>
    private string WhyUnreadable(string contentPath)
    {
        var file = Path.Combine(_contentFolder, contentPath);
        try
        {
            if (!File.Exists(file)) return "is missing";
            return FontFileCheck.Problem(File.ReadAllBytes(file)) is { } problem ? $"is damaged ({problem})" : "cannot be read";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>
    /// Rasterises, on several threads and without GPU work, the fonts that these content paths will need (null: the
    /// default font); the next <see cref="Get"/> of each only puts its texture on the GPU.
    /// May run on another thread while the main thread does something else, as long as it does not use this cache.
    /// </summary>
    public void Prepare(IEnumerable<string?> contentPaths)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in contentPaths)
        {
            var p = path ?? DefaultFontPath ?? FirstContentFont();
            if (p is null || _fonts.ContainsKey(p)) continue;
            wanted.Add(p);
        }
        var list = wanted.Where(p => !_prepared.ContainsKey(p)).ToArray();
        var rasters = new RasterisedFont?[list.Length];
        Parallel.For(0, list.Length, i => rasters[i] = Rasterise(list[i]));
        for (var i = 0; i < list.Length; i++) _prepared[list[i]] = rasters[i];
    }

    /// <summary>A font's glyphs drawn into an atlas in memory (coverage, or premultiplied grey and alpha), before it goes to the GPU.</summary>
    private sealed record RasterisedFont(string Path, Font Font, Image Atlas);

    /// <summary>Reads and rasterises a font file (CPU only; safe on any thread); null when it cannot be read.</summary>
    private RasterisedFont? Rasterise(string contentPath)
    {
        var file = Path.Combine(_contentFolder, contentPath);
        var ext = Path.GetExtension(file).ToLowerInvariant();
        if (!File.Exists(file) || ext is not (".ttf" or ".otf")) return null;
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // The rasteriser trusts the file: a damaged one is refused here rather than crash the game.
        if (FontFileCheck.Problem(data) is not null) return null;
        var font = new Font { BaseSize = BaseSize, GlyphCount = Codepoints.Length, GlyphPadding = Padding };
        fixed (byte* d = data)
        fixed (int* cps = Codepoints)
            font.Glyphs = Rl.LoadFontData(d, data.Length, BaseSize, cps, Codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return null;
        if (PackGlyphs(font.Glyphs, font.GlyphCount, out var packed, out var packedRecs))
        {
            font.Recs = packedRecs;
            FreeGlyphBitmaps(font);
            Rl.ImageMipmaps(&packed);
            return new RasterisedFont(contentPath, font, packed);
        }
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, BaseSize, Padding, 0);
        font.Recs = recs;
        FreeGlyphBitmaps(font);
        ToPremultipliedGrayAlpha(&atlas);
        Rl.ImageMipmaps(&atlas);
        return new RasterisedFont(contentPath, font, atlas);
    }

    /// <summary>Once the glyphs are on the atlas their own bitmaps are not needed: only the metrics stay.</summary>
    private static void FreeGlyphBitmaps(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// Packs the glyphs onto an atlas only as large as they need (a power-of-two atlas would be up to half empty):
    /// tallest first in shelves across a width in steps of 256 pixels, as tall as the shelves reach, each glyph with
    /// <see cref="Padding"/> empty pixels around it, one byte of coverage a pixel (see <see cref="CoverageTexture"/>).
    /// Null when a glyph is not a plain grey picture (the caller then uses Raylib's own packing).
    /// </summary>
    private static bool PackGlyphs(GlyphInfo* glyphs, int count, out Image atlas, out Rectangle* recs)
    {
        atlas = default;
        recs = null;
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var im = glyphs[i].Image;
            if (im.Width > 0 && im.Height > 0 && (im.Data == null || im.Format != PixelFormat.UncompressedGrayscale)) return false;
            area += (long)(im.Width + 2 * Padding) * (im.Height + 2 * Padding);
            widest = Math.Max(widest, im.Width + 2 * Padding);
        }
        var width = 256;
        while ((long)width * width < area * 6 / 5 || width < widest) width += 256;
        var order = Enumerable.Range(0, count).OrderByDescending(i => glyphs[i].Image.Height).ThenBy(i => i).ToArray();
        var packer = new Rendering.ShelfPacker(width, int.MaxValue / 2);
        var slots = new (int X, int Y)[count];
        foreach (var i in order)
        {
            var im = glyphs[i].Image;
            if (!packer.TryPlace(Math.Max(1, im.Width) + 2 * Padding, Math.Max(1, im.Height) + 2 * Padding, out var x, out var y)) return false;
            slots[i] = (x, y);
        }
        var height = Math.Max(1, packer.UsedHeight);
        var pixels = (byte*)Rl.MemAlloc((uint)(width * height)); // zeroed: transparent
        recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var im = glyphs[i].Image;
            int gx = slots[i].X + Padding, gy = slots[i].Y + Padding;
            recs[i] = new Rectangle(gx, gy, im.Width, im.Height);
            var source = (byte*)im.Data;
            for (var y = 0; y < im.Height; y++)
            {
                new ReadOnlySpan<byte>(source + y * im.Width, im.Width).CopyTo(new Span<byte>(pixels + (long)(gy + y) * width + gx, im.Width));
            }
        }
        atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return true;
    }

    /// <summary>
    /// Puts a rasterised font's atlas on the GPU with the smaller copies made beside it, and reads its glyph metrics
    /// (main thread). Making the copies on the GPU would cost the main thread tens of milliseconds per font with a
    /// software renderer, and memory for the shaders it compiles to do it.
    /// </summary>
    private static LoadedFont Upload(RasterisedFont raster, bool heavy)
    {
        var font = raster.Font;
        var atlas = raster.Atlas;
        var texture = CoverageTexture.Upload(&atlas);
        Rl.UnloadImage(atlas);
        if (texture.Mipmaps <= 1) Rl.GenTextureMipmaps(&texture);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        font.Texture = texture;
        return Metrics(raster.Path, font, heavy);
    }

    /// <summary>The content path of the next heavier face of the same family, when it exists.</summary>
    private string? HeavierFace(string contentPath)
    {
        var name = Path.GetFileNameWithoutExtension(contentPath).ToLowerInvariant();
        var dir = Path.GetDirectoryName(contentPath) ?? "";
        for (var w = Weights.Length - 2; w >= 0; w--)
        {
            if (!name.EndsWith("-" + Weights[w], StringComparison.Ordinal)) continue;
            var family = name[..^(Weights[w].Length + 1)];
            for (var h = w + 1; h < Weights.Length; h++)
            {
                var candidate = Path.Combine(dir, family + "-" + Weights[h] + Path.GetExtension(contentPath)).Replace('\\', '/');
                if (File.Exists(Path.Combine(_contentFolder, candidate))) return candidate;
            }
            return null;
        }
        return null;
    }

    /// <summary>Replaces the glyph texture by a premultiplied RGBA copy with mipmaps and reads the glyph metrics.</summary>
    private static LoadedFont FromFont(string name, Font font, bool ownsTexture, bool heavy)
    {
        var image = Rl.LoadImageFromTexture(font.Texture);
        ToPremultipliedGrayAlpha(&image);
        Rl.ImageMipmaps(&image);
        if (ownsTexture) Rl.UnloadTexture(font.Texture);
        return Upload(new RasterisedFont(name, font, image), heavy);
    }

    /// <summary>
    /// Glyphs are white with coverage in alpha, so two bytes a pixel hold them (half of RGBA): grey and alpha, the grey
    /// premultiplied (it equals the alpha). The GPU reads them back as (grey, grey, grey, alpha).
    /// </summary>
    private static void ToPremultipliedGrayAlpha(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedGrayAlpha) Rl.ImageFormat(image, PixelFormat.UncompressedGrayAlpha);
        var p = (byte*)image->Data;
        var n = (long)image->Width * image->Height;
        for (long i = 0; i < n; i++, p += 2) p[0] = (byte)((p[0] * p[1] + 127) / 255);
    }

    private static LoadedFont Metrics(string name, Font font, bool heavy)
    {
        var glyphs = new Dictionary<int, GlyphMetrics>(font.GlyphCount);
        float tw = font.Texture.Width, th = font.Texture.Height, pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[info.Value] = new GlyphMetrics(info.OffsetX - pad, info.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad, advance,
                (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        }
        return new LoadedFont(name, font, glyphs, heavy);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);   // Latin-1 and Latin Extended-A
        for (var c = 1024; c <= 1119; c++) list.Add(c); // Cyrillic
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values.Distinct())
            if (f.Path != "(built-in)") Rl.UnloadFont(f.Font);
        _fonts.Clear();
        foreach (var raster in _prepared.Values)
            if (raster is not null) { Rl.UnloadImage(raster.Atlas); Rl.UnloadFontData(raster.Font.Glyphs, raster.Font.GlyphCount); }
        _prepared.Clear();
        _default = null;
    }
}
