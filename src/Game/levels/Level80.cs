namespace Quorly.Game.Levels;

/// <summary>
/// A new guard stops his own boss at the door. The boss's pass shows its blank back; swiped, it turns to show who he
/// is, and half a second later the boss beams and the guard, startled, salutes.
/// </summary>
public sealed class Level80 : LevelScript
{
    public const int LevelNo = 80;
    public const float ReactDelay = 0.5f;
    public const float ArmSeconds = 0.6f;
    public static readonly Vector3 ArmAngles = new(0f, 0f, 120f);

    [Required] public SoundClip swishSound = null!;
    [Required] public SoundClip heySound = null!;

    /// <summary>The text on the swiped card, inactive at start.</summary>
    [Required] public Node text = null!;

    [Required] public Image man1Face = null!;
    [Required] public Picture man1FaceAfter = null!;
    [Required] public Image man2Head = null!;
    [Required] public Picture man2HeadAfter = null!;

    /// <summary>The guard's arm, and where it goes.</summary>
    [Required] public Node man2Arm = null!;
    [Required] public Node man2ArmLastPos = null!;

    public override int LevelNumber => LevelNo;

    // The guard's salute (a turn and a move of his arm) and the steps after the swipe are made on the first frame, so
    // the swipe makes nothing new.
    private Tween? _armTurn, _armMove;
    private Vector3 _armTo;
    private readonly DueSteps _steps = new();
    private readonly Action _react, _succeed;

    public Level80()
    {
        _react = React;
        _succeed = Succeed;
    }

    protected override void OnFirstFrame()
    {
        _armTo = man2ArmLastPos.Position;
        _armTurn = Kept(man2Arm.RotateLocalTo(ArmAngles, ArmSeconds));
        _armMove = Kept(man2Arm.MoveTo(_armTo, ArmSeconds));
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    /// <summary>Bound to the card's swipe.</summary>
    public void CardSwiped()
    {
        if (Accept()) ShowCard();
    }

    protected override void PlaySolution() => ShowCard();

    private void ShowCard()
    {
        text.SetActive(true);
        Play(swishSound);
        _steps.After(World!, ReactDelay, _react);
    }

    private void React()
    {
        man1Face.picture = man1FaceAfter;
        man2Head.picture = man2HeadAfter;
        if (_armTurn is { IsActive: true } turn && _armMove is { IsActive: true } move && _armTo == man2ArmLastPos.Position)
        {
            turn.Replay();
            move.Replay();
        }
        else
        {
            man2Arm.RotateLocalTo(ArmAngles, ArmSeconds);
            man2Arm.MoveTo(man2ArmLastPos.Position, ArmSeconds);
        }
        Play(heySound);
        _steps.After(World!, ArmSeconds, _succeed);
    }
}
