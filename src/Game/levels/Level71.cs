namespace Quorly.Game.Levels;

/// <summary>
/// Four phones on a table and a man with his dog: which phone is his? A tapped phone comes up to the middle, where its
/// wallpaper shows; a wrong one is put away after a while, and his own (the dog on its screen) solves the level.
/// </summary>
public sealed class Level71 : LevelScript
{
    public const int LevelNo = 71;
    /// <summary>His phone: the second.</summary>
    public const int RightPhone = 1;
    public const float ShowSeconds = 1f;
    /// <summary>A shown phone is judged this long after its tap: his completes the level, another is put away.</summary>
    public const float VerdictDelay = 2.5f;

    [Required] public SoundClip appearSound = null!;

    /// <summary>Where a tapped phone is shown; its parent is the layer the phone moves into, over everything.</summary>
    [Required] public Node centerPos = null!;

    /// <summary>The phones on the table, small; the second is his.</summary>
    [Required] public List<Node> phones = new();

    public override int LevelNumber => LevelNo;

    /// <summary>Bound to the press on each phone, with its index.</summary>
    public void PhoneTouched(int index)
    {
        if (Accepted) return;
        if (index == RightPhone) Accept();
        Show(index);
    }

    protected override void PlaySolution() => Show(RightPhone);

    private void Show(int index)
    {
        var phone = phones[index];
        phone.SetParent(centerPos.Parent!);
        phone.SetAsLastSibling();
        phone.MoveTo(centerPos.Position, ShowSeconds);
        phone.ScaleTo(Vector3.One, ShowSeconds).SetEase(Ease.OutBack);
        phone.RotateTo(Vector3.Zero, ShowSeconds);
        Play(appearSound);
        this.WaitAndDo(VerdictDelay, () =>
        {
            if (index == RightPhone) Succeed();
            else phone.SetActive(false);
        });
    }
}
