namespace Quorly.Engine.Tweens;

/// <summary>
/// Runs the tweens of one world, in the frame's tween phase (after the after-every-frame steps, before deferred
/// destruction), in the order they were created. Tweens created during the phase (from a completion callback, say)
/// take their first step in the same phase. Killed and finished tweens leave the list at the end of the phase;
/// killing or creating tweens from any callback is safe. Stepping running tweens allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    private TweenRunner(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Top-level tweens and sequences that are still active (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && _tweens[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>Registers the world's runner as a service and a tween-phase system; returns the existing one if already there.</summary>
    public static TweenRunner Install(World world)
    {
        if (world.Services.TryGet<TweenRunner>(out var existing)) return existing;
        var runner = new TweenRunner(world);
        world.Services.Set(runner);
        world.AddSystem(FramePhase.Tweens, runner);
        return runner;
    }

    /// <summary>The runner of the world (installed on first use), or null when there is no world (a detached node).</summary>
    public static TweenRunner? For(World? world) => world is null ? null : Install(world);

    /// <summary>Hands a new tween to the runner; its time counts from now.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Runner is not null) return tween;
        tween.Runner = this;
        tween.Born(World.Clock);
        _tweens.Add(tween);
        return tween;
    }

    public void Run(World world)
    {
        var clock = World.Clock;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            try { t.Tick(clock); }
            catch (Exception e) { t.Fail(e); }
        }
        Compact();
    }

    /// <summary>Kills every tween with this identifier, inside sequences too. Returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillMatching(Match.Id, id, complete);

    /// <summary>Kills every tween of this target (node, component or other object), inside sequences too. Returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillMatching(Match.Target, target, complete);

    /// <summary>Kills every tween; without <paramref name="complete"/> everything stays where it stands. Returns how many.</summary>
    public int KillAll(bool complete = false) => KillMatching(Match.All, null, complete);

    /// <summary>True while an active tween animates this target (a kept tween waiting to be replayed does not).</summary>
    public bool IsTweening(object target) => AnyMatching(Match.Target, target);

    /// <summary>True while an active tween has this identifier.</summary>
    public bool HasId(object id) => AnyMatching(Match.Id, id);

    internal enum Match { All, Id, Target }

    internal static bool Matches(Tween t, Match match, object? key) => match switch
    {
        Match.Id => t.IdValue is not null && t.IdValue.Equals(key),
        Match.Target => t.TargetValue is not null && ReferenceEquals(t.TargetValue, key),
        _ => true,
    };

    /// <summary>
    /// Only the tweens present when the call begins are looked at, so completion callbacks that start new tweens
    /// (endless chains) do not feed the loop.
    /// </summary>
    private int KillMatching(Match match, object? key, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (Matches(t, match, key)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillInside(match, key, complete);
        }
        return killed;
    }

    private bool AnyMatching(Match match, object key)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || (t.KeptAtEnd && !t.IsPlaying)) continue;
            if (Matches(t, match, key)) return true;
            if (t is Sequence s && s.AnyInside(match, key)) return true;
        }
        return false;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
