namespace Quorly.Game.Levels;

/// <summary>
/// Two women and a pillow: the pillow dragged anywhere goes under the second woman's top, her body turns into the
/// pregnant one at once, and a second later both faces change.
/// </summary>
public sealed class Level2 : LevelScript
{
    public const int LevelNo = 2;
    public const float MoveSeconds = 1f;
    public const float ScaleSeconds = 0.5f;
    public const float FacesDelay = 1f;

    [Required] public SoundClip appearSound = null!;
    [Required] public SoundClip womanOhSound = null!;
    [Required] public DraggableItem pillow = null!;
    [Required] public Node pillowRefPos = null!;

    /// <summary>The second woman's body under the pillow.</summary>
    [Required] public PictureSwap pregnant = null!;

    /// <summary>Both faces a second later.</summary>
    [Required] public List<PictureSwap> faces = new();

    public override int LevelNumber => LevelNo;

    // The pillow's tuck is made, paused, as the level starts and played at the release; the faces a second later are
    // timed by the level itself. So solving makes nothing new.
    private Tween? _move, _grow;
    private double _facesDue = double.NaN;

    private Tween Move() => pillow.Node.MoveTo(pillowRefPos.Position, MoveSeconds).SetKeptAtEnd();
    private Tween Grow() => pillow.Node.ScaleTo(Vector3.One, ScaleSeconds).SetKeptAtEnd();

    protected override void OnFirstFrame()
    {
        (_move = Move()).Pause();
        (_grow = Grow()).Pause();
    }

    /// <summary>Plays a tween made ahead from its start; false when something has killed it, to be made anew.</summary>
    private static bool Replayed(Tween? tween)
    {
        if (tween is not { IsActive: true }) return false;
        tween.Replay();
        return true;
    }

    protected override void OnFrame()
    {
        if (World is not { } world || !(world.Clock.TimeAsDouble + 1e-5 >= _facesDue)) return;
        _facesDue = double.NaN;
        faces.Apply();
        Succeed();
        Play(womanOhSound);
    }

    /// <summary>Bound to the pillow's drag-ended event: any release solves the level. Running tweens go on.</summary>
    public void pillowDragged()
    {
        if (Accept()) TuckIn();
    }

    protected override void PlaySolution() => TuckIn();

    private void TuckIn()
    {
        pillow.Lock();
        var node = pillow.Node;
        if (!Replayed(_move)) _move = Move();
        if (!Replayed(_grow)) _grow = Grow();
        node.SetAsLastSibling();
        Play(appearSound);
        pregnant.Apply();
        _facesDue = World!.Clock.TimeAsDouble + FacesDelay;
    }
}
