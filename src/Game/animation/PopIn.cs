namespace Quorly.Game.Animation;

/// <summary>
/// Makes its node appear with a bounce: on its first frame the node grows from <see cref="fromScale"/> of its own
/// scale back to that scale, after <see cref="delay"/>. With <see cref="spinDegrees"/> it also turns by that much while
/// it grows, and with <see cref="fadeOutAfter"/> above 0 every picture under it fades out from then on. Used by the
/// success celebration and the failure mark.
/// </summary>
public sealed class PopIn : Behaviour
{
    public float delay;
    public float duration = 0.45f;
    public Ease ease = Ease.OutBack;
    public float fromScale;
    public float spinDegrees;
    public float fadeOutAfter;
    public float fadeDuration = 0.4f;

    protected override void OnFirstFrame()
    {
        var target = Node.LocalScale;
        // Depth stays as it is: a flat zero would leave the node's placement without an inverse.
        Node.LocalScale = new Vector3(target.X * fromScale, target.Y * fromScale, target.Z);
        Node.ScaleTo(target, duration).SetEase(ease).SetDelay(delay);
        if (spinDegrees != 0f)
        {
            var end = Node.LocalEulerAngles.Z;
            Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = end - spinDegrees };
            Node.RotateLocalZTo(end, duration, RotationMode.FullTurn).SetEase(Ease.OutCubic).SetDelay(delay);
        }
        if (fadeOutAfter > 0f)
            foreach (var graphic in Node.GetComponentsInChildren<Graphic>())
                graphic.FadeTo(0f, fadeDuration).SetDelay(fadeOutAfter);
    }
}
