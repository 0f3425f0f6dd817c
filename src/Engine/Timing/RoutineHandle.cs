namespace Quorly.Engine.Timing;

/// <summary>A started timed routine: ask whether it still runs, or stop it.</summary>
public sealed class RoutineHandle
{
    internal static readonly RoutineHandle Stopped = new(null) { IsRunning = false };

    internal RoutineHandle(RoutineRunner? runner) { Runner = runner; }

    internal RoutineRunner? Runner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine where it waits; it runs no further step.</summary>
    public void Stop() => IsRunning = false;
}
