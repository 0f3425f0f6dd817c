using Quorly.Engine.Physics2D;
using Quorly.Game.Animation;

namespace Quorly.Game.Levels;

/// <summary>
/// Pay day for three workers: the player hands bills from the pile to them. The first and the third man are content
/// after their third bill and change; the middle one takes every bill he is given and never says stop. Only once both
/// honest men have changed does an answer count. Every bill handed over is replaced on the pile, so it never runs out.
/// </summary>
public sealed class Level35 : LevelScript
{
    public const int LevelNo = 35;
    /// <summary>Bills after which the first and the third man have enough.</summary>
    public const int BillsToChange = 3;
    public const float HandSeconds = 0.5f;
    /// <summary>The help carries a bill this long to a man before it drops to him.</summary>
    public const float CarrySeconds = 1f;
    /// <summary>Where a handed bill lands, from the man's collider: x within this either side...</summary>
    public const float LandSpreadX = 50f;
    /// <summary>...and y this far below (whole numbers, both ends included).</summary>
    public const int LandBelowMin = 500, LandBelowMax = 549;
    private const int SolutionBills = 6;
    /// <summary>
    /// Bills made as the level comes on and kept out of sight, each the next on the pile in turn; once they are used up,
    /// a bill handed over is copied anew.
    /// </summary>
    public const int SpareBills = 12;

    [Required] public SoundClip moneySound = null!;

    /// <summary>The areas of the three men that take a bill, by man.</summary>
    [Required] public List<BoxCollider2D> manColliders = new();

    /// <summary>The bill on the pile; its first child shows once it is taken.</summary>
    [Required] public Node money = null!;

    /// <summary>The first and the third man before they change...</summary>
    [Required] public List<Node> mans = new();

    /// <summary>...and after.</summary>
    [Required] public List<Node> mans_after = new();

    /// <summary>The answer options; each one's node carries the button bound to <see cref="ButtonABC"/>.</summary>
    [Required] public List<Image> optionImages = new();

    /// <summary>The options' marks are made as the level comes on, so that answering makes nothing new.</summary>
    protected override void OnActivated() => OptionAnswer.PrepareMarks(optionImages);

    public int correctIndex;

