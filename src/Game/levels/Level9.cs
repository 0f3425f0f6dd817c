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
        _landAt = Now + JumpSeconds;
    }

    /// <summary>Bound to the frog's drag-ended event: released at the lady's lips, it is kissed.</summary>
    public void FrogDragged(Node frogNode)
    {
        if (Distance(frogNode, ladyMouth) >= KissReach || !Accept()) return;
        frogItem.Lock();
        Play(kissSound);
        _kissedAt = Now + KissSeconds;
    }

    // The steps the player's moves time, as game times (NaN: none due). The level checks them every frame, so
    // that timing them makes nothing new.
    private double _landAt = double.NaN;
    private double _secondHopAt = double.NaN;
    private double _kissedAt = double.NaN;

    private double Now => World!.Clock.TimeAsDouble;

    /// <summary>True once, on the first frame at or past <paramref name="at"/>; it is then cleared.</summary>
    private bool Due(ref double at)
    {
        if (!(Now + 1e-5 >= at)) return false;
        at = double.NaN;
        return true;
    }

    protected override void OnFrame()
    {
        if (Due(ref _secondHopAt)) Play(frogJumpSound);
        // The frog cannot be taken in mid-air: it is free once it has landed.
        if (Due(ref _landAt) && !Accepted) frogItem.Unlock();
        if (Due(ref _kissedAt))
        {
            BecomePrince();
            Play(appearSound);
            Succeed();
        }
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

    // The two hops, made, paused, as the level starts and played when the frog hops (the stone gone, or the help).
    private Tween? _jump;

    protected override void OnFirstFrame()
    {
        _jump = MakeJump();
        _jump.Pause();
    }

    private Tween MakeJump() =>
        frog.JumpTo(frogLastPos.Position, JumpPower, Jumps, JumpSeconds, snapping: true).SetEase(Ease.Linear).SetKeptAtEnd();

    /// <summary>Two hops onto the lily pad, one sound each.</summary>
    private void FrogJump()
    {
        if (_jump is { IsActive: true } jump) jump.Replay();
        else _jump = MakeJump();
        Play(frogJumpSound);
        _secondHopAt = Now + SecondHopSoundDelay;
    }

    private void BecomePrince()
    {
        frog.SetActive(false);
        frogBubble.SetActive(false);
        handsome.SetActive(true);
    }
}
