namespace Quorly.Game.Levels;

/// <summary>
/// Which woman is the baby's mother? Drag her off the screen and the baby cries; any other woman dragged off is sent
/// back.
/// </summary>
public sealed class Level8 : LevelScript
{
    public const int LevelNo = 8;
    public const float CryDelay = 0.5f;
    public const float RefuseSeconds = 0.5f;
    public const float SolutionSeconds = 1.5f;

    /// <summary>A figure leaving the screen.</summary>
    [Required] public SoundClip outOfScreenSound = null!;
    [Required] public SoundClip babyCrySound = null!;

    [Required] public DraggableItem mother = null!;

    /// <summary>The place off the screen where the solution takes the mother.</summary>
    [Required] public Node motherLastPos = null!;

    /// <summary>The baby's crying face.</summary>
    [Required] public PictureSwap babyCry = null!;

    public override int LevelNumber => LevelNo;

    /// <summary>The mother was released: off the screen, she has left her baby.</summary>
    public void MotherDragged()
    {
        if (mother.OnScreen() || !Accept()) return;
        mother.Lock();
        Play(outOfScreenSound);
        this.WaitAndDo(CryDelay, Cry);
    }

    /// <summary>Another woman was released: off the screen she is sent back to her place.</summary>
    public void WomanDragged(DraggableItem di)
    {
        if (di.OnScreen()) return;
        di.Lock();
        di.ResetPosition();
        Play(outOfScreenSound);
        this.WaitAndDo(RefuseSeconds, di.Unlock);
    }

    protected override void PlaySolution()
    {
        mother.Lock();
        World!.Sequence()
            .Append(mother.Node.MoveX(motherLastPos.Position.X, SolutionSeconds))
            .AppendCallback(() =>
            {
                Play(outOfScreenSound);
                this.WaitAndDo(CryDelay, Cry);
            });
    }

    private void Cry()
    {
        babyCry.Apply();
        Succeed();
        Play(babyCrySound);
    }
}
