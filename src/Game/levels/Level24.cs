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

    /// <summary>The brain's draggable item, held still by the help.</summary>
    [Required] public DraggableItem brainItem = null!;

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
        // Every running tween stops where it is, the zombies' last slide and the idle ones alike.
        Tweening.KillAll(World!, complete: false);
        TakeBrain();
        foreach (var zombi in zombis) zombi.MoveTo(brain.Position, SlideSeconds);
        this.WaitAndDo(SuccessDelay, () =>
        {
            if (!success) Success();
        });
        if (isPlayed) return;
        isPlayed = true;
        Play(zombiKaymaSound);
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
