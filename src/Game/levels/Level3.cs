namespace Quorly.Game.Levels;

/// <summary>
/// A kid, a ball and a dog sitting in the kid's spot: the ball released in one of the kid's hands makes the dog slide
/// off after it and bark.
/// </summary>
public sealed class Level3 : LevelScript
{
    public const int LevelNo = 3;
    /// <summary>A hand takes the ball when the ball is released closer than this (x and y only).</summary>
    public const float HandReach = 30f;
    public const float DogSeconds = 1f;
    public const float SlideSoundDelay = 0.2f;
    public const float SolutionBallSeconds = 1f;

    [Required] public SoundClip yerlesmeSound = null!;
    [Required] public SoundClip kopekKaymaSound = null!;
    [Required] public SoundClip dogBarkSound = null!;
    [Required] public DraggableItem ball = null!;
    [Required] public List<Node> kidHandPos = new();
    [Required] public Node dog = null!;
    [Required] public Node dogLastPos = null!;

    public override int LevelNumber => LevelNo;

    /// <summary>Bound to the ball's drag-ended event: the ball stays in the first hand it was released near.</summary>
    public void BallDragged()
    {
        ball.Node.SetAsLastSibling();
        foreach (var hand in kidHandPos)
        {
            if (Distance(hand, ball.Node) >= HandReach) continue;
            if (!Accept()) return;
            ball.Lock();
            SendDog().OnComplete(() => Play(dogBarkSound));
            Succeed();
            Play(yerlesmeSound);
            this.WaitAndDo(SlideSoundDelay, () => Play(kopekKaymaSound));
            return;
        }
    }

    protected override void PlaySolution()
    {
        ball.Lock();
        ball.Node.SetAsLastSibling();
        Tweening.Sequence(World!)
            .Append(ball.Node.MoveTo(kidHandPos[0].Position, SolutionBallSeconds))
            .AppendCallback(() =>
            {
                Play(yerlesmeSound);
                this.WaitAndDo(SlideSoundDelay, () => Play(kopekKaymaSound));
            })
            .Append(SendDog())
            .AppendCallback(() =>
            {
                Succeed();
                Play(dogBarkSound);
            });
    }

    private Tween SendDog() => dog.MoveTo(dogLastPos.Position, DogSeconds).SetEase(Ease.InOutCubic);
}
