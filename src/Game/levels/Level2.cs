namespace Quorly.Game.Levels;

/// <summary>
/// Two women and a pillow: the pillow dragged anywhere goes under the second woman's top, her body turns into the
/// pregnant one at once, and a second later both faces change.
/// </summary>
public sealed class Level2 : Behaviour, BaseLevel
{
    public const int LevelNo = 2;
    public const float MoveSeconds = 1f;
    public const float ScaleSeconds = 0.5f;
    public const float FacesDelay = 1f;

    public SoundClip? appearSound;
    public SoundClip? womanOhSound;
    public Node? pillow;
    public Node? pillowRefPos;
    public Image? woman1FaceImage;
    public Picture? woman1Face2Sprite;
    public Image? woman2FaceImage;
    public Picture? woman2Face2Sprite;
    public Image? woman2BodyImage;
    public Picture? woman2BodySprite;

    /// <summary>Bound to the pillow's drag-ended event: any release solves the level. Running tweens go on.</summary>
    public void pillowDragged()
    {
        if (pillow is null || pillowRefPos is null) return;
        var item = pillow.GetComponent<DraggableItem>();
        // The switched-off pillow is the lock: the help bought during the move must not solve the level twice.
        if (item is { Enabled: false }) return;
        // Switched off directly: DraggableItem.Disable() would raise the drag-ended event again and call back in here.
        if (item is not null) item.Enabled = false;
        pillow.MoveTo(pillowRefPos.Position, MoveSeconds);
        pillow.ScaleTo(Vector3.One, ScaleSeconds);
        pillow.SetAsLastSibling();
        AudioManager.instance?.Play(appearSound, true);
        if (woman2BodyImage is not null) woman2BodyImage.picture = woman2BodySprite;
        this.WaitAndDo(FacesDelay, ChangeFaces);
    }

    private void ChangeFaces()
    {
        if (woman1FaceImage is not null) woman1FaceImage.picture = woman1Face2Sprite;
        if (woman2FaceImage is not null) woman2FaceImage.picture = woman2Face2Sprite;
        GameManager.instance?.Success(LevelNo);
        AudioManager.instance?.Play(womanOhSound, true);
    }

    public void Solution() => pillowDragged();
}
