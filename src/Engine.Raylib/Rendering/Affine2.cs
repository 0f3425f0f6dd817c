using System.Numerics;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// The x-y part of a node's world matrix (row vectors, like System.Numerics): p' = (x·M11 + y·M21 + Tx, x·M12 + y·M22 + Ty).
/// Enough for anything drawn in the plane: turning, scaling, mirroring (a y rotation of 180 gives M11 = -1) and moving.
/// </summary>
public readonly record struct Affine2(float M11, float M12, float M21, float M22, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2 From(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 Apply(Vector2 p) => new(p.X * M11 + p.Y * M21 + Tx, p.X * M12 + p.Y * M22 + Ty);

    public Vector2 Apply(float x, float y) => new(x * M11 + y * M21 + Tx, x * M12 + y * M22 + Ty);

    /// <summary>This transform followed by <paramref name="then"/>.</summary>
    public Affine2 Then(in Affine2 then) => new(
        M11 * then.M11 + M12 * then.M21, M11 * then.M12 + M12 * then.M22,
        M21 * then.M11 + M22 * then.M21, M21 * then.M12 + M22 * then.M22,
        Tx * then.M11 + Ty * then.M21 + then.Tx, Tx * then.M12 + Ty * then.M22 + then.Ty);

    /// <summary>Whether it keeps rectangles upright (no turn or shear), so a clip can be a scissor rectangle.</summary>
    public bool IsAxisAligned => MathF.Abs(M12) < 1e-5f && MathF.Abs(M21) < 1e-5f;
}
