using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Timing;

/// <summary>
/// Runs the timed routines of a world. Each frame (after the every-frame steps) it resumes, in start order,
/// every routine whose wait is over; routines waiting for a physics step resume right after it.
/// A routine ends when its owner's node is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly List<Routine> _routines = new();
    private bool _running;

    public RoutineRunner(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (r.Handle.IsRunning) n++;
            return n;
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait?> body)
    {
        var routine = new Routine(owner, body, new RoutineHandle(this), null);
        _routines.Add(routine);
        Step(routine);
        return routine.Handle;
    }

    /// <summary>Stops every routine owned by the behaviour.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Handle.IsRunning = false;
    }

    /// <summary>Stops every routine whose owner sits on the node or one of its descendants.</summary>
    public void StopAllUnder(Node node)
    {
        foreach (var r in _routines)
        {
            if (!r.Handle.IsRunning) continue;
            for (var n = r.Owner.Node; n is not null; n = n.Parent)
                if (n == node) { r.Handle.IsRunning = false; break; }
        }
    }

    /// <summary>Resumes routines whose frame, time or condition wait is over. Called once per frame by the world.</summary>
    public void RunFrame() => Run(physics: false);

    /// <summary>Resumes routines that wait for the physics step. Called after each physics step.</summary>
    public void RunPhysicsStep() => Run(physics: true);

    private void Run(bool physics)
    {
        if (_running) return;
        _running = true;
        try
        {
            // Routines started during this pass are appended and looked at too; their waits began this frame and hold.
            for (var i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (!r.Handle.IsRunning) continue;
                if (!OwnerLive(r) || r.Parent is { Handle.IsRunning: false }) { r.Handle.IsRunning = false; continue; }
                if (Ready(r, physics)) Step(r);
            }
        }
        finally
        {
            _running = false;
        }
        _routines.RemoveAll(r => !r.Handle.IsRunning);
    }

    private static bool OwnerLive(Routine r) =>
        r.Owner.IsAlive && r.Owner.Node is { } n && n.IsAlive && n.World is not null && n.ActiveInHierarchy;

    private bool Ready(Routine r, bool physics)
    {
        switch (r.Wait)
        {
            case PhysicsStepWait:
                return physics;
            case null or FrameWait:
                return !physics && _clock.FrameCount > r.WaitFrame;
            case SecondsWait s:
                if (physics || _clock.FrameCount <= r.WaitFrame) return false;
                var now = s.Unscaled ? _clock.UnscaledTimeAsDouble : _clock.TimeAsDouble;
                return now + 1e-5 >= r.WaitStart + s.Duration;
            case UntilWait u:
                if (physics || _clock.FrameCount <= r.WaitFrame) return false;
                return Guard(r, u.Condition);
            case RoutineWait:
                return !physics && r.Child is { } c && !c.Handle.IsRunning;
            default:
                return false;
        }
    }

    private bool Guard(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            _log.Exception(e, $"wait condition of a routine of {r.Owner}");
            r.Handle.IsRunning = false;
            return false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _log.Exception(e, $"routine of {r.Owner}");
            more = false;
        }
        if (!more || !r.Handle.IsRunning)
        {
            r.Handle.IsRunning = false;
            return;
        }
        var wait = r.Body.Current;
        r.Wait = wait;
        r.WaitFrame = _clock.FrameCount;
        r.WaitStart = wait is SecondsWait { Unscaled: true } ? _clock.UnscaledTimeAsDouble : _clock.TimeAsDouble;
        r.Child = null;
        if (wait is RoutineWait nested)
        {
            var child = new Routine(r.Owner, nested.Routine, new RoutineHandle(this), r);
            r.Child = child;
            _routines.Add(child);
            Step(child);
        }
    }

    private sealed class Routine(Behaviour owner, IEnumerator<Wait?> body, RoutineHandle handle, Routine? parent)
    {
        public Behaviour Owner { get; } = owner;
        public IEnumerator<Wait?> Body { get; } = body;
        public RoutineHandle Handle { get; } = handle;
        public Routine? Parent { get; } = parent;
        public Wait? Wait { get; set; }
        public long WaitFrame { get; set; }
        public double WaitStart { get; set; }
        public Routine? Child { get; set; }
    }
}
