using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// A wanted poster on the detective's cork board, with a plaster stuck over the culprit's cheek. Peeled off, it shows
/// the one clue (a star tattoo) to tap; then the player picks the suspect with the star.
/// </summary>
public sealed class Level34 : LevelScript
{
    public const int LevelNo = 34;
    /// <summary>The plaster uncovers the clue once it is dragged further than this from where it started.</summary>
    public const float PeelDistance = 20f;
    /// <summary>How far right the help slides the plaster, and how long it takes.</summary>
    public const float SolutionSlide = 200f;
    public const float SolutionSeconds = 1f;

    /// <summary>The ring drawn round the clue when it is found.</summary>
    [Required] public SoundClip evidenceSound = null!;

    /// <summary>The ring round the clue (fill 0 at start); its parent is <see cref="evidenceButton"/>.</summary>
    [Required] public Image evidenceImage = null!;

    /// <summary>The clue's button under the plaster, inactive until the plaster has been peeled away.</summary>
    [Required] public Node evidenceButton = null!;

    [Required] public DraggableItem plaster = null!;

    /// <summary>The answer options; each one's node carries the button bound to <see cref="ButtonABC"/>.</summary>
    [Required] public List<Image> optionImages = new();

    /// <summary>The options' marks and the clues' circles are made as the level comes on, so that answering and marking make nothing new.</summary>
    protected override void OnActivated()
    {
        OptionAnswer.PrepareMarks(optionImages);
        _rings.Prepare([evidenceImage], OptionsLevel.CircleSeconds);
    }

    private readonly ClueRings _rings = new();

    public int correctIndex;

    /// <summary>Where the plaster lay on the first frame (x and y).</summary>
    [RuntimeOnly] public Vector2 plasterStartPos;

    /// <summary>The clue has been marked (by the player or the help).</summary>
    [RuntimeOnly] public bool isFound;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        var p = plaster.Node.Position;
        plasterStartPos = new Vector2(p.X, p.Y);
    }

    /// <summary>Every pointer move of the plaster's drag: far enough from its start, the clue shows, and stays shown.</summary>
    public void PlasterDragged()
    {
        if (isFound || PlasterDistance() <= PeelDistance) return;
        evidenceButton.SetActive(true);
    }

    /// <summary>The clue was tapped: its button stops answering and its ring draws itself.</summary>
    public void ButtonEvidence(Image ellipse)
    {
        if (ellipse.Node.Parent!.GetComponent<Button>() is { } button) button.interactable = false;
        _rings.Draw(ellipse, OptionsLevel.CircleSeconds);
        isFound = true;
        Play(evidenceSound);
    }

    /// <summary>An option was tapped: judged once the clue is marked.</summary>
    public void ButtonABC(int index) => OptionAnswer.Judge(this, LevelNo, isFound, optionImages, index, correctIndex);

    /// <summary>
    /// The help peels the plaster away to the right and, once it is clear, rings the star; the answer stays with the
    /// player.
    /// </summary>
    protected override void PlaySolution()
    {
        if (evidenceButton.Parent is { } board) plaster.Node.SetParent(board);
        plaster.Node.MoveX(plasterStartPos.X + SolutionSlide, SolutionSeconds);
        isFound = true;
        this.WaitAndDo(SolutionSeconds, () =>
        {
            evidenceButton.SetActive(true);
            _rings.Draw(evidenceImage, OptionsLevel.CircleSeconds);
            Play(evidenceSound);
        });
    }

    private float PlasterDistance()
    {
        var p = plaster.Node.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), plasterStartPos);
    }
}
