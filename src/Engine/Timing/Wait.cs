namespace Quorly.Engine.Timing;

/// <summary>What a timed routine waits for before its next step. Yielding null waits one frame.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame { get; } = new FrameWait();

    /// <summary>Resume right after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new PhysicsStepWait();

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed (at the earliest on the next frame).</summary>
    public static Wait Seconds(float seconds) => SecondsWait.Of(seconds, false);

    /// <summary>Like <see cref="Seconds"/> but on unscaled time, which runs while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => SecondsWait.Of(seconds, true);

    /// <summary>Resume on the first frame (from the next one on) where the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume on the first frame (from the next one on) where the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Run a nested routine and resume when it ends.</summary>
    public static Wait For(IEnumerator<Wait?> routine) => new RoutineWait(routine);
}

internal sealed class FrameWait : Wait { }

internal sealed class PhysicsStepWait : Wait { }

internal sealed class SecondsWait(float seconds, bool unscaled) : Wait
{
    // The waits hold no state of a routine, so one of each length serves every routine: a routine that waits in a
    // loop allocates nothing after its first wait. Lengths past the cache's size are made anew each time.
    private const int MaxCached = 512;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float, bool), SecondsWait> Cache = new();

    public static SecondsWait Of(float seconds, bool unscaled)
    {
        if (Cache.TryGetValue((seconds, unscaled), out var wait)) return wait;
        wait = new SecondsWait(seconds, unscaled);
        if (Cache.Count < MaxCached) Cache.TryAdd((seconds, unscaled), wait);
        return wait;
    }

    public float Duration { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class RoutineWait(IEnumerator<Wait?> routine) : Wait
{
    public IEnumerator<Wait?> Routine { get; } = routine;
}
