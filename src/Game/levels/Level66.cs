namespace Quorly.Game.Levels;

/// <summary>
/// A hungry man at home, his tummy rumbling. Pressing the closed laptop lifts its screen on a pizza shop; its delivery
/// button brings the pizza: the door opens and the man slides over to it in his socks.
/// </summary>
public sealed class Level66 : LevelScript
{
    public const int LevelNo = 66;
    /// <summary>His tummy rumbles this long after the level starts.</summary>
    public const float RumbleDelay = 6.6f;
    public const float OpenSeconds = 1f;
    public const float SlideSeconds = 1f;
    public const float SlideSoundDelay = 0.3f;
    public const float SuccessDelay = 1f;
    /// <summary>His "So hungry." bubble pops out this fast once the pizza comes: he is hungry no longer.</summary>
    public const float BubbleOutSeconds = 0.2f;
    /// <summary>The help presses the order button this long after opening the screen.</summary>
    public const float SolutionOrderDelay = 1.5f;

    /// <summary>He faces the other way, towards the door.</summary>
    private static readonly Vector3 FacingDoor = new(0f, 180f, 0f);

    [Required] public SoundClip appearSound = null!;
    [Required] public SoundClip mideSound = null!;
    [Required] public SoundClip kaymaSound = null!;

    /// <summary>The laptop's screen, folded down at start; it holds the order button.</summary>
    [Required] public Node screen = null!;

    [Required] public Node doorClosed = null!;
    [Required] public Node doorOpen = null!;
    [Required] public Node man = null!;

    /// <summary>Where the man slides to: the doorway.</summary>
    [Required] public Node manLastPos = null!;

    /// <summary>His "So hungry." bubble, by the spot he starts from: it does not follow him to the door.</summary>
    [Required] public Node bubble = null!;

    /// <summary>His face's picture, sad at start, and the laugh it takes when the pizza comes.</summary>
    [Required] public Image faceImage = null!;
    [Required] public Picture faceHappy = null!;

    public override int LevelNumber => LevelNo;

    // The screen's opening and the steps after the order are made on the first frame, so the taps make nothing new.
    private Tween? _open;
    private readonly DueSteps _steps = new();
    private Action? _bubbleGone, _slideSound, _succeed;

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(RumbleDelay, () => Play(mideSound));
        _bubbleGone = () => bubble.SetActive(false);
        _slideSound = () => Play(kaymaSound);
        _succeed = Succeed;
        _open = screen.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack).SetKeptAtEnd();
        _open.Pause();
    }

    protected override void OnFrame() => _steps.Run(World!);

    // The order stops every tween of the scene, kept ones too; so his slide to the door, his turn and the bubble's
    // pop-out are stepped here, after the frame's other steps, as tweens made at the order would be in the tween phase
    // that follows: eased the same, their start values taken on the order's frame.
    private double _orderedAt = double.NaN;
    private bool _orderStarted;
    private Vector3 _slideFrom, _slideTo, _bubbleFrom;

    protected override void OnAfterFrame()
    {
        if (double.IsNaN(_orderedAt)) return;
        if (!_orderStarted)
        {
            _orderStarted = true;
            _slideFrom = man.Position;
            _bubbleFrom = bubble.LocalScale;
            man.EulerAngles = FacingDoor;
        }
        var elapsed = (float)(World!.Clock.TimeAsDouble - _orderedAt);
        man.Position = Step(_slideFrom, _slideTo, elapsed, SlideSeconds, Ease.OutQuad);
        bubble.LocalScale = Step(_bubbleFrom, Vector3.Zero, elapsed, BubbleOutSeconds, Ease.InBack);
        if (elapsed >= Math.Max(SlideSeconds, BubbleOutSeconds) - 1e-5f) _orderedAt = double.NaN;
    }

    private static Vector3 Step(Vector3 from, Vector3 to, float elapsed, float seconds, Ease ease)
    {
        if (elapsed >= seconds - 1e-5f) return to;
        return from + (to - from) * EaseFunctions.Evaluate(ease, elapsed / seconds);
    }

    protected override void OnDeactivated() => _steps.Clear();

    /// <summary>Bound to a press on the laptop: the screen lifts open.</summary>
    public void LaptopTouched()
    {
        if (Accepted) return;
        OpenScreen();
    }

    /// <summary>Bound to the order button on the screen.</summary>
    public void OrderButton()
    {
        if (Accept()) Order();
    }

    protected override void PlaySolution()
    {
        OpenScreen();
        this.WaitAndDo(SolutionOrderDelay, Order);
    }

    private void OpenScreen()
    {
        if (_open is { IsActive: true } open) open.Replay();
        else screen.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        Play(appearSound);
    }

    private void Order()
    {
        Tweening.KillAll(World!, complete: false);
        AudioManager.instance!.PlaySound(SoundType.nextButton);
        screen.SetActive(false);
        doorClosed.SetActive(false);
        doorOpen.SetActive(true);
        _slideTo = manLastPos.Position;
        _orderedAt = World!.Clock.TimeAsDouble;
        _orderStarted = false;
        faceImage.picture = faceHappy;
        if (_bubbleGone is { } bubbleGone && _slideSound is { } slideSound && _succeed is { } succeed)
        {
            _steps.After(World!, BubbleOutSeconds, bubbleGone);
            _steps.After(World!, SlideSoundDelay, slideSound);
            _steps.After(World!, SuccessDelay, succeed);
            return;
        }
        this.WaitAndDo(BubbleOutSeconds, () => bubble.SetActive(false));
        this.WaitAndDo(SlideSoundDelay, () => Play(kaymaSound));
        this.WaitAndDo(SuccessDelay, Succeed);
    }
}
