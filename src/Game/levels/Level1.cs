namespace Quorly.Game.Levels;

/// <summary>
/// A man, two women and a card: the cheater's card is hidden behind the man. Dragging it out anywhere brings it into
/// the open, and a second later the three faces change.
/// </summary>
public sealed class Level1 : Behaviour, BaseLevel
{
    public const int LevelNo = 1;
    public const float RevealSeconds = 1f;

    public SoundClip? appearSound;
    public SoundClip? manOhSound;
    public Node? card;
    public Node? cardRefPos;
    public Image? manFaceImage;
    public Picture? manFace2Sprite;
    public Image? woman1FaceImage;
    public Picture? woman1Face2Sprite;
    public Image? woman2FaceImage;
    public Picture? woman2Face2Sprite;

    /// <summary>Bound to the card's drag-ended event: any release solves the level.</summary>
    public void CardDragged()
    {
        if (card is null || cardRefPos is null) return;
        var item = card.GetComponent<DraggableItem>();
        // The switched-off card is the lock: the help bought during the reveal must not solve the level twice.
        if (item is { Enabled: false }) return;
        Tweening.KillAll(World!, complete: false);
        // Switched off directly: DraggableItem.Disable() would raise the drag-ended event again and call back in here.
        if (item is not null) item.Enabled = false;
        card.MoveTo(cardRefPos.Position, RevealSeconds);
        card.ScaleTo(Vector3.One, RevealSeconds).SetEase(Ease.OutBack);
        card.WorldRotation = Quaternion.Identity;
        card.SetAsLastSibling();
        AudioManager.instance?.Play(appearSound, true);
        this.WaitAndDo(RevealSeconds, ChangeFaces);
    }

    private void ChangeFaces()
    {
        if (manFaceImage is not null) manFaceImage.picture = manFace2Sprite;
        if (woman1FaceImage is not null) woman1FaceImage.picture = woman1Face2Sprite;
        if (woman2FaceImage is not null) woman2FaceImage.picture = woman2Face2Sprite;
        AudioManager.instance?.Play(manOhSound, true);
        GameManager.instance?.Success(LevelNo);
    }

    public void Solution() => CardDragged();
}
