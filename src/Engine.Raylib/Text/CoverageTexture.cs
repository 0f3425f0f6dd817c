using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// Glyph atlases hold one byte a pixel, the glyph's coverage: the GPU is told to read that byte into all four channels,
/// so the texture samples as white premultiplied by coverage, as a grey-and-alpha atlas would at twice the memory.
/// Where the graphics library cannot be told so, the atlas is widened to grey and alpha before it is uploaded.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;      // GL_TEXTURE_2D
    private const int SwizzleRgba = 0x8E46;    // GL_TEXTURE_SWIZZLE_RGBA
    private const int Red = 0x1903;            // GL_RED

    private static bool _looked;
    private static delegate* unmanaged[Cdecl]<int, uint, void> _bind;
    private static delegate* unmanaged[Cdecl]<int, int, int*, void> _parameters;

    /// <summary>Uploads a one-byte coverage image (with its smaller copies) as a texture that samples as premultiplied white.</summary>
    public static Texture2D Upload(Image* image)
    {
        if (image->Format == PixelFormat.UncompressedGrayscale && !CanSwizzle()) Widen(image);
        var texture = Rl.LoadTextureFromImage(*image);
        if (texture.Format == PixelFormat.UncompressedGrayscale && texture.Id != 0)
        {
            var mask = stackalloc int[] { Red, Red, Red, Red };
            _bind(Texture2D, texture.Id);
            _parameters(Texture2D, SwizzleRgba, mask);
            _bind(Texture2D, 0);
        }
        return texture;
    }

    private static bool CanSwizzle()
    {
        if (_looked) return _parameters != null;
        _looked = true;
        if (!OperatingSystem.IsLinux()) return false;
        foreach (var name in new[] { "libGL.so.1", "libGL.so" })
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameters)) continue;
            _bind = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
            _parameters = (delegate* unmanaged[Cdecl]<int, int, int*, void>)parameters;
            return true;
        }
        return false;
    }

    /// <summary>One byte of coverage a pixel to grey and alpha (both the coverage), every smaller copy included.</summary>
    private static void Widen(Image* image)
    {
        long bytes = 0;
        int w = image->Width, h = image->Height;
        for (var level = 0; level < Math.Max(1, image->Mipmaps); level++)
        {
            bytes += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var source = (byte*)image->Data;
        var wide = (byte*)Rl.MemAlloc((uint)(bytes * 2));
        for (long i = 0; i < bytes; i++) wide[2 * i] = wide[2 * i + 1] = source[i];
        Rl.MemFree(source);
        image->Data = wide;
        image->Format = PixelFormat.UncompressedGrayAlpha;
    }
}
