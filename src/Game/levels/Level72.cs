namespace Quorly.Game.Levels;

/// <summary>
/// A man asleep on the sofa and his wife beside it: wake him up. The sofa shakes as it is dragged but never goes far
/// from its place; once it has been dragged for more than 3 s in all (several short drags add up, the pauses between
/// them do not), he wakes, green in the face.
/// </summary>
public sealed class Level72 : LevelScript
{
    public const int LevelNo = 72;
    /// <summary>His wife wonders aloud this long after the level starts.</summary>
    public const float OhDelay = 6.6f;
    /// <summary>Dragged farther than this from its place, the sofa glides back while the finger still holds it.</summary>
    public const float MaxDistance = 100f;
    /// <summary>More than this much dragging in all wakes him.</summary>
    public const float WakeSeconds = 3f;
    /// <summary>The help shakes the sofa for 3 s, and he is awake then.</summary>
    public static readonly Vector3 SolutionPunch = new(100f, 100f, 0f);
    public const float SolutionSeconds = 3f;
    public const int SolutionVibrato = 10;
    public const float SolutionElasticity = 1f;

    [Required] public SoundClip womanOhSound = null!;
    [Required] public SoundClip pukeSound = null!;

    [Required] public DraggableItem sofa = null!;

    /// <summary>His face, asleep.</summary>
    [Required] public Image face = null!;

    /// <summary>His face once shaken awake.</summary>
    [Required] public Picture faceAfter = null!;

    /// <summary>Where the sofa stands, taken on the first frame.</summary>
    [RuntimeOnly] public Vector2 initPos;

    /// <summary>The time spent in finished drags.</summary>
    [RuntimeOnly] public float dragTime;

    /// <summary>The game time at which the drag under way began.</summary>
    [RuntimeOnly] public float startTime;

    public override int LevelNumber => LevelNo;

    private float Now => World!.Clock.Time;

    protected override void OnFirstFrame()
    {
        var p = sofa.Node.Position;
        initPos = new Vector2(p.X, p.Y);
        this.WaitAndDo(OhDelay, () => Play(womanOhSound));
    }

    /// <summary>Bound to the start of the sofa's drag.</summary>
    public void SofaDragBegin() => startTime = Now;

    /// <summary>Bound to the end of the sofa's drag: the drag's time joins the rest.</summary>
    public void SofaDragEnd() => dragTime += Now - startTime;

    /// <summary>Every pointer move of the sofa's drag, with its draggable item.</summary>
    public void SofaDragged(DraggableItem di)
    {
        var p = sofa.Node.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), initPos) > MaxDistance) di.ResetPosition();
        if (Now - startTime + dragTime <= WakeSeconds || !Accept()) return;
        di.Disable();
        face.picture = faceAfter;
        Succeed();
        Play(pukeSound);
    }

    /// <summary>The help shakes the sofa itself and wakes him; it plays no sound.</summary>
    protected override void PlaySolution()
    {
        sofa.Lock();
        sofa.Node.PunchPosition(SolutionPunch, SolutionSeconds, SolutionVibrato, SolutionElasticity);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            face.picture = faceAfter;
            Succeed();
        });
    }
}
