using System.Numerics;

namespace Quorly.Engine.Tweens;

/// <summary>
/// A punch: the value swings out by <c>punch</c>, back past its start and out again, dying away, and ends exactly
/// where it started. The number of half swings is vibrato × duration (at least one); elasticity (0..1) sets how far
/// it swings to the other side of the start (0: never past it, 1: as far back as out).
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly float _duration;
    private readonly int _halfSwings;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _duration = Math.Max(0f, duration);
        _halfSwings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * _duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override float Duration => _duration;

    private protected override void Startup() => _start = _getter();

    private protected override void Apply(float eased, int incrementalCycles)
    {
        if (eased >= 1f || eased <= 0f)
        {
            _setter(_start);
            return;
        }
        var swing = MathF.Sin(MathF.PI * _halfSwings * eased);
        if (swing < 0f) swing *= _elasticity;
        var v = _start + _punch * (swing * (1f - eased));
        _setter(Snaps ? Vector3Tween.Round(v) : v);
    }
}
