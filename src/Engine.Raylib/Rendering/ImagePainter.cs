using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// Draws pictures: interface images (simple, sliced, filled horizontally, vertically or radially, aspect kept),
/// raw images (pictures or video frames) and world pictures, each through a transform from local units to logical
/// screen pixels.
/// </summary>
public sealed class ImagePainter
{
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly List<ITextureSource> _sources = new();
    private readonly List<Vector2> _polygon = new();

    public ImagePainter(QuadBatch batch, TextureCache textures)
    {
        _batch = batch;
        _textures = textures;
    }

    /// <summary>Adds a source of textures that are not content pictures (video frames).</summary>
    public void AddSource(ITextureSource source) => _sources.Add(source);

    public void Draw(Image image, in Affine2 m)
    {
        var color = image.DrawColor;
        if (color.a <= 0f) return;
        var picture = image.picture;
        TextureRegion region;
        Vector2 whiteUv = default;
        if (picture is null) { region = _textures.White; whiteUv = _textures.WhiteUv; }
        else
        {
            if (picture.IsMissing) return;
            region = _textures.Get(picture.Path);
            if (!region.IsValid) return;
        }

        if (image.fillMethod == ImageFillMethod.Radial360)
        {
            DrawRadial(image, region, picture is null, whiteUv, m, color);
            return;
        }
        if (image.imageType == ImageType.Sliced && picture is not null && picture.Border != Vector4.Zero && image.fillMethod == ImageFillMethod.None)
        {
            DrawSliced(image.GetDrawRect(), picture, region, m, color);
            return;
        }
        image.GetFillQuad(out var local, out var uv);
        if (local.width <= 0f || local.height <= 0f) return;
        if (picture is null) Solid(local, whiteUv, region.TextureId, m, color);
        else Textured(local, uv, region, m, color);
    }

    public void Draw(RawImage raw, in Affine2 m)
    {
        var color = raw.DrawColor;
        if (color.a <= 0f || raw.texture is null) return;
        if (!TryRegion(raw.texture, out var region)) return;
        var local = raw.Placement.Rect;
        if (local.width <= 0f || local.height <= 0f) return;
        Textured(local, raw.uvRect, region, m, color);
    }

    /// <summary>A world picture, centred on its node; <paramref name="m"/> goes from local units to the screen.</summary>
    public void Draw(WorldPicture picture, in Affine2 m)
    {
        if (picture.picture is null || picture.picture.IsMissing || picture.color.a <= 0f) return;
        var region = _textures.Get(picture.picture.Path);
        if (!region.IsValid) return;
        var uv = new Rect(picture.flipX ? 1 : 0, picture.flipY ? 1 : 0, picture.flipX ? -1 : 1, picture.flipY ? -1 : 1);
        Textured(picture.LocalRect, uv, region, m, picture.color);
    }

    private bool TryRegion(ITexture texture, out TextureRegion region)
    {
        if (texture is Picture p)
        {
            if (p.IsMissing) { region = default; return false; }
            region = _textures.Get(p.Path);
            return region.IsValid;
        }
        for (var i = 0; i < _sources.Count; i++)
            if (_sources[i].TryGetRegion(texture, out region)) return region.IsValid;
        region = default;
        return false;
    }

    /// <summary>A local rectangle showing the part <paramref name="uv"/> (0..1, origin lower-left) of a region.</summary>
    private void Textured(Rect local, Rect uv, in TextureRegion region, in Affine2 m, Color color)
    {
        _batch.Quad(region.TextureId,
            m.Apply(local.xMin, local.yMin), m.Apply(local.xMin, local.yMax), m.Apply(local.xMax, local.yMax), m.Apply(local.xMax, local.yMin),
            region.At(uv.xMin, uv.yMin), region.At(uv.xMin, uv.yMax), region.At(uv.xMax, uv.yMax), region.At(uv.xMax, uv.yMin),
            color);
    }

    private void Solid(Rect local, Vector2 uv, uint texture, in Affine2 m, Color color)
    {
        _batch.Quad(texture,
            m.Apply(local.xMin, local.yMin), m.Apply(local.xMin, local.yMax), m.Apply(local.xMax, local.yMax), m.Apply(local.xMax, local.yMin),
            uv, uv, uv, uv, color);
    }

    /// <summary>The sector as a triangle fan from the draw rectangle's centre, textured by each point's place in the rectangle.</summary>
    private void DrawRadial(Image image, in TextureRegion region, bool solid, Vector2 whiteUv, in Affine2 m, Color color)
    {
        image.GetRadialFillPolygon(_polygon);
        if (_polygon.Count < 3) return;
        var r = image.GetDrawRect();
        if (r.width <= 0f || r.height <= 0f) return;
        var reg = region;
        Vector2 Uv(Vector2 p) => solid ? whiteUv : reg.At((p.X - r.xMin) / r.width, (p.Y - r.yMin) / r.height);
        var centre = _polygon[0];
        var c = m.Apply(centre);
        var cuv = Uv(centre);
        for (var i = 1; i + 1 < _polygon.Count; i++)
        {
            var a = _polygon[i];
            var b = _polygon[i + 1];
            _batch.Triangle(region.TextureId, c, m.Apply(a), m.Apply(b), cuv, Uv(a), Uv(b), color);
        }
    }

    /// <summary>Nine-slice: corners keep their size (shrunk together when the rectangle is too small), edges and middle stretch.</summary>
    private void DrawSliced(Rect r, Picture picture, in TextureRegion region, in Affine2 m, Color color)
    {
        var border = picture.Border; // left, bottom, right, top in picture pixels
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        if (left + right > r.width && left + right > 0) { var k = r.width / (left + right); left *= k; right *= k; }
        if (bottom + top > r.height && bottom + top > 0) { var k = r.height / (bottom + top); bottom *= k; top *= k; }
        float w = MathF.Max(picture.Width, 1), h = MathF.Max(picture.Height, 1);
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        Span<float> us = stackalloc float[] { 0, border.X / w, 1 - border.Z / w, 1 };
        Span<float> vs = stackalloc float[] { 0, border.Y / h, 1 - border.W / h, 1 };
        for (var iy = 0; iy < 3; iy++)
        {
            if (ys[iy + 1] - ys[iy] <= 0f) continue;
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0f) continue;
                var local = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // A stretched slice stops half a pixel short of its neighbours, so it does not smear their colour across itself.
                float u0 = us[ix], u1 = us[ix + 1], v0 = vs[iy], v1 = vs[iy + 1];
                if (ix == 1 && u1 - u0 > 1f / w) { u0 += 0.5f / w; u1 -= 0.5f / w; }
                if (iy == 1 && v1 - v0 > 1f / h) { v0 += 0.5f / h; v1 -= 0.5f / h; }
                var uv = new Rect(u0, v0, u1 - u0, v1 - v0);
                Textured(local, uv, region, m, color);
            }
        }
    }
}
