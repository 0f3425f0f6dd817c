/*
 * Supplies float arithmetic to the base tween.
 */
namespace Quorly.Engine.Tweens;

internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    /// <summary>
    /// Not clamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
    /// <summary>
    /// Halves round to even: 2.5 gives 2.
    /// </summary>
    protected override float Snap(float v) => MathF.Round(v);
}
