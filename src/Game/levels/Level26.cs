using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// The candy thief at the Halloween party: the cat licking a lollipop under the table and the broom behind the pumpkin
/// give the witch away. A found clue comes to the top of its neighbours and rings with the marker's squeak; help shoves
/// the pumpkin aside (as far as the screen's edge lets it) before it marks the clues and brings them to the top, and the
/// player still names the thief.
/// </summary>
public sealed class Level26 : LevelScript
{
    public const int LevelNo = 26;
    public const float CircleSeconds = OptionsLevel.CircleSeconds;
    /// <summary>How far help shoves the pumpkin to the right: half the broom shows, and the pumpkin stays on screen.</summary>
    public const float PumpkinShove = 140f;
    public const float PumpkinSeconds = 1f;
    public const float SolutionMarkDelay = 1.5f;

    /// <summary>The marker squeaking round a clue.</summary>
    [Required] public SoundClip evidenceSound = null!;

    /// <summary>The big pumpkin in front of the broom.</summary>
    [Required] public Node pumpkin = null!;

    /// <summary>One circle per clue, filled from 0 to 1 when the clue is found; its parent carries the clue's button.</summary>
    [Required] public List<Image> evidenceImages = new();

    /// <summary>The suspects; each one's node carries the button bound to <see cref="ButtonABC"/> with its index.</summary>
    [Required] public List<Image> optionImages = new();

    /// <summary>The options' marks and the clues' circles are made as the level comes on, so that answering and marking make nothing new.</summary>
    protected override void OnActivated()
    {
        OptionAnswer.PrepareMarks(optionImages);
        _rings.Prepare(evidenceImages, CircleSeconds);
    }

    private readonly ClueRings _rings = new();

    public int correctIndex;

    /// <summary>Clues marked so far.</summary>
    [RuntimeOnly] public int evidenceCount;

    public override int LevelNumber => LevelNo;

    public bool AllEvidenceFound => evidenceCount >= evidenceImages.Count;

    /// <summary>A clue was tapped: it stops answering, comes in front of what hid it and its circle draws itself.</summary>
    public void ButtonEvidence(Image ellipse)
    {
        var clue = ellipse.Node.Parent!;
        if (clue.GetComponent<Button>() is { } button) button.interactable = false;
        clue.SetAsLastSibling();
        _rings.Draw(ellipse, CircleSeconds);
        evidenceCount++;
        Play(evidenceSound);
    }

    /// <summary>A suspect was tapped.</summary>
    public void ButtonABC(int index) => OptionAnswer.Judge(this, LevelNo, AllEvidenceFound, optionImages, index, correctIndex);

    /// <summary>Shoves the pumpkin aside, then marks every clue; the answer stays with the player.</summary>
    protected override void PlaySolution()
    {
        var at = pumpkin.Position;
        pumpkin.MoveTo(new Vector3(at.X + PumpkinShove, at.Y, at.Z), PumpkinSeconds);
        this.WaitAndDo(SolutionMarkDelay, () =>
        {
            foreach (var image in evidenceImages)
            {
                image.Node.Parent?.SetAsLastSibling();
                _rings.Draw(image, CircleSeconds);
                evidenceCount++;
            }
            Play(evidenceSound);
        });
    }
}
