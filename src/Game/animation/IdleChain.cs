namespace Quorly.Game.Animation;

/// <summary>
/// One endless chain of an idle animation: a cycle of moves, turns, scalings and pauses, each move with the default
/// curve from where its part stands when the move begins to its end (turns the shortest way), which starts anew when
/// it ends for as long as its repeat test holds. <see cref="Build"/> fills the cycle each time it (re)starts, so a
/// cycle's ends are worked out from the pose it starts from.
/// <para>
/// The chain is driven by one endless tween of the tween runner whose target is the part it animates (the blink's is
/// its component, since the lids it blinks may change): killing all tweens, or that target's, stops it where it
/// stands for good, and it ends when its target is destroyed. Once built it
/// allocates nothing, from frame to frame or from cycle to cycle. A chain whose cycle takes no time restarts at most
/// once a frame.
/// </para>
/// </summary>
internal sealed class IdleChain
{
    /// <summary>Steps one cycle may hold (the longest chain, the arm swing, has four).</summary>
    public const int MaxSteps = 6;

    /// <summary>Cycles one frame may run through, however long the frame.</summary>
    private const int MaxRestartsPerFrame = 8;

    internal enum Channel { Pause, LocalX, LocalY, WorldRotationZ, LocalRotationZ, ScaleY }

    private struct Step
    {
        public Channel Channel;
        public float Duration;
        public Node? A, B;
        public float EndA, EndB;
        public float FromA, FromB, ToA, ToB;
    }

    private readonly Step[] _steps = new Step[MaxSteps];
    private readonly Action<IdleChain> _build;
    private readonly Func<bool> _repeats;
    private readonly Action _tick;
    private int _count;
    private int _index;
    private bool _stepStarted;
    private float _inStep;
    private float _cycleSeconds;
    private World? _world;
    private Tween? _driver;
    private bool _fresh;
    private double _bornTime;

    /// <param name="build">Fills one cycle through <see cref="Move"/> and <see cref="Pause"/>; called at every (re)start.</param>
    /// <param name="repeats">Asked when a cycle ends: whether another one starts.</param>
    public IdleChain(Action<IdleChain> build, Func<bool> repeats)
    {
        _build = build;
        _repeats = repeats;
        _tick = Tick;
    }

    /// <summary>True from <see cref="Start"/> until the chain has ended, been killed or lost its part.</summary>
    public bool IsRunning => _driver is { IsActive: true } && !_parked;

    // A driver made ahead (Park) waits, paused, for the chain's start, which then replays it instead of making one.
    private bool _parked;
    private object? _driverTarget;
    private World? _driverWorld;

    /// <summary>
    /// Makes the chain's driver now, paused, for a figure that first moves mid-level: its <see cref="Start"/> on
    /// <paramref name="target"/> then makes nothing new. The chain does not run until started.
    /// </summary>
    public void Park(World world, object target)
    {
        if (_driver is { IsActive: true }) return;
        _world = world;
        MakeDriver(world, target);
        _driver!.Pause();
        _parked = true;
    }

    private void MakeDriver(World world, object target)
    {
        _driver = Tweening.FloatTo(world, target, static () => 0f, static _ => { }, 1f, 1f)
            .SetEase(Ease.Linear).SetLoops(-1).OnUpdate(_tick);
        _driverTarget = target;
        _driverWorld = world;
    }

    /// <summary>Seconds of the current cycle.</summary>
    public float CycleSeconds => _cycleSeconds;

    /// <summary>Whether a cycle that ends now would be followed by another.</summary>
    public bool Repeats => _repeats();

    /// <summary>
    /// Builds the first cycle and starts it from the current frame on. <paramref name="target"/> (a node or a
    /// component) is the tween target that kills reach the chain by; the chain ends when it is destroyed.
    /// </summary>
    public void Start(World world, object target)
    {
        _world = world;
        _inStep = 0f;
        Rebuild();
        if (_parked && _driver is { IsActive: true } parked && ReferenceEquals(_driverTarget, target) && world == _driverWorld)
            parked.Replay();
        else MakeDriver(world, target);
        _parked = false;
        _fresh = true;
        _bornTime = world.Clock.TimeAsDouble;
    }

    /// <summary>Ends the chain where it stands.</summary>
    public void Stop() => _driver?.Kill();

