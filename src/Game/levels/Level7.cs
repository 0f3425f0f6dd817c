namespace Quorly.Game.Levels;

/// <summary>
/// Three men, one of them a werewolf: dragging the sun down darkens the sky, and once it has set the moon rises and
/// the third man turns, to the fright of the other two.
/// </summary>
public sealed class Level7 : LevelScript
{
    public const int LevelNo = 7;
    /// <summary>Below this local y the sun has set.</summary>
    public const float SetHeight = 50f;
    /// <summary>Below this local y the sky starts to darken.</summary>
    public const float DuskHeight = 400f;
    /// <summary>Darkness gained per unit the sun sinks below <see cref="DuskHeight"/>.</summary>
    public const float DarknessPerUnit = 0.0025f;
    public const float TurnDelay = 1f;
    public const float FadeSeconds = 1f;
    public const float SolutionSeconds = 1f;

    [Required] public SoundClip sunDownSound = null!;
    [Required] public SoundClip wereWolfSound = null!;

    [Required] public DraggableItem sun = null!;

    /// <summary>The sun's place below the horizon, used by the solution.</summary>
    [Required] public Node sunLastPos = null!;

    /// <summary>The darkening layer over the sky; its alpha is the darkness.</summary>
    [Required] public Image night = null!;

    [Required] public Node moon = null!;

    /// <summary>The third man in human form.</summary>
    [Required] public Node man3 = null!;

    /// <summary>The third man as a werewolf.</summary>
    [Required] public Node wereWolf = null!;

    /// <summary>The frightened faces of the other two.</summary>
    [Required] public List<PictureSwap> faces = new();

    /// <summary>The sun-down sound has been played during a drag.</summary>
    [RuntimeOnly] public bool isPlayed;

    public override int LevelNumber => LevelNo;

    // The darkness's fade-out when the sun is let go is made, paused, as the level starts and played at each release;
    // the turn a second after sunset is timed by the level itself. So dragging the sun makes nothing new.
    private Tween? _fadeOut;
    private double _turnDue = double.NaN;

    private Tween FadeOut() => night.FadeTo(0f, FadeSeconds).SetKeptAtEnd();

    protected override void OnFirstFrame() => (_fadeOut = FadeOut()).Pause();

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _turnDue)) return;
        _turnDue = double.NaN;
        Transform();
        Succeed();
        Play(wereWolfSound);
    }

    /// <summary>Every pointer move of the sun's drag: the sky darkens as it sinks, and it sets below <see cref="SetHeight"/>.</summary>
    public void SunDragged()
    {
        if (Accepted) return;
        // The darkness follows the sun again: a fade-out under way stops where it is (the fade is the only tween of
        // the darkness while the player plays).
        _fadeOut?.Pause();
        var y = sun.Node.LocalPosition.Y;
        if (y < SetHeight)
        {
            if (!Accept()) return;
            sun.Lock();
            moon.SetActive(true);
            _turnDue = World!.Clock.TimeAsDouble + TurnDelay;
        }
        else if (y < DuskHeight)
        {
            night.color = new Color(1f, 1f, 1f, (DuskHeight - y) * DarknessPerUnit);
            if (isPlayed) return;
            isPlayed = true;
            Play(sunDownSound);
        }
    }

    /// <summary>The sun was let go above the horizon: it glides back and the darkness fades out.</summary>
    public void SunDragEnd()
    {
        if (Accepted) return;
        sun.ResetPosition();
        if (_fadeOut is { IsActive: true } fade) fade.Replay();
        else _fadeOut = FadeOut();
    }

    protected override void PlaySolution()
    {
        sun.Lock();
        sun.Node.MoveY(sunLastPos.Position.Y, SolutionSeconds);
        Play(sunDownSound);
        World!.Sequence()
            .Append(night.FadeTo(1f, FadeSeconds))
            .AppendCallback(() =>
            {
                moon.SetActive(true);
                Transform();
                Succeed();
                Play(wereWolfSound);
            });
    }

    /// <summary>The third man turns into the werewolf; the other two are frightened.</summary>
    private void Transform()
    {
        man3.SetActive(false);
        wereWolf.SetActive(true);
        faces.Apply();
    }
}
