namespace Quorly.Game.Levels;

/// <summary>
/// A locked front door and a tree beside it, where the key hangs from a branch on a string, swaying in the wind. A drag
/// on the key brings it down to the middle, large.
/// </summary>
public sealed class Level12 : LevelScript
{
    public const int LevelNo = 12;
    public const float KeySeconds = 1f;
    public const float KeyScale = 1.5f;
    /// <summary>The key swings this far either way while it hangs.</summary>
    public const float SwayDegrees = 8f;
    public const float SwaySeconds = 1.2f;

    [Required] public SoundClip appearSound = null!;

    /// <summary>The key; its button and swipe take the player's drag.</summary>
    [Required] public Node key = null!;

    /// <summary>Where the key is shown.</summary>
    [Required] public Node keyLastPos = null!;

    public override int LevelNumber => LevelNo;

    protected override void OnFirstFrame()
    {
        if (key.GetComponent<ButtonExtended>() is null) Log.Warn($"{Node.Path}: Level12's key needs a ButtonExtended");
        key.LocalEulerAngles = key.LocalEulerAngles with { Z = -SwayDegrees };
        key.RotateLocalZTo(SwayDegrees, SwaySeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Bound to the key's drag (its swipe, in any direction).</summary>
    public void KeyDragged()
    {
        if (Accept()) BringKey();
    }

    protected override void PlaySolution() => BringKey();

    private void BringKey()
    {
        Tweening.KillAll(World!, complete: false);
        if (key.GetComponent<ButtonExtended>() is { } button) button.interactable = false;
        key.MoveTo(keyLastPos.Position, KeySeconds);
        key.ScaleTo(new Vector3(KeyScale, KeyScale, 0f), KeySeconds).SetEase(Ease.OutBack);
        key.WorldRotation = Quaternion.Identity;
        key.SetAsLastSibling();
        Succeed();
        Play(appearSound);
    }
}
