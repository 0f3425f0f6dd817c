namespace Quorly.Game.Levels;

/// <summary>
/// A bored boy and a closed toy box: tapped, the box bounces and throws its toys out in arcs onto the floor beside it,
/// and the scrambled puzzle cube dragged onto its place on the table turns into a solved one.
/// </summary>
public sealed class Level27 : LevelScript
{
    public const int LevelNo = 27;
    public const float Hmm1Delay = 3f;
    public const float Hmm2Delay = 6.6f;
    public static readonly Vector3 BoxPunch = new(0.1f, 0.1f, 0f);
    public const float BoxPunchSeconds = 0.8f;
    public const int BoxPunchVibrato = 8;
    public const float BoxPunchElasticity = 1f;
    public const float ThrowDelay = 0.5f;
    public const float ThrowSeconds = 1f;
    /// <summary>
    /// Where the toys land, from the box: x from <see cref="ThrowMinX"/> to <see cref="ThrowMaxX"/> (whole numbers), y
    /// likewise; that is the floor in front of the table, between the boy and the box, clear of the buttons below.
    /// </summary>
    public const int ThrowMinX = -520, ThrowMaxX = -130, ThrowMinY = -95, ThrowMaxY = -70;
    /// <summary>How high a toy's arc rises on its way out of the box.</summary>
    public const float ThrowHeight = 320f;
    public const float ThrowZ = 1f;
    public const float PlaceDistance = 50f;
    public const float DimAlpha = 0.3f;
    public const float CubeFadeSeconds = 1f;
    public const float SuccessDelay = 2f;
    public const float SolutionMoveDelay = 1.5f;
    public const float SolutionMoveSeconds = 1.5f;
    public const float SolutionPlaceDelay = 3f;

    [Required] public SoundClip hmm1Sound = null!;
    [Required] public SoundClip hmm2Sound = null!;

    /// <summary>The cube clicking into place.</summary>
    [Required] public SoundClip rubicSound = null!;

    /// <summary>The toys flying out of the box.</summary>
    [Required] public SoundClip kaymaSound = null!;

    /// <summary>The toy box; its button is pressed once.</summary>
    [Required] public Node box = null!;

    /// <summary>What is inside the box, the cube among it.</summary>
    [Required] public List<Node> objects = new();

    /// <summary>The cube's place on the table.</summary>
    [Required] public Node rubicLastPos = null!;

    /// <summary>The scrambled puzzle cube; it carries the draggable item.</summary>
    [Required] public Image rubicImage = null!;

    /// <summary>The cube once solved.</summary>
    [Required] public Picture rubicSprite = null!;

    /// <summary>The box has thrown its toys out.</summary>
    [RuntimeOnly] public bool boxOpened;

    public override int LevelNumber => LevelNo;

    private DraggableItem Cube => rubicImage.Node.GetComponent<DraggableItem>()!;

    protected override void OnFirstFrame()
    {
        if (box.GetComponent<ButtonExtended>() is null) Log.Warn($"{Node.Path}: Level27's box has no ButtonExtended");
        // The cube lies in the box until it is thrown out.
        if (rubicImage.Node.GetComponent<DraggableItem>() is { } cube) cube.Lock();
        else Log.Warn($"{Node.Path}: Level27's cube has no DraggableItem");
        this.WaitAndDo(Hmm1Delay, () => Play(hmm1Sound));
        this.WaitAndDo(Hmm2Delay, () => Play(hmm2Sound));
        PrepareMoves();
    }

    // The box's bounce, each toy's throw, the cube's fade to its solved picture and the steps after them are made on
    // the first frame and replayed, so the tap on the box and the cube's placing make nothing new.
    private Tween? _bounce, _dim, _brighten;
    private readonly List<Throw> _throws = new();
    private readonly DueSteps _steps = new();
    private Action? _throwToys, _freeCube, _succeed;

