namespace Quorly.Game.Levels;

/// <summary>
/// A coughing man whose every cough whistles: the doctor's x-ray screen held over his chest shows the whistle stuck in
/// his lung, and his face falls.
/// </summary>
public sealed class Level28 : LevelScript
{
    public const int LevelNo = 28;
    public const float Cough1Delay = 3f;
    public const float Cough2Delay = 6.6f;
    public const float FindDistance = 30f;
    public const float SolutionSeconds = 1.5f;
    public const float SolutionFindDelay = 1f;

    [Required] public SoundClip cough1Sound = null!;
    [Required] public SoundClip cough2Sound = null!;

    /// <summary>The x-ray screen; it carries the draggable item.</summary>
    [Required] public Node xRay = null!;

    /// <summary>The x-ray's draggable item, held still by the help.</summary>
    [Required] public DraggableItem xRayItem = null!;

    /// <summary>The middle of the man's chest.</summary>
    [Required] public Node lung = null!;

    [Required] public Image manFaceImage = null!;
    [Required] public Picture sadSprite = null!;

    /// <summary>The screen shows the chest, whistle and all, once it is held over him.</summary>
    [Required] public PictureSwap xRayShows = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(Cough1Delay, () => Play(cough1Sound));
        this.WaitAndDo(Cough2Delay, () => Play(cough2Sound));
    }

    /// <summary>Every pointer move of the x-ray's drag: held over the chest, it finds the whistle.</summary>
    public void XrayMoved(DraggableItem di)
    {
        if (Accepted || Distance(xRay, lung) >= FindDistance || !Accept()) return;
        di.Lock();
        Find();
    }

    protected override void PlaySolution()
    {
        xRayItem.Lock();
        xRay.MoveTo(lung.Position, SolutionSeconds);
        this.WaitAndDo(SolutionFindDelay, Find);
    }

    private void Find()
    {
        xRayShows.Apply();
        manFaceImage.picture = sadSprite;
        Succeed();
    }
}
