/*
 * Supplies the Vector3 arithmetic for ValueTween, which snaps a value after interpolating and
 * before the setter.
 */
using System.Numerics;

namespace Quorly.Engine.Tweens;

internal class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override Vector3 Snap(Vector3 v) => Round(v);

    /// <summary>
    /// Halves go to the even neighbour, so (0.5, 1.5, 2.5) becomes (0, 2, 2).
    /// </summary>
    internal static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
