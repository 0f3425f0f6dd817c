using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// The GPU textures of the content's pictures, each loaded once by content path on first use. Small pictures share
/// atlas pages so that a frame switches textures rarely; large ones (backgrounds) get a texture of their own.
/// Pixels are premultiplied by alpha; everything is drawn with premultiplied blending and bilinear filtering.
/// A missing or unreadable file is logged once and then draws nothing.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side of an atlas page in pixels.</summary>
    public const int PageSize = 2048;

    /// <summary>Pictures up to this many pixels on their longer side go into atlas pages.</summary>
    public const int MaxAtlasPicture = 600;

    /// <summary>Pixels of copied edge around each picture on a page, so bilinear sampling never reads a neighbour.</summary>
    public const int Padding = 2;

    private readonly Dictionary<string, TextureRegion> _regions = new(StringComparer.Ordinal);
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly string _contentFolder;
    private readonly Log _log;
    private TextureRegion _white;

    public TextureCache(string contentFolder, Log log)
    {
        _contentFolder = contentFolder;
        _log = log;
    }

    /// <summary>
    /// A small white block on the first atlas page: plain rectangles (an image without a picture) draw with it, so
    /// they join the pictures' draw call. Sample it at <see cref="WhiteUv"/>.
    /// </summary>
    public TextureRegion White
    {
        get
        {
            if (!_white.IsValid)
            {
                var block = Rl.GenImageColor(8, 8, new Raylib_cs.Color(255, 255, 255, 255));
                _white = AddToAtlas(block);
                Rl.UnloadImage(block);
            }
            return _white;
        }
    }

    /// <summary>The middle of <see cref="White"/>, well away from its edges.</summary>
    public System.Numerics.Vector2 WhiteUv => White.At(0.5f, 0.5f);

    /// <summary>Number of GPU textures made so far (pages and own textures).</summary>
    public int TextureCount => _pages.Count + _own.Count;

    /// <summary>The region of a picture by content path, loading it on first use; an invalid region when it cannot be read.</summary>
    public TextureRegion Get(string contentPath)
    {
        if (_regions.TryGetValue(contentPath, out var region)) return region;
        region = Load(contentPath);
        _regions[contentPath] = region;
        return region;
    }

    /// <summary>
    /// Reads and decodes pictures that are not loaded yet on several threads at once, then puts them on the GPU, so
    /// that a scene's first frame does not decode its pictures one by one.
    /// </summary>
    public void Preload(IEnumerable<string> contentPaths) => Upload(Decode(contentPaths));

    /// <summary>
    /// The decoding half of <see cref="Preload"/>: no GPU work, so it may run on another thread while the main thread
    /// does something else (but not draw). Hand the result to <see cref="Upload(DecodedPictures)"/> on the main thread.
    /// </summary>
    public DecodedPictures Decode(IEnumerable<string> contentPaths)
    {
        var wanted = contentPaths.Where(p => !_regions.ContainsKey(p)).Distinct(StringComparer.Ordinal).ToArray();
        var decoded = new Image?[wanted.Length];
        Parallel.For(0, wanted.Length, i => decoded[i] = Decode(wanted[i]));
        return new DecodedPictures(wanted, decoded);
    }

    /// <summary>Puts decoded pictures on the GPU (main thread).</summary>
    public void Upload(DecodedPictures pictures)
    {
        for (var i = 0; i < pictures.Paths.Length; i++)
            if (!_regions.ContainsKey(pictures.Paths[i])) _regions[pictures.Paths[i]] = Upload(pictures.Paths[i], pictures.Images[i]);
            else if (pictures.Images[i] is { } extra) Rl.UnloadImage(extra);
    }

    /// <summary>Pictures read into memory, waiting for the GPU.</summary>
    public sealed record DecodedPictures(string[] Paths, Image?[] Images);

    private TextureRegion Load(string contentPath) => Upload(contentPath, Decode(contentPath));

    /// <summary>Reads a picture file into premultiplied RGBA pixels (no GPU work; safe on any thread); null when it cannot be read.</summary>
    private Image? Decode(string contentPath)
    {
        var file = Path.Combine(_contentFolder, contentPath);
        if (!File.Exists(file)) return null;
        var image = Rl.LoadImage(file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Rl.ImageAlphaPremultiply(&image);
        // Large pictures get a texture of their own, with smaller copies for drawing them scaled down; making those
        // here keeps the work off the main thread.
        if (Math.Max(image.Width, image.Height) > MaxAtlasPicture) Rl.ImageMipmaps(&image);
        return image;
    }

    private TextureRegion Upload(string contentPath, Image? decoded)
    {
        if (decoded is not { } image)
        {
            _log.Warn($"picture \"{contentPath}\" is missing or cannot be read; it is not drawn");
            return default;
        }
        try
        {
            return Math.Max(image.Width, image.Height) <= MaxAtlasPicture ? AddToAtlas(image) : AddOwn(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>A texture of its own for an RGBA image (premultiplied), with mipmaps for smooth scaling down.</summary>
    private TextureRegion AddOwn(Image image)
    {
        var texture = Rl.LoadTextureFromImage(image);
        if (texture.Mipmaps <= 1) Rl.GenTextureMipmaps(&texture);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _own.Add(texture);
        return new TextureRegion(texture.Id, 0, 0, 1, 1);
    }

    private TextureRegion AddToAtlas(Image image)
    {
        int w = image.Width, h = image.Height, pw = w + 2 * Padding, ph = h + 2 * Padding;
        var page = -1;
        int x = 0, y = 0;
        for (var i = 0; i < _pages.Count && page < 0; i++)
            if (_pages[i].Packer.TryPlace(pw, ph, out x, out y)) page = i;
        if (page < 0)
        {
            _pages.Add((NewPage(), new ShelfPacker(PageSize)));
            page = _pages.Count - 1;
            _pages[page].Packer.TryPlace(pw, ph, out x, out y);
        }
        var padded = PadWithEdges((uint*)image.Data, w, h);
        fixed (uint* p = padded)
            Rl.UpdateTextureRec(_pages[page].Texture, new Rectangle(x, y, pw, ph), p);
        const float size = PageSize;
        return new TextureRegion(_pages[page].Texture.Id,
            (x + Padding) / size, (y + Padding) / size, (x + Padding + w) / size, (y + Padding + h) / size);
    }

    private static Texture2D NewPage()
    {
        var blank = Rl.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Rl.LoadTextureFromImage(blank);
        Rl.UnloadImage(blank);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The picture with <see cref="Padding"/> pixels around it that repeat its outermost rows and columns.</summary>
    private static uint[] PadWithEdges(uint* source, int w, int h)
    {
        int pw = w + 2 * Padding, ph = h + 2 * Padding;
        var result = new uint[pw * ph];
        for (var py = 0; py < ph; py++)
        {
            var sy = Math.Clamp(py - Padding, 0, h - 1);
            var row = source + sy * w;
            var o = py * pw;
            for (var px = 0; px < pw; px++) result[o + px] = row[Math.Clamp(px - Padding, 0, w - 1)];
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _pages) Rl.UnloadTexture(t);
        foreach (var t in _own) Rl.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
        _regions.Clear();
        _white = default;
    }
}
