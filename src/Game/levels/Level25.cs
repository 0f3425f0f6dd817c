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

    // Each camera's pictures, with their fades in and out, and its switching off are made on the first frame and
    // replayed, so a tap makes nothing new.
    private readonly List<List<(Image Image, Tween In, Tween Out)>> _fades = new();
    private readonly List<Action> _closes = new();
    private readonly DueSteps _steps = new();

    protected override void OnFirstFrame()
    {
        if (camImages.Count <= BurglarCamera || closedButtons.Count != camImages.Count || openButtons.Count != camImages.Count)
            Log.Warn($"{Node.Path}: Level25 needs at least five cameras, each with a closed button, an open button and a view");
        for (var i = 0; i < camImages.Count; i++)
        {
            var fades = new List<(Image, Tween, Tween)>();
            foreach (var image in camImages[i].Node.GetComponentsInChildren<Image>(includeInactive: true))
                fades.Add((image, Kept(image.FadeTo(1f, FadeSeconds)), Kept(image.FadeTo(0f, FadeSeconds))));
            _fades.Add(fades);
            var index = i;
            _closes.Add(() => Close(index));
        }
    }

    protected override void OnFrame() => _steps.Run(World!);

    protected override void OnDeactivated() => _steps.Clear();

    private static Tween Kept(Tween tween)
    {
        tween.SetKeptAtEnd().Pause();
        return tween;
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
        if (index < _closes.Count) _steps.After(World!, OpenSeconds, _closes[index]);
        else CloseLater(index);
    }

    // Apart, so that the closure is made only here, not on every tap.
    private void CloseLater(int index) => this.WaitAndDo(OpenSeconds, () => Close(index));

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
        if (index >= _fades.Count || !KeptFades(_fades[index], alpha))
        {
            foreach (var image in camImages[index].Node.GetComponentsInChildren<Image>(includeInactive: true))
                image.FadeTo(alpha, FadeSeconds);
        }
    }

    /// <summary>
    /// Replays the view's kept fades to <paramref name="alpha"/> (1 or 0), the other way's stopped where they stand as a
    /// newer fade would overrule them; false, having done nothing, when a picture or one of its fades is gone.
    /// </summary>
    private bool KeptFades(List<(Image Image, Tween In, Tween Out)> fades, float alpha)
    {
        if (alpha is not (0f or 1f)) return false;
        foreach (var (image, fadeIn, fadeOut) in fades)
            if (!image.IsAlive || !fadeIn.IsActive || !fadeOut.IsActive) return false;
        foreach (var (_, fadeIn, fadeOut) in fades)
        {
            var (play, stop) = alpha == 1f ? (fadeIn, fadeOut) : (fadeOut, fadeIn);
            stop.Pause();
            play.Replay();
        }
        return true;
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
