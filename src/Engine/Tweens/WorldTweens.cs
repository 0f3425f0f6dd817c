namespace Quorly.Engine.Tweens;

/// <summary>Shortcuts on the world for sequences, delayed callbacks and killing.</summary>
public static class WorldTweens
{
    /// <summary>An empty sequence of this world (see <see cref="Tweening.Sequence"/>).</summary>
    public static Sequence Sequence(this World world) => Tweening.Sequence(world);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public static Tween DelayCall(this World world, float seconds, Action action) => Tweening.Delay(world, seconds, action);

    /// <summary>Kills every tween of the world, without completing them unless asked.</summary>
    public static int KillAllTweens(this World world, bool complete = false) => Tweening.KillAll(world, complete);

    /// <summary>Kills the tweens with this identifier.</summary>
    public static int KillTweens(this World world, object id, bool complete = false) => Tweening.Kill(world, id, complete);
}