    private void PrepareMoves()
    {
        _throwToys = ThrowToys;
        _freeCube = FreeCube;
        _succeed = Succeed;
        _bounce = Kept(box.PunchScale(BoxPunch, BoxPunchSeconds, BoxPunchVibrato, BoxPunchElasticity));
        foreach (var toy in objects) _throws.Add(new Throw(toy));
        _dim = Kept(rubicImage.FadeTo(DimAlpha, CubeFadeSeconds).OnComplete(ShowSolvedCube));
        _brighten = Kept(rubicImage.FadeTo(1f, CubeFadeSeconds));
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    /// <summary>The box was pressed: it bounces and, a moment later, its contents fly out.</summary>
    public void ButtonBox(ButtonExtended be)
    {
        be.Enabled = false;
        if (boxOpened) return;
        boxOpened = true;

        if (_bounce is { IsActive: true } bounce) bounce.Replay();
        else box.PunchScale(BoxPunch, BoxPunchSeconds, BoxPunchVibrato, BoxPunchElasticity);
        Play(SoundType.bubble);
        if (_throwToys is { } throwToys) _steps.After(World!, ThrowDelay, throwToys);
        else this.WaitAndDo(ThrowDelay, ThrowToys);
    }

    private void ThrowToys()
    {
        var from = box.Position;
        var random = World!.Random;
        for (var i = 0; i < objects.Count; i++)
        {
            var toy = objects[i];
            // Out of the box, in front of it.
            toy.SetAsLastSibling();
            var to = new Vector3(from.X + random.Next(ThrowMinX, ThrowMaxX + 1), from.Y + random.Next(ThrowMinY, ThrowMaxY + 1), ThrowZ);
            if (i < _throws.Count && _throws[i].IsReady(toy)) _throws[i].To(to);
            else toy.JumpTo(to, ThrowHeight, 1, ThrowSeconds);
        }
        Play(kaymaSound);
        // The cube can be taken once it has landed, unless the level is already solved.
        if (_freeCube is { } freeCube) _steps.After(World!, ThrowSeconds, freeCube);
        else this.WaitAndDo(ThrowSeconds, FreeCube);
    }

    private void FreeCube()
    {
        if (!Accepted) Cube.Unlock();
    }

    /// <summary>
    /// A toy's throw out of the box, as a jump tween of the toy would: one arc <see cref="ThrowHeight"/> high over the
    /// straight way from where it starts to where it lands, one kept tween of the share of the way.
    /// </summary>
    private sealed class Throw
    {
        private readonly Node _toy;
        private readonly Tween _jump;
        private Vector3 _from, _to;

        public Throw(Node toy)
        {
            _toy = toy;
            _jump = Kept(Tweening.FloatTo(toy.World, toy, static () => 0f, Step, 1f, ThrowSeconds).OnStart(TakeStart));
        }

        public bool IsReady(Node toy) => toy == _toy && _jump.IsActive;

        public void To(Vector3 landing)
        {
            _to = landing;
            _jump.Replay();
        }

        private void TakeStart() => _from = _toy.Position;

        private void Step(float share)
        {
            var p = Math.Clamp(share, 0f, 1f);
            var v = Vector3.Lerp(_from, _to, p);
            v.Y += ThrowHeight * 4f * p * (1f - p);
            _toy.Position = v;
        }
    }

    /// <summary>Every pointer move of the cube's drag: near enough to its place, it snaps onto it and comes out solved.</summary>
    public void RubicDragged(DraggableItem di)
    {
        if (Accepted || Distance(di.Node, rubicLastPos) >= PlaceDistance || !Accept()) return;
        PlaceCube(di);
    }

    protected override void PlaySolution()
    {
        var cube = Cube;
        if (!boxOpened) ButtonBox(box.GetComponent<ButtonExtended>()!);
        cube.Lock();
        this.WaitAndDo(SolutionMoveDelay, () => cube.Node.MoveTo(rubicLastPos.Position, SolutionMoveSeconds));
        this.WaitAndDo(SolutionPlaceDelay, () => PlaceCube(cube));
    }

    private void PlaceCube(DraggableItem di)
    {
        di.Lock();
        di.Node.KillTweens();
        di.Node.Position = rubicLastPos.Position;
        if (_dim is { IsActive: true } dim && _brighten is { IsActive: true } && _succeed is { } succeed)
        {
            dim.Replay();
            _steps.After(World!, SuccessDelay, succeed);
        }
        else
        {
            World!.Sequence()
                .Append(rubicImage.FadeTo(DimAlpha, CubeFadeSeconds))
                .AppendCallback(() => rubicImage.picture = rubicSprite)
                .Append(rubicImage.FadeTo(1f, CubeFadeSeconds));
            this.WaitAndDo(SuccessDelay, Succeed);
        }
        Play(rubicSound);
    }

    /// <summary>Halfway through its fade the cube takes its solved picture and comes back to full.</summary>
    private void ShowSolvedCube()
    {
        rubicImage.picture = rubicSprite;
        _brighten?.Replay();
    }
}
