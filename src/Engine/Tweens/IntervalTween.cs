namespace Quorly.Engine.Tweens;

/// <summary>A tween that changes nothing: a pause, or a delayed callback through its completion.</summary>
internal sealed class IntervalTween(float duration) : Tween
{
    private readonly float _duration = Math.Max(0f, duration);

    public override float Duration => _duration;

    private protected override void Startup() { }

    private protected override void Apply(float eased, int incrementalCycles) { }
}
