/*
 * Gives the base tween its colour arithmetic, with alpha summed like the other channels.
 */
namespace Quorly.Engine.Tweens;

internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(getter, setter, end, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    /// <summary>
    /// Returns the colour unrounded, so snapping leaves it unchanged.
    /// </summary>
    protected override Color Snap(Color v) => v;
}
