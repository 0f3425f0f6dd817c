namespace Quorly.Game.Levels;

/// <summary>
/// A man in the park wonders how to make a woman smile while three heads look over the hedge, away from her. A swiped
/// head turns to face her: a wrong one turns back after a second and can be swiped again a little later; the right
/// one (the second) keeps looking at her, the man stares in surprise while it turns, and she giggles.
/// </summary>
public sealed class Level15 : LevelScript
{
    public const int LevelNo = 15;
    /// <summary>The head that makes her giggle.</summary>
    public const int RightHead = 1;
    public const float ThinkingDelay = 3f;
    /// <summary>How long a head looks her way; a wrong one then turns back.</summary>
    public const float TurnedSeconds = 1f;
    /// <summary>After the man's face is back: until she giggles into the success, or a wrong head can turn again.</summary>
    public const float SettleSeconds = 0.8f;

    private static readonly Vector3 FacingHer = new(0f, 180f, 0f);

    [Required] public SoundClip thinkingSound = null!;
    [Required] public SoundClip headTurnSound = null!;
    [Required] public SoundClip womanGiggleSound = null!;

    /// <summary>The heads over the hedge, each swiped on its own; the second is the right one.</summary>
    [Required] public List<SwipeableItem> heads = new();

    [Required] public Image manHead = null!;

    /// <summary>The man's usual face, and his surprised face while the right head turns.</summary>
    [Required] public List<Picture> manHeadSprites = new();

    [Required] public Image womanFace = null!;
    [Required] public Picture womanFaceSprite = null!;

    /// <summary>A charmed face that pops up over her as she giggles.</summary>
    [Required] public Node hearts = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        if (heads.Count <= RightHead || manHeadSprites.Count < 2)
            Log.Warn($"{Node.Path}: Level15 needs at least two heads and two faces of the man");
        this.WaitAndDo(ThinkingDelay, () => Play(thinkingSound));
        Prepare();
    }

    private void Prepare()
    {
        if (_backDue.Length == heads.Count) return;
        _backDue = new double[heads.Count];
        _swipeableDue = new double[heads.Count];
        Array.Fill(_backDue, double.NaN);
        Array.Fill(_swipeableDue, double.NaN);
    }

    /// <summary>Bound to each head's swipe, with the head's index in <see cref="heads"/>.</summary>
    public void HeadSwiped(int headNo)
    {
        if (Accepted) return;
        if (headNo == RightHead && !Accept()) return;
        TurnHead(headNo);
    }

    protected override void PlaySolution() => TurnHead(RightHead);

    // The steps a turn times, per head, as game times (NaN: none due): its turn back (or the giggle, for the right
    // one) and when a wrong one may be swiped again; then the success. The level checks them every frame, so that a
    // swipe makes nothing new.
    private double[] _backDue = [];
    private double[] _swipeableDue = [];
    private double _successDue = double.NaN;

    private double Now => World!.Clock.TimeAsDouble;

    private void TurnHead(int headNo)
    {
        var swipe = heads[headNo];
        var right = headNo == RightHead;
        swipe.Enabled = false;
        if (right) manHead.picture = manHeadSprites[1];

        swipe.Node.LocalEulerAngles = FacingHer;
        Prepare();
        _backDue[headNo] = Now + TurnedSeconds;
        Play(headTurnSound);
    }

    /// <summary>True once, on the first frame at or past <paramref name="due"/>; it is then cleared.</summary>
    private bool Due(ref double due)
    {
        if (!(Now + 1e-5 >= due)) return false;
        due = double.NaN;
        return true;
    }

    protected override void OnFrame()
    {
        if (World is null) return;
        for (var i = 0; i < _backDue.Length; i++)
        {
            if (Due(ref _backDue[i])) LookedHerWay(i);
            if (Due(ref _swipeableDue[i])) heads[i].Enabled = true;
        }
        if (Due(ref _successDue)) Succeed();
    }

    /// <summary>A head has looked her way for <see cref="TurnedSeconds"/>: a wrong one turns back, the right one charms her.</summary>
    private void LookedHerWay(int headNo)
    {
        var right = headNo == RightHead;
        if (!right) heads[headNo].Node.LocalEulerAngles = Vector3.Zero;
        manHead.picture = manHeadSprites[0];
        if (right)
        {
            womanFace.picture = womanFaceSprite;
            hearts.SetActive(true);
            Play(womanGiggleSound);
            _successDue = Now + SettleSeconds;
        }
        else
        {
            _swipeableDue[headNo] = Now + SettleSeconds;
        }
    }
}
