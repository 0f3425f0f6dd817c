using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Game.Audio;

namespace Quorly.Game.Input;

/// <summary>Small stateless helpers used all over the game: the delayed step, angles, vectors, colours, one-shot listeners, sound shortcuts.</summary>
public static class ExtensionMethods
{
    private const float Deg2Rad = 0.017453292f;

    /// <summary>Brings an angle into 0..360 by whole turns; both ends stay (360 gives 360, -360 gives 0).</summary>
    public static float ClampAngle0360(this float angle)
    {
        angle = WithinTurns(angle);
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }

    /// <summary>Brings an angle into -180..180 by whole turns; both ends stay (180 gives 180, -540 gives -180).</summary>
    public static float ClampAngle_180(this float angle)
    {
        angle = WithinTurns(angle);
        while (angle < -180f) angle += 360f;
        while (angle > 180f) angle -= 360f;
        return angle;
    }

    /// <summary>
    /// Deliberate deviation from plain whole-turn loops, which never end for an infinite angle or for one so large
    /// that adding 360 no longer changes the float: an infinite angle reads as NaN (no direction), and a huge one is
    /// first cut to its remainder of a turn with the sign kept. Below the cut the remainder equals what the loops give
    /// (subtracting 360 is exact there), so ordinary angles keep their exact results, ends included.
    /// </summary>
    private static float WithinTurns(float angle)
    {
        if (float.IsInfinity(angle)) return float.NaN;
        if (MathF.Abs(angle) <= 36000f) return angle;
        var rest = angle % 360f;
        // The loops bring a positive whole number of turns down to 360, not 0.
        return angle > 0f && rest == 0f ? 360f : rest;
    }

    /// <summary>
    /// A screen point in the units of a canvas: the offset from the canvas's anchored position divided by its x scale
    /// (the x scale divides both components; the y scale is not read).
    /// </summary>
    public static Vector2 ScreenToCanvasPoint(this RectPlacement canvas, Vector2 screenPoint)
    {
        var p = canvas.anchoredPosition;
        var s = canvas.Node.LocalScale.X;
        return new Vector2((screenPoint.X - p.X) / s, (screenPoint.Y - p.Y) / s);
    }

    /// <summary>
    /// Runs <paramref name="action"/> once, from the frame loop, after <paramref name="waitTime"/> seconds of game time
    /// (at the earliest on the next frame, even for 0). The step belongs to <paramref name="mono"/>: it is dropped when
    /// that component's node is deactivated or destroyed first.
    /// </summary>
    public static RoutineHandle WaitAndDo(this Behaviour mono, float waitTime, Action action) => mono.RunAfter(waitTime, action);

    /// <summary>The routine behind <see cref="WaitAndDo"/>, not started.</summary>
    public static IEnumerator<Wait?> WaitAndDoEnumerator(float waitTime, Action action) => DelayedStep.Routine(waitTime, action);

    /// <summary>A copy of <paramref name="c"/> with the given channels replaced.</summary>
    public static Color Set(this Color c, float? r = null, float? g = null, float? b = null, float? a = null) =>
        new(r ?? c.r, g ?? c.g, b ?? c.b, a ?? c.a);

    /// <summary>Rotates a vector counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var theta = degrees * Deg2Rad;
        var sin = MathF.Sin(theta);
        var cos = MathF.Cos(theta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Adds <paramref name="action"/> for the next firing of <paramref name="ev"/> only; other listeners are untouched.</summary>
    public static void AddListenerOnce(this ListenerList ev, Action action)
    {
        // A wrapper of our own, so removing it never takes out an equal delegate added elsewhere.
        Action once = () => action();
        Action? remover = null;
        remover = () =>
        {
            ev.RemoveListener(once);
            ev.RemoveListener(remover!);
        };
        ev.AddListener(once);
        ev.AddListener(remover);
    }

    /// <summary>The typed form of <see cref="AddListenerOnce(ListenerList, Action)"/>: the fired value goes to <paramref name="action"/>.</summary>
    public static void AddListenerOnce<T>(this ListenerList<T> ev, Action<T> action)
    {
        Action<T> once = value => action(value);
        Action<T>? remover = null;
        remover = _ =>
        {
            ev.RemoveListener(once);
            ev.RemoveListener(remover!);
        };
        ev.AddListener(once);
        ev.AddListener(remover);
    }

    /// <summary>Plays a clip once through the audio manager (stopped by its StopAll).</summary>
    public static void Play(this SoundClip audioClip) => AudioManager.instance?.Play(audioClip, true);

    /// <summary>Plays a clip after <paramref name="delay"/> seconds; the audio manager survives scene changes, so a scene change does not drop it.</summary>
    public static void Play(this SoundClip audioClip, float delay)
    {
        if (AudioManager.instance is not { } manager) return;
        manager.WaitAndDo(delay, () => manager.Play(audioClip, true));
    }

    /// <summary>(cos, sin) of an angle in radians.</summary>
    public static Vector2 RadianToVector2(this float radian) => new(MathF.Cos(radian), MathF.Sin(radian));

    /// <summary>(cos, sin) of an angle in degrees.</summary>
    public static Vector2 DegreeToVector2(this float degree) => RadianToVector2(degree * Deg2Rad);

    /// <summary>Deactivates <paramref name="go"/>, then activates <paramref name="other"/>.</summary>
    public static void ReplaceWith(this Node go, Node other)
    {
        go.SetActive(false);
        other.SetActive(true);
    }
}
