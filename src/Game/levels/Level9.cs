namespace Quorly.Game.Levels;

/// <summary>
/// A lady waits for her prince; a frog hides under a stone by the pond. The stone dragged off the frog lets it hop onto
/// the lily pad, and the frog dragged to her lips is kissed and turns into the handsome prince.
/// </summary>
public sealed class Level9 : LevelScript
{
    public const int LevelNo = 9;
    /// <summary>The stone frees the frog once it is released farther than this from it.</summary>
    public const float StoneClearance = 50f;
    /// <summary>The frog is kissed when released closer than this to the lady's mouth.</summary>
    public const float KissReach = 30f;
    public const float JumpPower = 500f;
    public const int Jumps = 2;
    public const float JumpSeconds = 1.5f;
    public const float SecondHopSoundDelay = 0.7f;
    public const float KissSeconds = 0.5f;
    public const float SolutionFlySeconds = 1f;
    public const float SolutionKissDelay = 2.5f;
    public const float SolutionPrinceDelay = 3f;

    [Required] public SoundClip frogJumpSound = null!;
    [Required] public SoundClip kissSound = null!;
    [Required] public SoundClip appearSound = null!;
    [Required] public Node frog = null!;

    /// <summary>The frog's draggable item.</summary>
    [Required] public DraggableItem frogItem = null!;

    /// <summary>The stone's draggable item.</summary>
    [Required] public DraggableItem stoneItem = null!;
    [Required] public Node frogLastPos = null!;
    [Required] public Node ladyMouth = null!;

    /// <summary>The prince the frog turns into, hidden at the start.</summary>
    [Required] public Node handsome = null!;

    /// <summary>The frog's speech bubble ("Ribbit! Down here!"), which goes with the frog when it turns into the prince.</summary>
    [Required] public Node frogBubble = null!;

    public override int LevelNumber => LevelNo;

    /// <summary>Bound to the stone's drag-ended event: moved far enough off the frog, it frees it.</summary>
    public void StoneDragged(Node stone)
    {
        if (Accepted || Distance(stone, frog) <= StoneClearance) return;
        stoneItem.Lock();
        // The frog cannot be taken in mid-air: it is free once it has landed.
        frogItem.Lock();
        FrogJump();
        this.WaitAndDo(JumpSeconds, () =>
        {
            if (!Accepted) frogItem.Unlock();
        });
    }

    /// <summary>Bound to the frog's drag-ended event: released at the lady's lips, it is kissed.</summary>
    public void FrogDragged(Node frogNode)
    {
        if (Distance(frogNode, ladyMouth) >= KissReach || !Accept()) return;
        frogItem.Lock();
        Play(kissSound);
        this.WaitAndDo(KissSeconds, () =>
        {
            BecomePrince();
            Play(appearSound);
            Succeed();
        });
    }

    protected override void PlaySolution()
    {
        frogItem.Lock();
        FrogJump();
        this.WaitAndDo(JumpSeconds, () => frog.MoveTo(ladyMouth.Position, SolutionFlySeconds));
        this.WaitAndDo(SolutionKissDelay, () => Play(kissSound));
        this.WaitAndDo(SolutionPrinceDelay, () =>
        {
            BecomePrince();
            Succeed();
        });
    }

    /// <summary>Two hops onto the lily pad, one sound each.</summary>
    private void FrogJump()
    {
        frog.JumpTo(frogLastPos.Position, JumpPower, Jumps, JumpSeconds, snapping: true).SetEase(Ease.Linear);
        Play(frogJumpSound);
        this.WaitAndDo(SecondHopSoundDelay, () => Play(frogJumpSound));
    }

    private void BecomePrince()
    {
        frog.SetActive(false);
        frogBubble.SetActive(false);
        handsome.SetActive(true);
    }
}
