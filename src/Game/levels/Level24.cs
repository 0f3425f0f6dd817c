namespace Quorly.Game.Levels;

/// <summary>
/// A man among zombies in a graveyard, his brain glowing through his head: dragging the brain away takes it out of
/// his head, and the zombies slide after it and leave him be.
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

    /// <summary>The zombies' groan at the start.</summary>
    [Required] public SoundClip zombiSound = null!;

    /// <summary>The zombies sliding after the brain.</summary>
    [Required] public SoundClip zombiKaymaSound = null!;

    [Required] public List<Node> zombis = new();

    /// <summary>The brain the player drags away; see-through until it is taken.</summary>
    [Required] public Image brainImage = null!;

    /// <summary>The brain glowing inside his head.</summary>
    [Required] public Node brainInHead = null!;

    /// <summary>The man's face once the zombies have left him.</summary>
    [Required] public List<PictureSwap> faces = new();

    [RuntimeOnly] public bool success;
    [RuntimeOnly] public bool isPlayed;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame() => this.WaitAndDo(GroanDelay, () => Play(zombiSound));

    /// <summary>Every pointer move of the brain's drag: the zombies set off for where the brain is now.</summary>
    public void BrainDragged(Node brain)
    {
        // The first move takes the brain: the solution is the player's from then on.
        if (!isPlayed && !Accept()) return;
        foreach (var zombi in zombis) zombi.KillTweens();
        TakeBrain();
        SlideAfter(brain.Position);
        if (isPlayed) return;
        isPlayed = true;
        this.WaitAndDo(SuccessDelay, () =>
        {
            if (!success) Success();
        });
        Play(zombiKaymaSound);
    }

    // The zombies' slide: from where each stands to where the brain is now, over SlideSeconds, set off anew by every
    // move of the drag. One tween, kept at its end and replayed, so the moves of a drag allocate nothing.
    private Tween? _slide;
    private float _slideShare;
    private Vector3[] _slideFrom = [];
    private Vector3 _slideTo;

    private void SlideAfter(Vector3 to)
    {
        if (_slideFrom.Length != zombis.Count) _slideFrom = new Vector3[zombis.Count];
        for (var i = 0; i < zombis.Count; i++) _slideFrom[i] = zombis[i].Position;
        _slideTo = to;
        _slideShare = 0f;
        if (_slide is { IsActive: true } slide)
        {
            slide.Replay();
            return;
        }
        _slide = Tweening.FloatTo(World, this, () => _slideShare, SlideStep, 1f, SlideSeconds).SetKeptAtEnd();
    }

    private void SlideStep(float share)
    {
        _slideShare = share;
        for (var i = 0; i < zombis.Count && i < _slideFrom.Length; i++)
            if (Node.Alive(zombis[i])) zombis[i].Position = Vector3.Lerp(_slideFrom[i], _slideTo, share);
    }

    public void Success()
    {
        success = true;
        faces.Apply();
        Succeed();
    }

    protected override void PlaySolution()
    {
        brainImage.Node.GetComponent<DraggableItem>()?.Lock();
        TakeBrain();
        var brain = brainImage.Node;
        brain.MoveX(brain.Position.X - SolutionShift, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            foreach (var zombi in zombis) zombi.MoveTo(brain.Position, SlideSeconds);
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
