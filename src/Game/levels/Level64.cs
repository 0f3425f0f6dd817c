namespace Quorly.Game.Levels;

/// <summary>
/// A man late for work cannot find his jacket: it lies spread flat on the floor at his feet, like a rug. Pressing it
/// folds it up, and a moment later he sees it.
/// </summary>
public sealed class Level64 : LevelScript
{
    public const int LevelNo = 64;
    /// <summary>The man reacts this long after the jacket folds.</summary>
    public const float ReactDelay = 0.7f;

    [Required] public SoundClip jacketFoldSound = null!;
    [Required] public SoundClip manOhSound = null!;

    /// <summary>The jacket as it lies (pressable), then folded.</summary>
    [Required] public List<Node> jackets = new();

    /// <summary>The man before, then after he has seen it.</summary>
    [Required] public List<Node> mans = new();

    public override int LevelNumber => LevelNo;

    /// <summary>Bound to a press on the jacket.</summary>
    public void JacketPressed()
    {
        if (Accept()) Fold();
    }

    protected override void PlaySolution() => Fold();

    private void Fold()
    {
        jackets[0].SetActive(false);
        jackets[1].SetActive(true);
        Play(jacketFoldSound);
        _steps.After(World!, ReactDelay, _react);
    }

    // The man's reaction is a step made once, so the press makes nothing new.
    private readonly DueSteps _steps = new();
    private readonly Action _react;

    public Level64() => _react = React;

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private void React()
    {
        mans[0].SetActive(false);
        mans[1].SetActive(true);
        Succeed();
        Play(manOhSound);
    }
}