    /// <summary>Runs the chain ahead by <paramref name="seconds"/> at once (the pose is applied now).</summary>
    public void Skip(float seconds)
    {
        if (IsRunning && seconds > 0f) Advance(seconds);
    }

    /// <summary>Adds a move of one or two parts (run together) to the cycle being built.</summary>
    public IdleChain Move(Channel channel, Node? a, float endA, float seconds, Node? b = null, float endB = 0f)
    {
        if (_count >= MaxSteps) throw new InvalidOperationException($"an idle chain holds at most {MaxSteps} steps");
        _steps[_count++] = new Step { Channel = channel, Duration = Math.Max(0f, seconds), A = a, EndA = endA, B = b, EndB = endB };
        return this;
    }

    /// <summary>Adds a pause to the cycle being built.</summary>
    public IdleChain Pause(float seconds) => Move(Channel.Pause, null, 0f, seconds);

    private void Rebuild()
    {
        _count = 0;
        _index = 0;
        _stepStarted = false;
        _build(this);
        _cycleSeconds = 0f;
        for (var i = 0; i < _count; i++) _cycleSeconds += _steps[i].Duration;
    }

    private void Tick()
    {
        var clock = _world!.Clock;
        var dt = _fresh ? (float)Math.Max(0d, clock.TimeAsDouble - _bornTime) : clock.DeltaTime;
        _fresh = false;
        Advance(dt);
    }

    private void Advance(float dt)
    {
        _inStep += dt;
        var restarts = 0;
        while (true)
        {
            if (_index >= _count)
            {
                if (!_repeats())
                {
                    _driver?.Kill();
                    return;
                }
                if (restarts >= MaxRestartsPerFrame || (restarts > 0 && _cycleSeconds <= 0f))
                {
                    _inStep = 0f;
                    return;
                }
                restarts++;
                Rebuild();
                if (_count == 0)
                {
                    _driver?.Kill();
                    return;
                }
            }
            ref var step = ref _steps[_index];
            if (!_stepStarted)
            {
                Capture(ref step);
                _stepStarted = true;
            }
            if (_inStep < step.Duration)
            {
                Apply(ref step, EaseFunctions.Evaluate(Ease.OutQuad, _inStep / step.Duration));
                return;
            }
            Apply(ref step, 1f);
            _inStep -= step.Duration;
            _index++;
            _stepStarted = false;
        }
    }

    private static void Capture(ref Step step)
    {
        if (step.Channel == Channel.Pause) return;
        step.FromA = Read(step.Channel, step.A);
        step.FromB = Read(step.Channel, step.B);
        step.ToA = Resolve(step.Channel, step.FromA, step.EndA);
        step.ToB = Resolve(step.Channel, step.FromB, step.EndB);
    }

    private static void Apply(ref Step step, float eased)
    {
        if (step.Channel == Channel.Pause) return;
        Write(step.Channel, step.A, step.FromA + (step.ToA - step.FromA) * eased);
        Write(step.Channel, step.B, step.FromB + (step.ToB - step.FromB) * eased);
    }

    /// <summary>The end as the move runs to it: turns take the shortest way from the start.</summary>
    private static float Resolve(Channel channel, float from, float end)
    {
        if (channel is not (Channel.WorldRotationZ or Channel.LocalRotationZ)) return end;
        var delta = (end - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta;
    }

    private static float Read(Channel channel, Node? node)
    {
        if (node is null || !node.IsAlive) return 0f;
        return channel switch
        {
            Channel.LocalX => node.LocalPosition.X,
            Channel.LocalY => node.LocalPosition.Y,
            Channel.WorldRotationZ => node.EulerAngles.Z,
            Channel.LocalRotationZ => node.LocalEulerAngles.Z,
            Channel.ScaleY => node.LocalScale.Y,
            _ => 0f,
        };
    }

    private static void Write(Channel channel, Node? node, float value)
    {
        if (node is null || !node.IsAlive) return;
        switch (channel)
        {
            case Channel.LocalX: node.LocalPosition = node.LocalPosition with { X = value }; break;
            case Channel.LocalY: node.LocalPosition = node.LocalPosition with { Y = value }; break;
            case Channel.WorldRotationZ: node.EulerAngles = node.EulerAngles with { Z = value }; break;
            case Channel.LocalRotationZ: node.LocalEulerAngles = node.LocalEulerAngles with { Z = value }; break;
            case Channel.ScaleY: node.LocalScale = node.LocalScale with { Y = value }; break;
        }
    }
}
