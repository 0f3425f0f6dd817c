using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// The cookie jar is empty. The boy says hello a little too sweetly and keeps an arm folded over his shirt; only once
/// the arm has been pressed can the crumbs under it be marked. Then, as in every clue-and-answer level, the answer
/// counts once every clue is marked.
/// </summary>
public sealed class Level79 : OptionsLevel
{
    public const float KidHiDelay = 3f;
    public const float WomanOuDelay = 6.6f;

    [Required] public SoundClip kidHiSound = null!;
    [Required] public SoundClip womanOuSound = null!;
    [Required] public SoundClip armSound = null!;

    /// <summary>The arm that hides the clue; its parent is what comes to the front when it is pressed.</summary>
    [Required] public Node arm = null!;

    /// <summary>His own arm hanging at his side, hidden while the folded one covers the mitt.</summary>
    [Required] public Node hangingArm = null!;

    /// <summary>The clue's button behind the arm, inactive until the arm has been pressed.</summary>
    [Required] public Node evidenceButton = null!;

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(KidHiDelay, kidHiSound.Play);
        this.WaitAndDo(WomanOuDelay, womanOuSound.Play);
    }

    /// <summary>The arm was pressed: it comes to the front, and the clue behind it can be tapped.</summary>
    public void ArmPressed()
    {
        arm.Parent!.SetAsLastSibling();
        evidenceButton.SetActive(true);
        armSound.Play();
    }

    /// <summary>The pushed arm was let go: it drops to his side, where his own arm hangs from the shoulder.</summary>
    public void ArmReleased()
    {
        arm.KillTweens();
        arm.SetActive(false);
        hangingArm.SetActive(true);
    }

    /// <summary>Presses the arm, lets it drop to his side, clear of the clue, and marks every clue; the answer stays with the player.</summary>
    public override void Solution()
    {
        ArmPressed();
        ArmReleased();
        base.Solution();
    }
}
