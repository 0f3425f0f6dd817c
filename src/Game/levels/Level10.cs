namespace Quorly.Game.Levels;

/// <summary>
/// Three "ladies" in a garden and a glass of water. Poured over a head, the water soaks the first lady (who is
/// disgusted) or the second; both dry again and the glass comes back. Poured over the third, it washes off the disguise:
/// a bearded man with hairy legs.
/// </summary>
public sealed class Level10 : LevelScript
{
    public const int LevelNo = 10;
    /// <summary>The head that solves the level.</summary>
    public const int ManIndex = 2;
    /// <summary>The glass pours over a head when released closer than this and above it.</summary>
    public const float PourReach = 50f;
    public const float Tilt = 100f;
    public const float TiltSeconds = 1f;
    public const float WaterSoundDelay = 0.5f;
    public const float PourDelay = 0.7f;
    public const float WaterDrop = 100f;
    public const float WaterSeconds = 0.5f;
    public const float SoakDelay = 0.3f;
    public const float TiltBackSeconds = 0.3f;
    public const float ReturnDelay = 0.5f;
    public const float RecoverDelay = 1f;
    public const float SuccessRecoverDelay = 0.5f;
    public const float AfterSuccessDelay = 1f;
    public const float SolutionSeconds = 1f;

    [Required] public SoundClip waterSound = null!;
    [Required] public SoundClip disgustingSound = null!;
    [Required] public SoundClip monsterSound = null!;

    /// <summary>The heads the glass can pour over; the third is the man's.</summary>
    [Required] public List<Node> ladyHeads = new();

    [Required] public DraggableItem glassDI = null!;

    /// <summary>The poured water, at scale zero when not shown.</summary>
    [Required] public Node water = null!;

    [Required] public Image lady1Image = null!;
    [Required] public Image lady2Image = null!;

    /// <summary>Each lady dry (0) and wet (1).</summary>
    [Required] public List<Picture> lady1Sprites = new();
    [Required] public List<Picture> lady2Sprites = new();

