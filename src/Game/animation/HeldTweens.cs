namespace Quorly.Game.Animation;

/// <summary>
/// Tweens made ahead, while a level comes on, and played when the player acts: kept at their ends and held before
/// their starts, so that playing one (again) allocates nothing. A held tween that can no longer play (killed from
/// outside, or its target gone) says so, and the caller makes a new one as it always did.
/// </summary>
public static class HeldTweens
{
    /// <summary>Keeps the tween at its end and holds it before its start until <see cref="PlayHeld"/>.</summary>
    public static T Held<T>(this T tween) where T : Tween
    {
        tween.SetKeptAtEnd();
        tween.Pause();
        return tween;
    }

    /// <summary>
    /// Plays a held tween from its start, delay included, from where its target is then, as a tween made now would
    /// run; false, and nothing done, when it can no longer play.
    /// </summary>
    public static bool PlayHeld(this Tween? tween)
    {
        if (tween is not { IsActive: true }) return false;
        tween.Replay();
        return true;
    }

    /// <summary>True while a held tween plays (it has been played and not yet reached its end).</summary>
    public static bool IsPlayingHeld(this Tween? tween) => tween is { IsPlaying: true };

    /// <summary>
    /// A held call of <paramref name="action"/> <paramref name="seconds"/> of game time after each play, bound to
    /// <paramref name="owner"/>: it is dropped with it, so it ends with the owner's scene.
    /// </summary>
    public static Tween HeldCall(Component owner, float seconds, Action action) =>
        Tweening.Delay(owner.World!, seconds, action).SetTarget(owner).Held();
}
