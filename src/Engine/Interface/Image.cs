using System.Numerics;

namespace Quorly.Engine.Interface;

/// <summary>
/// An interface picture element: a <see cref="Picture"/> (or a plain rectangle of <see cref="Graphic.color"/> when none),
/// drawn over the node's rectangle, optionally showing only the part given by <see cref="fillAmount"/>.
/// The geometry helpers below give the backend what to draw, in the node's local units (pivot at the origin).
/// </summary>
public sealed class Image : Graphic
{
    public Picture? picture;

    /// <summary>How much of the image shows with a <see cref="fillMethod"/> other than None, clamped to 0..1 when read by the helpers.</summary>
    public float fillAmount = 1f;

    public ImageFillMethod fillMethod = ImageFillMethod.None;

    /// <summary>Where the fill starts; its meaning depends on <see cref="fillMethod"/> (see <see cref="ImageFillMethod"/>).</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise on screen when true, counter-clockwise when false.</summary>
    public bool fillClockwise = true;

    /// <summary>Keep the picture's aspect ratio: it is drawn as large as fits, centred in the rectangle.</summary>
    public bool preserveAspect;

    public ImageType imageType = ImageType.Simple;

    /// <summary>Sets the rectangle's size to the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (picture is not null) Placement.Size = picture.Size;
    }

    /// <summary>The rectangle the picture covers before any fill: the node's rectangle, shrunk to the picture's aspect when asked.</summary>
    public Rect GetDrawRect()
    {
        var r = Placement.Rect;
        if (!preserveAspect || picture is null || picture.Width <= 0 || picture.Height <= 0 || r.width <= 0 || r.height <= 0) return r;
        var aspect = picture.Width / (float)picture.Height;
        var w = r.width;
        var h = w / aspect;
        if (h > r.height) { h = r.height; w = h * aspect; }
        return new Rect(r.center.X - w / 2f, r.center.Y - h / 2f, w, h);
    }

    /// <summary>
    /// For no fill, a horizontal or a vertical fill: the local rectangle that shows and the part of the picture it shows
    /// (<paramref name="uv"/> in 0..1 of the picture, origin lower-left). False for a radial fill (use <see cref="GetRadialFillPolygon"/>).
    /// </summary>
    public bool GetFillQuad(out Rect local, out Rect uv)
    {
        var r = GetDrawRect();
        var f = Math.Clamp(fillAmount, 0f, 1f);
        switch (fillMethod)
        {
            case ImageFillMethod.Horizontal when fillOrigin == 1:
                local = new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height);
                uv = new Rect(1 - f, 0, f, 1);
                return true;
            case ImageFillMethod.Horizontal:
                local = new Rect(r.x, r.y, r.width * f, r.height);
                uv = new Rect(0, 0, f, 1);
                return true;
            case ImageFillMethod.Vertical when fillOrigin == 1:
                local = new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f);
                uv = new Rect(0, 1 - f, 1, f);
                return true;
            case ImageFillMethod.Vertical:
                local = new Rect(r.x, r.y, r.width, r.height * f);
                uv = new Rect(0, 0, 1, f);
                return true;
            case ImageFillMethod.Radial360:
                local = r;
                uv = new Rect(0, 0, 1, 1);
                return false;
            default:
                local = r;
                uv = new Rect(0, 0, 1, 1);
                return true;
        }
    }

    /// <summary>
    /// For a radial fill: writes the shown sector as a polygon in local units. The first point is the centre of the draw
    /// rectangle and the rest run along its edge in the sweep direction, so the backend draws a triangle fan from the
    /// first point. The picture coordinate of a point is its offset from the draw rectangle's lower-left corner divided by its size.
    /// Nothing is written for a fill amount of 0.
    /// </summary>
    public void GetRadialFillPolygon(List<Vector2> points)
    {
        points.Clear();
        var f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f) return;
        var r = GetDrawRect();
        var c = r.center;
        var half = r.size / 2f;
        var start = StartAngle();
        var sweep = 360f * f * (fillClockwise ? -1f : 1f);
        points.Add(c);
        points.Add(c + OnSquare(start) * half);
        // Corners of the unit square lie at 45, 135, 225 and 315 degrees; add each one the sweep passes.
        var steps = (int)MathF.Floor(MathF.Abs(sweep) / 90f) + 2;
        var firstCorner = fillClockwise
            ? MathF.Floor((start - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        for (var i = 0; i < steps; i++)
        {
            var corner = fillClockwise ? firstCorner - 90f * i : firstCorner + 90f * i;
            var travelled = MathF.Abs(corner - start);
            if (travelled <= 1e-4f) continue;
            if (travelled >= MathF.Abs(sweep) - 1e-4f) break;
            points.Add(c + OnSquare(corner) * half);
        }
        points.Add(c + OnSquare(start + sweep) * half);
    }

    /// <summary>Whether a local point lies in the part of the image that the fill shows (edges included).</summary>
    public bool IsFilledAt(Vector2 local)
    {
        var r = GetDrawRect();
        if (!r.Contains(local)) return false;
        if (fillMethod == ImageFillMethod.None) return true;
        var f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f) return false;
        if (fillMethod != ImageFillMethod.Radial360)
        {
            GetFillQuad(out var shown, out _);
            return shown.Contains(local);
        }
        if (f >= 1f) return true;
        var half = r.size / 2f;
        var n = (local - r.center) / new Vector2(MathF.Max(half.X, 1e-6f), MathF.Max(half.Y, 1e-6f));
        if (n == Vector2.Zero) return true;
        var angle = MathF.Atan2(n.Y, n.X) * 180f / MathF.PI;
        var from = StartAngle();
        var travelled = fillClockwise ? from - angle : angle - from;
        travelled = ((travelled % 360f) + 360f) % 360f;
        return travelled <= 360f * f + 1e-3f;
    }

    /// <summary>The radial fill's start direction in degrees, counter-clockwise from +x.</summary>
    private float StartAngle() => (fillOrigin & 3) switch
    {
        0 => 270f,
        1 => 0f,
        2 => 90f,
        _ => 180f,
    };

    /// <summary>The point where a ray from the centre at <paramref name="degrees"/> meets the square from (-1, -1) to (1, 1).</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }
}
