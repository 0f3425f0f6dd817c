namespace Quorly.Game.Levels;

/// <summary>
/// A grump in bed with his bare feet sticking out: the leaf from the plant brushed over his soles tickles, and he
/// bursts out laughing.
/// </summary>
public sealed class Level32 : LevelScript
{
    public const int LevelNo = 32;
    /// <summary>The leaf tickles when it comes closer than this to the soles (x and y only).</summary>
    public const float TickleDistance = 20f;
    public const float LaughDelay = 0.5f;
    public const float SolutionSeconds = 1f;

    /// <summary>The shimmer of the tickle.</summary>
    [Required] public SoundClip tingleSound = null!;
    [Required] public SoundClip laughSound = null!;

    [Required] public DraggableItem leaf = null!;

    /// <summary>The soles, where the leaf tickles.</summary>
    [Required] public Node leafTargetPos = null!;

    [Required] public Node beforeFace = null!;
    [Required] public Node afterFace = null!;

    /// <summary>The leaf has reached the soles.</summary>
    [RuntimeOnly] public bool isDone;

    public override int LevelNumber => LevelNo;

    /// <summary>
    /// Every pointer move of the leaf's drag: close enough to the soles, it tickles. The leaf stays draggable
    /// afterwards, to no further effect.
    /// </summary>
    public void LeafDragged()
    {
        if (isDone) return;
        if (Distance(leaf.Node, leafTargetPos) >= TickleDistance || !Accept()) return;
        isDone = true;
        Laugh();
    }

    /// <summary>The leaf floats onto the soles; he laughs at once, without waiting for it to arrive.</summary>
    protected override void PlaySolution()
    {
        leaf.Lock();
        leaf.Node.MoveTo(leafTargetPos.Position, SolutionSeconds);
        Laugh();
    }

    private void Laugh()
    {
        beforeFace.SetActive(false);
        afterFace.SetActive(true);
        Succeed();
        Play(tingleSound);
        this.WaitAndDo(LaughDelay, () => Play(laughSound));
    }
}
