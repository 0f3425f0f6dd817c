namespace Quorly.Game.Levels;

/// <summary>
/// A thirsty man refuses the glass of milk from every stranger's hand: the glass jumps into any hand it is dropped
/// near (each hand takes it once), and the level is solved when it lands in one of the man's own hands.
/// </summary>
public sealed class Level5 : Behaviour, BaseLevel
{
    public const int LevelNo = 5;
    public const float TakeDistance = 100f;
    public const int FirstOwnHand = 2;
    public const int SecondOwnHand = 3;
    public const float NopeDelay = 6.6f;
    public const float SolutionSeconds = 1f;

    /// <summary>The glass settling into a hand.</summary>
    public SoundClip? swishSound;

    /// <summary>The man's refusal, played once a while after the level starts.</summary>
    public SoundClip? manNopeSound;

    /// <summary>The hands that can take the glass; the third and fourth are the man's own.</summary>
    public List<Node> hands = new();

    /// <summary>The glass of milk.</summary>
    public Node? glass;

    public Node? manBeforeFace;
    public Node? manAfterFace;

    /// <summary>Indices of the hands that have already taken the glass.</summary>
    [RuntimeOnly] public List<int> handList = new();

    protected override void OnFirstFrame()
    {
        handList = new List<int>();
        this.WaitAndDo(NopeDelay, () => AudioManager.instance?.Play(manNopeSound, true));
    }

    /// <summary>The glass was released: the first hand within reach that has not held it yet takes it.</summary>
    public void GlassDragged(Node glass)
    {
        for (var i = 0; i < hands.Count; i++)
        {
            var hand = hands[i];
            if (Distance(hand, glass) >= TakeDistance || handList.Contains(i)) continue;

            handList.Add(i);
            hand.Parent?.SetAsLastSibling();
            glass.Position = hand.Position;
            AudioManager.instance?.Play(swishSound, true);
            if (i < FirstOwnHand) continue;

            BringOwnHandsToFront();
            Lock(glass);
            SmileAndSucceed();
            return;
        }
    }

    public void Solution()
    {
        if (glass is null || hands.Count <= SecondOwnHand) return;
        Lock(glass);
        glass.MoveTo(hands[FirstOwnHand].Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            BringOwnHandsToFront();
            SmileAndSucceed();
            AudioManager.instance?.Play(swishSound, true);
        });
    }

    private void BringOwnHandsToFront()
    {
        hands[FirstOwnHand].Parent?.SetAsLastSibling();
        hands[SecondOwnHand].Parent?.SetAsLastSibling();
    }

    /// <summary>The glass stays where it is from now on: no more drags, no more drops.</summary>
    private static void Lock(Node glass)
    {
        if (glass.GetComponent<DraggableItem>() is { } item) item.Enabled = false;
    }

    private void SmileAndSucceed()
    {
        manBeforeFace?.SetActive(false);
        manAfterFace?.SetActive(true);
        GameManager.instance?.Success(LevelNo);
    }

    private static float Distance(Node a, Node b)
    {
        Vector3 p = a.Position, q = b.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
    }
}
