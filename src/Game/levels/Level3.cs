namespace Quorly.Game.Levels;

/// <summary>
/// A kid, a ball and a dog sitting in the kid's spot: the ball released in one of the kid's hands makes the dog slide
/// off after it and bark.
/// </summary>
public sealed class Level3 : Behaviour, BaseLevel
{
    public const int LevelNo = 3;
    /// <summary>A hand takes the ball when the ball is released closer than this (x and y only).</summary>
    public const float HandReach = 30f;
    public const float DogSeconds = 1f;
    public const float SlideSoundDelay = 0.2f;
    public const float SolutionBallSeconds = 1f;

    public SoundClip? yerlesmeSound;
    public SoundClip? kopekKaymaSound;
    public SoundClip? dogBarkSound;
    public Node? ball;
    public List<Node> kidHandPos = new();
    public Node? dog;
    public Node? dogLastPos;

    /// <summary>Bound to the ball's drag-ended event: the ball stays in the first hand it was released near.</summary>
    public void BallDragged()
    {
        if (ball is null) return;
        ball.SetAsLastSibling();
        if (ball.GetComponent<DraggableItem>() is { Enabled: false }) return;
        foreach (var hand in kidHandPos)
        {
            if (!IsNear(hand.Position, ball.Position)) continue;
            // Switched off directly: DraggableItem.Disable() would raise the drag-ended event again and call back in here.
            if (ball.GetComponent<DraggableItem>() is { } item) item.Enabled = false;
            SendDog().OnComplete(() => Play(dogBarkSound));
            GameManager.instance?.Success(LevelNo);
            Play(yerlesmeSound);
            this.WaitAndDo(SlideSoundDelay, () => Play(kopekKaymaSound));
            // One hand is enough: a second one in reach would solve the level twice.
            break;
        }
    }

    /// <summary>Whether two world positions are closer than <see cref="HandReach"/> in x and y; z plays no part.</summary>
    public static bool IsNear(Vector3 hand, Vector3 ball) =>
        Vector2.Distance(new Vector2(hand.X, hand.Y), new Vector2(ball.X, ball.Y)) < HandReach;

    public void Solution()
    {
        if (ball is null || kidHandPos.Count == 0 || dog is null || dogLastPos is null) return;
        // A ball already in a hand has solved the level; otherwise the player can no longer drop it in one.
        if (ball.GetComponent<DraggableItem>() is { } item)
        {
            if (!item.Enabled) return;
            item.Enabled = false;
            item.dragging = false;
        }
        ball.SetAsLastSibling();
        Tweening.Sequence(World!)
            .Append(ball.MoveTo(kidHandPos[0].Position, SolutionBallSeconds))
            .AppendCallback(() =>
            {
                Play(yerlesmeSound);
                this.WaitAndDo(SlideSoundDelay, () => Play(kopekKaymaSound));
            })
            .Append(SendDog())
            .AppendCallback(() =>
            {
                GameManager.instance?.Success(LevelNo);
                Play(dogBarkSound);
            });
    }

    private Tween SendDog() => dog!.MoveTo(dogLastPos!.Position, DogSeconds).SetEase(Ease.InOutCubic);

    private static void Play(SoundClip? clip) => AudioManager.instance?.Play(clip, true);
}
