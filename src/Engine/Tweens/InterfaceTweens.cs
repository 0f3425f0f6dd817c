using Quorly.Engine.Interface;

namespace Quorly.Engine.Tweens;

/// <summary>
/// Tweens of interface elements: colour and alpha of any graphic (images, text labels, raw images), the fill amount of
/// an image, and typing into a text label. The element is the tween's target: the tween is dropped when the element
/// (or its node) is destroyed, and <see cref="ComponentTweens.KillTweens"/> on the element finds it. An element on a
/// detached node gets an inert tween.
/// </summary>
public static class InterfaceTweens
{
    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float seconds) =>
        Tweening.ColorTo(graphic.World, graphic, () => graphic.color, c => graphic.color = c, color, seconds);

    /// <summary>Tweens only the alpha of the colour; the other channels may change meanwhile.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Tweening.FadeTo(graphic.World, graphic, () => graphic.color, c => graphic.color = c, alpha, seconds);

    /// <summary>Tweens the fill amount.</summary>
    public static Tween FillTo(this Image image, float amount, float seconds) =>
        Tweening.FloatTo(image.World, image, () => image.fillAmount, v => image.fillAmount = v, amount, seconds);

    /// <summary>
    /// Types <paramref name="text"/> into the label one visible character at a time, replacing what it showed; with rich
    /// text (the label's own setting unless given) tags appear whole and the shown part is always well formed.
    /// </summary>
    public static Tween TypeText(this TextLabel label, string text, float seconds, bool? richText = null) =>
        Tweening.TypeText(label.World, label, () => label.text, s => label.text = s, text, seconds, richText ?? label.richText);
}
