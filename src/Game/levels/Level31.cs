namespace Quorly.Game.Levels;

/// <summary>
/// A princess at the ball and a clock at nine: a press on the clock turns its hour hand to midnight, the spell
/// breaks, and a moment later the maid stands where the princess stood.
/// </summary>
public sealed class Level31 : LevelScript
{
    public const int LevelNo = 31;
    /// <summary>The hour hand's local angles at midnight.</summary>
    public static readonly Vector3 MidnightAngles = new(0f, 0f, -90f);
    public const float TurnSeconds = 1f;
    public const float SpellBreakDelay = 1.5f;
    /// <summary>Until it is pressed the clock swells gently by this much and back, to draw the eye.</summary>
    public const float NudgeScale = 1.03f;
    public const float NudgeSeconds = 0.8f;

    /// <summary>The puff and the maid's "Oh!".</summary>
    [Required] public SoundClip ohSound = null!;

    /// <summary>The clock's hour hand; its parent is the clock, which carries the button pressed.</summary>
    [Required] public Node akrep = null!;

    [Required] public Node prinses = null!;

    /// <summary>The maid who takes the princess's place, with her broom and the lost slipper.</summary>
    [Required] public Node maid = null!;

    /// <summary>The clock's own scale, to which it returns when pressed.</summary>
    [RuntimeOnly] public Vector3 clockScale;

    public override int LevelNumber => LevelNo;

    private Node Clock => akrep.Parent!;

    protected override void OnFirstFrame()
    {
        clockScale = Clock.LocalScale;
        Clock.ScaleTo(clockScale * NudgeScale, NudgeSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _turn = akrep.RotateLocalTo(MidnightAngles, TurnSeconds).SetKeptAtEnd();
        _turn.Pause();
        _breakSpell = BreakSpell;
    }

    // The hand's turn to midnight and the spell's breaking are made on the first frame, so the press makes nothing new.
    private Tween? _turn;
    private Action? _breakSpell;
    private readonly DueSteps _steps = new();

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    /// <summary>Bound to the press of the clock's button, which passes itself.</summary>
    public void ClockPressed(ButtonExtended be)
    {
        if (Accept()) StrikeMidnight(be);
    }

    protected override void PlaySolution() => StrikeMidnight(Clock.GetComponent<ButtonExtended>()!);

    private void StrikeMidnight(ButtonExtended be)
    {
        be.interactable = false;
        Clock.KillTweens();
        Clock.LocalScale = clockScale;
        if (_turn is { IsActive: true } turn) turn.Replay();
        else akrep.RotateLocalTo(MidnightAngles, TurnSeconds);
        if (_breakSpell is { } breakSpell) _steps.After(World!, SpellBreakDelay, breakSpell);
        else this.WaitAndDo(SpellBreakDelay, BreakSpell);
    }

    private void BreakSpell()
    {
        prinses.SetActive(false);
        maid.SetActive(true);
        Play(ohSound);
        Succeed();
    }
}
