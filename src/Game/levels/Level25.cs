namespace Quorly.Game.Levels;

/// <summary>
/// A sleeping guard's security room: every monitor switches on for a moment when tapped, and the fifth camera catches
/// the burglar in the living room and stays on.
/// </summary>
public sealed class Level25 : LevelScript
{
    public const int LevelNo = 25;
    public const int BurglarCamera = 4;
    public const float FadeSeconds = 0.3f;
    public const float OpenSeconds = 1.5f;

    [Required] public SoundClip camOpenSound = null!;
    [Required] public SoundClip camCloseSound = null!;

    /// <summary>Each camera's button while its monitor is off.</summary>
    [Required] public List<Node> closedButtons = new();

    /// <summary>Each camera's monitor while it is on.</summary>
    [Required] public List<Node> openButtons = new();

    /// <summary>Each camera's view, transparent while the camera is closed; the fifth view's first child is the burglar.</summary>
    [Required] public List<Image> camImages = new();

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        if (camImages.Count <= BurglarCamera || closedButtons.Count != camImages.Count || openButtons.Count != camImages.Count)
            Log.Warn($"{Node.Path}: Level25 needs at least five cameras, each with a closed button, an open button and a view");
    }

    /// <summary>A closed monitor was tapped: its camera comes on; all but the burglar's switch off again after a moment.</summary>
    public void ButtonCamera(int index)
    {
        if (Accepted || index < 0 || index >= camImages.Count) return;
        if (index == BurglarCamera)
        {
            if (Accept()) CatchBurglar();
            return;
        }

        Open(index);
        this.WaitAndDo(OpenSeconds, () => Close(index));
    }

    protected override void PlaySolution() => CatchBurglar();

    private void CatchBurglar()
    {
        Open(BurglarCamera);
        camImages[BurglarCamera].Node.GetChild(0).GetComponent<ButtonExtended>()!.interactable = false;
        Succeed();
    }

    /// <summary>Fades a camera's view, and whatever is pictured on it (the burglar), in or out.</summary>
    private void FadeView(int index, float alpha)
    {
        foreach (var image in camImages[index].Node.GetComponentsInChildren<Image>(includeInactive: true))
            image.FadeTo(alpha, FadeSeconds);
    }

    private void Open(int index)
    {
        FadeView(index, 1f);
        closedButtons[index].SetActive(false);
        openButtons[index].SetActive(true);
        Play(camOpenSound);
    }

    private void Close(int index)
    {
        FadeView(index, 0f);
        closedButtons[index].SetActive(true);
        openButtons[index].SetActive(false);
        Play(camCloseSound);
    }
}
