namespace Quorly.Game.Levels;

/// <summary>
/// A guest keeps his arm folded over his shirt pocket, where the stolen ring is. The clue cannot be marked until the
/// player has pressed the arm and pushed it aside (let go, it drops to his side); then, as with every clue-and-answer level, an answer counts only
/// once every clue is marked. The help pushes the arm aside and marks the clues; the answer stays with the player.
/// </summary>
public sealed class Level38 : LevelScript
{
    public const int LevelNo = 38;

    [Required] public SoundClip evidenceSound = null!;
    [Required] public SoundClip armSound = null!;

    /// <summary>One circle per clue, filled from 0 to 1 when the clue is found; its parent carries the clue's button.</summary>
    [Required] public List<Image> evidenceImages = new();

    /// <summary>The answer options; each one's node carries the button bound to <see cref="ButtonABC"/>.</summary>
    [Required] public List<Image> optionImages = new();

    /// <summary>The options' marks and the clues' circles are made as the level comes on, so that answering and marking make nothing new.</summary>
    protected override void OnActivated()
    {
        OptionAnswer.PrepareMarks(optionImages);
        _rings.Prepare(evidenceImages, OptionsLevel.CircleSeconds);
    }

    private readonly ClueRings _rings = new();

    public int correctIndex;

    /// <summary>The arm that hides the clue.</summary>
    [Required] public Node arm = null!;

    /// <summary>His own arm hanging at his side, hidden while the folded one covers the pocket.</summary>
    [Required] public Node hangingArm = null!;

    /// <summary>The clue's button behind the arm: it takes no taps until the arm has been pressed.</summary>
    [Required] public Button evidenceButton = null!;

    [RuntimeOnly] public int evidenceCount;

    public override int LevelNumber => LevelNo;

    public bool AllEvidenceFound => evidenceCount >= evidenceImages.Count;

    /// <summary>The arm was pressed: it comes to the front, and the clue behind it can be tapped.</summary>
    public void ArmPressed()
    {
        arm.SetAsLastSibling();
        evidenceButton.interactable = true;
        Play(armSound);
    }

    /// <summary>The pushed arm was let go: it drops to his side, where his own arm hangs from the shoulder.</summary>
    public void ArmReleased()
    {
        arm.KillTweens();
        arm.SetActive(false);
        hangingArm.SetActive(true);
    }

    /// <summary>A clue was tapped: its button stops answering, its circle draws itself.</summary>
    public void ButtonEvidence(Image ellipse)
    {
        if (ellipse.Node.Parent!.GetComponent<Button>() is { } button) button.interactable = false;
        _rings.Draw(ellipse, OptionsLevel.CircleSeconds);
        evidenceCount++;
        Play(evidenceSound);
    }

    /// <summary>An option was tapped.</summary>
    public void ButtonABC(int index) => OptionAnswer.Judge(this, LevelNo, AllEvidenceFound, optionImages, index, correctIndex);

    /// <summary>Pushes the arm aside and marks every clue; the answer stays with the player.</summary>
    protected override void PlaySolution()
    {
        ArmPressed();
        ArmReleased();
        foreach (var image in evidenceImages)
        {
            _rings.Draw(image, OptionsLevel.CircleSeconds);
            evidenceCount++;
        }
        Play(evidenceSound);
    }
}
