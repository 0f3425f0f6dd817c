namespace Quorly.Engine.Tweens;

/// <summary>
/// Easing curves: how a tween's progress (0..1 of its time) maps to the share of the way travelled.
/// Every tween uses <see cref="OutQuad"/> unless it names another curve; sequences run their own timeline linearly.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
