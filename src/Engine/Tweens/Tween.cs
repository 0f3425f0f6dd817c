using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tweens;

/// <summary>
/// An animation of one value over time, owned by the world's <see cref="TweenRunner"/>, or a <see cref="Sequence"/> of them.
/// <para>
/// Timing: a tween created during a frame, before the tween phase, takes its first step in that frame's tween phase
/// at zero elapsed time; one created between frames counts from the clock time it was created at. It waits its delay,
/// then captures its start values (so a tween queued behind another starts from where that one left off), then runs
/// its cycles. On the frame it reaches its end it applies the end value, runs <c>OnUpdate</c>, then <c>OnComplete</c>,
/// then <c>OnKill</c>, and leaves the runner.
/// </para>
/// <para>
/// A tween whose target (a <see cref="Node"/> or <see cref="Component"/>) has been destroyed is dropped on its next step
/// without touching the target and without an error; only <c>OnKill</c> runs. Exceptions thrown by callbacks are logged
/// and do not stop other tweens. Settings are made with the fluent methods of <see cref="TweenSettings"/>.
/// </para>
/// </summary>
public abstract partial class Tween
{
    internal TweenRunner? Runner;
    internal Sequence? Parent;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind = LoopType.Restart;
    internal Ease EaseCurve = Ease.OutQuad;
    internal bool IsRelative;
    internal bool Snaps;
    internal bool UsesUnscaledTime;
    internal object? IdValue;
    internal object? TargetValue;
    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? KillAction;
    internal Action? StartAction;
    internal bool KeptAtEnd;

    private protected Tween()
    {
    }

    /// <summary>The identifier given with <c>SetId</c>, or null.</summary>
    public object? Id => IdValue;

    /// <summary>The node, component or other object this tween animates, or null for a free tween.</summary>
    public object? Target => TargetValue;

    /// <summary>Seconds waited before the first cycle starts.</summary>
    public float Delay => DelaySeconds;

    /// <summary>Number of cycles; -1 runs without end.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => LoopKind;

    public Ease Ease => EaseCurve;

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all cycles, without the delay; infinity for endless loops.</summary>
    public float FullDuration => LoopCount < 0 ? float.PositiveInfinity : Duration * LoopCount;

    /// <summary>Seconds run since the delay ended (0 while still waiting), over all cycles.</summary>
    public float Elapsed => Math.Max(0f, _position - DelaySeconds);

    /// <summary>True while the tween belongs to a runner and has been neither killed nor completed.</summary>
    public bool IsActive => Runner is not null && !_killed;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && _playing;

    /// <summary>True once the delay is over and the start values have been captured.</summary>
    public bool IsStarted => _started;

    /// <summary>True once the tween reached its end (or was killed with completion).</summary>
    public bool IsComplete => _completed;

    /// <summary>Captures the start values; runs once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the eased share of the way (0..1, beyond for Back and Elastic), plus whole cycles for incremental loops.</summary>
    private protected abstract void Apply(float eased, int incrementalCycles);

    /// <summary>Applies the state at <paramref name="cycleTime"/> seconds into cycle <paramref name="cycle"/>.</summary>
    private protected virtual void Render(int cycle, float cycleTime)
    {
        var d = Duration;
        var f = d > 0f ? cycleTime / d : 1f;
        if (LoopKind == LoopType.Yoyo && (cycle & 1) == 1) f = 1f - f;
        Apply(EaseFunctions.Evaluate(EaseCurve, f), LoopKind == LoopType.Incremental ? cycle : 0);
    }

    /// <summary>Puts the target back to the start values (the tween has started).</summary>
    private protected virtual void Rewind() => Render(0, 0f);

    /// <summary>False when the target is a destroyed node or component.</summary>
    internal virtual bool IsTargetAlive() => TargetState() != TargetLiveness.Dead;

    internal virtual TargetLiveness TargetState() => LivenessOf(TargetValue);

    internal static TargetLiveness LivenessOf(object? target) => target switch
    {
        null => TargetLiveness.None,
        Node n => n.IsAlive ? TargetLiveness.Alive : TargetLiveness.Dead,
        Component c => c.IsAlive ? TargetLiveness.Alive : TargetLiveness.Dead,
        _ => TargetLiveness.Alive,
    };

    /// <summary>Seconds a tween takes inside a sequence: its delay and its cycles (an endless tween counts once).</summary>
    internal float SpanInSequence => DelaySeconds + (LoopCount < 0 ? Duration : Duration * LoopCount);

    internal enum TargetLiveness { None, Alive, Dead }
}
