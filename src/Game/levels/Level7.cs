namespace Quorly.Game.Levels;

/// <summary>
/// Three men, one of them a werewolf: dragging the sun down darkens the sky, and once it has set the moon rises and
/// the third man turns, to the fright of the other two.
/// </summary>
public sealed class Level7 : Behaviour, BaseLevel
{
    public const int LevelNo = 7;
    /// <summary>Below this local y the sun has set.</summary>
    public const float SetHeight = 50f;
    /// <summary>Below this local y the sky starts to darken.</summary>
    public const float DuskHeight = 400f;
    /// <summary>Darkness gained per unit the sun sinks below <see cref="DuskHeight"/>.</summary>
    public const float DarknessPerUnit = 0.0025f;
    public const float TurnDelay = 1f;
    public const float FadeSeconds = 1f;
    public const float SolutionSeconds = 1f;

    public SoundClip? sunDownSound;
    public SoundClip? wereWolfSound;

    /// <summary>The sun, with a <see cref="DraggableItem"/>.</summary>
    public Node? sun;

    /// <summary>The sun's place below the horizon, used by the solution.</summary>
    public Node? sunLastPos;

    /// <summary>The darkening layer over the sky; its alpha is the darkness.</summary>
    public Image? night;

    public Node? moon;

    /// <summary>The third man in human form.</summary>
    public Node? man3;

    /// <summary>The third man as a werewolf.</summary>
    public Node? wereWolf;

    public Image? man1FaceImage;
    public Image? man2FaceImage;
    public Picture? man1AfterFace;
    public Picture? man2AfterFace;

    /// <summary>The sun-down sound has been played during a drag.</summary>
    [RuntimeOnly] public bool isPlayed;

    private DraggableItem? SunItem => sun?.GetComponent<DraggableItem>();

    /// <summary>Every pointer move of the sun's drag: the sky darkens as it sinks, and it sets below <see cref="SetHeight"/>.</summary>
    public void SunDragged()
    {
        if (sun is null || night is null) return;
        night.KillTweens();
        var y = sun.LocalPosition.Y;
        if (y < SetHeight)
        {
            if (SunItem is { } item) item.Enabled = false;
            moon?.SetActive(true);
            this.WaitAndDo(TurnDelay, () =>
            {
                Transform();
                GameManager.instance?.Success(LevelNo);
                AudioManager.instance?.Play(wereWolfSound, true);
            });
        }
        else if (y < DuskHeight)
        {
            night.color = new Color(1f, 1f, 1f, (DuskHeight - y) * DarknessPerUnit);
            if (isPlayed) return;
            isPlayed = true;
            AudioManager.instance?.Play(sunDownSound, true);
        }
    }

    /// <summary>
    /// The sun was let go: above the horizon it glides back and the darkness fades out. Let go below it in the very
    /// move that took it there (before a drag step saw it), it sets now.
    /// </summary>
    public void SunDragEnd()
    {
        if (sun is null || night is null) return;
        if (sun.LocalPosition.Y < SetHeight)
        {
            if (SunItem is { Enabled: true }) SunDragged();
            return;
        }
        SunItem?.ResetPosition();
        night.FadeTo(0f, FadeSeconds);
    }

    public void Solution()
    {
        if (sun is null || sunLastPos is null || night is null) return;
        // Deliberate deviation: the switched-off sun is the lock. A sun the player has already set waits a second to
        // turn the man and succeed; help bought in that second must not succeed a second time.
        if (SunItem is { } item)
        {
            if (!item.Enabled) return;
            item.Enabled = false;
        }
        sun.MoveY(sunLastPos.Position.Y, SolutionSeconds);
        AudioManager.instance?.Play(sunDownSound, true);
        World!.Sequence()
            .Append(night.FadeTo(1f, FadeSeconds))
            .AppendCallback(() =>
            {
                moon?.SetActive(true);
                Transform();
                GameManager.instance?.Success(LevelNo);
                AudioManager.instance?.Play(wereWolfSound, true);
            });
    }

    /// <summary>The third man turns into the werewolf; the other two are frightened.</summary>
    private void Transform()
    {
        man3?.SetActive(false);
        wereWolf?.SetActive(true);
        if (man1FaceImage is not null) man1FaceImage.picture = man1AfterFace;
        if (man2FaceImage is not null) man2FaceImage.picture = man2AfterFace;
    }
}
