using Quorly.Engine.Timing;

namespace Quorly.Engine.Nodes;

/// <summary>
/// A scripted component that can run timed routines. Every routine of a behaviour ends when its node is
/// deactivated or destroyed, or when the behaviour itself is destroyed; disabling the behaviour does not stop them.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its code up to the first wait runs inside this call;
    /// everything after a wait runs from the frame loop, at the earliest on the next frame (even for a wait of 0).
    /// Returns a stopped handle (and logs) when the node is not active in a loaded scene.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait?> routine)
    {
        if (World is not { } w || !Node.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warn($"routine not started: {this} is not active");
            return RoutineHandle.Stopped;
        }
        return w.Routines.Start(this, routine);
    }

    /// <summary>
    /// Runs <paramref name="action"/> once, from the frame loop, after <paramref name="seconds"/> of game time (at the
    /// earliest on the next frame, even for 0). The step is this behaviour's routine: it is dropped when the node is
    /// deactivated or destroyed first.
    /// </summary>
    public RoutineHandle RunAfter(float seconds, Action action) => StartRoutine(DelayedStep.Routine(seconds, action));

    /// <summary>Stops one routine of this behaviour; stopping a finished one does nothing.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => World?.Routines.StopAll(this);
}
