namespace Quorly.Game.Levels;

/// <summary>
/// Four phones on a table and a man with his dog: which phone is his? A tapped phone comes up to the middle, where its
/// wallpaper shows; a wrong one is put away after a while, and his own (the dog on its screen) solves the level.
/// </summary>
public sealed class Level71 : LevelScript
{
    public const int LevelNo = 71;
    /// <summary>His phone: the second.</summary>
    public const int RightPhone = 1;
    public const float ShowSeconds = 1f;
    /// <summary>A shown phone is judged this long after its tap: his completes the level, another is put away.</summary>
    public const float VerdictDelay = 2.5f;

    [Required] public SoundClip appearSound = null!;

    /// <summary>Where a tapped phone is shown; its parent is the layer the phone moves into, over everything.</summary>
    [Required] public Node centerPos = null!;

    /// <summary>The phones on the table, small; the second is his.</summary>
    [Required] public List<Node> phones = new();

    public override int LevelNumber => LevelNo;

    // Each phone's way to the middle (a move, a scale and a turn) and its verdict are made on the first frame and
    // replayed when it is tapped, so a tap makes nothing new.
    private readonly List<(Tween Move, Tween Scale, Tween Turn)> _shows = new();
    private readonly List<Action> _verdicts = new();
    private readonly DueSteps _steps = new();

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < phones.Count; i++)
        {
            var phone = phones[i];
            _shows.Add((Kept(phone.MoveTo(centerPos.Position, ShowSeconds)),
                Kept(phone.ScaleTo(Vector3.One, ShowSeconds).SetEase(Ease.OutBack)),
                Kept(phone.RotateTo(Vector3.Zero, ShowSeconds))));
            var index = i;
            _verdicts.Add(() => Verdict(index));
        }
        _shownAt = centerPos.Position;
    }

    private Vector3 _shownAt;

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    /// <summary>Bound to the press on each phone, with its index.</summary>
    public void PhoneTouched(int index)
    {
        if (Accepted) return;
        if (index == RightPhone) Accept();
        Show(index);
    }

    protected override void PlaySolution() => Show(RightPhone);

    private void Show(int index)
    {
        var phone = phones[index];
        phone.SetParent(centerPos.Parent!);
        phone.SetAsLastSibling();
        // The middle is where it was on the first frame (the level's layers do not move): the kept move goes there.
        if (index < _shows.Count && _shows[index] is { Move.IsActive: true, Scale.IsActive: true, Turn.IsActive: true } show
            && _shownAt == centerPos.Position)
        {
            show.Move.Replay();
            show.Scale.Replay();
            show.Turn.Replay();
        }
        else
        {
            phone.MoveTo(centerPos.Position, ShowSeconds);
            phone.ScaleTo(Vector3.One, ShowSeconds).SetEase(Ease.OutBack);
            phone.RotateTo(Vector3.Zero, ShowSeconds);
        }
        Play(appearSound);
        if (index < _verdicts.Count) _steps.After(World!, VerdictDelay, _verdicts[index]);
        else VerdictLater(index);
    }

    // Apart, so that the closure is made only here, not on every show.
    private void VerdictLater(int index) => this.WaitAndDo(VerdictDelay, () => Verdict(index));

    private void Verdict(int index)
    {
        if (index == RightPhone) Succeed();
        else phones[index].SetActive(false);
    }
}
