using System.Numerics;
using System.Text;
using Quorly.Engine.Interface;
using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// Draws the children of a picture-shaped mask (see <see cref="MaskShape"/>) through a shader that multiplies each
/// fragment by the mask picture's alpha at that point of the screen, so a round lens shows a round hole. The rectangle
/// clip stays in force around it. Entering and leaving a shaped mask each cost one batch flush (the shader change);
/// the mask picture is a second texture of the batch, registered again after every flush inside the mask.
/// Masks nest: inside a shaped mask, a shaped mask of its own replaces it until it ends (the outer one keeps clipping
/// to its rectangle).
/// </summary>
public sealed unsafe class AlphaMaskPass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec3 maskX;
        uniform vec3 maskY;
        uniform vec4 maskRegion;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 p = vec3(gl_FragCoord.xy, 1.0);
            vec2 f = vec2(dot(maskX, p), dot(maskY, p));
            float inside = step(0.0, f.x) * step(0.0, f.y) * step(f.x, 1.0) * step(f.y, 1.0);
            vec2 uv = maskRegion.xy + clamp(f, 0.0, 1.0) * maskRegion.zw;
            finalColor = texel * (texture(maskTexture, uv).a * inside);
        }
        """;

    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly Log _log;
    private readonly List<State> _stack = new();
    private Shader _shader;
    private bool _tried;
    private bool _ready;
    private int _maskLoc, _xLoc, _yLoc, _regionLoc;

    public AlphaMaskPass(QuadBatch batch, TextureCache textures, Log log)
    {
        _batch = batch;
        _reregister = Reregister;
        _textures = textures;
        _log = log;
    }

    /// <summary>Shaped masks entered in the current frame and not left yet.</summary>
    public int Depth => _stack.Count;

    /// <summary>Shaped masks drawn in the current (or last) frame.</summary>
    public int MasksDrawn { get; private set; }

    // Made once: a method turned into a delegate at each use would be a new object every masked frame.
    private readonly Action _reregister;

    private readonly record struct State(uint Texture, Vector3 X, Vector3 Y, Vector4 Region);

    /// <summary>Starts a frame.</summary>
    public void Begin()
    {
        _stack.Clear();
        MasksDrawn = 0;
    }

    /// <summary>
    /// Starts drawing inside <paramref name="mask"/> when it is picture-shaped; false (and nothing changes) for a
    /// rectangular mask, whose scissor rectangle is all it needs. Every true must be followed by <see cref="Pop"/>.
    /// </summary>
    public bool Push(Mask mask, RenderTarget target)
    {
        if (mask.ShapeImage is not { picture: { } picture } image || !EnsureShader()) return false;
        var region = _textures.GetNow(picture.Path);
        if (!region.IsValid) return false;
        var r = image.GetDrawRect();
        if (r.width <= 0 || r.height <= 0) return false;
        if (!TryInvert(Affine2.From(mask.Node.WorldMatrix), out var toLocal)) return false;

        // Window pixels (origin lower-left, as the fragment sees them) -> logical screen -> the mask's local units ->
        // 0..1 across the picture's rectangle, y up.
        var box = target.Box;
        var fromPixels = new Affine2(1f / box.Scale, 0, 0, 1f / box.Scale,
            -box.OffsetX / box.Scale, box.LogicalHeight - (target.PixelHeight - box.OffsetY) / box.Scale);
        var toUnit = new Affine2(1f / r.width, 0, 0, 1f / r.height, -r.xMin / r.width, -r.yMin / r.height);
        var m = fromPixels.Then(toLocal).Then(toUnit);
        var state = new State(region.TextureId, new Vector3(m.M11, m.M21, m.Tx), new Vector3(m.M12, m.M22, m.Ty),
            new Vector4(region.U0, region.V1, region.U1 - region.U0, region.V0 - region.V1));

        if (_stack.Count == 0)
        {
            Rl.BeginShaderMode(_shader); // flushes what was drawn unmasked
            _batch.AfterFlush = _reregister;
        }
        else Rlgl.DrawRenderBatchActive();
        _stack.Add(state);
        Apply(state);
        MasksDrawn++;
        return true;
    }

    /// <summary>Ends the innermost shaped mask; an outer one takes over again.</summary>
    public void Pop()
    {
        if (_stack.Count == 0) return;
        _stack.RemoveAt(_stack.Count - 1);
        if (_stack.Count == 0)
        {
            Rl.EndShaderMode(); // flushes what was drawn inside
            _batch.AfterFlush = null;
            _batch.Restart();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Apply(_stack[^1]);
    }

    private void Apply(State s)
    {
        Rl.SetShaderValue(_shader, _xLoc, s.X, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _yLoc, s.Y, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _regionLoc, s.Region, ShaderUniformDataType.Vec4);
        Reregister();
        _batch.Restart();
    }

    /// <summary>A flush forgets the batch's second texture: name it again for what is drawn next.</summary>
    private void Reregister()
    {
        if (_stack.Count == 0) return;
        Rl.SetShaderValueTexture(_shader, _maskLoc, new Texture2D { Id = _stack[^1].Texture });
    }

    /// <summary>Compiles the mask shader now, if that was not tried yet, so that the first shaped mask does not wait for it.</summary>
    public void Warm() => EnsureShader();

    private bool EnsureShader()
    {
        if (_tried) return _ready;
        _tried = true;
        var code = Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = code) _shader = Rl.LoadShaderFromMemory(null, (sbyte*)fs);
        _ready = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ready)
        {
            _log.Warn("the mask shader did not compile: shaped masks clip to their rectangles");
            return false;
        }
        _maskLoc = Rl.GetShaderLocation(_shader, "maskTexture");
        _xLoc = Rl.GetShaderLocation(_shader, "maskX");
        _yLoc = Rl.GetShaderLocation(_shader, "maskY");
        _regionLoc = Rl.GetShaderLocation(_shader, "maskRegion");
        return true;
    }

    private static bool TryInvert(in Affine2 a, out Affine2 inverse)
    {
        var det = a.M11 * a.M22 - a.M12 * a.M21;
        if (MathF.Abs(det) < 1e-12f) { inverse = default; return false; }
        var i11 = a.M22 / det;
        var i12 = -a.M12 / det;
        var i21 = -a.M21 / det;
        var i22 = a.M11 / det;
        inverse = new Affine2(i11, i12, i21, i22, -(a.Tx * i11 + a.Ty * i21), -(a.Tx * i12 + a.Ty * i22));
        return true;
    }

    public void Dispose()
    {
        if (_ready) Rl.UnloadShader(_shader);
        _ready = false;
    }
}
