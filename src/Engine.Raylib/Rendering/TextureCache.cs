using System.Runtime.InteropServices;
using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// The GPU textures of the content's pictures, each loaded once by content path on first use. Small pictures share
/// atlas pages so that a frame switches textures rarely; large ones (backgrounds) get a texture of their own.
/// A page is sized to what it is opened for (the pictures of a preloaded scene, or one picture loaded on its own), from
/// <see cref="MinPageSize"/> up to <see cref="PageSize"/>, and <see cref="ReleaseAllBut"/> frees the pages and textures
/// that no picture still shown uses, so memory follows the scene being played.
/// Pixels are premultiplied by alpha; everything is drawn with premultiplied blending and bilinear filtering.
/// A missing or unreadable file is logged once and then draws nothing.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side of the largest atlas page in pixels.</summary>
    public const int PageSize = 2048;

    /// <summary>Side of the smallest atlas page: one opened for a picture loaded on its own, which later ones may share.</summary>
    public const int MinPageSize = 512;

    /// <summary>Pictures up to this many pixels on their longer side go into atlas pages.</summary>
    public const int MaxAtlasPicture = 600;

    /// <summary>Pixels of copied edge around each picture on a page, so bilinear sampling never reads a neighbour.</summary>
    public const int Padding = 2;

    private readonly Dictionary<string, TextureRegion> _regions = new(StringComparer.Ordinal);
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private readonly List<Texture2D> _own = new();
    // The padded sizes of the atlas pictures of the batch being uploaded, in placing order, and how many are placed:
    // a page opened now is sized for the rest.
    private readonly List<(int Width, int Height)> _pending = new();
    private int _placed;
    private readonly string _contentFolder;
    private readonly Log _log;
    private TextureRegion _white;

    public TextureCache(string contentFolder, Log log)
    {
        _contentFolder = contentFolder;
        _log = log;
    }

    /// <summary>
    /// Window scales (pixels a logical pixel) up to which pictures are kept at half their size. Drawn at such a scale, a
    /// picture's full size is never sampled (its mipmaps' second level is, and the half-size picture's first level is
    /// that same level), so the picture looks the same and takes a quarter of the memory.
    /// </summary>
    public const float HalfDetailScale = 0.5f;

    /// <summary>Whether pictures are decoded at half their size (see <see cref="HalfDetailScale"/>).</summary>
    public bool HalfDetail { get; private set; }

    // Once a larger target needed the full pictures, they stay full: a window dragged bigger and back, or a screenshot
    // at the full logical size, never has every picture decoded again and again.
    private bool _fullDetailNeeded;

    /// <summary>
    /// Chooses the pictures' detail for drawing at <paramref name="scale"/> pixels a logical pixel: half size up to
    /// <see cref="HalfDetailScale"/>, full size past it (for good, once). When the detail changes, every picture on the
    /// GPU is let go (they load again at the new detail on their next use) and true is returned.
    /// </summary>
    public bool UseDetailFor(float scale)
    {
        var half = !_fullDetailNeeded && scale <= HalfDetailScale + 1e-4f;
        if (!half) _fullDetailNeeded = true;
        if (half == HalfDetail) return false;
        HalfDetail = half;
        LetGoOfEverything();
        return true;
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
                var block = Rl.GenImageColor(WhiteSize, WhiteSize, new Raylib_cs.Color(255, 255, 255, 255));
                var padded = PadWithEdges(block);
                Rl.UnloadImage(block);
                _white = AddToAtlas(padded);
                Rl.UnloadImage(padded);
            }
            return _white;
        }
    }

    private const int WhiteSize = 8;

    /// <summary>The middle of <see cref="White"/>, well away from its edges.</summary>
    public System.Numerics.Vector2 WhiteUv => White.At(0.5f, 0.5f);

    /// <summary>Number of GPU textures held now (pages and own textures).</summary>
    public int TextureCount => _pages.Count + _own.Count;

    /// <summary>Whether a picture is on the GPU now (it was used and not released since).</summary>
    public bool IsLoaded(string contentPath) => _regions.ContainsKey(contentPath);

    /// <summary>The sizes of the GPU textures held now, pages first ("page 2048x1400", "own 540x960 mipmapped").</summary>
    public IEnumerable<string> TextureSizes =>
        _pages.Select(p => $"page {p.Texture.Width}x{p.Texture.Height}")
            .Concat(_own.Select(t => $"own {t.Width}x{t.Height}{(t.Mipmaps > 1 ? " mipmapped" : "")}"));

    /// <summary>Bytes of the GPU textures held now (mipmaps included).</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var (t, _) in _pages) bytes += 4L * t.Width * t.Height;
            foreach (var t in _own) bytes += 4L * t.Width * t.Height * (t.Mipmaps > 1 ? 4 : 3) / 3;
            return bytes;
        }
    }

    /// <summary>
    /// Frees every page and own texture that none of <paramref name="keep"/> (content paths) is drawn from; the pictures
    /// on them load again on their next use. Call it when a scene was replaced, with the pictures of the loaded scenes.
    /// </summary>
    public void ReleaseAllBut(IEnumerable<string> keep)
    {
        var used = new HashSet<uint>();
        foreach (var path in keep)
            if (_regions.TryGetValue(path, out var r) && r.IsValid) used.Add(r.TextureId);
        var freed = new HashSet<uint>();
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            var t = _pages[i].Texture;
            if (used.Contains(t.Id)) continue;
            Rl.UnloadTexture(t);
            freed.Add(t.Id);
            _pages.RemoveAt(i);
        }
        for (var i = _own.Count - 1; i >= 0; i--)
        {
            var t = _own[i];
            if (used.Contains(t.Id)) continue;
            Rl.UnloadTexture(t);
            freed.Add(t.Id);
            _own.RemoveAt(i);
        }
        if (freed.Count == 0) return;
        var gone = new List<string>();
        foreach (var (path, region) in _regions)
            if (region.IsValid && freed.Contains(region.TextureId)) gone.Add(path);
        foreach (var path in gone) _regions.Remove(path);
        if (freed.Contains(_white.TextureId)) _white = default;
    }

    /// <summary>The region of a picture by content path, loading it on first use; an invalid region when it cannot be read.</summary>
    public TextureRegion Get(string contentPath)
    {
        if (_regions.TryGetValue(contentPath, out var region)) return region;
        // Decoded and waiting for its turn on the GPU (see PreloadSpread): not drawn for a frame or two.
        if (_queued.Contains(contentPath)) return default;
        region = Load(contentPath);
        _regions[contentPath] = region;
        return region;
    }

    /// <summary>Like <see cref="Get"/>, but a picture still waiting for the GPU goes on it now, with every one waiting (mask shapes use it).</summary>
    public TextureRegion GetNow(string contentPath)
    {
        if (_queued.Contains(contentPath))
            while (_uploads.Count > 0) UploadQueued();
        return Get(contentPath);
    }

    /// <summary>
    /// Reads and decodes pictures that are not loaded yet on several threads at once, then puts them on the GPU, so
    /// that a scene's first frame does not decode its pictures one by one.
    /// </summary>
    public void Preload(IEnumerable<string> contentPaths)
    {
        var wanted = contentPaths.Where(p => !_regions.ContainsKey(p)).Distinct(StringComparer.Ordinal).ToList();
        var large = wanted.Where(IsLarge).ToList();
        Upload(Decode(wanted.Except(large, StringComparer.Ordinal)));
        // Large pictures (backgrounds) are megabytes each once decoded, with their smaller copies: a few at a time, each
        // on the GPU and freed before the next are decoded, so a scene change never holds all of them at once.
        for (var i = 0; i < large.Count; i += LargeBatch) Upload(Decode(large.Skip(i).Take(LargeBatch)));
    }

    // The pictures of the scene expected next, decoded on a worker and put on the GPU while the scene before shows.
    private Ahead? _ahead;

    // Decoded pictures waiting for the GPU, one upload step each (the atlas pictures together), and their paths.
    private readonly Queue<DecodedPictures> _uploads = new();
    private readonly HashSet<string> _queued = new(StringComparer.Ordinal);

    /// <summary>Bytes of decoded pixels a frame puts on the GPU at most, past its first upload step (see <see cref="PreloadSpread"/>).</summary>
    public const long UploadBudget = 4L << 20;

    /// <summary>Whether decoded pictures wait for the GPU (see <see cref="UploadQueued"/>).</summary>
    public bool UploadsWaiting => _uploads.Count > 0;

    /// <summary>Whether pictures are being readied ahead for a scene, or decoded ones wait for the GPU.</summary>
    public bool HoldsDecodedPictures => _ahead is not null || _uploads.Count > 0;

    /// <summary>
    /// Readies the pictures of a scene expected next (<paramref name="pictures"/> gives their paths) while the scene
    /// before is shown: from the next frame on, a worker thread decodes the ones not on the GPU then, one after the
    /// other, and <see cref="UploadAhead"/> puts each on the GPU as it comes, a step a frame, so its pixels are freed at
    /// once and the scene's first frame finds them there. At most one decoded step waits for the GPU, so readying holds
    /// little more memory than the scene will. Replaces what was readied for another scene; what it put on the GPU stays
    /// until a scene change that does not show it.
    /// </summary>
    public void DecodeAhead(string scene, Task<IReadOnlyList<string>> pictures)
    {
        DropAhead();
        _ahead = new Ahead(scene, pictures);
    }

    /// <summary>Stops readying pictures ahead; what was decoded and not uploaded is freed (once the worker lets it go).</summary>
    public void DropAhead()
    {
        if (_ahead is not { } ahead) return;
        _ahead = null;
        ahead.Stop();
    }

    /// <summary>
    /// One step of readying the expected scene's pictures (see <see cref="DecodeAhead"/>): starts the worker on its first
    /// call, then puts the next decoded step on the GPU. Call it once a frame while the scene before is shown.
    /// </summary>
    public void UploadAhead()
    {
        if (_ahead is not { } ahead) return;
        if (!ahead.Started)
        {
            ahead.Start(new HashSet<string>(_regions.Keys, StringComparer.Ordinal), IsLarge, Decode);
            return;
        }
        if (ahead.TryTake(out var step)) Upload(step);
    }

    /// <summary>
    /// The worker that readies a scene's pictures ahead: the large ones each on its own, then the atlas pictures
    /// together (a page is opened for all of them), handed over one step at a time.
    /// </summary>
    private sealed class Ahead(string scene, Task<IReadOnlyList<string>> pictures)
    {
        private const int AheadThreads = 4;

        private readonly System.Collections.Concurrent.BlockingCollection<DecodedPictures> _ready = new(boundedCapacity: 1);
        private readonly CancellationTokenSource _stop = new();
        private Task? _worker;

        public string Scene { get; } = scene;

        public bool Started => _worker is not null;

        public void Start(HashSet<string> loaded, Func<string, bool> isLarge, Func<string, DecodedPicture?> decode)
        {
            var token = _stop.Token;
            _worker = pictures.ContinueWith(t =>
            {
                try
                {
                    if (!t.IsCompletedSuccessfully) return;
                    var wanted = t.Result.Where(p => !loaded.Contains(p)).Distinct(StringComparer.Ordinal).ToList();
                    var large = wanted.Where(isLarge).ToList();
                    foreach (var path in large)
                    {
                        if (token.IsCancellationRequested) return;
                        Hand(new DecodedPictures([path], [decode(path)]), token);
                    }
                    var small = wanted.Except(large, StringComparer.Ordinal).ToArray();
                    if (small.Length == 0) return;
                    // A few at a time: they are small, and the scene may come soon.
                    var images = new DecodedPicture?[small.Length];
                    try
                    {
                        Parallel.For(0, small.Length, new ParallelOptions { MaxDegreeOfParallelism = AheadThreads, CancellationToken = token },
                            i => images[i] = decode(small[i]));
                    }
                    catch (OperationCanceledException)
                    {
                        Free(new DecodedPictures(small, images));
                        return;
                    }
                    Hand(new DecodedPictures(small, images), token);
                }
                finally { _ready.CompleteAdding(); }
            }, CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
        }

        private void Hand(DecodedPictures step, CancellationToken token)
        {
            try { _ready.Add(step, token); }
            catch (OperationCanceledException) { Free(step); }
        }

        public bool TryTake(out DecodedPictures step) => _ready.TryTake(out step!);

        /// <summary>Stops the worker after the picture it is decoding; what it decoded and nobody took is freed.</summary>
        public void Stop()
        {
            _stop.Cancel();
            while (_ready.TryTake(out var left)) Free(left);
            _worker?.ContinueWith(_ =>
            {
                while (_ready.TryTake(out var late)) Free(late);
                _ready.Dispose();
            }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Like <see cref="Preload"/> for the first frame of <paramref name="scene"/>, taking what was decoded ahead for it,
    /// and putting the pictures on the GPU over this and the next frames (<see cref="UploadQueued"/>): the large ones
    /// (backgrounds) first, then the atlas pictures together, within <see cref="UploadBudget"/> a frame. A picture not
    /// uploaded yet is not drawn. What was decoded ahead for another scene is let go, unless that scene is
    /// <paramref name="preparing"/> (the one still expected next: the screen before it is being shown).
    /// </summary>
    public void PreloadSpread(IEnumerable<string> contentPaths, string scene, string? preparing = null)
    {
        DropQueued();
        var wanted = contentPaths.Where(p => !_regions.ContainsKey(p)).Distinct(StringComparer.Ordinal).ToList();
        var ready = new Dictionary<string, DecodedPicture?>(StringComparer.Ordinal);
        if (_ahead is { } ahead && ahead.Scene == scene)
        {
            // What the worker decoded and the GPU did not take yet is used; the rest is decoded now, without waiting
            // for the worker, which stops after the picture it is on.
            _ahead = null;
            var need = new HashSet<string>(wanted, StringComparer.Ordinal);
            while (ahead.TryTake(out var pictures))
                for (var i = 0; i < pictures.Paths.Length; i++)
                {
                    if (need.Contains(pictures.Paths[i]) && ready.TryAdd(pictures.Paths[i], pictures.Images[i])) continue;
                    if (pictures.Images[i] is { } unused) Rl.UnloadImage(unused.Pixels);
                }
            ahead.Stop();
        }
        else if (_ahead is { } other && other.Scene != preparing) DropAhead();
        var rest = wanted.Where(p => !ready.ContainsKey(p)).ToList();
        var large = rest.Where(IsLarge).ToList();
        // Large pictures not decoded ahead go on the GPU as soon as they are decoded, a few at a time, as in Preload.
        for (var i = 0; i < large.Count; i += LargeBatch) Upload(Decode(large.Skip(i).Take(LargeBatch)));
        foreach (var (path, image) in DecodeAllAsPairs(rest.Except(large, StringComparer.Ordinal).ToList())) ready[path] = image;

        var atlas = new List<(string Path, DecodedPicture? Image)>();
        foreach (var (path, image) in ready.OrderByDescending(p => p.Value is { Padded: false } d ? (long)d.Pixels.Width * d.Pixels.Height : 0))
        {
            if (image is { Padded: false }) _uploads.Enqueue(new DecodedPictures([path], [image]));
            else atlas.Add((path, image));
            _queued.Add(path);
        }
        if (atlas.Count > 0) _uploads.Enqueue(new DecodedPictures(atlas.Select(a => a.Path).ToArray(), atlas.Select(a => a.Image).ToArray()));
        UploadQueued();
    }

    /// <summary>Puts the next waiting pictures on the GPU: at least one upload step, then more within <see cref="UploadBudget"/>.</summary>
    public void UploadQueued()
    {
        long spent = 0;
        while (_uploads.Count > 0)
        {
            var step = _uploads.Peek();
            var bytes = Bytes(step);
            if (spent > 0 && spent + bytes > UploadBudget) break;
            _uploads.Dequeue();
            foreach (var path in step.Paths) _queued.Remove(path);
            Upload(step);
            spent += Math.Max(bytes, 1);
        }
    }

    private static void Free(DecodedPictures pictures)
    {
        foreach (var image in pictures.Images)
            if (image is { } d) Rl.UnloadImage(d.Pixels);
    }

    /// <summary>Frees the pictures still waiting for the GPU (a scene changed again before they were uploaded).</summary>
    private void DropQueued()
    {
        while (_uploads.Count > 0) Free(_uploads.Dequeue());
        _queued.Clear();
    }

    private static long Bytes(DecodedPictures pictures)
    {
        long bytes = 0;
        foreach (var image in pictures.Images)
            if (image is { } d) bytes += 4L * d.Pixels.Width * d.Pixels.Height;
        return bytes;
    }

    private IEnumerable<(string, DecodedPicture?)> DecodeAllAsPairs(List<string> paths)
    {
        var decoded = DecodeAll(paths);
        for (var i = 0; i < decoded.Paths.Length; i++) yield return (decoded.Paths[i], decoded.Images[i]);
    }

    /// <summary>Decodes the pictures at these paths in parallel, whether or not they are loaded (safe on any thread).</summary>
    private DecodedPictures DecodeAll(IReadOnlyList<string> paths)
    {
        var wanted = paths.ToArray();
        var decoded = new DecodedPicture?[wanted.Length];
        Parallel.For(0, wanted.Length, i => decoded[i] = Decode(wanted[i]));
        return new DecodedPictures(wanted, decoded);
    }

    /// <summary>Large pictures decoded together at most in a scene change (see <see cref="Preload"/>).</summary>
    public const int LargeBatch = 2;

    /// <summary>Whether a picture file gets a texture of its own (its PNG header's size); false when that cannot be read.</summary>
    private bool IsLarge(string contentPath)
    {
        try
        {
            using var stream = File.OpenRead(Path.Combine(_contentFolder, contentPath));
            Span<byte> head = stackalloc byte[24];
            if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
            var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
            var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
            return Math.Max(width, height) > MaxAtlasPicture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The decoding half of <see cref="Preload"/>: no GPU work, so it may run on another thread while the main thread
    /// does something else (but not draw). Hand the result to <see cref="Upload(DecodedPictures)"/> on the main thread.
    /// </summary>
    public DecodedPictures Decode(IEnumerable<string> contentPaths)
    {
        var wanted = contentPaths.Where(p => !_regions.ContainsKey(p)).Distinct(StringComparer.Ordinal).ToArray();
        var decoded = new DecodedPicture?[wanted.Length];
        Parallel.For(0, wanted.Length, i => decoded[i] = Decode(wanted[i]));
        return new DecodedPictures(wanted, decoded);
    }

    /// <summary>Puts decoded pictures on the GPU (main thread).</summary>
    public void Upload(DecodedPictures pictures)
    {
        // Tallest first packs the shelves tightly; the page opened for the batch is sized to all of it.
        var order = Enumerable.Range(0, pictures.Paths.Length)
            .OrderByDescending(i => pictures.Images[i] is { } d ? d.Height : 0).ThenBy(i => i).ToArray();
        _pending.Clear();
        _placed = 0;
        foreach (var i in order)
            if (pictures.Images[i] is { Padded: true } d && !_regions.ContainsKey(pictures.Paths[i]))
                _pending.Add((d.Pixels.Width, d.Pixels.Height));
        // Plain rectangles draw with the white block: it goes on the batch's page, so they join its draw calls.
        var white = !_white.IsValid && _pending.Count > 0;
        if (white) _pending.Add((WhiteSize + 2 * Padding, WhiteSize + 2 * Padding));
        try
        {
            foreach (var i in order)
                if (!_regions.ContainsKey(pictures.Paths[i])) _regions[pictures.Paths[i]] = Upload(pictures.Paths[i], pictures.Images[i]);
                else if (pictures.Images[i] is { } extra) Rl.UnloadImage(extra.Pixels);
            if (white) _ = White;
        }
        finally
        {
            _pending.Clear();
            _placed = 0;
        }
    }

    /// <summary>Pictures read into memory, waiting for the GPU.</summary>
    public sealed record DecodedPictures(string[] Paths, DecodedPicture?[] Images);

    /// <summary>
    /// A picture's pixels: for a page, already framed by <see cref="Padding"/> pixels of repeated edge (so the GPU
    /// thread only copies them); for a texture of its own, with its smaller copies, and cut down to where the picture
    /// is not transparent, <see cref="Cut"/> telling where it lies in the whole picture.
    /// </summary>
    public readonly record struct DecodedPicture(Image Pixels, bool Padded, Cut Cut = default)
    {
        public int Height => Padded ? Pixels.Height - 2 * Padding : Pixels.Height;
    }

    private TextureRegion Load(string contentPath) => Upload(contentPath, Decode(contentPath));

    /// <summary>Reads a picture file into premultiplied RGBA pixels (no GPU work; safe on any thread); null when it cannot be read.</summary>
    private DecodedPicture? Decode(string contentPath)
    {
        var file = Path.Combine(_contentFolder, contentPath);
        if (!File.Exists(file)) return null;
        var image = Rl.LoadImage(file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        // Whether it gets a texture of its own is decided by the file's size, whatever the detail.
        var large = Math.Max(image.Width, image.Height) > MaxAtlasPicture;
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        // Halved before the alpha goes into the colours: the resize weighs colours by their alpha itself.
        if (HalfDetail && image.Width > 1 && image.Height > 1) Rl.ImageResize(&image, image.Width / 2, image.Height / 2);
        Rl.ImageAlphaPremultiply(&image);
        // Large pictures get a texture of their own, with smaller copies for drawing them scaled down; making those
        // here keeps the work off the main thread.
        if (large)
        {
            var cut = CropToContent(&image);
            Rl.ImageMipmaps(&image);
            return new DecodedPicture(image, Padded: false, cut);
        }
        var padded = PadWithEdges(image);
        Rl.UnloadImage(image);
        return new DecodedPicture(padded, Padded: true);
    }

    private TextureRegion Upload(string contentPath, DecodedPicture? decoded)
    {
        if (decoded is not { } picture)
        {
            _log.Warn($"picture \"{contentPath}\" is missing or cannot be read; it is not drawn");
            return default;
        }
        try
        {
            if (!picture.Padded) return AddOwn(picture.Pixels, picture.Cut);
            var region = AddToAtlas(picture.Pixels);
            _placed++;
            return region;
        }
        finally
        {
            Rl.UnloadImage(picture.Pixels);
        }
    }

    /// <summary>
    /// Where the pixels of a picture cut down to its visible part lie: their top-left corner in the whole picture and
    /// the whole picture's size (all zero when nothing was cut).
    /// </summary>
    public readonly record struct Cut(int X, int Y, int PictureWidth, int PictureHeight);

    /// <summary>
    /// A texture of its own for an RGBA image (premultiplied), with mipmaps for smooth scaling down. When the image is
    /// a part <paramref name="cut"/> from its picture, the region's coordinates reach past the texture's edges to the
    /// picture's corners: drawing there repeats the texture's edge, which is transparent.
    /// </summary>
    private TextureRegion AddOwn(Image image, Cut cut)
    {
        var texture = Rl.LoadTextureFromImage(image);
        if (texture.Mipmaps <= 1) Rl.GenTextureMipmaps(&texture);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _own.Add(texture);
        if (cut.PictureWidth == 0) return new TextureRegion(texture.Id, 0, 0, 1, 1);
        float w = image.Width, h = image.Height;
        return new TextureRegion(texture.Id, -cut.X / w, -cut.Y / h, (cut.PictureWidth - cut.X) / w, (cut.PictureHeight - cut.Y) / h);
    }

    /// <summary>Transparent pixels kept around a cut picture's visible part, so that its smaller copies still end in transparent pixels.</summary>
    public const int CutMargin = 8;

    /// <summary>
    /// Cuts an image down to its visible part (alpha above zero) and <see cref="CutMargin"/> pixels around it, when that
    /// saves at least a quarter of it, and tells where the kept part lies. A picture with nothing visible keeps a small
    /// transparent block.
    /// </summary>
    private static Cut CropToContent(Image* image)
    {
        int w = image->Width, h = image->Height;
        var pixels = (uint*)image->Data;
        int left = w, right = -1, top = h, bottom = -1;
        for (var row = 0; row < h; row++)
        {
            var line = pixels + (long)row * w;
            var first = -1;
            for (var col = 0; col < w; col++)
                if ((line[col] >> 24) != 0) { first = col; break; }
            if (first < 0) continue;
            var last = first;
            for (var col = w - 1; col > first; col--)
                if ((line[col] >> 24) != 0) { last = col; break; }
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, row);
            bottom = row;
        }
        if (right < 0) { left = 0; top = 0; right = Math.Min(w, CutMargin) - 1; bottom = Math.Min(h, CutMargin) - 1; }
        else
        {
            left = Math.Max(0, left - CutMargin);
            top = Math.Max(0, top - CutMargin);
            right = Math.Min(w - 1, right + CutMargin);
            bottom = Math.Min(h - 1, bottom + CutMargin);
        }
        int cw = right - left + 1, ch = bottom - top + 1;
        if ((long)cw * ch * 4 > (long)w * h * 3) return default;
        Rl.ImageCrop(image, new Rectangle(left, top, cw, ch));
        return new Cut(left, top, w, h);
    }

    /// <summary>Puts a picture framed by its padding (see <see cref="PadWithEdges"/>) on a page.</summary>
    private TextureRegion AddToAtlas(Image padded)
    {
        int pw = padded.Width, ph = padded.Height, w = pw - 2 * Padding, h = ph - 2 * Padding;
        var page = -1;
        int x = 0, y = 0;
        for (var i = 0; i < _pages.Count && page < 0; i++)
            if (_pages[i].Packer.TryPlace(pw, ph, out x, out y)) page = i;
        if (page < 0)
        {
            var (width, height) = NewPageSize(pw, ph);
            _pages.Add((NewPage(width, height), new ShelfPacker(width, height)));
            page = _pages.Count - 1;
            _pages[page].Packer.TryPlace(pw, ph, out x, out y);
        }
        Rl.UpdateTextureRec(_pages[page].Texture, new Rectangle(x, y, pw, ph), padded.Data);
        float pageWidth = _pages[page].Packer.Size, pageHeight = _pages[page].Packer.Height;
        return new TextureRegion(_pages[page].Texture.Id,
            (x + Padding) / pageWidth, (y + Padding) / pageHeight, (x + Padding + w) / pageWidth, (y + Padding + h) / pageHeight);
    }

    /// <summary>Pages grow in steps of this many pixels a side.</summary>
    public const int PageStep = 256;

    /// <summary>
    /// The side of a page for pictures of that many padded pixels (the largest <paramref name="longest"/> on a side):
    /// the smallest multiple of <see cref="PageStep"/> from <see cref="MinPageSize"/> up to <see cref="PageSize"/> that
    /// holds them with room for the shelves' waste. What does not fit after all goes on another page.
    /// </summary>
    public static int NewPageSide(long area, int longest)
    {
        var side = MinPageSize;
        while (side < PageSize && ((long)side * side < area * 6 / 5 || side < longest)) side += PageStep;
        return side;
    }

    /// <summary>
    /// The size of a page opened for a padded picture of <paramref name="pw"/> x <paramref name="ph"/>: its side from
    /// <see cref="NewPageSide"/> for the pictures of the batch still to place, and, when there are several, only as tall
    /// as they reach when packed on it (the same packing that follows); a lone picture gets a square page that later
    /// ones can share.
    /// </summary>
    private (int Width, int Height) NewPageSize(int pw, int ph)
    {
        var rest = _placed < _pending.Count ? _pending.Count - _placed : 0;
        if (rest <= 1) { var lone = NewPageSide((long)pw * ph, Math.Max(pw, ph)); return (lone, lone); }
        long area = 0;
        var longest = 0;
        for (var i = _placed; i < _pending.Count; i++)
        {
            area += (long)_pending[i].Width * _pending[i].Height;
            longest = Math.Max(longest, Math.Max(_pending[i].Width, _pending[i].Height));
        }
        var side = NewPageSide(area, longest);
        var trial = new ShelfPacker(side, side);
        for (var i = _placed; i < _pending.Count && trial.TryPlace(_pending[i].Width, _pending[i].Height, out _, out _); i++) { }
        var height = Math.Min(side, (Math.Max(trial.UsedHeight, ph) + 15) / 16 * 16);
        return (side, height);
    }

    /// <summary>
    /// An empty page on the GPU. No blank picture is made for it: every picture is put on it with its padding, and
    /// nothing outside the pictures is ever sampled.
    /// </summary>
    private static Texture2D NewPage(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// A copy of an RGBA picture with <see cref="Padding"/> pixels around it that repeat its outermost rows and columns
    /// (free it with UnloadImage).
    /// </summary>
    private static Image PadWithEdges(Image image)
    {
        int w = image.Width, h = image.Height, pw = w + 2 * Padding, ph = h + 2 * Padding;
        var source = (uint*)image.Data;
        var result = (uint*)Rl.MemAlloc((uint)((long)pw * ph * sizeof(uint)));
        for (var py = 0; py < ph; py++)
        {
            var row = source + Math.Clamp(py - Padding, 0, h - 1) * w;
            var o = result + (long)py * pw;
            for (var px = 0; px < Padding; px++) o[px] = row[0];
            new ReadOnlySpan<uint>(row, w).CopyTo(new Span<uint>(o + Padding, w));
            for (var px = Padding + w; px < pw; px++) o[px] = row[w - 1];
        }
        return new Image { Data = result, Width = pw, Height = ph, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Dispose() => LetGoOfEverything();

    /// <summary>Frees every texture and every decoded picture held or on its way.</summary>
    private void LetGoOfEverything()
    {
        DropQueued();
        DropAhead();
        foreach (var (t, _) in _pages) Rl.UnloadTexture(t);
        foreach (var t in _own) Rl.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
        _regions.Clear();
        _white = default;
    }
}
