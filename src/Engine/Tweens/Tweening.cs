using System.Numerics;

namespace Quorly.Engine.Tweens;

/// <summary>
/// Entry points for tweens that are not made from a node: free tweens of any value through a getter and a setter,
/// sequences, delayed callbacks, and killing. Each finds (or installs) the world's <see cref="TweenRunner"/>.
/// Node tweens are in <see cref="NodeTweens"/>.
/// </summary>
public static class Tweening
{
    /// <summary>An empty sequence to fill with <c>Append</c>, <c>Join</c>, <c>Insert</c> and callbacks.</summary>
    public static Sequence Sequence(World world) => TweenRunner.Install(world).Add(new Sequence());

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, from the tween phase.</summary>
    public static Tween Delay(World world, float seconds, Action action) =>
        TweenRunner.Install(world).Add(new IntervalTween(seconds)).OnComplete(action);

    public static Tween To(World world, Func<float> getter, Action<float> setter, float end, float seconds) =>
        TweenRunner.Install(world).Add(new FloatTween(getter, setter, end, seconds));

    public static Tween To(World world, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        TweenRunner.Install(world).Add(new Vector2Tween(getter, setter, end, seconds));

    public static Tween To(World world, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        TweenRunner.Install(world).Add(new Vector3Tween(getter, setter, end, seconds));

    public static Tween To(World world, Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        TweenRunner.Install(world).Add(new ColorTween(getter, setter, end, seconds));

    /// <summary>A tween of the colour of <paramref name="target"/> (dropped when the target is destroyed).</summary>
    public static Tween ColorTo(World? world, object target, Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        Register(world, target, new ColorTween(getter, setter, end, seconds));

    /// <summary>A tween of only the alpha of the colour of <paramref name="target"/>; the other channels are left as they are on every step.</summary>
    public static Tween FadeTo(World? world, object target, Func<Color> getter, Action<Color> setter, float alpha, float seconds) =>
        Register(world, target, new FloatTween(() => getter().a, a => setter(getter().WithAlpha(a)), alpha, seconds));

    /// <summary>A tween of a float of <paramref name="target"/>, such as an image's fill amount.</summary>
    public static Tween FloatTo(World? world, object target, Func<float> getter, Action<float> setter, float end, float seconds) =>
        Register(world, target, new FloatTween(getter, setter, end, seconds));

    /// <summary>Types <paramref name="text"/> into the string of <paramref name="target"/> character by character (see the typing rules on rich text).</summary>
    public static Tween TypeText(World? world, object target, Func<string?> getter, Action<string> setter, string text,
        float seconds, bool richText = true) =>
        Register(world, target, new TextTypingTween(getter, setter, text, seconds, richText));

    /// <summary>Kills the tweens with this identifier (inside sequences too).</summary>
    public static int Kill(World world, object id, bool complete = false) => TweenRunner.Install(world).Kill(id, complete);

    /// <summary>Kills the tweens of this target (inside sequences too).</summary>
    public static int KillTarget(World world, object target, bool complete = false) =>
        TweenRunner.Install(world).KillTarget(target, complete);

    /// <summary>Kills every tween of the world; without <paramref name="complete"/> everything stays where it stands and no completion runs.</summary>
    public static int KillAll(World world, bool complete = false) => TweenRunner.Install(world).KillAll(complete);

    public static bool IsTweening(World world, object target) => TweenRunner.Install(world).IsTweening(target);

    /// <summary>
    /// Gives the tween its target and hands it to the world's runner; without a world (a detached node) the tween
    /// stays inert: it never runs, and its settings and kills do nothing.
    /// </summary>
    internal static T Register<T>(World? world, object? target, T tween) where T : Tween
    {
        tween.TargetValue = target;
        return TweenRunner.For(world) is { } runner ? runner.Add(tween) : tween;
    }
}
