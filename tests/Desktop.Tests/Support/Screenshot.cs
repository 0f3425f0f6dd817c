using Quorly.Engine;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Support;

/// <summary>The pixels of a captured frame, read by logical coordinates (origin lower-left, y up).</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    public Screenshot(byte[] rgba, int width, int height)
    {
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads a PNG file.</summary>
    public static unsafe Screenshot Load(string png)
    {
        Assert.True(File.Exists(png), $"{png} was not written");
        var image = Rl.LoadImage(png);
        try
        {
            Assert.True(Rl.IsImageValid(image), $"{png} is not a picture");
            Rl.ImageFormat(&image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(bytes, image.Width, image.Height);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Asserts that this is a shot of the whole logical screen (1080 x 1920) showing a scene: more than a few colours
    /// among pixels sampled across it, where a blank or one-colour frame has one or two.
    /// </summary>
    public void AssertShowsAScene(string what)
    {
        Assert.Equal((1080, 1920), (Width, Height));
        var distinct = new HashSet<uint>();
        for (var i = 0; i < Width * Height; i += 97) distinct.Add(BitConverter.ToUInt32(_rgba, i * 4));
        Assert.True(distinct.Count > 20, $"{what} looks blank: {distinct.Count} colours");
    }

    /// <summary>The colour at a logical pixel (x right, y up from the bottom edge).</summary>
    public Color At(float x, float y)
    {
        var px = Math.Clamp((int)x, 0, Width - 1);
        var row = Math.Clamp(Height - 1 - (int)y, 0, Height - 1);
        var i = (row * Width + px) * 4;
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>How many pixels of a logical rectangle are within <paramref name="tolerance"/> of a colour.</summary>
    public int Count(Rect area, Color color, float tolerance = 0.1f)
    {
        var n = 0;
        for (var y = (int)area.yMin; y < (int)area.yMax; y++)
            for (var x = (int)area.xMin; x < (int)area.xMax; x++)
                if (Near(At(x, y), color, tolerance)) n++;
        return n;
    }

    public static bool Near(Color a, Color b, float tolerance = 0.06f) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    /// <summary>Asserts that the pixel at a logical point has a colour (alpha ignored).</summary>
    public void AssertColor(float x, float y, Color expected, string what, float tolerance = 0.06f)
    {
        var actual = At(x, y);
        Assert.True(Near(actual, expected, tolerance), $"{what}: at ({x}, {y}) expected {expected} but found {actual}");
    }

    public unsafe void Save(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        fixed (byte* p = _rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            Rl.ExportImage(image, file);
        }
    }
}
