using System.Numerics;

namespace Quorly.Engine.Tweens;

/// <summary>
/// A shake: the value jumps between random offsets around its start (vibrato × duration of them, at least two) and
/// ends exactly where it started. Each offset points roughly opposite the last one, turned by up to
/// <c>randomness</c> degrees; x and y follow that direction scaled by the strength, z is a random share of its
/// strength. With fade-out the offsets shrink to nothing towards the end. The offsets are drawn from the world's
/// random source when the tween starts, so a seeded world shakes the same way every run.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private const float DegToRad = MathF.PI / 180f;

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly float _duration;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _offsets;
    private Vector3 _start;

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut)
    {
        _getter = getter;
        _setter = setter;
        _duration = Math.Max(0f, duration);
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * _duration));
        _offsets = new Vector3[segments + 1];
    }

    public override float Duration => _duration;

    private protected override void Startup()
    {
        _start = _getter();
        var random = Runner?.World.Random ?? new Random(0);
        var segments = _offsets.Length - 1;
        var angle = (float)random.NextDouble() * 360f;
        _offsets[0] = Vector3.Zero;
        for (var i = 1; i < segments; i++)
        {
            if (i > 1) angle += 180f + ((float)random.NextDouble() * 2f - 1f) * _randomness;
            var scale = _fadeOut ? 1f - (i - 1) / (float)(segments - 1) : 1f;
            var z = ((float)random.NextDouble() * 2f - 1f) * _strength.Z;
            _offsets[i] = new Vector3(MathF.Cos(angle * DegToRad) * _strength.X, MathF.Sin(angle * DegToRad) * _strength.Y, z) * scale;
        }
        _offsets[segments] = Vector3.Zero;
    }

    private protected override void Apply(float eased, int incrementalCycles)
    {
        var segments = _offsets.Length - 1;
        var x = Math.Clamp(eased, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        var v = _start + Vector3.Lerp(_offsets[i], _offsets[i + 1], x - i);
        _setter(Snaps ? Vector3Tween.Round(v) : v);
    }
}
