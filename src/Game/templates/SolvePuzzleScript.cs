using Quorly.Engine.Physics2D;

namespace Quorly.Game.Templates;

/// <summary>
/// Two frames and several draggable items: the level is solved when the two right items lie one in each frame, in
/// either order, or only in their own frames where the pair has a left and a right (<see cref="orderedPair"/>). Any
/// other pair in the frames is sent back as a whole with the failure mark; a lone item in a frame
/// waits for its partner.
/// </summary>
public sealed class SolvePuzzleScript : Behaviour, BaseLevel
{
    public const float SolutionSeconds = 1f;

    /// <summary>Scene number of the level.</summary>
    public int levelNo;

    public Collider2D? frame1;
    public Collider2D? frame2;

    /// <summary>Every draggable item; each one's drag-ended event calls <see cref="ItemDragged"/> with its index here.</summary>
    public List<DraggableItem> items = new();

    /// <summary>Indexes in <see cref="items"/> of the right pair.</summary>
    public int[] correctIndexes = { 0, 1 };

    /// <summary>
    /// The pair has a left and a right (the two halves of a photo): the first right item belongs in <see cref="frame1"/>
    /// and the second in <see cref="frame2"/>, and the two swapped are a wrong pair like any other.
    /// </summary>
    public bool orderedPair;

    /// <summary>Set once the level is solved or its solution is under way, so it succeeds only once.</summary>
    [RuntimeOnly] public bool isDone;

    private DraggableItem? A => Item(0);
    private DraggableItem? B => Item(1);

    /// <summary>An item was dropped: outside both frames it glides back; then the frames are judged.</summary>
    public void ItemDragged(int index)
    {
        if (index >= 0 && index < items.Count && items[index] is { } item && !Inside(item, frame1) && !Inside(item, frame2))
            item.ResetPosition();
        if (!isDone && Check()) Success();
        AudioManager.instance?.PlaySound(SoundType.seperateObjects);
    }

    /// <summary>
    /// True when the right pair lies in the frames; a wrong pair in the frames glides back with the failure mark. Only
    /// items at rest count: one still gliding home from a rejected pair is on its way out, not in its frame.
    /// </summary>
    public bool Check()
    {
        var a = A;
        var b = B;
        if (a is not null && b is not null)
        {
            if (Rests(a, frame1) && Rests(b, frame2)) return true;
            if (!orderedPair && Rests(b, frame1) && Rests(a, frame2)) return true;
        }
        foreach (var i in items)
        {
            if (!Rests(i, frame1)) continue;
            foreach (var j in items)
            {
                if (!Rests(j, frame2)) continue;
                i.ResetPosition();
                j.ResetPosition();
                GameManager.instance?.Fail();
                break;
            }
        }
        return false;
    }

    /// <summary>The right pair can no longer be dragged; the level reports its success.</summary>
    public void Success()
    {
        isDone = true;
        if (A is { } a) a.Enabled = false;
        if (B is { } b) b.Enabled = false;
        GameManager.instance?.Success(levelNo);
    }

    /// <summary>The solution is accepted (the player's or the help's) and its outcome is playing out or has played out.</summary>
    public bool Accepted => isDone;

    public void Solution()
    {
        if (isDone) return;
        isDone = true;
        if (A is { } a && frame1 is not null) a.Node.MoveTo(frame1.Node.Position, SolutionSeconds);
        if (B is { } b && frame2 is not null) b.Node.MoveTo(frame2.Node.Position, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, () => GameManager.instance?.Success(levelNo));
        AudioManager.instance?.PlaySound(SoundType.kaymaSound);
    }

    /// <summary>Whether the item lies at rest (<see cref="DraggableItem.AtRest"/>) in the frame.</summary>
    public static bool Rests(DraggableItem? item, Collider2D? frame) => Inside(item, frame) && item!.AtRest;

    /// <summary>Whether the item's pivot lies in the frame's bounds, edges included.</summary>
    public static bool Inside(DraggableItem? item, Collider2D? frame) =>
        item is not null && frame is not null && Component.Alive(item) && frame.Bounds.Contains(item.Node.Position);

    private DraggableItem? Item(int which)
    {
        if (which >= correctIndexes.Length) return null;
        var index = correctIndexes[which];
        return index >= 0 && index < items.Count ? items[index] : null;
    }
}
