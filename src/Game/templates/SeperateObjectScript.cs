using Quorly.Engine.Physics2D;
using Quorly.Game.UI;

namespace Quorly.Game.Templates;

/// <summary>
/// Two frames and two categories of draggable items: the level is solved on the drop that puts every item of one
/// category in one frame and every item of the other in the other, in either order. A wrong arrangement is left as it is.
/// The level's hint is a picture. Frames that carry labels (<see cref="labelledFrames"/>) take their own category each:
/// the first category goes in the first frame and the second in the second, never the other way round.
/// </summary>
public sealed class SeperateObjectScript : Behaviour, BaseLevel
{
    public const float SolutionSeconds = 1f;
    public const int SpreadX = 50, SpreadY = 100;
    public const float MinMoveSeconds = 0.7f, MaxMoveSeconds = 1.5f;

    /// <summary>Scene number of the level.</summary>
    public int levelNo;

    /// <summary>The hint picture the HUD shows for this level.</summary>
    public Picture? hintSprite;

    public Collider2D? frame1;
    public Collider2D? frame2;

    /// <summary>The items of the first category; every item's drag-ended event calls <see cref="ItemDragged"/>.</summary>
    public List<DraggableItem> cat1 = new();

    /// <summary>The items of the second category.</summary>
    public List<DraggableItem> cat2 = new();

    /// <summary>
    /// The frames carry labels (surface and sand, eggs and milk): the first category belongs in <see cref="frame1"/>
    /// and the second in <see cref="frame2"/>. Unlabelled frames take either category.
    /// </summary>
    public bool labelledFrames;

    /// <summary>
    /// When above zero, the items of each frame take their seats once the level is solved (the player's drop or the
    /// help): one row across the frame's centre, this far apart, in list order, so none hides another. At zero the
    /// player's items stay where they were dropped and the help scatters them near their frames.
    /// </summary>
    public float seatSpacing;

    /// <summary>With seats, how many sit side by side before the next row starts below (0: all in one row).</summary>
    public int seatColumns;

    /// <summary>How long the items take to their seats after the player's winning drop.</summary>
    public const float SeatSeconds = 0.35f;

    /// <summary>Set once the level is solved or its solution is under way, so it succeeds only once.</summary>
    [RuntimeOnly] public bool isDone;

    protected override void OnFirstFrame()
    {
        if (hintSprite is not null) UIController.instance?.SetHintImage(hintSprite);
    }

    public void ItemDragged()
    {
        if (!isDone && (Check(frame1, frame2) || (!labelledFrames && Check(frame2, frame1)))) Success();
        AudioManager.instance?.PlaySound(SoundType.seperateObjects);
    }

    /// <summary>True when every item of the first category lies in <paramref name="a"/> and every item of the second in <paramref name="b"/>.</summary>
    public bool Check(Collider2D? a, Collider2D? b) => TwoCategorySort.Check(cat1, cat2, a, b);

    public void Success()
    {
        isDone = true;
        foreach (var item in cat1) item.Enabled = false;
        foreach (var item in cat2) item.Enabled = false;
        if (seatSpacing > 0f)
        {
            var firstInFrame1 = Check(frame1, frame2);
            Seat(cat1, firstInFrame1 ? frame1 : frame2, SeatSeconds);
            Seat(cat2, firstInFrame1 ? frame2 : frame1, SeatSeconds);
        }
        GameManager.instance?.Success(levelNo);
    }

    /// <summary>Every item moves to a random spot near its category's frame; the success follows after 1 s.</summary>
    /// <summary>The solution is accepted (the player's or the help's) and its outcome is playing out or has played out.</summary>
    public bool Accepted => isDone;

    public void Solution()
    {
        if (isDone) return;
        isDone = true;
        if (seatSpacing > 0f)
        {
            Seat(cat1, frame1, SolutionSeconds * 0.8f);
            Seat(cat2, frame2, SolutionSeconds * 0.8f);
        }
        else
        {
            MoveNear(cat1, frame1);
            MoveNear(cat2, frame2);
        }
        this.WaitAndDo(SolutionSeconds, () => GameManager.instance?.Success(levelNo));
        AudioManager.instance?.PlaySound(SoundType.kaymaSound);
    }

    /// <summary>
    /// The items move to rows of <see cref="seatColumns"/> centred on the frame, <see cref="seatSpacing"/> apart both
    /// ways; a short last row is centred too.
    /// </summary>
    private void Seat(List<DraggableItem> items, Collider2D? frame, float seconds)
    {
        if (frame is null || items.Count == 0) return;
        var centre = frame.Node.Position;
        var columns = seatColumns > 0 ? seatColumns : items.Count;
        var rows = (items.Count + columns - 1) / columns;
        for (var i = 0; i < items.Count; i++)
        {
            int row = i / columns, inRow = Math.Min(columns, items.Count - row * columns);
            var x = (i % columns - (inRow - 1) / 2f) * seatSpacing;
            var y = ((rows - 1) / 2f - row) * seatSpacing;
            items[i].Node.MoveTo(centre + new Vector3(x, y, 0f), seconds);
        }
    }

    private void MoveNear(List<DraggableItem> items, Collider2D? frame)
    {
        if (frame is null) return;
        var random = World!.Random;
        var centre = frame.Node.Position;
        foreach (var item in items)
        {
            var offset = new Vector3(random.Next(-SpreadX, SpreadX), random.Next(-SpreadY, SpreadY), 0f);
            // Both ends of the duration can come up.
            var seconds = MinMoveSeconds + random.Next(0, 801) / 800f * (MaxMoveSeconds - MinMoveSeconds);
            item.Node.MoveTo(centre + offset, seconds);
        }
    }
}
