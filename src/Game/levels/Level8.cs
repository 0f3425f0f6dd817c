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

    // The steps the releases time, checked every frame by the level itself so that timing them makes nothing new:
    // the baby's cry, and each woman sent back, with when she may be taken again.
    private double _cryDue = double.NaN;
    private readonly List<(DraggableItem Woman, double Due)> _refused = new(8);

    private double Now => World!.Clock.TimeAsDouble;

    protected override void OnFrame()
    {
        if (World is null) return;
        var now = Now + 1e-5;
        for (var i = 0; i < _refused.Count; i++)
        {
            if (now < _refused[i].Due) continue;
            var woman = _refused[i].Woman;
            _refused.RemoveAt(i--);
            // Dropped with her node, as a step of hers would be.
            if (woman.IsAlive) woman.Unlock();
        }
        if (now >= _cryDue)
        {
            _cryDue = double.NaN;
            Cry();
        }
    }

    /// <summary>The mother was released: off the screen, she has left her baby.</summary>
    public void MotherDragged()
    {
        if (mother.OnScreen() || !Accept()) return;
        mother.Lock();
        Play(outOfScreenSound);
        _cryDue = Now + CryDelay;
    }

    /// <summary>Another woman was released: off the screen she is sent back to her place.</summary>
    public void WomanDragged(DraggableItem di)
    {
        if (di.OnScreen()) return;
        di.Lock();
        di.ResetPosition();
        Play(outOfScreenSound);
        _refused.Add((di, Now + RefuseSeconds));
    }

    protected override void PlaySolution()
    {
        mother.Lock();
        World!.Sequence()
            .Append(mother.Node.MoveX(motherLastPos.Position.X, SolutionSeconds))
            .AppendCallback(() =>
            {
                Play(outOfScreenSound);
                _cryDue = Now + CryDelay;
            });
    }

    private void Cry()
    {
        babyCry.Apply();
        Succeed();
        Play(babyCrySound);
    }
}
