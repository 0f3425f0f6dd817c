namespace Quorly.Engine.Tweens;

/// <summary>
/// The fluent settings of a tween. Each returns the tween itself, keeping its type, so calls chain:
/// <c>node.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(done)</c>. Settings take effect from the next step;
/// change them before the tween starts (timing settings made later apply from where the tween is).
/// </summary>
public static class TweenSettings
{
    /// <summary>The easing curve (OutQuad when never set; sequences run their own timeline with Linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseCurve = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; start values are captured when the delay is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = Math.Max(0f, seconds);
        tween.Parent?.DurationChanged();
        return tween;
    }

    /// <summary>Number of cycles (-1: without end; 0 counts as 1) and how each next cycle starts.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopKind = type;
        tween.Parent?.DurationChanged();
        return tween;
    }

    /// <summary>
    /// With <paramref name="kept"/>, the tween does not leave the runner at its end: it completes (<c>OnComplete</c>
    /// runs) and waits there, paused, to be replayed with <see cref="Tween.Replay"/>, until it is killed or its target
    /// is destroyed. An animation repeated now and then (a shake, a follow) so allocates nothing after its first run.
    /// Top-level tweens only; a sequence runs the tweens inside it as it always does.
    /// </summary>
    public static T SetKeptAtEnd<T>(this T tween, bool kept = true) where T : Tween
    {
        tween.KeptAtEnd = kept;
        return tween;
    }

    /// <summary>An identifier (any object, compared with Equals) by which the tween can be killed.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdValue = id;
        return tween;
    }

    /// <summary>
    /// Binds a free tween or a sequence to an object: it is dropped when that node or component is destroyed,
    /// and killing by that target finds it. Tweens made by the node and interface helpers have their target already.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetValue = target;
        return tween;
    }

    /// <summary>The end value is an offset from the start value (captured when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Values are rounded to whole units as they are applied.</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : Tween
    {
        tween.Snaps = snapping;
        return tween;
    }

    /// <summary>With true the tween counts real time: it ignores the time scale and runs while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.UsesUnscaledTime = unscaledTime;
        return tween;
    }

    /// <summary>Runs once when the end is reached (not when killed without completion). Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs after every step that applied a value. Replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs once when the tween leaves: completed, killed, or dropped with its target. Replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    /// <summary>Runs once when the delay is over, right after the start values are captured. Replaces an earlier one.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }
}
