namespace Quorly.Game.Levels;

/// <summary>
/// A spy hides among soldiers: once every soldier has been dragged far enough away, the spy, left alone, takes out
/// his telephone.
/// </summary>
public sealed class Level6 : LevelScript
{
    public const int LevelNo = 6;
    public const float AloneDistance = 500f;
    public const float SolutionRise = 400f;
    public const float SolutionSeconds = 1f;

    /// <summary>The telephone of the solution.</summary>
    [Required] public SoundClip telSound = null!;

    [Required] public Node spy = null!;

    /// <summary>The soldiers around the spy.</summary>
    [Required] public List<DraggableItem> soldiers = new();

    /// <summary>The spy's right shoulder as first shown.</summary>
    [Required] public Node spyRightSholder = null!;

    /// <summary>The same shoulder holding a telephone.</summary>
    [Required] public Node spyRightSholderTel = null!;

    public override int LevelNumber => LevelNo;

    /// <summary>
    /// A soldier was released: solved when no soldier stands within <see cref="AloneDistance"/> of the spy. The
    /// soldiers stay where they are from then on.
    /// </summary>
    public void SoldierDragged()
    {
        foreach (var soldier in soldiers)
            if (Distance(soldier.Node, spy) < AloneDistance) return;
        if (!Accept()) return;
        foreach (var soldier in soldiers) soldier.Lock();
        CallHome();
    }

    protected override void PlaySolution()
    {
        var p = spy.Position;
        spy.MoveTo(new Vector3(p.X, p.Y + SolutionRise, 0f), SolutionSeconds);
        CallHome();
    }

    private void CallHome()
    {
        spyRightSholder.SetActive(false);
        spyRightSholderTel.SetActive(true);
        Play(telSound);
        Succeed();
    }
}
