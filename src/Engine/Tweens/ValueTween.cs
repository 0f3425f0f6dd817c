namespace Quorly.Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter, from its start value to an end value.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;
    private float _duration;
    private T _start;
    private T _end;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    /// <summary>Gives the tween another end and length, for its next replay.</summary>
    internal void Retarget(T end, float duration)
    {
        _endSetting = end;
        _duration = Math.Max(0f, duration);
    }

    public T StartValue => _start;
    public T EndValue => _end;

    private protected override void Startup()
    {
        _start = _getter();
        _end = IsRelative ? Add(_start, _endSetting) : Resolve(_start, _endSetting);
    }

    private protected override void Apply(float eased, int incrementalCycles)
    {
        var v = Lerp(_start, _end, incrementalCycles + eased);
        _setter(Snaps ? Snap(v) : v);
    }

    /// <summary>The end value for an absolute tween (rotations fold it to the shortest way).</summary>
    protected virtual T Resolve(T start, T end) => end;

    /// <summary>a + (b - a) * t, without clamping t.</summary>
    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Snap(T v);
}
