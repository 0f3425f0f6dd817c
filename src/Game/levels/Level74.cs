namespace Quorly.Game.Levels;

/// <summary>
/// A hiker lies pinned under a boulder on a snowy ledge and, a few seconds in, calls for help. The boulder only moves
/// up and down; lifted above the mark it stays there and he is free.
/// </summary>
public sealed class Level74 : LevelScript
{
    public const int LevelNo = 74;
    /// <summary>How long after the level opens he calls for help.</summary>
    public const float HelpDelay = 3f;
    public const float SolutionSeconds = 1.5f;

    [Required] public SoundClip helpSound = null!;
    [Required] public SoundClip rockMoveSound = null!;

    /// <summary>The boulder.</summary>
    [Required] public DraggableItem di = null!;

    /// <summary>Its y is the mark the boulder must be lifted past.</summary>
    [Required] public Node lastPos = null!;

    /// <summary>The boulder's sound has been played (on the first move of a drag).</summary>
    [RuntimeOnly] public bool isMoved;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        di.dragType = DraggableItem.DragType.Vertical;
        this.WaitAndDo(HelpDelay, () => Play(helpSound));
    }

    /// <summary>Every pointer move of the boulder's drag.</summary>
    public void Dragged()
    {
        if (di.Node.Position.Y > lastPos.Position.Y && Accept())
        {
            di.Disable();
            Succeed();
        }
        if (!isMoved)
        {
            isMoved = true;
            Play(rockMoveSound);
        }
    }

    protected override void PlaySolution()
    {
        di.Lock();
        di.Node.MoveY(lastPos.Position.Y, SolutionSeconds);
        Succeed();
    }
}
