using Quorly.Engine.Timing;

namespace Quorly.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>A tween within this many seconds of its end counts as ended (frame steps do not add up exactly).</summary>
    internal const float EndTolerance = 1e-5f;

    private float _position;
    private bool _started;
    private bool _playing = true;
    private bool _killed;
    private bool _completed;
    private bool _fresh = true;
    private double _bornTime;
    private double _bornUnscaled;

    /// <summary>Stops the tween where it stands until <see cref="Play"/>.</summary>
    public void Pause() => _playing = false;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (IsActive) _playing = true;
    }

    /// <summary>Puts the target back to the start values and runs the tween again from the start, delay included.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        if (_started) Guard(Rewind);
        _position = 0f;
        _completed = false;
        _playing = true;
    }

    /// <summary>Jumps to the end, runs <c>OnComplete</c> and <c>OnKill</c>. Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Stops the tween for good. Without <paramref name="complete"/> the target stays where it stands and <c>OnComplete</c>
    /// does not run; with it the target jumps to the end and <c>OnComplete</c> runs. <c>OnKill</c> runs in both cases.
    /// Safe to call from any callback; killing a killed tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !_completed)
        {
            Guard(SeekEnd);
            Finish();
            return;
        }
        MarkKilled();
        Invoke(KillAction);
    }

    /// <summary>Called by the runner when the tween is added.</summary>
    internal void Born(GameClock clock)
    {
        _bornTime = clock.TimeAsDouble;
        _bornUnscaled = clock.UnscaledTimeAsDouble;
    }

    /// <summary>One frame of a top-level tween (the runner's tween phase).</summary>
    internal void Tick(GameClock clock)
    {
        float dt;
        if (_fresh)
        {
            _fresh = false;
            var since = UsesUnscaledTime ? clock.UnscaledTimeAsDouble - _bornUnscaled : clock.TimeAsDouble - _bornTime;
            dt = (float)Math.Max(0d, since);
        }
        else
        {
            dt = UsesUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        }
        if (!IsTargetAlive())
        {
            Drop();
            return;
        }
        if (!_playing) return;
        Seek(_position + dt);
        Invoke(UpdateAction);
        if (_killed || !ReachedEnd) return;
        if (KeptAtEnd) Arrive();
        else Finish();
    }

    /// <summary>A kept tween reached its end: completion, then it waits there, paused, for <see cref="Replay"/> or a kill.</summary>
    private void Arrive()
    {
        _completed = true;
        Invoke(CompleteAction);
        if (!_killed && _completed) _playing = false;
    }

    /// <summary>
    /// Runs the tween again from the start, delay included, from where its target is now: its start values (and a
    /// shake's offsets) are taken anew when the delay is over. Made for a tween kept at its end
    /// (<see cref="TweenSettings.SetKeptAtEnd{T}"/>), which a repeated animation replays instead of making a new one.
    /// </summary>
    public void Replay()
    {
        if (!IsActive) return;
        _started = false;
        _position = 0f;
        _completed = false;
        _playing = true;
        // Its time counts from now, as a tween made now would.
        _fresh = true;
        if (Runner is { } runner) Born(runner.World.Clock);
    }

    /// <summary>
    /// The end is reached: completion, then the tween leaves with its kill callback. A completion callback that kills
    /// the tween leaves it at once (its kill callback runs once); one that restarts it keeps it running.
    /// </summary>
    private void Finish()
    {
        _completed = true;
        Invoke(CompleteAction);
        if (_killed || !_completed) return;
        MarkKilled();
        Invoke(KillAction);
    }

    private bool ReachedEnd => LoopCount >= 0 && _position - DelaySeconds >= FullDuration - EndTolerance;

    /// <summary>
    /// Moves to <paramref name="position"/> seconds since the tween began (delay included) and applies that state.
    /// Before the delay ends nothing is applied, except that a started tween is put back to its start values.
    /// </summary>
    internal void Seek(float position)
    {
        _position = position;
        if (position < DelaySeconds)
        {
            if (_started) Rewind();
            return;
        }
        EnsureStarted();
        var t = position - DelaySeconds;
        var d = Duration;
        if (LoopCount >= 0 && t >= d * LoopCount - EndTolerance)
        {
            Render(Math.Max(LoopCount - 1, 0), d);
            return;
        }
        if (d <= 0f)
        {
            Render(0, 0f);
            return;
        }
        var cycle = (int)(t / d);
        Render(cycle, t - cycle * d);
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Startup();
        Invoke(StartAction);
    }

    /// <summary>Applies the end: the last cycle's end, or for endless loops the end of the current cycle.</summary>
    private void SeekEnd()
    {
        if (LoopCount >= 0)
        {
            Seek(DelaySeconds + FullDuration);
            return;
        }
        EnsureStarted();
        var d = Duration;
        Render(d > 0f ? (int)(Elapsed / d) : 0, d);
    }

    /// <summary>The target died: leave without touching it.</summary>
    internal void Drop()
    {
        MarkKilled();
        Invoke(KillAction);
    }

    /// <summary>A step threw: log it and leave without callbacks.</summary>
    internal void Fail(Exception e)
    {
        Runner?.World.Log.Exception(e, $"tween of {TargetValue ?? "(no target)"}");
        MarkKilled();
    }

    internal virtual void MarkKilled()
    {
        _killed = true;
        _playing = false;
    }

    /// <summary>Runs a callback, logging what it throws.</summary>
    internal void Invoke(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Runner?.World.Log.Exception(e, $"tween callback of {TargetValue ?? "(no target)"}"); }
    }

    private void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { Fail(e); }
    }
}
