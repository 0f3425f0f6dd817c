namespace Quorly.Engine.Timing;

/// <summary>A step run once after a wait: the routine behind <c>Behaviour.RunAfter</c>.</summary>
public static class DelayedStep
{
    /// <summary>Waits <paramref name="seconds"/> of game time, then runs <paramref name="action"/> once; not started.</summary>
    public static IEnumerator<Wait?> Routine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
