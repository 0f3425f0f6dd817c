namespace Quorly.Game.Levels;

/// <summary>
/// A thirsty man refuses the glass of milk from every stranger's hand: the glass jumps into any hand it is dropped
/// near (each hand takes it once), and the level is solved when it lands in one of the man's own hands.
/// </summary>
public sealed class Level5 : LevelScript
{
    public const int LevelNo = 5;
    public const float TakeDistance = 100f;
    public const int FirstOwnHand = 2;
    public const int SecondOwnHand = 3;
    public const float NopeDelay = 6.6f;
    public const float SolutionSeconds = 1f;

    /// <summary>The glass settling into a hand.</summary>
    [Required] public SoundClip swishSound = null!;

    /// <summary>The man's refusal, played once a while after the level starts.</summary>
    [Required] public SoundClip manNopeSound = null!;

    /// <summary>The hands that can take the glass; the third and fourth are the man's own.</summary>
    [Required] public List<Node> hands = new();

    /// <summary>The glass of milk.</summary>
    [Required] public DraggableItem glass = null!;

    [Required] public Node manBeforeFace = null!;
    [Required] public Node manAfterFace = null!;

    /// <summary>Indices of the hands that have already taken the glass.</summary>
    [RuntimeOnly] public List<int> handList = new();

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        // Room for every hand, so that a hand taking the glass does not grow the list.
        handList = new List<int>(hands.Count);
        if (hands.Count <= SecondOwnHand) Log.Warn($"{Node.Path}: Level5 needs four hands, the man's own third and fourth");
        this.WaitAndDo(NopeDelay, () => Play(manNopeSound));
    }

    /// <summary>The glass was released: the first hand within reach that has not held it yet takes it.</summary>
    public void GlassDragged()
    {
        if (Accepted) return;
        var node = glass.Node;
        for (var i = 0; i < hands.Count; i++)
        {
            var hand = hands[i];
            if (Distance(hand, node) >= TakeDistance || handList.Contains(i)) continue;

            handList.Add(i);
            hand.Parent!.SetAsLastSibling();
            node.Position = hand.Position;
            Play(swishSound);
            if (i < FirstOwnHand || !Accept()) continue;

            BringOwnHandsToFront();
            glass.Lock();
            SmileAndSucceed();
            return;
        }
    }

    protected override void PlaySolution()
    {
        glass.Lock();
        glass.Node.MoveTo(hands[FirstOwnHand].Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            BringOwnHandsToFront();
            SmileAndSucceed();
            Play(swishSound);
        });
    }

    private void BringOwnHandsToFront()
    {
        hands[FirstOwnHand].Parent!.SetAsLastSibling();
        hands[SecondOwnHand].Parent!.SetAsLastSibling();
    }

    private void SmileAndSucceed()
    {
        manBeforeFace.SetActive(false);
        manAfterFace.SetActive(true);
        Succeed();
    }
}
