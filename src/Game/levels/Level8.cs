namespace Quorly.Game.Levels;

/// <summary>
/// Which woman is the baby's mother? Drag her off the screen and the baby cries; any other woman dragged off is sent
/// back.
/// </summary>
public sealed class Level8 : Behaviour, BaseLevel
{
    public const int LevelNo = 8;
    public const float CryDelay = 0.5f;
    public const float RefuseSeconds = 0.5f;
    public const float SolutionSeconds = 1.5f;

    /// <summary>A figure leaving the screen.</summary>
    public SoundClip? outOfScreenSound;
    public SoundClip? babyCrySound;

    /// <summary>The mother, with a <see cref="DraggableItem"/>.</summary>
    public Node? mother;

    /// <summary>The place off the screen where the solution takes the mother.</summary>
    public Node? motherLastPos;

    /// <summary>The baby's face.</summary>
    public Image? baby;

    /// <summary>The crying baby's face.</summary>
    public Picture? babyCry;

    /// <summary>The screen in pixels, taken once when the level is created.</summary>
    [RuntimeOnly] public Rect screenRect;

    protected override void OnCreated() => screenRect = ScreenSpace.RectOf(World);

    /// <summary>The mother was released: off the screen, she has left her baby.</summary>
    public void MotherDragged()
    {
        if (mother is null || OnScreen(mother)) return;
        if (mother.GetComponent<DraggableItem>() is { } item) item.Enabled = false;
        AudioManager.instance?.Play(outOfScreenSound, true);
        this.WaitAndDo(CryDelay, Cry);
    }

    /// <summary>Another woman was released: off the screen she is sent back to her place.</summary>
    public void WomanDragged(DraggableItem di)
    {
        if (OnScreen(di.Node)) return;
        di.Enabled = false;
        di.dragging = false;
        di.ResetPosition();
        AudioManager.instance?.Play(outOfScreenSound, true);
        this.WaitAndDo(RefuseSeconds, di.Enable);
    }

    public void Solution()
    {
        if (mother is null || motherLastPos is null) return;
        // Deliberate deviation: the switched-off mother is the lock. A mother the player has already taken off the screen
        // makes the baby cry half a second later; help bought in that half second must not succeed a second time.
        if (mother.GetComponent<DraggableItem>() is { } item)
        {
            if (!item.Enabled) return;
            item.Enabled = false;
        }
        World!.Sequence()
            .Append(mother.MoveX(motherLastPos.Position.X, SolutionSeconds))
            .AppendCallback(() =>
            {
                AudioManager.instance?.Play(outOfScreenSound, true);
                this.WaitAndDo(CryDelay, Cry);
            });
    }

    /// <summary>Inside the screen: from its lower-left corner included up to its far edges excluded.</summary>
    public bool OnScreen(Node node)
    {
        var p = node.Position;
        return p.X >= screenRect.xMin && p.X < screenRect.xMax && p.Y >= screenRect.yMin && p.Y < screenRect.yMax;
    }

    private void Cry()
    {
        if (baby is not null) baby.picture = babyCry;
        GameManager.instance?.Success(LevelNo);
        AudioManager.instance?.Play(babyCrySound, true);
    }
}
