using System.Collections.Concurrent;
using System.IO.Compression;
using System.Numerics;

namespace Quorly.Engine.Interface;

/// <summary>
/// The alpha of a mask's picture, read from its PNG file, so that a shaped mask (a round lens, a torch beam) clips the
/// pointer the way the backend clips the drawing. Each file is read once per run. Pictures whose alpha is opaque
/// everywhere give no shape: their mask is the rectangle.
/// </summary>
public sealed class MaskShape
{
    /// <summary>A point counts as inside the shape from this alpha on.</summary>
    public const float HitAlpha = 0.5f;

    private static readonly ConcurrentDictionary<string, MaskShape?> Cache = new(StringComparer.Ordinal);

    private readonly byte[] _alpha;

    private MaskShape(int width, int height, byte[] alpha)
    {
        Width = width;
        Height = height;
        _alpha = alpha;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The alpha (0..1) at a point of the picture given as 0..1 from its lower-left corner (y up), nearest pixel;
    /// 0 outside the picture.
    /// </summary>
    public float AlphaAt(Vector2 uv)
    {
        if (uv.X < 0f || uv.Y < 0f || uv.X > 1f || uv.Y > 1f) return 0f;
        var x = Math.Min(Width - 1, (int)(uv.X * Width));
        var row = Math.Min(Height - 1, (int)((1f - uv.Y) * Height));
        return _alpha[row * Width + x] / 255f;
    }

    /// <summary>
    /// The shape of the PNG file at <paramref name="file"/>, or null when its alpha is opaque everywhere, or when it
    /// cannot be read (then <paramref name="problem"/> says why, and the mask stays a rectangle).
    /// </summary>
    public static MaskShape? Of(string file, out string? problem)
    {
        problem = null;
        if (Cache.TryGetValue(file, out var known)) return known;
        MaskShape? shape = null;
        try
        {
            shape = Read(File.ReadAllBytes(file), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        Cache[file] = shape; // a file that cannot be read is reported once and stays a rectangle
        return shape;
    }

    /// <summary>Decodes the alpha of a PNG (8 or 16 bits, any colour type, not interlaced); null when opaque or unreadable.</summary>
    public static MaskShape? Read(ReadOnlySpan<byte> png, out string? problem)
    {
        problem = null;
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (png.Length < 8 || !png[..8].SequenceEqual(signature)) { problem = "not a PNG file"; return null; }
        int width = 0, height = 0, depth = 0, colorType = 0, interlace = 0;
        byte[]? paletteAlpha = null;
        int[]? key = null;
        using var data = new MemoryStream();
        var at = 8;
        while (at + 8 <= png.Length)
        {
            var length = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) { problem = "damaged PNG chunk"; return null; }
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            var body = png.Slice(at + 8, length);
            switch (type)
            {
                case "IHDR" when length >= 13:
                    width = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case "tRNS":
                    if (colorType == 3) paletteAlpha = body.ToArray();
                    else if (colorType is 0 or 2 && length >= 2)
                    {
                        key = new int[length / 2];
                        for (var i = 0; i < key.Length; i++) key[i] = (body[2 * i] << 8) | body[2 * i + 1];
                    }
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
            }
            at += 12 + length;
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) { problem = "bad PNG size"; return null; }
        if (interlace != 0) { problem = "interlaced PNG masks are not supported"; return null; }
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth is not (1 or 2 or 4 or 8 or 16) || (depth < 8 && colorType is not (0 or 3))) { problem = "unsupported PNG format"; return null; }
        if (colorType is 0 or 2 && key is null || colorType == 3 && paletteAlpha is null) return null; // no alpha at all

        var bitsPerPixel = channels * depth;
        var stride = (width * bitsPerPixel + 7) / 8;
        var bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = new byte[(stride + 1) * height];
        data.Position = 0;
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            problem = "damaged PNG data";
            return null;
        }
        Unfilter(raw, stride, height, bpp, out problem);
        if (problem is not null) return null;

        var alpha = new byte[width * height];
        var opaque = true;
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < width; x++)
            {
                var a = AlphaOf(line, x, colorType, depth, channels, paletteAlpha, key);
                alpha[y * width + x] = a;
                if (a < 255) opaque = false;
            }
        }
        return opaque ? null : new MaskShape(width, height, alpha);
    }

    private static byte AlphaOf(ReadOnlySpan<byte> line, int x, int colorType, int depth, int channels, byte[]? paletteAlpha, int[]? key)
    {
        byte Scale(int v) => depth == 16 ? (byte)(v >> 8) : (byte)v;
        switch (colorType)
        {
            case 6: return Scale(Sample(line, x, 3, depth, channels));
            case 4: return Scale(Sample(line, x, 1, depth, channels));
            case 3:
            {
                var index = Sample(line, x, 0, depth, channels);
                return index < paletteAlpha!.Length ? paletteAlpha[index] : (byte)255;
            }
            case 0: return Sample(line, x, 0, depth, channels) == key![0] ? (byte)0 : (byte)255;
            default:
                return key!.Length >= 3 && Sample(line, x, 0, depth, channels) == key[0] && Sample(line, x, 1, depth, channels) == key[1]
                       && Sample(line, x, 2, depth, channels) == key[2] ? (byte)0 : (byte)255;
        }
    }

    private static int Sample(ReadOnlySpan<byte> line, int x, int channel, int depth, int channels)
    {
        if (depth == 16) { var i = (x * channels + channel) * 2; return (line[i] << 8) | line[i + 1]; }
        if (depth == 8) return line[x * channels + channel];
        var bit = x * depth;
        return (line[bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
    }

    /// <summary>Undoes the PNG row filters in place (each row starts with its filter byte).</summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp, out string? problem)
    {
        problem = null;
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var prev = row - stride - 1;
            for (var i = 0; i < stride; i++)
            {
                int a = i >= bpp ? raw[row + 1 + i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + 1 + i - bpp] : 0;
                var add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => -1,
                };
                if (add < 0) { problem = "damaged PNG row filter"; return; }
                raw[row + 1 + i] = (byte)(raw[row + 1 + i] + add);
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
