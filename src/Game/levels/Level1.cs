namespace Quorly.Game.Levels;

/// <summary>
/// A man, two women and a card: the cheater's card is hidden behind the man. Dragging it out anywhere brings it into
/// the open, and a second later the three faces change.
/// </summary>
public sealed class Level1 : LevelScript
{
    public const int LevelNo = 1;
    public const float RevealSeconds = 1f;

    [Required] public SoundClip appearSound = null!;
    [Required] public SoundClip manOhSound = null!;
    [Required] public DraggableItem card = null!;
    [Required] public Node cardRefPos = null!;

    /// <summary>The man's and the women's faces once the card is out.</summary>
    [Required] public List<PictureSwap> faces = new();

    public override int LevelNumber => LevelNo;

    /// <summary>Bound to the card's drag-ended event: any release solves the level.</summary>
    public void CardDragged()
    {
        if (Accept()) Reveal();
    }

    protected override void PlaySolution() => Reveal();

    private void Reveal()
    {
        Tweening.KillAll(World!, complete: false);
        card.Lock();
        var node = card.Node;
        node.MoveTo(cardRefPos.Position, RevealSeconds);
        node.ScaleTo(Vector3.One, RevealSeconds).SetEase(Ease.OutBack);
        node.WorldRotation = Quaternion.Identity;
        node.SetAsLastSibling();
        Play(appearSound);
        this.WaitAndDo(RevealSeconds, () =>
        {
            faces.Apply();
            Play(manOhSound);
            Succeed();
        });
    }
}
