/*
 * Supplies the Vector2 arithmetic with which ValueTween computes its end and each step.
 */
using System.Numerics;

namespace Quorly.Engine.Tweens;

internal sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    /// <summary>
    /// In incremental cycle 2 at eased 0.5, t is 2.5, so 0 to 10 gives 25.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
