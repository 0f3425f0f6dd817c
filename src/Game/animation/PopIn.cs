namespace Quorly.Game.Animation;

/// <summary>
/// Makes its node appear with a bounce: on its first frame the node grows from <see cref="fromScale"/> of its own
/// scale back to that scale, after <see cref="delay"/>. With <see cref="spinDegrees"/> it also turns by that much while
/// it grows, and with <see cref="fadeOutAfter"/> above 0 every picture under it fades out from then on. Used by the
/// success celebration and the failure mark.
/// <para>
/// A node shown again and again (the failure mark) is made ready once with <see cref="Prepare"/>, and each showing
/// calls <see cref="PlayAgain"/>: the same tweens, kept at their ends, are replayed, so a showing allocates nothing.
/// </para>
/// </summary>
public sealed class PopIn : Behaviour
{
    public float delay;
    public float duration = 0.45f;
    public Ease ease = Ease.OutBack;
    public float fromScale;
    public float spinDegrees;
    public float fadeOutAfter;
    public float fadeDuration = 0.4f;

    // The resting look the pop ends on, and the kept tweens of a prepared pop.
    private bool _prepared;
    private Vector3 _restScale;
    private float _restAngle;
    private readonly List<Graphic> _graphics = new();
    private readonly List<float> _restAlphas = new();
    private readonly List<Tween> _fades = new();
    private Tween? _grow, _spin;
    private long _playAfterFrame = -1;

    protected override void OnFirstFrame()
    {
        // A prepared pop plays when it is shown (see PlayAgain), not on its first frame.
        if (_prepared) return;
        var target = Node.LocalScale;
        // Depth stays as it is: a flat zero would leave the node's placement without an inverse.
        Node.LocalScale = new Vector3(target.X * fromScale, target.Y * fromScale, target.Z);
        Node.ScaleTo(target, duration).SetEase(ease).SetDelay(delay);
        if (spinDegrees != 0f)
        {
            var end = Node.LocalEulerAngles.Z;
            Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = end - spinDegrees };
            Node.RotateLocalZTo(end, duration, RotationMode.FullTurn).SetEase(Ease.OutCubic).SetDelay(delay);
        }
        if (fadeOutAfter > 0f)
            foreach (var graphic in Node.GetComponentsInChildren<Graphic>())
                graphic.FadeTo(0f, fadeDuration).SetDelay(fadeOutAfter);
    }

    /// <summary>
    /// Makes the pop ready to be played by <see cref="PlayAgain"/> instead of on the first frame: its resting look (the
    /// node as it is now) is noted and its tweens are made, paused. Done once, while the node is not yet shown.
    /// </summary>
    public void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        _restScale = Node.LocalScale;
        _restAngle = Node.LocalEulerAngles.Z;
        if (fadeOutAfter > 0f)
        {
            _graphics.AddRange(Node.GetComponentsInChildren<Graphic>(includeInactive: true));
            foreach (var graphic in _graphics) _restAlphas.Add(graphic.color.a);
        }
        MakeTweens();
    }

    private void MakeTweens()
    {
        _grow = Node.ScaleTo(_restScale, duration).SetEase(ease).SetDelay(delay).SetKeptAtEnd();
        _grow.Pause();
        if (spinDegrees != 0f)
        {
            _spin = Node.RotateLocalZTo(_restAngle, duration, RotationMode.FullTurn).SetEase(Ease.OutCubic).SetDelay(delay).SetKeptAtEnd();
            _spin.Pause();
        }
        _fades.Clear();
        foreach (var graphic in _graphics)
        {
            var fade = graphic.FadeTo(0f, fadeDuration).SetDelay(fadeOutAfter).SetKeptAtEnd();
            fade.Pause();
            _fades.Add(fade);
        }
    }

    /// <summary>
    /// The prepared node is shown (again): it takes its resting look at once, as a new copy of it would, and pops on
    /// the next frame, as a new copy would on its first frame.
    /// </summary>
    public void PlayAgain()
    {
        if (!_prepared) Prepare();
        // A tween killed from outside (every tween of the world, say) cannot be replayed: the pop gets new ones.
        if (_grow is not { IsActive: true } || (_spin is not null && !_spin.IsActive) || _fades.Exists(static f => !f.IsActive))
        {
            _grow?.Kill();
            _spin?.Kill();
            foreach (var fade in _fades) fade.Kill();
            MakeTweens();
        }
        // The last showing's tweens may have a step to go: they stop before the resting look is put back.
        _grow!.Pause();
        _spin?.Pause();
        foreach (var fade in _fades) fade.Pause();
        Node.LocalScale = _restScale;
        Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = _restAngle };
        for (var i = 0; i < _graphics.Count; i++) _graphics[i].color = _graphics[i].color.WithAlpha(_restAlphas[i]);
        _playAfterFrame = World?.Clock.FrameCount ?? 0;
    }

    protected override void OnFrame()
    {
        if (_playAfterFrame < 0 || World is not { } world || world.Clock.FrameCount <= _playAfterFrame) return;
        _playAfterFrame = -1;
        Node.LocalScale = new Vector3(_restScale.X * fromScale, _restScale.Y * fromScale, _restScale.Z);
        _grow!.Replay();
        if (_spin is not null)
        {
            Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = _restAngle - spinDegrees };
            _spin.Replay();
        }
        foreach (var fade in _fades) fade.Replay();
    }
}
