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

    // The dog's slide to the kid's spot (and its bark on arrival) is made, paused, as the level starts and played when
    // the ball is caught; the slide's sound is timed by the level itself. So the catch makes nothing new.
    private Tween? _slide;
    private double _slideSoundDue = double.NaN;

    private Tween Slide() => SendDog().SetKeptAtEnd().OnComplete(() => Play(dogBarkSound));

    protected override void OnFirstFrame() => (_slide = Slide()).Pause();

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _slideSoundDue)) return;
        _slideSoundDue = double.NaN;
        Play(kopekKaymaSound);
    }

    /// <summary>Bound to the ball's drag-ended event: the ball stays in the first hand it was released near.</summary>
    public void BallDragged()
    {
        ball.Node.SetAsLastSibling();
        foreach (var hand in kidHandPos)
        {
            if (Distance(hand, ball.Node) >= HandReach) continue;
            if (!Accept()) return;
            ball.Lock();
            if (_slide is { IsActive: true } slide) slide.Replay();
            else _slide = Slide();
            Succeed();
            Play(yerlesmeSound);
            _slideSoundDue = World!.Clock.TimeAsDouble + SlideSoundDelay;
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
                _slideSoundDue = World!.Clock.TimeAsDouble + SlideSoundDelay;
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
