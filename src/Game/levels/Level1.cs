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

    // The card's way into the open (a move eased out and a growth that overshoots a little) and the faces a second
    // later are stepped and timed by the level itself: the reveal stops every running tween, and makes nothing new.
    private bool _revealing;
    private double _revealStart;
    private Vector3 _fromPosition, _toPosition, _fromScale;
    private double _facesDue = double.NaN;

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
        (_fromPosition, _toPosition, _fromScale) = (node.Position, cardRefPos.Position, node.LocalScale);
        _revealStart = World.Clock.TimeAsDouble;
        _revealing = true;
        node.WorldRotation = Quaternion.Identity;
        node.SetAsLastSibling();
        Play(appearSound);
        _facesDue = _revealStart + RevealSeconds;
    }

    /// <summary>After the frame's steps and routines, where a tween would step: the card's way, then the faces when due.</summary>
    protected override void OnAfterFrame()
    {
        if (World is not { } world) return;
        var now = world.Clock.TimeAsDouble;
        if (_revealing && Node.Alive(card.Node))
        {
            var elapsed = (float)(now - _revealStart);
            var ended = elapsed >= RevealSeconds - 1e-5f;
            var t = ended ? 1f : elapsed / RevealSeconds;
            var node = card.Node;
            node.Position = _fromPosition + (_toPosition - _fromPosition) * EaseFunctions.Evaluate(Ease.OutQuad, t);
            node.LocalScale = _fromScale + (Vector3.One - _fromScale) * EaseFunctions.Evaluate(Ease.OutBack, t);
            if (ended) _revealing = false;
        }
        if (now + 1e-5 >= _facesDue)
        {
            _facesDue = double.NaN;
            faces.Apply();
            Play(manOhSound);
            Succeed();
        }
    }
}
