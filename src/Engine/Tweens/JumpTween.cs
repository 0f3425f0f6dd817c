using System.Numerics;

namespace Quorly.Engine.Tweens;

/// <summary>
/// A jump to an end point: the value travels straight from its start to the end while y rises and falls in
/// <c>jumps</c> equal arcs, each peaking <c>power</c> units above the straight line halfway through it.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endSetting;
    private readonly float _power;
    private readonly int _jumps;
    private readonly float _duration;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    private protected override void Startup()
    {
        _start = _getter();
        _end = IsRelative ? _start + _endSetting : _endSetting;
    }

    private protected override void Apply(float eased, int incrementalCycles)
    {
        var p = Math.Clamp(eased, 0f, 1f);
        var v = Vector3.Lerp(_start, _end, p);
        var along = p * _jumps;
        var phase = along - MathF.Floor(along);
        v.Y += _power * 4f * phase * (1f - phase);
        _setter(Snaps ? Vector3Tween.Round(v) : v);
    }
}
