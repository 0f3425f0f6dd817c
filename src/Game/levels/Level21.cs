using Quorly.Engine.Physics2D;

namespace Quorly.Game.Levels;

/// <summary>
/// An airport check: bags on two belts and a hand-held x-ray scanner. While the scanner's screen is over the hidden
/// bomb it ticks in a loop; bringing the middle of the screen onto the bomb finds it.
/// </summary>
public sealed class Level21 : LevelScript
{
    public const int LevelNo = 21;
    /// <summary>Closer than this to the bomb, the scanner has found it.</summary>
    public const float FindDistance = 30f;
    public const float SolutionSeconds = 1f;
    /// <summary>Until it is first moved the scanner swells gently by this much and back, to draw the eye.</summary>
    public const float NudgeScale = 1.04f;
    public const float NudgeSeconds = 0.8f;

    /// <summary>The bomb's tick-tock, one beat long so that it loops evenly.</summary>
    [Required] public SoundClip bombSound = null!;

    /// <summary>The scanner; it carries the draggable item, and its pivot is the middle of its screen.</summary>
    [Required] public Node xRay = null!;

    /// <summary>The scanner's draggable item, held still once the bomb is found or the help carries it.</summary>
    [Required] public DraggableItem xRayItem = null!;

    /// <summary>The scanner's screen area.</summary>
    [Required] public Collider2D screenCol = null!;

    /// <summary>The hidden bomb; its node's position is the target.</summary>
    [Required] public Collider2D bombCol = null!;

    /// <summary>The source that loops the bomb sound while the screen is over the bomb.</summary>
    [RuntimeOnly] public SoundSource? aSource;

    /// <summary>The scanner's own scale, to which it returns when first moved.</summary>
    [RuntimeOnly] public Vector3 xRayScale;

    private bool _nudging;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        xRayScale = xRay.LocalScale;
        _nudging = true;
        xRay.ScaleTo(xRayScale * NudgeScale, NudgeSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Every pointer move of the scanner's drag, which passes its draggable item.</summary>
    public void XrayMoved(DraggableItem di)
    {
        StopNudge();
        if (screenCol.Bounds.Intersects(bombCol.Bounds))
        {
            if (!Ticking)
            {
                aSource = PlayKept(bombSound);
                if (aSource is not null) aSource.loop = true;
            }
        }
        else if (aSource is not null)
        {
            StopTicking();
        }

        if (Distance(xRay, bombCol.Node) < FindDistance && Accept())
        {
            di.Lock();
            Succeed();
            // The tick ends after the beat it is playing.
            if (OwnsSource) aSource!.loop = false;
        }
    }

    /// <summary>
    /// Whether <see cref="aSource"/> still plays the bomb: a stopped source goes back to the pool and may be playing
    /// some other sound by now, which is neither restarted nor stopped from here.
    /// </summary>
    private bool OwnsSource => aSource is { } source && source.clip == bombSound;

    private bool Ticking => OwnsSource && aSource!.IsPlaying;

    private void StopNudge()
    {
        if (!_nudging) return;
        _nudging = false;
        xRay.KillTweens();
        xRay.LocalScale = xRayScale;
    }

    private void StopTicking()
    {
        if (OwnsSource)
        {
            aSource!.Stop();
            aSource.loop = false;
        }
        aSource = null;
    }

    protected override void PlaySolution()
    {
        xRayItem.Lock();
        StopNudge();
        xRay.MoveTo(bombCol.Node.Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            Play(bombSound);
            Succeed();
        });
    }

    protected override void OnDestroyed() => StopTicking();
}

/// <summary>
/// Keeps its node at another node's world position, whatever its parent does: the bomb as the scanner's screen shows
/// it stays over the bomb while the screen passes across.
/// </summary>
public sealed class StayOver : Behaviour
{
    [Required] public Node target = null!;

    protected override void OnFirstFrame() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow() => Node.Position = target.Position;
}
