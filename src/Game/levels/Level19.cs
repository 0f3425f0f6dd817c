namespace Quorly.Game.Levels;

/// <summary>
/// A bald man cannot hear a word: his wig has slipped over his ear. The wig let go well away from the ear solves the
/// riddle; the help lifts it off his head.
/// </summary>
public sealed class Level19 : LevelScript
{
    public const int LevelNo = 19;
    /// <summary>The wig must be let go farther than this from the ear.</summary>
    public const float OffTheEar = 50f;
    public const float LiftHeight = 200f;
    public const float LiftSeconds = 1f;

    [Required] public SoundClip appearSound = null!;

    /// <summary>The wig; its pivot sits over the ear it hides.</summary>
    [Required] public DraggableItem wig = null!;

    [Required] public Node ear = null!;

    /// <summary>His face: the ear and the wig go onto it, so that they sway with his head.</summary>
    [Required] public Node face = null!;

    /// <summary>Sparkles by the ear, shown as it comes to light.</summary>
    [Required] public Node sparkles = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        ear.SetParent(face);
        wig.Node.SetParent(face);
    }

    /// <summary>Bound to the wig's drag-ended event.</summary>
    public void WigDragged()
    {
        if (Distance(wig.Node, ear) <= OffTheEar || !Accept()) return;
        wig.Lock();
        Reveal();
    }

    protected override void PlaySolution()
    {
        wig.Lock();
        wig.Node.MoveTo(wig.Node.Position + new Vector3(0f, LiftHeight, 0f), LiftSeconds);
        Reveal();
    }

    private void Reveal()
    {
        sparkles.SetActive(true);
        Succeed();
        Play(appearSound);
    }
}
