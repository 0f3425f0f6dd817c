namespace Quorly.Game.Levels;

/// <summary>
/// A queue of men at the cinema door, each of whom can only be pushed sideways. Only the one with a ticket may pass the
/// usher's post, and he walks on into the doorway; anyone else pushed past it is stopped and glides back to his place
/// in the queue.
/// </summary>
public sealed class Level77 : LevelScript
{
    public const int LevelNo = 77;
    /// <summary>Entry of <see cref="manDIs"/> who may pass the line.</summary>
    public const int PassingMan = 3;
    public const float SolutionSeconds = 1.5f;
    /// <summary>Past the line he stops a moment, then walks on past the post into the doorway.</summary>
    public const float WalkInDelay = 0.3f;
    public const float WalkInSeconds = 0.7f;

    /// <summary>The men; entry <see cref="PassingMan"/> holds the ticket.</summary>
    [Required] public List<DraggableItem> manDIs = new();

    /// <summary>Its x is the line.</summary>
    [Required] public Node manLastPos = null!;

    /// <summary>Its x is where the ticket holder ends, inside the doorway.</summary>
    [Required] public Node doorway = null!;

    public override int LevelNumber => LevelNo;

    private DraggableItem Passer => manDIs[PassingMan];

    protected override void OnFirstFrame()
    {
        foreach (var man in manDIs) man.dragType = DraggableItem.DragType.Horizontal;
    }

    /// <summary>Every pointer move of the ticket holder's drag: past the line, he is in.</summary>
    public void ManDragged()
    {
        if (Accepted || !PastTheLine(Passer.Node) || !Accept()) return;
        Passer.Lock();
        Succeed();
        WalkIn(WalkInDelay);
    }

    /// <summary>Every pointer move of another man's drag: past the line, he is stopped and sent back.</summary>
    public void ManOthersDragged(Node self)
    {
        if (Accepted || !PastTheLine(self)) return;
        var man = self.GetComponent<DraggableItem>()!;
        man.dragging = false;
        man.ResetPosition();
    }

    protected override void PlaySolution()
    {
        Passer.Lock();
        Passer.Node.MoveX(manLastPos.Position.X, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, Succeed);
        WalkIn(SolutionSeconds + WalkInDelay);
    }

    private void WalkIn(float after) =>
        this.WaitAndDo(after, () => Passer.Node.MoveX(doorway.Position.X, WalkInSeconds).SetEase(Ease.InOutSine));

    private bool PastTheLine(Node man) => man.Position.X > manLastPos.Position.X;
}
