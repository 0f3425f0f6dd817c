using Quorly.Game.Animation;

namespace Quorly.Game.Templates;

/// <summary>
/// Multiple choice with evidence: the player taps every clue in the picture (each draws its circle), then picks one of
/// the options. Taps on an option before every clue is found only warn. Help marks every clue and leaves the answer to
/// the player. Bespoke option levels derive from it and add steps of their own.
/// </summary>
public class OptionsLevel : Behaviour, BaseLevel
{
    public const float CircleSeconds = 0.5f;

    /// <summary>Scene number of the level.</summary>
    public int levelNo;

    /// <summary>One circle per clue, filled from 0 to 1 when the clue is found; its parent carries the clue's button.</summary>
    public List<Image> evidenceImages = new();

    /// <summary>The answer options; each one's node carries the button bound to <see cref="ButtonABC"/> with its index.</summary>
    public List<Image> optionImages = new();

    /// <summary>Index of the right option in <see cref="optionImages"/>.</summary>
    public int correctIndex;

    /// <summary>Clues found so far.</summary>
    [RuntimeOnly] public int evidenceCount;

    /// <summary>Whether every clue has been found, so option taps are judged.</summary>
    public bool AllEvidenceFound => evidenceCount >= evidenceImages.Count;

    /// <summary>
    /// The options' marks and the clues' circles are made as the level comes on, so that answering and finding make
    /// nothing new.
    /// </summary>
    protected override void OnActivated()
    {
        OptionAnswer.PrepareMarks(optionImages);
        if (_circles.Count > 0) return;
        foreach (var image in evidenceImages) _circles.Add(image is { Node.IsAlive: true } ? image.FillTo(1f, CircleSeconds).Held() : null);
    }

    private readonly List<Tween?> _circles = new();

    /// <summary>A clue was tapped: its button stops answering, its circle draws itself.</summary>
    public void ButtonEvidence(Image ellipse)
    {
        if (ellipse.Node.Parent?.GetComponent<Button>() is { } button) button.interactable = false;
        DrawCircle(ellipse);
        evidenceCount++;
        AudioManager.instance?.PlaySound(SoundType.evidenceSound);
    }

    /// <summary>Fills a clue's circle from where it is to full, through its tween made ahead when it has one.</summary>
    private void DrawCircle(Image ellipse)
    {
        var index = evidenceImages.IndexOf(ellipse);
        if (index < 0 || index >= _circles.Count || !_circles[index].PlayHeld()) ellipse.FillTo(1f, CircleSeconds);
    }

    /// <summary>An option was tapped.</summary>
    public void ButtonABC(int index) => OptionAnswer.Judge(this, levelNo, AllEvidenceFound, optionImages, index, correctIndex);

    /// <summary>Plays one of the level's own sounds (stopped when the scene changes).</summary>
    protected static void Play(SoundClip sound) => LevelCalls.Play(sound);

    /// <summary>Plays one of the shared sounds.</summary>
    protected static void Play(SoundType sound) => LevelCalls.Play(sound);

    /// <summary>Marks every clue; the answer stays with the player.</summary>
    public virtual void Solution()
    {
        foreach (var image in evidenceImages)
        {
            image.FillTo(1f, CircleSeconds);
            evidenceCount++;
        }
        AudioManager.instance?.PlaySound(SoundType.evidenceSound);
    }
}
