namespace Quorly.Game.Levels;

/// <summary>
/// Men wait by a phone booth, one of them a superhero in his everyday clothes. The booth opens for any man brought
/// close and closes again a second later; the right man steps inside, the door shuts behind him, and the superhero
/// comes out.
/// </summary>
public sealed class Level39 : LevelScript
{
    public const int LevelNo = 39;
    /// <summary>Closer than this to the booth, a man has the door open.</summary>
    public const float BoothDistance = 100f;
    /// <summary>Where the right man stands inside, from the booth's position.</summary>
    public const float InsideOffsetX = -60f;
    /// <summary>A wrong man near the booth: the door closes this long after each move.</summary>
    public const float CloseDelay = 1f;
    /// <summary>The right man at the booth: he is inside and the door shuts after this long...</summary>
    public const float EnterDelay = 0.3f;
    /// <summary>...and the superhero comes out after this long.</summary>
    public const float ChangeDelay = 1.3f;
    public const float SolutionSeconds = 1f;
    public const float SolutionOpenDelay = 0.9f;
    public const float SolutionEnterDelay = 1.3f;
    public const float SolutionChangeDelay = 2.3f;

    [Required] public SoundClip doorOpenedSound = null!;
    [Required] public SoundClip doorClosedSound = null!;
    [Required] public SoundClip heroSound = null!;

    [Required] public Image booth = null!;

    /// <summary>The closed booth (shown at start), then the open one.</summary>
    [Required] public List<Picture> boothSprites = new();

    /// <summary>The men; the first is the superhero in disguise.</summary>
    [Required] public List<DraggableItem> man = new();

    /// <summary>The superhero, who comes out of the booth.</summary>
    [Required] public Node superman = null!;

    public override int LevelNumber => LevelNo;

    // A wrong man held near the booth sets a closing on every move of his drag: the steps are made once, and their
    // times wait in a kept list, so a move makes nothing new.
    private readonly DueSteps _steps = new(capacity: 256);
    private readonly Action _closeDoor, _stepInside, _comeOutAsHero;

    public Level39()
    {
        _closeDoor = CloseDoor;
        _stepInside = StepInside;
        _comeOutAsHero = ComeOutAsHero;
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private Picture Closed => boothSprites[0];
    private Picture Open => boothSprites[1];
    private DraggableItem RightMan => man[0];

    /// <summary>Every pointer move of man <paramref name="index"/>'s drag: near the booth, the door opens.</summary>
    public void ManDragged(int index)
    {
        if (Distance(booth.Node, man[index].Node) >= BoothDistance) return;
        OpenDoor();
        if (index == 0 && Accept())
        {
            LockMen();
            _steps.After(World!, EnterDelay, _stepInside);
            _steps.After(World!, ChangeDelay, _comeOutAsHero);
            return;
        }

        _steps.After(World!, CloseDelay, _closeDoor);
    }

    /// <summary>A man was let go: he glides back to where he stood.</summary>
    public void ManDropped(DraggableItem di) => di.ResetPosition();

    protected override void PlaySolution()
    {
        LockMen();
        RightMan.Node.MoveTo(booth.Node.Position, SolutionSeconds);
        this.WaitAndDo(SolutionOpenDelay, () =>
        {
            booth.picture = Open;
            Play(doorOpenedSound);
        });
        this.WaitAndDo(SolutionEnterDelay, StepInside);
        this.WaitAndDo(SolutionChangeDelay, ComeOutAsHero);
    }

    private void OpenDoor()
    {
        if (booth.picture == Closed) Play(doorOpenedSound);
        booth.picture = Open;
    }

    private void CloseDoor()
    {
        if (booth.picture == Open) Play(doorClosedSound);
        booth.picture = Closed;
    }

    /// <summary>Once the right man is on his way in, no man moves any more.</summary>
    private void LockMen()
    {
        foreach (var m in man) m.Lock();
    }

    /// <summary>The right man stands inside and the door shuts behind him.</summary>
    private void StepInside()
    {
        var p = booth.Node.Position;
        RightMan.Node.Position = new Vector3(p.X + InsideOffsetX, p.Y, 0f);
        booth.picture = Closed;
        Play(doorClosedSound);
    }

    private void ComeOutAsHero()
    {
        RightMan.Node.SetActive(false);
        superman.SetActive(true);
        Succeed();
        Play(heroSound);
    }
}
