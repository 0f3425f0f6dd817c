namespace Quorly.Game.Levels;

/// <summary>
/// A man among zombies in a graveyard, his brain glowing through his head: dragging the brain away takes it out of
/// his head, and the zombies slide after it and leave him be. They slide along the ground they rise from, side by side
/// under the brain, however high it is held.
/// </summary>
public sealed class Level24 : LevelScript
{
    public const int LevelNo = 24;
    public const float GroanDelay = 0.5f;
    public const float SlideSeconds = 1f;
    /// <summary>The level is solved this long after the first move of the brain.</summary>
    public const float SuccessDelay = 1f;
    /// <summary>How far to the left the help floats the brain.</summary>
    public const float SolutionShift = 300f;
    public const float SolutionSeconds = 1f;
    /// <summary>How far apart the zombies stand under the brain, in the order they stood at the start.</summary>
    public const float ZombieSpacing = 130f;
    /// <summary>The farthest a zombie's middle goes from the screen's middle, so none slides off the side.</summary>
    public const float ZombieReach = 420f;

    /// <summary>The zombies' groan at the start.</summary>
    [Required] public SoundClip zombiSound = null!;

    /// <summary>The zombies sliding after the brain.</summary>
    [Required] public SoundClip zombiKaymaSound = null!;

    [Required] public List<Node> zombis = new();

    /// <summary>The brain the player drags away; see-through until it is taken.</summary>
    [Required] public Image brainImage = null!;

    /// <summary>The brain's draggable item, held still by the help.</summary>
    [Required] public DraggableItem brainItem = null!;

    /// <summary>The brain glowing inside his head.</summary>
    [Required] public Node brainInHead = null!;

    /// <summary>The man's face once the zombies have left him.</summary>
    [Required] public List<PictureSwap> faces = new();

    [RuntimeOnly] public bool success;
    [RuntimeOnly] public bool isPlayed;

    /// <summary>Each zombie's height at the start (the ground it rises from) and its place in the row, left to right.</summary>
    private readonly List<(float y, int rank)> _spots = new();

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        foreach (var zombi in zombis)
            _spots.Add((OnCanvas(zombi.Position).Y, zombis.Count(other => other.Position.X < zombi.Position.X)));
        this.WaitAndDo(GroanDelay, () => Play(zombiSound));
    }

    /// <summary>
    /// Where zombie <paramref name="i"/> heads for the brain at world point <paramref name="brain"/>: on its own ground
    /// below it, beside the others, kept on the screen (a world point).
    /// </summary>
    public Vector3 ZombieSpot(int i, Vector3 brain)
    {
        var (y, rank) = _spots[i];
        var x = OnCanvas(brain).X + (rank - (zombis.Count - 1) / 2f) * ZombieSpacing;
        var canvas = brainImage.Node.Parent;
        var local = new Vector3(Math.Clamp(x, -ZombieReach, ZombieReach), y, 0f);
        return canvas is null ? local : canvas.TransformPoint(local);
    }

    /// <summary>A world point in the scene's canvas, whose middle is the screen's.</summary>
    private Vector3 OnCanvas(Vector3 world) => brainImage.Node.Parent?.InverseTransformPoint(world) ?? world;

    private void ZombiesFollow(Node brain)
    {
        for (var i = 0; i < zombis.Count; i++) zombis[i].MoveTo(ZombieSpot(i, brain.Position), SlideSeconds);
    }

    /// <summary>Every pointer move of the brain's drag: the zombies set off for where the brain is now.</summary>
    public void BrainDragged(Node brain)
    {
        // The first move takes the brain: the solution is the player's from then on.
        if (!isPlayed && !Accept()) return;
        // Every running tween stops where it is, the idle ones and whatever else runs (the slide is no tween).
        Tweening.KillAll(World!, complete: false);
        TakeBrain();
        SlideAfter(brain.Position);
        // The success comes a second after the first move, as a step scheduled by every move would.
        if (isPlayed) return;
        isPlayed = true;
        _successAt = World!.Clock.TimeAsDouble + SuccessDelay;
        Play(zombiKaymaSound);
    }

    // The zombies' slide: from where each stands to its spot on the ground under the brain, over SlideSeconds, eased
    // out, set off anew by every move of the drag. It is stepped by the level itself, with arrays kept, so that a move
    // makes nothing new and the drag's stop of every tween does not stop it.
    private bool _sliding;
    private double _slideStart;
    private Vector3[] _slideFrom = [];
    private Vector3[] _slideTo = [];

    // When the success a second after the first move is due; NaN until the brain has moved.
    private double _successAt = double.NaN;

    private void SlideAfter(Vector3 brain)
    {
        if (_slideFrom.Length != zombis.Count)
        {
            _slideFrom = new Vector3[zombis.Count];
            _slideTo = new Vector3[zombis.Count];
        }
        for (var i = 0; i < zombis.Count; i++)
        {
            _slideFrom[i] = zombis[i].Position;
            _slideTo[i] = ZombieSpot(i, brain);
        }
        _slideStart = World!.Clock.TimeAsDouble;
        _sliding = true;
    }

    /// <summary>After the frame's steps and routines, where a tween would step: the slide, then the success when due.</summary>
    protected override void OnAfterFrame()
    {
        if (World is not { } world) return;
        var now = world.Clock.TimeAsDouble;
        if (_sliding)
        {
            var elapsed = (float)(now - _slideStart);
            var ended = elapsed >= SlideSeconds - 1e-5f;
            SlideStep(EaseFunctions.Evaluate(Ease.OutQuad, ended ? 1f : elapsed / SlideSeconds));
            if (ended) _sliding = false;
        }
        if (now + 1e-5 >= _successAt)
        {
            _successAt = double.NaN;
            if (!success) Success();
        }
    }

    private void SlideStep(float share)
    {
        for (var i = 0; i < zombis.Count && i < _slideFrom.Length; i++)
            if (Node.Alive(zombis[i])) zombis[i].Position = Vector3.Lerp(_slideFrom[i], _slideTo[i], share);
    }

    public void Success()
    {
        success = true;
        faces.Apply();
        Succeed();
    }

    protected override void PlaySolution()
    {
        brainItem.Lock();
        TakeBrain();
        var brain = brainImage.Node;
        brain.MoveX(brain.Position.X - SolutionShift, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            ZombiesFollow(brain);
            this.WaitAndDo(SlideSeconds, () =>
            {
                if (!success) Success();
            });
        });
    }

    private void TakeBrain()
    {
        brainInHead.SetActive(false);
        brainImage.color = Color.White;
    }
}
