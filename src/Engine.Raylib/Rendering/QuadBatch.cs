using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// Sends textured quads and triangles to Raylib's batch, in logical screen coordinates (origin lower-left, y up),
/// and clips them to rectangles with the scissor test. Quads in a row that use the same texture end up in one draw
/// call; <see cref="DrawCalls"/> counts the texture and clip changes of the frame, which is what costs.
/// Colours are premultiplied here, to match the premultiplied textures.
/// </summary>
public sealed class QuadBatch
{
    private readonly List<Rect> _clips = new();
    private RenderTarget _target;
    private uint _texture;
    private Rect _clip;

    /// <summary>Draw calls of the current (or last) frame: one per texture change and per clip change.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads and triangles sent in the current (or last) frame.</summary>
    public int Primitives { get; private set; }

    /// <summary>The clip in force, in logical coordinates.</summary>
    public Rect CurrentClip => _clip;

    /// <summary>Starts a frame on a target; everything is clipped to the logical screen.</summary>
    public void Begin(RenderTarget target)
    {
        _target = target;
        _texture = uint.MaxValue;
        DrawCalls = 0;
        Primitives = 0;
        _clips.Clear();
        _clip = new Rect(0, 0, target.Box.LogicalWidth, target.Box.LogicalHeight);
        ApplyClip();
    }

    /// <summary>Sends what is left and switches the clip off.</summary>
    public void End()
    {
        AfterFlush = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with corners in order (lower-left, upper-left, upper-right, lower-right for an upright one).</summary>
    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
                     Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color color)
    {
        if (color.a <= 0f || texture == 0) return;
        Prepare(texture);
        Native.Begin((int)DrawMode.Quads);
        SetColor(color);
        Vertex(p0, t0);
        Vertex(p3, t3);
        Vertex(p2, t2);
        Vertex(p1, t1);
        Native.End();
        Primitives++;
    }

    /// <summary>A triangle, sent as a quad with a repeated corner so that it joins the same draw call as the quads.</summary>
    public void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color color)
    {
        if (color.a <= 0f || texture == 0) return;
        Prepare(texture);
        Native.Begin((int)DrawMode.Quads);
        SetColor(color);
        Vertex(p0, t0);
        Vertex(p2, t2);
        Vertex(p1, t1);
        Vertex(p1, t1);
        Native.End();
        Primitives++;
    }

    /// <summary>Fills the current clip with an opaque colour (much cheaper than drawing a quad over it).</summary>
    public void Clear(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        _texture = uint.MaxValue;
        Rlgl.ClearColor(Byte(color.r), Byte(color.g), Byte(color.b), 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Clips what follows to a logical rectangle, inside the clip already in force.</summary>
    public void PushClip(Rect logical)
    {
        _clips.Add(_clip);
        var x0 = MathF.Max(_clip.xMin, logical.xMin);
        var y0 = MathF.Max(_clip.yMin, logical.yMin);
        var x1 = MathF.Min(_clip.xMax, logical.xMax);
        var y1 = MathF.Min(_clip.yMax, logical.yMax);
        var next = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        if (next == _clip) return;
        _clip = next;
        ApplyClip();
    }

    /// <summary>Returns to the clip in force before the matching <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (_clips.Count == 0) return;
        var previous = _clips[^1];
        _clips.RemoveAt(_clips.Count - 1);
        if (previous == _clip) return;
        _clip = previous;
        ApplyClip();
    }

    /// <summary>Whether nothing drawn now can show (the clip is empty).</summary>
    public bool ClippedAway => _clip.width <= 0 || _clip.height <= 0;

    /// <summary>
    /// Runs after every flush of the batch and every texture change while set: the shaped-mask pass names its
    /// second texture again there, since a flush forgets it.
    /// </summary>
    public Action? AfterFlush { get; set; }

    /// <summary>After a flush from outside (a shader change): counts it, and the next quad starts a new draw call.</summary>
    public void Restart()
    {
        _texture = uint.MaxValue;
        DrawCalls++;
    }

    private void Prepare(uint texture)
    {
        var flushed = Rlgl.CheckRenderBatchLimit(4);
        var changed = texture != _texture;
        if (changed)
        {
            _texture = texture;
            DrawCalls++;
        }
        // The batch forgets its texture when it is flushed; otherwise it still has this one.
        if (!flushed && !changed) return;
        Rlgl.SetTexture(texture);
        AfterFlush?.Invoke();
    }

    private static void SetColor(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        Native.Color4ub(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void Vertex(Vector2 logical, Vector2 uv)
    {
        var box = _target.Box;
        Native.TexCoord2f(uv.X, uv.Y);
        Native.Vertex2f(box.OffsetX + logical.X * box.Scale, box.OffsetY + (box.LogicalHeight - logical.Y) * box.Scale);
    }

    /// <summary>
    /// The batch's calls made for every quad, without the runtime's switch to and from native code: each only stores a
    /// few numbers in the batch (room for the quad was made in <see cref="Prepare"/>, so none of them flushes it).
    /// </summary>
    private static class Native
    {
        private const string Library = "raylib";

        [DllImport(Library, EntryPoint = "rlBegin"), SuppressGCTransition]
        public static extern void Begin(int mode);

        [DllImport(Library, EntryPoint = "rlEnd"), SuppressGCTransition]
        public static extern void End();

        [DllImport(Library, EntryPoint = "rlColor4ub"), SuppressGCTransition]
        public static extern void Color4ub(byte r, byte g, byte b, byte a);

        [DllImport(Library, EntryPoint = "rlTexCoord2f"), SuppressGCTransition]
        public static extern void TexCoord2f(float x, float y);

        [DllImport(Library, EntryPoint = "rlVertex2f"), SuppressGCTransition]
        public static extern void Vertex2f(float x, float y);
    }

    /// <summary>Sets the scissor to the current clip, in the target's pixels counted from its bottom edge.</summary>
    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        var box = _target.Box;
        var left = MathF.Round(box.OffsetX + _clip.xMin * box.Scale);
        var right = MathF.Round(box.OffsetX + _clip.xMax * box.Scale);
        var top = MathF.Round(box.OffsetY + (box.LogicalHeight - _clip.yMax) * box.Scale);
        var bottom = MathF.Round(box.OffsetY + (box.LogicalHeight - _clip.yMin) * box.Scale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)left, (int)(_target.PixelHeight - bottom), (int)MathF.Max(0, right - left), (int)MathF.Max(0, bottom - top));
        DrawCalls++;
        _texture = uint.MaxValue;
        AfterFlush?.Invoke();
    }
}
