namespace Quorly.Game.Levels;

/// <summary>
/// A hiker lies pinned under a boulder on a snowy ledge and, a few seconds in, calls for help. The boulder only moves
/// up and down; lifted above the mark he is free, and the rock tumbles aside onto the snow.
/// </summary>
public sealed class Level74 : LevelScript
{
    public const int LevelNo = 74;
    /// <summary>How long after the level opens he calls for help.</summary>
    public const float HelpDelay = 3f;
    public const float SolutionSeconds = 1.5f;
    /// <summary>Up past the mark the rock hangs this long, then tumbles over onto the snow beyond his boots, turning
    /// once on the way, while his bubble pops out.</summary>
    public const float RollDelay = 0.3f;
    public const float RollSeconds = 0.8f;
    public const float RollHop = 60f;
    public const float BubbleOutSeconds = 0.2f;

    [Required] public SoundClip helpSound = null!;
    [Required] public SoundClip rockMoveSound = null!;

    /// <summary>The boulder.</summary>
    [Required] public DraggableItem di = null!;

    /// <summary>Its y is the mark the boulder must be lifted past.</summary>
    [Required] public Node lastPos = null!;

    /// <summary>Where the rock comes to rest once he is free: on the snow, past his boots.</summary>
    [Required] public Node restPos = null!;

    /// <summary>His "Help! I can't move!" bubble, gone once he is free.</summary>
    [Required] public Node bubble = null!;

    /// <summary>His face's picture, and the laugh it takes once he is free.</summary>
    [Required] public Image faceImage = null!;
    [Required] public Picture faceFree = null!;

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
            Free(RollDelay);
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
        Free(SolutionSeconds + RollDelay);
    }

    /// <summary>He is free: he laughs, his bubble pops out, and after <paramref name="rollAfter"/> the rock tumbles
    /// aside onto the snow.</summary>
    private void Free(float rollAfter)
    {
        faceImage.picture = faceFree;
        bubble.ScaleTo(Vector3.Zero, BubbleOutSeconds).SetEase(Ease.InBack);
        this.WaitAndDo(BubbleOutSeconds, () => bubble.SetActive(false));
        this.WaitAndDo(rollAfter, () =>
        {
            di.Node.JumpTo(restPos.Position, RollHop, 1, RollSeconds).SetEase(Ease.Linear);
            di.Node.RotateZTo(-360f, RollSeconds, RotationMode.FullTurn).SetEase(Ease.Linear);
        });
    }
}
