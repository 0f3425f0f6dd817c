namespace Quorly.Game.Levels;

/// <summary>
/// A worried woman whose husband is hiding: a tap on her phone brings it up, and a press on its honey contact calls
/// him. His phone rings behind the sofa and her face brightens.
/// </summary>
public sealed class Level23 : LevelScript
{
    public const int LevelNo = 23;
    public const float ComeUpSeconds = 1f;
    public const float SuccessDelay = 1f;
    /// <summary>The help waits this long after bringing the phone up before the call shows.</summary>
    public const float SolutionCallDelay = 1.5f;
    public static readonly Vector3 RingPunch = new(0.5f, 0.5f, 0f);
    public const float RingSeconds = 4f;
    public const int RingVibrato = 5;
    public const float RingElasticity = 1f;

    [Required] public SoundClip phoneAppearSound = null!;
    [Required] public SoundClip ringSound = null!;

    /// <summary>The phone lying on the table, dimmed, small and on its side; its image turns white when it comes up.</summary>
    [Required] public Node phone = null!;

    /// <summary>Where the phone stands once it has come up.</summary>
    [Required] public Node phoneLastPos = null!;

    /// <summary>The contact on the phone's screen; off until the phone is up, so a press before reaches the phone.</summary>
    [Required] public Image honeyButtonImage = null!;

    [Required] public Node callIcon = null!;

    /// <summary>The ringing behind the sofa.</summary>
    [Required] public Node bellRing = null!;

    [Required] public Image faceImage = null!;
    [Required] public Picture faceSprite = null!;

    public override int LevelNumber => LevelNo;

    // The phone's coming up and the ringing are made, paused, as the level starts, and played when their moment
    // comes; the success a second after the call is timed by the level itself. So the taps make nothing new.
    private Tween? _grow, _rise, _turn, _ring;
    private double _successDue = double.NaN;

    private Tween Grow() => phone.ScaleTo(Vector3.One, ComeUpSeconds).SetEase(Ease.OutBack).SetKeptAtEnd();
    private Tween Rise() => phone.MoveTo(phoneLastPos.Position, ComeUpSeconds).SetKeptAtEnd();
    private Tween Turn() => phone.RotateTo(Vector3.Zero, ComeUpSeconds).SetKeptAtEnd();
    private Tween Ring() => bellRing.PunchScale(RingPunch, RingSeconds, RingVibrato, RingElasticity).SetKeptAtEnd();

    protected override void OnFirstFrame()
    {
        (_grow = Grow()).Pause();
        (_rise = Rise()).Pause();
        (_turn = Turn()).Pause();
        (_ring = Ring()).Pause();
    }

    /// <summary>Plays a tween made ahead from its start; false when something has killed it, to be made anew.</summary>
    private static bool Replayed(Tween? tween)
    {
        if (tween is not { IsActive: true }) return false;
        tween.Replay();
        return true;
    }

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _successDue)) return;
        _successDue = double.NaN;
        Succeed();
    }

    private void SucceedLater() => _successDue = World!.Clock.TimeAsDouble + SuccessDelay;

    /// <summary>Bound to a press on the phone: it comes up, lit, and its contact can be pressed.</summary>
    public void PhoneTouched()
    {
        if (phone.GetComponent<Image>() is { } image) image.color = Color.White;
        if (!Replayed(_grow)) _grow = Grow();
        if (!Replayed(_rise)) _rise = Rise();
        if (!Replayed(_turn)) _turn = Turn();
        // Once up, the phone itself answers no more taps: only its contact does.
        if (phone.GetComponent<ButtonExtended>() is { } button) button.interactable = false;
        honeyButtonImage.Enabled = true;
        Play(phoneAppearSound);
    }

    /// <summary>Bound to the press of the contact's button, which passes itself.</summary>
    public void HoneyCalled(ButtonExtended be)
    {
        if (!Accept()) return;
        be.interactable = false;
        ShowCall();
        Play(ringSound);
        SucceedLater();
    }

    protected override void PlaySolution()
    {
        PhoneTouched();
        this.WaitAndDo(SolutionCallDelay, () =>
        {
            ShowCall();
            SucceedLater();
        });
    }

    private void ShowCall()
    {
        callIcon.SetActive(true);
        bellRing.SetActive(true);
        // Nothing else tweens the ringing, so the punch made ahead is all there is to start afresh.
        if (!Replayed(_ring)) _ring = Ring();
        faceImage.picture = faceSprite;
    }
}
