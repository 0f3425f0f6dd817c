using Quorly.Game.Animation;

namespace Quorly.Game.Levels;

/// <summary>
/// Three men on the ledge of a roof, pushed sideways only. A man let go past the ledge's end goes over: the wrong ones
/// fall out of the picture for good, the right one (the third, with the balloons) floats up and bobs in the air.
/// </summary>
public sealed class Level65 : LevelScript
{
    public const int LevelNo = 65;
    /// <summary>The man who flies.</summary>
    public const int RightMan = 2;
    /// <summary>How far a wrong man falls, and how long it takes.</summary>
    public const float FallDepth = 5000f;
    public const float FallSeconds = 2f;
    /// <summary>The flying man bobs this far and back, each way in this long.</summary>
    public const float BobDepth = 100f;
    public const float BobSeconds = 1f;
    public const float SuccessDelay = 1f;
    /// <summary>The help pushes the right man this far past the border, over this long.</summary>
    public const float SolutionOvershoot = 100f;
    public const float SolutionSeconds = 1f;

    [Required] public SoundClip fallSound = null!;

    /// <summary>Its x is the border: a man let go to its left goes over.</summary>
    [Required] public Node borderPoint = null!;

    /// <summary>The men on the ledge; the third is the right one.</summary>
    [Required] public List<DraggableItem> mans = new();

    /// <summary>The flying man, who takes the right man's place.</summary>
    [Required] public Node manFlying = null!;

    public override int LevelNumber => LevelNo;

    // Each wrong man's fall and the flying man's bob are made on the first frame and replayed when they happen: the men
    // move only sideways, so the heights they go to are known then (a man found at another height gets a new tween).
    private Tween?[] _falls = [];
    private float[] _fallEnds = [];
    private Tween? _bob;
    private float _bobEnd;
    private readonly DueSteps _steps = new();
    private readonly Action _succeed;

    public Level65() => _succeed = Succeed;

    /// <summary>The men can only be pushed sideways.</summary>
    protected override void OnFirstFrame()
    {
        foreach (var man in mans) man.dragType = DraggableItem.DragType.Horizontal;
        _falls = new Tween?[mans.Count];
        _fallEnds = new float[mans.Count];
        for (var i = 0; i < mans.Count; i++)
        {
            if (i == RightMan) continue;
            _fallEnds[i] = FallEnd(mans[i].Node);
            _falls[i] = Kept(mans[i].Node.MoveY(_fallEnds[i], FallSeconds).SetEase(Ease.InCirc));
        }
        if (mans.Count > RightMan)
        {
            _bobEnd = BobEnd(mans[RightMan].Node);
            _bob = Kept(manFlying.MoveY(_bobEnd, BobSeconds).SetLoops(-1, LoopType.Yoyo));
        }
        // He is hidden until he flies in: his idle animation is made now, so the frame he shows on makes nothing.
        foreach (var body in manFlying.GetComponentsInChildren<BodyAnimation>(includeInactive: true)) body.Prepare();
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    private static float FallEnd(Node man) => man.Position.Y - FallDepth;

    private static float BobEnd(Node man) => man.Position.Y - BobDepth;

    /// <summary>Bound to the end of the drag of man <paramref name="index"/>.</summary>
    public void ManEndDrag(int index)
    {
        var man = mans[index];
        if (man.Node.Position.X >= borderPoint.Position.X) return;
        if (index == RightMan)
        {
            if (!Accept()) return;
            LockMen();
            Fly();
            return;
        }

        man.Lock();
        var end = FallEnd(man.Node);
        if (_falls.Length > index && _falls[index] is { IsActive: true } fall && _fallEnds[index] == end) fall.Replay();
        else man.Node.MoveY(end, FallSeconds).SetEase(Ease.InCirc);
        Play(fallSound);
    }

    protected override void PlaySolution()
    {
        LockMen();
        mans[RightMan].Node.MoveX(borderPoint.Position.X - SolutionOvershoot, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, Fly);
    }

    /// <summary>Once the right man goes, none of the men can be pushed any more.</summary>
    private void LockMen()
    {
        foreach (var man in mans) man.Lock();
    }

    private void Fly()
    {
        var man = mans[RightMan].Node;
        man.SetActive(false);
        manFlying.Position = man.Position;
        manFlying.SetActive(true);
        var end = BobEnd(manFlying);
        if (_bob is { IsActive: true } bob && _bobEnd == end) bob.Replay();
        else manFlying.MoveY(end, BobSeconds).SetLoops(-1, LoopType.Yoyo);
        _steps.After(World!, SuccessDelay, _succeed);
    }
}
