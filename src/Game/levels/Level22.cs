using Quorly.Game.UI;

namespace Quorly.Game.Levels;

/// <summary>
/// Why is the man pushing the wall so hard? The answer can only be judged once he has been swiped aside: behind him is
/// a hole, which the player marks as the evidence before picking the option that says so.
/// </summary>
public sealed class Level22 : LevelScript
{
    public const int LevelNo = 22;
    /// <summary>His two grunts of effort, timed from the start whatever the player does.</summary>
    public const float Strain1Delay = 3f;
    public const float Strain2Delay = 6.6f;
    public const float CircleSeconds = 0.5f;
    /// <summary>The help rings the hole this long after sweeping him aside.</summary>
    public const float SolutionMarkDelay = 1f;

    [Required] public SoundClip evidenceSound = null!;
    [Required] public SoundClip swishSound = null!;
    [Required] public SoundClip zorlanma1Sound = null!;
    [Required] public SoundClip zorlanma2Sound = null!;

    /// <summary>The ring around the hole, empty until the evidence is marked.</summary>
    [Required] public Image evidenceImage = null!;

    /// <summary>The hole's button; off until the man has been swiped aside.</summary>
    [Required] public Button evidenceButton = null!;

    /// <summary>What he says once caught, shown after the swipe.</summary>
    [Required] public Node text = null!;

    [Required] public List<Image> optionImages = new();

    /// <summary>The options' marks are made as the level comes on, so that answering makes nothing new.</summary>
    protected override void OnActivated() => OptionAnswer.PrepareMarks(optionImages);
    public int correctIndex;

    /// <summary>His layers: body, arms and head (the head carries the sweat drops as its first two children).</summary>
    [Required] public List<Image> manImages = new();

    /// <summary>What each of his layers shows once he has been pushed aside, pairwise with <see cref="manImages"/>.</summary>
    [Required] public List<Picture> manSprites = new();

    [RuntimeOnly] public bool isFound;

    public override int LevelNumber => LevelNo;

    // The ring's drawing, made, paused, as the level starts and played when the hole is marked: marking makes
    // nothing new.
    private Tween? _ring;

    private Tween DrawRing() => evidenceImage.FillTo(1f, CircleSeconds).SetKeptAtEnd();

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(Strain1Delay, () => Play(zorlanma1Sound));
        this.WaitAndDo(Strain2Delay, () => Play(zorlanma2Sound));
        (_ring = DrawRing()).Pause();
        // What he says once caught is hidden until the swipe: its bubble is made now, so the swipe makes nothing.
        UITextSetter.PrepareHidden(text);
    }

    /// <summary>The ring draws itself round <paramref name="ellipse"/> (the one made ahead when it is the hole's).</summary>
    private void Fill(Image ellipse)
    {
        if (ellipse != evidenceImage) ellipse.FillTo(1f, CircleSeconds);
        else if (_ring is { IsActive: true } ring) ring.Replay();
        else _ring = DrawRing();
    }

    /// <summary>Bound to the man's swipe: he is pushed aside and the hole behind him shows.</summary>
    public void ManSwiped()
    {
        text.SetActive(true);
        evidenceButton.Enabled = true;
        for (var i = 0; i < manImages.Count; i++) manImages[i].picture = manSprites[i];
        var head = manImages[2].Node;
        head.GetChild(0).SetActive(false);
        head.GetChild(1).SetActive(false);
        // Pushed aside, he takes no more presses, so the hole he uncovered can be tapped through his picture's frame.
        foreach (var image in manImages) image.raycastTarget = false;
        Play(swishSound);
    }

    /// <summary>Bound to the hole's button: the ring draws itself around it.</summary>
    public void ButtonEvidence(Image ellipse)
    {
        if (ellipse.Node.Parent!.GetComponent<Button>() is { } button) button.interactable = false;
        Fill(ellipse);
        isFound = true;
        Play(evidenceSound);
    }

    /// <summary>Bound to each option's button with its index.</summary>
    public void ButtonABC(int index) =>
        OptionAnswer.Judge(this, LevelNo, isFound, optionImages, index, correctIndex);

    /// <summary>The help pushes him aside and rings the hole; the answer stays with the player.</summary>
    protected override void PlaySolution()
    {
        ManSwiped();
        // The help marks the hole itself: a tap on it would only draw the ring again.
        evidenceButton.interactable = false;
        this.WaitAndDo(SolutionMarkDelay, () =>
        {
            Fill(evidenceImage);
            Play(evidenceSound);
        });
        isFound = true;
    }
}
