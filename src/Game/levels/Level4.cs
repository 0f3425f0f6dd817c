namespace Quorly.Game.Levels;

/// <summary>
/// A boy folding a shirt and a girl: his arm lies on the shirt. A touch on the arm moves it away, the shirt is folded,
/// and a moment later both laugh.
/// </summary>
public sealed class Level4 : LevelScript
{
    public const int LevelNo = 4;
    public const float LaughDelay = 0.4f;

    [Required] public SoundClip foldShirtSound = null!;
    [Required] public SoundClip boyLaughSound = null!;
    [Required] public Node boyArm = null!;

    /// <summary>The boy's and the girl's laughing faces.</summary>
    [Required] public List<PictureSwap> faces = new();

    public override int LevelNumber => LevelNo;

    // When the boy laughs, timed by the level itself so that the press makes nothing new; NaN until then.
    private double _laughDue = double.NaN;

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _laughDue)) return;
        _laughDue = double.NaN;
        faces.Apply();
        Play(boyLaughSound);
        Succeed();
    }

    /// <summary>Bound to a press on the boy's arm.</summary>
    public void ArmTouched()
    {
        if (Accept()) MoveArm();
    }

    protected override void PlaySolution() => MoveArm();

    private void MoveArm()
    {
        boyArm.SetActive(false);
        Play(foldShirtSound);
        _laughDue = World!.Clock.TimeAsDouble + LaughDelay;
    }
}
