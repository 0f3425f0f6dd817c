namespace Quorly.Game.Levels;

/// <summary>
/// A lady has to show her identity card. A tap on her handbag empties it over the table; a tap on the card among the
/// spilled things brings it up large.
/// </summary>
public sealed class Level11 : LevelScript
{
    public const int LevelNo = 11;
    public const float SpreadSoundDelay = 0.3f;
    public const float CardSeconds = 1f;
    public const float SolutionCardDelay = 0.5f;

    [Required] public SoundClip dropSound = null!;
    [Required] public SoundClip yayilmaSound = null!;
    [Required] public SoundClip appearSound = null!;

    /// <summary>The closed bag.</summary>
    [Required] public Button bagButton = null!;

    /// <summary>The bag's contents spread over the table, hidden at the start.</summary>
    [Required] public Node bagItems = null!;

    /// <summary>The identity card among the contents; it takes no click until the bag is open.</summary>
    [Required] public Button idButton = null!;

    /// <summary>Where the card is shown.</summary>
    [Required] public Node idRefPos = null!;

    public override int LevelNumber => LevelNo;

    // When the spread things rustle, timed by the level itself so that the tap on the bag makes nothing new.
    private double _spreadSoundDue = double.NaN;

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _spreadSoundDue)) return;
        _spreadSoundDue = double.NaN;
        Play(yayilmaSound);
    }

    /// <summary>Bound to the click of the closed bag: it empties over the table.</summary>
    public void BagTouched()
    {
        EmptyBag();
        idButton.interactable = true;
    }

    /// <summary>Bound to the click of the card.</summary>
    public void IDTouched()
    {
        if (!Accept()) return;
        idButton.Enabled = false;
        ShowCard();
    }

    protected override void PlaySolution()
    {
        EmptyBag();
        this.WaitAndDo(SolutionCardDelay, ShowCard);
    }

    private void EmptyBag()
    {
        bagButton.Node.SetActive(false);
        bagItems.SetActive(true);
        Play(dropSound);
        _spreadSoundDue = World!.Clock.TimeAsDouble + SpreadSoundDelay;
    }

    private void ShowCard()
    {
        var card = idButton.Node;
        card.MoveTo(idRefPos.Position, CardSeconds);
        card.ScaleTo(Vector3.One, CardSeconds).SetEase(Ease.OutBack);
        card.WorldRotation = Quaternion.Identity;
        card.SetAsLastSibling();
        Succeed();
        Play(appearSound);
    }
}