    [Required] public Node manHead1 = null!;
    [Required] public Node manBody1 = null!;
    [Required] public Node manHead2 = null!;
    [Required] public Node manBody2 = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        if (ladyHeads.Count <= ManIndex) Log.Warn($"{Node.Path}: Level10 needs three heads, the man's third");
        if (lady1Sprites.Count < 2 || lady2Sprites.Count < 2) Log.Warn($"{Node.Path}: Level10 needs a dry and a wet picture of each lady");
    }

    /// <summary>Which side of <paramref name="a"/> <paramref name="b"/> lies on: A.y × B.x − A.x × B.y.</summary>
    public static float AngleDir(Vector2 a, Vector2 b) => a.Y * b.X - a.X * b.Y;

    /// <summary>Bound to the glass's drag-ended event: held just above a head, it pours over it.</summary>
    public void GlassDragged(Node glass)
    {
        if (Accepted) return;
        for (var i = 0; i < ladyHeads.Count; i++)
        {
            var head = ladyHeads[i];
            if (Distance(glass, head) >= PourReach || glass.Position.Y <= head.Position.Y) continue;

            var tilt = AngleDir(Flat(head), Flat(glass)) >= 0f ? Tilt : -Tilt;
            if (i != ManIndex)
            {
                Pour(glass, tilt, i, success: false);
                return;
            }
            if (!Accept()) continue;
            Tweening.KillAll(World!, complete: false);
            Pour(glass, tilt, ManIndex, success: true);
        }
    }

    protected override void PlaySolution()
    {
        // A pour over a wrong lady may be under way: the help takes the glass over from it.
        StopPour();
        var glass = glassDI.Node;
        glass.KillTweens();
        water.KillTweens();
        glass.MoveTo(ladyHeads[ManIndex].Position, SolutionSeconds);
        Pour(glass, Tilt, ManIndex, success: true);
    }

    // A pour is a few timed steps and three motions (the glass's tilt, the water's fall and its growth). The level
    // times and moves them itself, every frame, so that a pour makes nothing new however often the glass is dropped.
    private enum PourStep { None, Tilting, Falling, TiltingBack, Returned, Solved }

    private PourStep _step;
    private double _stepDue = double.NaN;
    private double _waterSoundDue = double.NaN;
    private Node? _glass;
    private int _lady;
    private bool _success;

    private Motion _tilt;
    private float _tiltFrom, _tiltTo;
    private Motion _fall;
    private float _fallFrom, _fallTo;
    private Motion _grow;
    private Vector3 _growFrom;

    private double Now => World!.Clock.TimeAsDouble;

    private void Pour(Node glass, float tilt, int lady, bool success)
    {
        (_glass, _lady, _success) = (glass, lady, success);
        glassDI.Lock();
        TiltTo(tilt, TiltSeconds);
        _waterSoundDue = Now + WaterSoundDelay;
        Next(PourStep.Tilting, PourDelay);
    }

    private void StopPour()
    {
        _step = PourStep.None;
        _stepDue = _waterSoundDue = double.NaN;
        _tilt = _fall = _grow = default;
        _homeOn = false;
    }

    private void Next(PourStep step, float seconds)
    {
        _step = step;
        _stepDue = Now + seconds;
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
        if (Due(ref _waterSoundDue)) Play(waterSound);
        if (Due(ref _stepDue)) PourOn();
    }

    /// <summary>The pour's step whose wait is over.</summary>
    private void PourOn()
    {
        var glass = _glass!;
        switch (_step)
        {
            case PourStep.Tilting:
                water.Position = glass.Position;
                (_fallFrom, _fallTo) = (water.Position.Y, water.Position.Y - WaterDrop);
                _fall = new Motion(Now, WaterSeconds);
                _growFrom = water.LocalScale;
                _grow = new Motion(Now, WaterSeconds);
                Next(PourStep.Falling, SoakDelay);
                break;
            case PourStep.Falling:
                if (_lady == 0)
                {
                    lady1Image.picture = lady1Sprites[1];
                    Play(disgustingSound);
                }
                else if (_lady == 1)
                {
                    lady2Image.picture = lady2Sprites[1];
                }
                if (_success)
                {
                    manHead1.SetActive(false);
                    manBody1.SetActive(false);
                    manHead2.SetActive(true);
                    manBody2.SetActive(true);
                    Play(monsterSound);
                }
                TiltTo(0f, TiltBackSeconds);
                Next(PourStep.TiltingBack, ReturnDelay);
                break;
            case PourStep.TiltingBack:
                glassDI.dragging = false;
                GlassHome();
                water.LocalScale = Vector3.Zero;
                Next(PourStep.Returned, _success ? SuccessRecoverDelay : RecoverDelay);
                break;
            case PourStep.Returned when _success:
                Succeed();
                Next(PourStep.Solved, AfterSuccessDelay);
                break;
            default:
                _step = PourStep.None;
                glassDI.Unlock();
                lady1Image.picture = lady1Sprites[0];
                lady2Image.picture = lady2Sprites[0];
                break;
        }
    }

    /// <summary>
    /// The glass glides back to where its drags start. After a wrong pour its own glide does it; the solving pour
    /// has killed every tween (the glide with them), so the level moves it as that glide would, and makes nothing.
    /// </summary>
    private void GlassHome()
    {
        var glass = glassDI.Node;
        if (!_success || glassDI.autoResetSpace != DraggableItem.Space.World || glass != _glass)
        {
            glassDI.ResetPosition();
            return;
        }
        _homeFrom = glass.Position;
        _homeTo = new Vector3(glassDI.startPos.X, glassDI.startPos.Y, 0f);
        (_homeOn, _homeFresh, _homeElapsed, _homeBorn, _homeSeconds) = (true, true, 0f, Now, glassDI.autoResetDur);
    }

    // The glide home counts its time as a tween does (the time since it was made on its first step, then each
    // frame's), so the glass passes through the very points the glide would.
    private bool _homeOn, _homeFresh;
    private float _homeElapsed, _homeSeconds;
    private double _homeBorn;
    private Vector3 _homeFrom, _homeTo;

    private void GlideHome(double now)
    {
        _homeElapsed += _homeFresh ? (float)Math.Max(0d, now - _homeBorn) : World!.Clock.DeltaTime;
        _homeFresh = false;
        var share = 1f;
        if (_homeElapsed >= _homeSeconds - 1e-5f) _homeOn = false;
        else share = EaseFunctions.Evaluate(Ease.OutQuad, _homeElapsed / _homeSeconds);
        _glass!.Position = _homeFrom + (_homeTo - _homeFrom) * share;
    }

    /// <summary>The glass turns its local z the shortest way to <paramref name="z"/>.</summary>
    private void TiltTo(float z, float seconds)
    {
        _tiltFrom = _glass!.LocalEulerAngles.Z;
        _tiltTo = _tiltFrom + Euler.DeltaAngle(_tiltFrom, z);
        _tilt = new Motion(Now, seconds);
    }

    /// <summary>After the frame's steps and routines, where a tween would step: the motions under way.</summary>
    protected override void OnAfterFrame()
    {
        if (World is null) return;
        var now = Now;
        if (_tilt.On && Node.Alive(_glass))
        {
            var share = _tilt.Share(now);
            _glass!.LocalEulerAngles = _glass.LocalEulerAngles with { Z = _tiltFrom + (_tiltTo - _tiltFrom) * share };
        }
        if (_fall.On)
        {
            var share = _fall.Share(now);
            water.Position = water.Position with { Y = _fallFrom + (_fallTo - _fallFrom) * share };
        }
        if (_homeOn && Node.Alive(_glass)) GlideHome(now);
        if (_grow.On)
        {
            var share = _grow.Share(now);
            water.LocalScale = _growFrom + (Vector3.One - _growFrom) * share;
        }
    }

    /// <summary>A motion's eased share of the way (eased out, as the tweens are), from a game time on.</summary>
    private struct Motion(double start, float seconds)
    {
        public bool On { get; private set; } = true;

        /// <summary>The share at game time <paramref name="now"/>: 1 from the end on, when the motion stops.</summary>
        public float Share(double now)
        {
            var elapsed = (float)(now - start);
            if (elapsed < seconds - 1e-5f) return EaseFunctions.Evaluate(Ease.OutQuad, elapsed / seconds);
            On = false;
            return 1f;
        }
    }

    private static Vector2 Flat(Node node) => new(node.Position.X, node.Position.Y);
}
