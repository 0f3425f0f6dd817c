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
        this.WaitAndDo(ReactDelay, () =>
        {
            man1Face.picture = man1FaceAfter;
            man2Head.picture = man2HeadAfter;
            man2Arm.RotateLocalTo(ArmAngles, ArmSeconds);
            man2Arm.MoveTo(man2ArmLastPos.Position, ArmSeconds);
            Play(heySound);
            this.WaitAndDo(ArmSeconds, Succeed);
        });
    }
}
