namespace Quorly.Game.Levels;

/// <summary>
/// A phone lies on the table beside a woman. Picked up, it comes up close and its screen shows a head: it opens for a
/// face. Held to her face, it knows her, and she giggles.
/// </summary>
public sealed class Level69 : LevelScript
{
    public const int LevelNo = 69;
    /// <summary>The phone comes up from the table this long...</summary>
    public const float PickUpSeconds = 1f;
    /// <summary>...and its screen shows the head this long after the press.</summary>
    public const float HeadDelay = 1.1f;
    /// <summary>Closer than this to her face, the phone knows her.</summary>
    public const float FaceDistance = 30f;
    /// <summary>The help picks the phone up, holds it to her face a second later, over a second, and is done then.</summary>
    public const float SolutionMoveDelay = 1f;
    public const float SolutionMoveSeconds = 1f;
    public const float SolutionSuccessDelay = 1f;
    /// <summary>Once it knows her, the open screen shows at her face this long, then the phone comes down beside
    /// her face, smaller, over <see cref="ShowSeconds"/>, so her laugh shows.</summary>
    public const float ShowDelay = 0.4f;
    public const float ShowSeconds = 0.5f;
    public static readonly Vector3 ShownScale = new(0.45f, 0.45f, 1f);

    [Required] public SoundClip appearSound = null!;
    [Required] public SoundClip giggleSound = null!;

    /// <summary>The phone lying on the table; its press picks it up.</summary>
    [Required] public Node phoneOnTable = null!;

    /// <summary>The picked-up phone, hidden under the one on the table in its small start pose.</summary>
    [Required] public DraggableItem phone = null!;

    /// <summary>Where the phone comes up to.</summary>
    [Required] public Node phoneRefPos = null!;

    /// <summary>Her face, which the phone must reach.</summary>
    [Required] public Node face = null!;

    /// <summary>The head the screen shows, waiting (inactive) where the screen will be.</summary>
    [Required] public Node head = null!;

    [Required] public Node phoneScreen = null!;

    /// <summary>The open screen (inactive at start), over the locked one once the phone knows her.</summary>
    [Required] public Node screenOpen = null!;

    /// <summary>Where the opened phone rests, beside her face.</summary>
    [Required] public Node phoneShownPos = null!;

    /// <summary>Her face's picture, and the laugh it takes once the phone opens.</summary>
    [Required] public Image faceImage = null!;
    [Required] public Picture faceLaugh = null!;

    [RuntimeOnly] public bool isDone;

    public override int LevelNumber => LevelNo;

    // The phone's pick-up (a scale, a move and a turn) and the head's coming onto its screen are made on the first
    // frame and replayed, so the press makes nothing new.
    private Tween? _pickScale, _pickMove, _pickTurn;
    private Vector3 _pickTo;
    private Action? _showHead;
    private readonly DueSteps _steps = new();

    protected override void OnFirstFrame()
    {
        _pickTo = phoneRefPos.Position;
        _pickScale = Kept(phone.Node.ScaleTo(Vector3.One, PickUpSeconds).SetEase(Ease.OutBack));
        _pickMove = Kept(phone.Node.MoveTo(_pickTo, PickUpSeconds));
        _pickTurn = Kept(phone.Node.RotateTo(Vector3.Zero, PickUpSeconds));
        _showHead = ShowHead;
        // The head moves onto the phone's screen: the screen has room for it now, so that move makes nothing.
        phoneScreen.ReserveChildren(phoneScreen.ChildCount + 1);
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    /// <summary>Bound to the press on the phone on the table.</summary>
    public void PhonePressed()
    {
        phoneOnTable.SetActive(false);
        if (_pickScale is { IsActive: true } scale && _pickMove is { IsActive: true } move && _pickTurn is { IsActive: true } turn
            && _pickTo == phoneRefPos.Position)
        {
            scale.Replay();
            move.Replay();
            turn.Replay();
        }
        else
        {
            phone.Node.ScaleTo(Vector3.One, PickUpSeconds).SetEase(Ease.OutBack);
            phone.Node.MoveTo(phoneRefPos.Position, PickUpSeconds);
            phone.Node.RotateTo(Vector3.Zero, PickUpSeconds);
        }
        Play(appearSound);
        if (_showHead is { } showHead) _steps.After(World!, HeadDelay, showHead);
        else this.WaitAndDo(HeadDelay, ShowHead);
    }

    private void ShowHead()
    {
        head.SetParent(phoneScreen);
        head.SetActive(true);
    }

    /// <summary>Every pointer move of the phone's drag: at her face, it unlocks.</summary>
    public void PhoneDragged()
    {
        if (isDone || Distance(phone.Node, face) >= FaceDistance || !Accept()) return;
        isDone = true;
        phone.Lock();
        Succeed();
        Play(giggleSound);
        Unlock();
    }

    /// <summary>The help picks the phone up and holds it to her face; it plays no giggle.</summary>
    protected override void PlaySolution()
    {
        phone.Lock();
        PhonePressed();
        this.WaitAndDo(SolutionMoveDelay, () =>
        {
            phone.Node.MoveTo(face.Position, SolutionMoveSeconds);
            this.WaitAndDo(SolutionSuccessDelay, () =>
            {
                Succeed();
                Unlock();
            });
        });
    }

    /// <summary>The phone knows her: its screen opens, she laughs, and it comes down beside her face.</summary>
    private void Unlock()
    {
        phoneScreen.SetActive(false);
        screenOpen.SetActive(true);
        faceImage.picture = faceLaugh;
        this.WaitAndDo(ShowDelay, () =>
        {
            phone.Node.MoveTo(phoneShownPos.Position, ShowSeconds).SetEase(Ease.OutCubic);
            phone.Node.ScaleTo(ShownScale, ShowSeconds).SetEase(Ease.OutCubic);
        });
    }
}
