namespace Quorly.Game.Levels;

/// <summary>
/// A woman and a man in the park, and he should wave at her. His head, swiped, only shakes and comes back; hers,
/// swiped, tosses its hair, and a moment later he waves with a happy boing.
/// </summary>
public sealed class Level70 : LevelScript
{
    public const int LevelNo = 70;
    /// <summary>He waves this long after her hair toss...</summary>
    public const float ReactDelay = 0.3f;
    /// <summary>...and a swiped head is back at rest this long after its swipe.</summary>
    public const float HeadBackDelay = 1.5f;

    [Required] public SoundClip swishSound = null!;

    /// <summary>His springy delight as he waves.</summary>
    [Required] public SoundClip piyonSound = null!;

    /// <summary>Her head at rest (swipeable), then her head tossing its hair.</summary>
    [Required] public List<Node> womanHeads = new();

    /// <summary>His head at rest (swipeable), then his head shaking.</summary>
    [Required] public List<Node> manHeads = new();

    /// <summary>His arm hanging, then his arm waving.</summary>
    [Required] public List<Node> manArms = new();

    public override int LevelNumber => LevelNo;

    // The steps after a swipe are made once, so a swipe makes nothing new.
    private readonly DueSteps _steps = new();
    private readonly Action _wave, _manHeadBack, _womanHeadBack;

    public Level70()
    {
        _wave = Wave;
        _manHeadBack = () => Rest(manHeads);
        _womanHeadBack = () => Rest(womanHeads);
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    /// <summary>Bound to the swipe of her head: she tosses her hair and he waves.</summary>
    public void HeadSwipedWoman()
    {
        if (Accept()) TossHair();
    }

    /// <summary>Bound to the swipe of his head: it shakes and comes back, and that is all.</summary>
    public void HeadSwipedMan()
    {
        if (!Accepted) Swap(manHeads);
    }

    protected override void PlaySolution() => TossHair();

    private void TossHair()
    {
        Swap(womanHeads);
        _steps.After(World!, ReactDelay, _wave);
    }

    private void Wave()
    {
        manArms[0].SetActive(false);
        manArms[1].SetActive(true);
        Succeed();
        Play(piyonSound);
    }

    /// <summary>Shows a head's swiped picture, with the swish, until it comes back to rest.</summary>
    private void Swap(List<Node> heads)
    {
        heads[0].SetActive(false);
        heads[1].SetActive(true);
        Play(swishSound);
        _steps.After(World!, HeadBackDelay, heads == manHeads ? _manHeadBack : _womanHeadBack);
    }

    private static void Rest(List<Node> heads)
    {
        heads[0].SetActive(true);
        heads[1].SetActive(false);
    }
}
