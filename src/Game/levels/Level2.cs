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
        node.MoveTo(pillowRefPos.Position, MoveSeconds);
        node.ScaleTo(Vector3.One, ScaleSeconds);
        node.SetAsLastSibling();
        Play(appearSound);
        pregnant.Apply();
        this.WaitAndDo(FacesDelay, () =>
        {
            faces.Apply();
            Succeed();
            Play(womanOhSound);
        });
    }
}