    /// <summary>Bills handed to each man.</summary>
    [RuntimeOnly] public int[] counter = Array.Empty<int>();
    [RuntimeOnly] public Vector2 moneyStartPos;
    /// <summary>The first man has changed.</summary>
    [RuntimeOnly] public bool isDone1;
    /// <summary>The third man has changed.</summary>
    [RuntimeOnly] public bool isDone2;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        var p = money.Position;
        moneyStartPos = new Vector2(p.X, p.Y);
        counter = new int[3];
        PrepareSpares();
        // The changed men are hidden until they change: their idle animations are made now, so that frame makes nothing.
        foreach (var man in mans_after)
            foreach (var body in man.GetComponentsInChildren<BodyAnimation>(includeInactive: true)) body.Prepare();
    }

    private Node? _spareShelf;
    private readonly Queue<Node> _spares = new(SpareBills);

    /// <summary>Each bill's drop to its man, made once per bill and replayed when it is handed over.</summary>
    private readonly Dictionary<Node, BillDrop> _drops = new(SpareBills + 1);

    private void PrepareSpares()
    {
        var pile = money.Parent!;
        _drops[money] = new BillDrop(money);
        // Made under the pile's own parent first, so that its list of children has room for every spare that comes
        // back to it; then they wait on an inactive shelf beside the pile, created and activated once already.
        var spares = new Node[SpareBills];
        for (var i = 0; i < SpareBills; i++) spares[i] = World!.Instantiate(money, pile);
        _spareShelf = World!.CreateNode("SpareBills", pile);
        foreach (var spare in spares)
        {
            spare.SetParent(_spareShelf, keepWorldPlacement: false);
            // Shelved before its first frame: its glide is made now, so the frame it comes onto the pile makes nothing.
            spare.GetComponent<DraggableItem>()?.PrepareGlide();
            _spares.Enqueue(spare);
            _drops[spare] = new BillDrop(spare);
        }
        _spareShelf.SetActive(false);
    }

    /// <summary>The bill that takes the place of <paramref name="bill"/> on the pile: a spare while there are any, else a copy.</summary>
    private Node NextBill(Node bill)
    {
        if (!_spares.TryDequeue(out var next) || !next.IsAlive) return World!.Instantiate(bill, bill.Parent);
        next.SetParent(bill.Parent, keepWorldPlacement: false);
        return next;
    }

    /// <summary>Every pointer move of a bill's drag; <paramref name="child"/> is that bill's first child.</summary>
    public void MoneyDragged(Node child)
    {
        var bill = child.Parent!;
        child.SetActive(true);
        if (isDone1 && isDone2)
        {
            if (!Inside(bill, manColliders[1])) return;
            HandTo(bill, 1);
            Play(moneySound);
            return;
        }
        for (var i = 0; i < manColliders.Count; i++)
        {
            if (!Inside(bill, manColliders[i])) continue;
            HandTo(bill, i);
            counter[i]++;
            if (i == 2 && counter[2] >= BillsToChange) ChangeThirdMan();
            if (i == 0 && counter[0] >= BillsToChange) ChangeFirstMan();
            Play(moneySound);
        }
    }

    /// <summary>An option was tapped: judged once both honest men have changed.</summary>
    public void ButtonABC(int index) => OptionAnswer.Judge(this, LevelNo, isDone1 && isDone2, optionImages, index, correctIndex);

    /// <summary>Carries three bills to the first man and three to the third; the answer stays with the player.</summary>
    protected override void PlaySolution()
    {
        money.GetChild(0).SetActive(true);
        var copies = new List<Node>(SolutionBills);
        for (var i = 0; i < SolutionBills; i++)
        {
            // From the pile, even when the first bill has gone to a man already; the help's bills are its own to carry.
            var copy = World!.Instantiate(money, money.Parent);
            copy.Position = new Vector3(moneyStartPos.X, moneyStartPos.Y, 0f);
            copy.GetComponent<DraggableItem>()!.Lock();
            copies.Add(copy);
        }

        var sequence = World!.Sequence();
        for (var i = 0; i < SolutionBills / 2; i++) CarryTo(sequence, copies[i], 0);
        sequence.AppendCallback(ChangeFirstMan);
        for (var i = SolutionBills / 2; i < SolutionBills; i++) CarryTo(sequence, copies[i], 2);
        sequence.AppendCallback(ChangeThirdMan);
    }

    private void CarryTo(Sequence sequence, Node bill, int man)
    {
        var at = manColliders[man].Node.Position;
        sequence.Append(bill.MoveTo(at, CarrySeconds));
        sequence.Append(bill.MoveTo(LandingNear(at), HandSeconds).SetEase(Ease.InCubic));
    }

    private static bool Inside(Node bill, BoxCollider2D area) => area.Bounds.Contains(bill.Position);

    /// <summary>Bill <paramref name="bill"/> goes to man <paramref name="man"/>; a fresh bill takes its place on the pile.</summary>
    private void HandTo(Node bill, int man)
    {
        var next = NextBill(bill);
        next.Position = new Vector3(moneyStartPos.X, moneyStartPos.Y, 0f);
        next.GetChild(0).SetActive(false);

        bill.GetComponent<DraggableItem>()!.Lock();
        var landing = LandingNear(manColliders[man].Node.Position);
        if (_drops.TryGetValue(bill, out var drop) && drop.IsReady) drop.To(landing);
        else bill.MoveTo(landing, HandSeconds).SetEase(Ease.InCubic);
    }

    /// <summary>
    /// A bill's drop from where it was let go to where it lands by its man, as a move tween of the bill would: one kept
    /// tween of the share of the way, its start taken when it starts.
    /// </summary>
    private sealed class BillDrop
    {
        private readonly Node _bill;
        private readonly Tween _move;
        private Vector3 _from, _to;

        public BillDrop(Node bill)
        {
            _bill = bill;
            _move = Tweening.FloatTo(bill.World, bill, static () => 0f, Step, 1f, HandSeconds)
                .SetEase(Ease.InCubic).OnStart(TakeStart).SetKeptAtEnd();
            _move.Pause();
        }

        public bool IsReady => _move.IsActive;

        public void To(Vector3 landing)
        {
            _to = landing;
            _move.Replay();
        }

        private void TakeStart() => _from = _bill.Position;

        private void Step(float share) => _bill.Position = Vector3.Lerp(_from, _to, share);
    }

    private Vector3 LandingNear(Vector3 at)
    {
        var random = World!.Random;
        var dx = (random.NextSingle() * 2f - 1f) * LandSpreadX;
        var dy = -random.Next(LandBelowMin, LandBelowMax + 1);
        return new Vector3(at.X + dx, at.Y + dy, at.Z);
    }

    private void ChangeFirstMan()
    {
        mans[0].SetActive(false);
        mans_after[0].SetActive(true);
        isDone1 = true;
    }

    private void ChangeThirdMan()
    {
        mans[1].SetActive(false);
        mans_after[1].SetActive(true);
        isDone2 = true;
    }
}
