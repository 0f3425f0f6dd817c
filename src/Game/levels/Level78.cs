namespace Quorly.Game.Levels;

/// <summary>
/// A boy has lost his ball in the living room. The sofa slides only sideways; pushed past the mark, it shows the ball
/// that rolled behind it.
/// </summary>
public sealed class Level78 : LevelScript
{
    public const int LevelNo = 78;
    public const float SolutionSeconds = 1f;

    [Required] public DraggableItem sofa = null!;

    /// <summary>Its x is the mark the sofa has to pass.</summary>
    [Required] public Node sofaLastPos = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame() => sofa.dragType = DraggableItem.DragType.Horizontal;

    /// <summary>Every pointer move of the sofa's drag: past the mark, it stays there.</summary>
    public void SofaDragged()
    {
        if (sofa.Node.Position.X <= sofaLastPos.Position.X || !Accept()) return;
        sofa.Lock();
        Succeed();
    }

    protected override void PlaySolution()
    {
        sofa.Lock();
        sofa.Node.MoveX(sofaLastPos.Position.X, SolutionSeconds);
        Succeed();
    }
}
