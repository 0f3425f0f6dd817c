namespace Quorly.Game.Levels;

/// <summary>
/// A boy folding a shirt and a girl: his arm lies on the shirt. A touch on the arm moves it away, the shirt is folded,
/// and a moment later both laugh.
/// </summary>
public sealed class Level4 : Behaviour, BaseLevel
{
    public const int LevelNo = 4;
    public const float LaughDelay = 0.4f;

    public SoundClip? foldShirtSound;
    public SoundClip? boyLaughSound;
    public Node? boyArm;
    public Image? boyFaceImage;
    public Picture? boyFaceSprite;
    public Image? girlFaceImage;
    public Picture? girlFaceSprite;

    /// <summary>Bound to a press on the boy's arm.</summary>
    public void ArmTouched()
    {
        // The hidden arm is the lock: the help bought during the delay must not solve the level twice.
        if (boyArm is { ActiveSelf: false }) return;
        boyArm?.SetActive(false);
        AudioManager.instance?.Play(foldShirtSound, true);
        this.WaitAndDo(LaughDelay, () =>
        {
            if (boyFaceImage is not null) boyFaceImage.picture = boyFaceSprite;
            if (girlFaceImage is not null) girlFaceImage.picture = girlFaceSprite;
            AudioManager.instance?.Play(boyLaughSound, true);
            GameManager.instance?.Success(LevelNo);
        });
    }

    public void Solution() => ArmTouched();
}
