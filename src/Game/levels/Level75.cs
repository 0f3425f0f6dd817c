using Quorly.Game.Animation;

namespace Quorly.Game.Levels;

/// <summary>
/// A zombie shuffles through the graveyard towards three men. The first two faint as it comes near (the first one's
/// speech bubble goes with him); the third, in his karate suit, knocks it down with a kick. A while in, he shouts to
/// show he is ready.
/// </summary>
public sealed class Level75 : LevelScript
{
    public const int LevelNo = 75;
    /// <summary>Closer than this to a man's body, the zombie reaches him.</summary>
    public const float NearDistance = 300f;
    /// <summary>How long after the level opens the karate man shouts.</summary>
    public const float ShoutDelay = 6.6f;
    /// <summary>A man falling over, and the kicked zombie landing.</summary>
    public const float FallSeconds = 0.5f;
    public const float SolutionSeconds = 1f;
    /// <summary>The man who fights back.</summary>
    public const int Fighter = 2;

    private static readonly Vector3 Fallen = new(0f, 0f, 90f);

    [Required] public SoundClip karate1Sound = null!;
    [Required] public SoundClip karate2Sound = null!;
    [Required] public SoundClip fallSound = null!;

    /// <summary>The zombie; it carries the draggable item.</summary>
    [Required] public Node zombi = null!;

    /// <summary>The body node of each man; its parent is the man, with his idle animation. The last one fights back.</summary>
    [Required] public List<Node> manBodys = new();

    /// <summary>Where the first two men come to rest when they fall; the first is also where the kicked zombie lands.</summary>
    [Required] public List<Node> manLastPos = new();

    /// <summary>The fighter's leg at rest (shown at start), then his kicking leg.</summary>
    [Required] public List<Node> manLegs = new();

    /// <summary>The first man's speech bubble.</summary>
    [Required] public Node bubble = null!;

    /// <summary>Whether each man's sound has been played.</summary>
    [RuntimeOnly] public bool[] isPlayed = new bool[3];

    public override int LevelNumber => LevelNo;

    private DraggableItem ZombieItem => zombi.GetComponent<DraggableItem>()!;

    // Each man's fall (a turn and a move onto his resting place) is made on the first frame and replayed when the
    // zombie comes near him, so the drag makes nothing new.
    private readonly List<(Tween Turn, Tween Move, Vector3 To)> _falls = new();

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(ShoutDelay, () => Play(karate1Sound));
        for (var i = 0; i < manBodys.Count && i < manLastPos.Count; i++)
        {
            if (manBodys[i].Parent is not { } man) break;
            var to = manLastPos[i].Position;
            _falls.Add((Kept(man.RotateTo(Fallen, FallSeconds)), Kept(man.MoveTo(to, FallSeconds)), to));
        }
    }

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
    }

    /// <summary>Every pointer move of the zombie's drag: each man it comes near falls over, or, the last, kicks.</summary>
    public void ZombiDragged()
    {
        for (var i = 0; i < manBodys.Count; i++)
        {
            if (Distance(zombi, manBodys[i]) >= NearDistance) continue;
            if (i == Fighter)
            {
                if (!Accept()) return;
                var item = ZombieItem;
                item.Enabled = false;
                item.dragging = false;
                Tweening.KillAll(World!, complete: false);
                Kick();
                Succeed();
                if (!isPlayed[i])
                {
                    isPlayed[i] = true;
                    Play(karate2Sound);
                }
                return;
            }

            // A man falls once; the drag's later moves near him leave his fall running.
            if (!isPlayed[i]) FallOver(i);
        }
    }

    protected override void PlaySolution()
    {
        ZombieItem.Lock();
        zombi.MoveTo(manBodys[Fighter].Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            Kick();
            Succeed();
        });
    }

    /// <summary>Man <paramref name="i"/> faints: his idle animation stops and he keels over onto his resting place.</summary>
    private void FallOver(int i)
    {
        var body = manBodys[i];
        var man = body.Parent!;
        if (man.GetComponent<CharAnimation>() is { } idle) idle.Enabled = false;
        body.KillTweens();
        var to = manLastPos[i].Position;
        if (i < _falls.Count && _falls[i] is { Turn.IsActive: true, Move.IsActive: true } fall && fall.To == to)
        {
            fall.Turn.Replay();
            fall.Move.Replay();
        }
        else
        {
            man.RotateTo(Fallen, FallSeconds);
            man.MoveTo(to, FallSeconds);
        }
        if (!isPlayed[i])
        {
            isPlayed[i] = true;
            Play(fallSound);
        }
        if (i == 0) bubble.SetActive(false);
    }

    /// <summary>The fighter's leg shoots out and the zombie goes down where the first man fell.</summary>
    private void Kick()
    {
        manLegs[0].SetActive(false);
        manLegs[1].SetActive(true);
        zombi.RotateTo(Fallen, FallSeconds);
        zombi.MoveTo(manLastPos[0].Position, FallSeconds);
    }
}
