namespace Quorly.Game.Levels;

/// <summary>
/// A woman waits for her sweetheart among three men: the right man brought close to her makes them a couple, there
/// and then, during the drag. Any other man, or the right one let go too far away, glides back to his place.
/// </summary>
public sealed class Level36 : LevelScript
{
    public const int LevelNo = 36;
    /// <summary>Closer than this to the woman, the right man and she become a couple.</summary>
    public const float MeetDistance = 100f;
    public const float SolutionSeconds = 1.5f;

    [Required] public SoundClip coupleSound = null!;

    [Required] public Node woman = null!;

    /// <summary>The men that can be dragged; the first is her sweetheart.</summary>
    [Required] public List<DraggableItem> manDIs = new();

    /// <summary>The two of them as a couple, shown in their place.</summary>
    [Required] public Node couple = null!;

    public override int LevelNumber => LevelNo;

    private DraggableItem RightMan => manDIs[0];

    /// <summary>Every pointer move of a man's drag: only the right man near the woman counts.</summary>
    public void ManDragged()
    {
        if (Accepted) return;
        if (Distance(RightMan.Node, woman) >= MeetDistance || !Accept()) return;
        LockMen();
        BecomeCouple();
        Play(coupleSound);
    }

    /// <summary>A man was let go: he glides back to where he stood.</summary>
    public void ManDropped(int index) => manDIs[index].ResetPosition();

    protected override void PlaySolution()
    {
        LockMen();
        RightMan.Node.MoveTo(woman.Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, BecomeCouple);
    }

    /// <summary>No man moves once she has found hers.</summary>
    private void LockMen()
    {
        foreach (var man in manDIs) man.Lock();
    }

    private void BecomeCouple()
    {
        couple.SetActive(true);
        RightMan.Node.SetActive(false);
        woman.SetActive(false);
        Succeed();
    }
}
