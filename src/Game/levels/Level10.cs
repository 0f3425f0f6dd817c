using Quorly.Engine.Timing;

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
                StartRoutine(Pour(glass, tilt, i, success: false));
                return;
            }
            if (!Accept()) continue;
            Tweening.KillAll(World!, complete: false);
            StartRoutine(Pour(glass, tilt, ManIndex, success: true));
        }
    }

    protected override void PlaySolution()
    {
        // A pour over a wrong lady may be under way: the help takes the glass over from it.
        StopAllRoutines();
        var glass = glassDI.Node;
        glass.KillTweens();
        water.KillTweens();
        glass.MoveTo(ladyHeads[ManIndex].Position, SolutionSeconds);
        StartRoutine(Pour(glass, Tilt, ManIndex, success: true));
    }

    private IEnumerator<Wait?> Pour(Node glass, float tilt, int lady, bool success)
    {
        glassDI.Lock();
        glass.RotateLocalZTo(tilt, TiltSeconds);
        this.WaitAndDo(WaterSoundDelay, () => Play(waterSound));
        yield return Wait.Seconds(PourDelay);

        water.Position = glass.Position;
        water.MoveY(water.Position.Y - WaterDrop, WaterSeconds);
        water.ScaleTo(Vector3.One, WaterSeconds);
        yield return Wait.Seconds(SoakDelay);

        if (lady == 0)
        {
            lady1Image.picture = lady1Sprites[1];
            Play(disgustingSound);
        }
        else if (lady == 1)
        {
            lady2Image.picture = lady2Sprites[1];
        }
        if (success)
        {
            manHead1.SetActive(false);
            manBody1.SetActive(false);
            manHead2.SetActive(true);
            manBody2.SetActive(true);
            Play(monsterSound);
        }
        glass.RotateLocalZTo(0f, TiltBackSeconds);
        yield return Wait.Seconds(ReturnDelay);

        glassDI.dragging = false;
        glassDI.ResetPosition();
        water.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(success ? SuccessRecoverDelay : RecoverDelay);

        if (success)
        {
            Succeed();
            yield return Wait.Seconds(AfterSuccessDelay);
        }

        glassDI.Unlock();
        lady1Image.picture = lady1Sprites[0];
        lady2Image.picture = lady2Sprites[0];
    }

    private static Vector2 Flat(Node node) => new(node.Position.X, node.Position.Y);
}
