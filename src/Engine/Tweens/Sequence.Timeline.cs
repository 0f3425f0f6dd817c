/*
 * Plays the sequence's entries by moving one timeline position. Render turns a cycle and its time
 * into an eased target, and Sweep moves the stored position there, passing entries to StepForward
 * or StepBack, which seek the inner tweens. The position, the last cycle seen and each entry's
 * Done flag must stay in step, since together they decide what runs again. The other methods carry
 * target state, kills and matching down to nested tweens.
 */
namespace Quorly.Engine.Tweens;

public sealed partial class Sequence
{
    /// <summary>Where the timeline stands; -1 before it starts, so callbacks at 0 run on the first step.</summary>
    private float _timelinePos = -1f;
    private int _cycleSeen;

    private protected override void Startup() { }

    private protected override void Apply(float eased, int incrementalCycles) { }

    private protected override void Render(int cycle, float cycleTime)
    {
        var d = Duration;
        var f = d > 0f ? cycleTime / d : 1f;
        var eased = EaseFunctions.Evaluate(EaseCurve, f);
        // Odd Yoyo cycles mirror the eased share: with d = 2 and a linear curve, 0.5 s into cycle
        // 1 gives (1 - 0.25) * 2 = 1.5.
        var target = (IsForward(cycle) ? eased : 1f - eased) * d;
        if (cycle != _cycleSeen)
        {
            if (cycle > _cycleSeen)
            {
                // Finishes the cycle last seen first, so items between the last frame and the
                // cycle's end still run. Yoyo then turns round there, while other loops rewind to
                // -1.
                Sweep(IsForward(_cycleSeen) ? d : 0f);
                if (LoopKind != LoopType.Yoyo) Sweep(-1f);
            }
            else
            {
                Sweep(-1f);
            }
            _cycleSeen = cycle;
        }
        Sweep(target);
    }

    private protected override void Rewind()
    {
        Sweep(-1f);
        // Reset after the sweep, so the next Render at cycle 0 sees no cycle change.
        _cycleSeen = 0;
    }

    private bool IsForward(int cycle) => LoopKind != LoopType.Yoyo || (cycle & 1) == 0;

    /// <summary>Moves the timeline to <paramref name="to"/>, stepping every item it passes, in time order going forwards and in reverse going back.</summary>
    private void Sweep(float to)
    {
        var from = _timelinePos;
        if (to == from) return;
        _timelinePos = to;
        if (to > from)
        {
            for (var i = 0; i < _entries.Count; i++) StepForward(_entries[i], from, to);
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--) StepBack(_entries[i], from, to);
        }
    }

    private void StepForward(Entry e, float from, float to)
    {
        if (e.Callback is not null)
        {
            // The range excludes from and includes to, so a callback on a frame boundary runs once
            // per forward pass.
            if (from < e.Start && e.Start <= to) Invoke(e.Callback);
            return;
        }
        var t = e.Tween!;
        if (to < e.Start || !t.IsActive || !t.IsTargetAlive()) return;
        var span = t.SpanInSequence;
        if (e.Done && from >= e.Start + span) return;
        t.Seek(Math.Min(to - e.Start, span));
        t.Invoke(t.UpdateAction);
        if (e.Done || to < e.Start + span - EndTolerance) return;
        e.Done = true;
        t.Invoke(t.CompleteAction);
    }

    private static void StepBack(Entry e, float from, float to)
    {
        var t = e.Tween;
        // A tween not yet passed has nothing to undo, but a zero-length one completed exactly at
        // its start is Done and still steps back.
        if (t is null || from <= e.Start && !e.Done || !t.IsActive || !t.IsTargetAlive()) return;
        var local = to - e.Start;
        // Seeking to -1 falls before even a zero delay, which makes a started tween rewind to its
        // start values.
        t.Seek(local < 0f ? -1f : Math.Min(local, t.SpanInSequence));
        t.Invoke(t.UpdateAction);
        if (to < e.Start + t.SpanInSequence) e.Done = false;
    }

    internal override TargetLiveness TargetState()
    {
        if (TargetValue is not null) return LivenessOf(TargetValue);
        var state = TargetLiveness.None;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is null || !t.IsActive) continue;
            var s = t.TargetState();
            // One living target outweighs dead ones.
            if (s == TargetLiveness.Alive) return TargetLiveness.Alive;
            if (s == TargetLiveness.Dead) state = TargetLiveness.Dead;
        }
        return state;
    }

    /// <summary>A finished or killed sequence takes the tweens inside with it.</summary>
    internal override void MarkKilled()
    {
        base.MarkKilled();
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.MarkKilled();
    }

    /// <summary>Kills the tweens inside (at any depth) that match; returns how many.</summary>
    internal int KillInside(TweenRunner.Match match, object? key, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is null || !t.IsActive) continue;
            // A matching nested sequence counts as one kill, without its contents.
            if (TweenRunner.Matches(t, match, key)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillInside(match, key, complete);
        }
        return killed;
    }

    /// <summary>True when an active tween inside (at any depth) matches.</summary>
    internal bool AnyInside(TweenRunner.Match match, object? key)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is null || !t.IsActive) continue;
            if (TweenRunner.Matches(t, match, key)) return true;
            if (t is Sequence s && s.AnyInside(match, key)) return true;
        }
        return false;
    }
}
