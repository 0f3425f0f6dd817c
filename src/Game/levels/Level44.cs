using Quorly.Engine.Physics2D;
using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// A heap of laundry and two baskets: the wash is sorted when every item of one kind lies in one basket and every item
/// of the other kind in the other, whichever basket each kind takes. The check runs while an item is being dragged, so
/// the level is solved the moment the last item comes over its basket. There is no wrong move, and no solution for
/// the help to play.
/// </summary>
public sealed class Level44 : Behaviour
{
    public const int LevelNo = 44;

    [Required] public Collider2D frame1 = null!;
    [Required] public Collider2D frame2 = null!;

    /// <summary>The items of the first kind; the drag of every item of both kinds calls <see cref="ItemDragged"/>.</summary>
    [Required] public List<DraggableItem> cat1 = new();

    /// <summary>The items of the second kind.</summary>
    [Required] public List<DraggableItem> cat2 = new();

    /// <summary>Every pointer move of a dragged item.</summary>
    public void ItemDragged()
    {
        if (Check(frame1, frame2) || Check(frame2, frame1)) Success();
    }

    /// <summary>True when every item of the first kind lies in <paramref name="r1"/> and every item of the second in <paramref name="r2"/>.</summary>
    public bool Check(Collider2D r1, Collider2D r2) => TwoCategorySort.Check(cat1, cat2, r1, r2);

    /// <summary>Every item stays where it is (a drag under way stops), and the level is solved.</summary>
    public void Success()
    {
        foreach (var item in cat1) item.Lock();
        foreach (var item in cat2) item.Lock();
        LevelCalls.Success(LevelNo);
    }
}
