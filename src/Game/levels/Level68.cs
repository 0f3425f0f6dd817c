namespace Quorly.Game.Levels;

/// <summary>
/// Four men; three laugh, the third from the left is grumpy. A phone with a funny cat on it is handed from hand to
/// hand: each man takes it once, when it comes near his hand, and the third one laughs at last.
/// </summary>
public sealed class Level68 : LevelScript
{
    public const int LevelNo = 68;
    public const int MenCount = 4;
    /// <summary>The grumpy man, whose laugh solves the level.</summary>
    public const int GrumpyMan = 2;
    /// <summary>The man who holds the phone with both hands, his other arm out of sight.</summary>
    public const int LastMan = 3;
    /// <summary>Closer than this to a man's hand point, the phone is taken.</summary>
    public const float HandDistance = 30f;
    public const float LaughDelay = 0.5f;
    public const float SolutionSeconds = 1f;

    /// <summary>The picture in a hand is mirrored: its screen faces the man.</summary>
    private static readonly Quaternion Mirrored = Euler.ToQuaternion(new Vector3(0f, 180f, 0f));

    [Required] public SoundClip manLoughSound = null!;
    [Required] public SoundClip man3LoughSound = null!;
    [Required] public SoundClip man1Sound = null!;
    [Required] public SoundClip man2Sound = null!;
    [Required] public SoundClip telYerlesmeSound = null!;

    /// <summary>The phone; its first child is its picture.</summary>
    [Required] public DraggableItem phone = null!;

    /// <summary>By man: the point near his hand that takes the phone. The first one's parent is the phone's home layer.</summary>
    [Required] public List<Node> manHandPos = new();

    /// <summary>By man: his hand without the phone, then holding it, and where the phone sits in it.</summary>
    [Required] public List<Node> manHands = new();
    [Required] public List<Node> manHandsAfter = new();
    [Required] public List<Node> manHandsPhonePos = new();

    /// <summary>The last man's lower arm, out of sight while he holds the phone.</summary>
    [Required] public Node man4BottomArm = null!;

    /// <summary>The grumpy man's face, and his laughing face.</summary>
    [Required] public Node manFace = null!;
    [Required] public Node manFaceAfter = null!;

    /// <summary>By man: he has had the phone (each takes it once).</summary>
    [RuntimeOnly] public bool[] isDone = new bool[MenCount];

    public override int LevelNumber => LevelNo;

    private Node Phone => phone.Node;
    private Node PhonePicture => Phone.GetChild(0);

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(LaughDelay, () => Play(manLoughSound));
        // The phone is carried from hand to hand: every node it can be put under has room for it now, so handing it
        // over makes nothing.
        if (manHandPos.Count > 0 && manHandPos[0].Parent is { } carried) carried.ReserveChildren(carried.ChildCount + 1);
        foreach (var at in manHandsPhonePos) at.ReserveChildren(at.ChildCount + 1);
    }

    /// <summary>Bound to the start of the phone's drag: it comes back to its own layer, every hand is empty again.</summary>
    public void PhoneDragBegin()
    {
        Phone.SetParent(manHandPos[0].Parent, keepWorldPlacement: true);
        Phone.SetAsLastSibling();
        foreach (var hand in manHands) hand.SetActive(true);
        foreach (var hand in manHandsAfter) hand.SetActive(false);
        man4BottomArm.SetActive(true);
    }

    /// <summary>Every pointer move of the phone's drag: a man who has not had it yet takes it near his hand.</summary>
    public void PhoneDragged(DraggableItem di)
    {
        for (var i = 0; i < MenCount; i++)
        {
            if (isDone[i] || Distance(Phone, manHandPos[i]) >= HandDistance) continue;
            if (i == GrumpyMan && !Accept()) continue;
            isDone[i] = true;
            di.dragging = false;
            PhonePicture.WorldRotation = Mirrored;
            Phone.Position = manHandsPhonePos[i].Position;
            Phone.SetParent(manHandsPhonePos[i], keepWorldPlacement: true);
            manHands[i].SetActive(false);
            manHandsAfter[i].SetActive(true);
            if (i == LastMan) man4BottomArm.SetActive(false);
            if (i == GrumpyMan)
            {
                phone.Lock();
                Laugh();
                Play(man3LoughSound);
                Succeed();
            }

            Play(telYerlesmeSound);
            if (i == 1) Play(man2Sound);
            if (i == 0) Play(man1Sound);
        }
    }

    protected override void PlaySolution()
    {
        phone.Lock();
        PhonePicture.WorldRotation = Mirrored;
        Phone.MoveTo(manHandsPhonePos[GrumpyMan].Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () =>
        {
            manHands[GrumpyMan].SetActive(false);
            manHandsAfter[GrumpyMan].SetActive(true);
            Laugh();
            Succeed();
        });
    }

    private void Laugh()
    {
        manFace.SetActive(false);
        manFaceAfter.SetActive(true);
    }
}
