namespace Quorly.Game.Input;

/// <summary>
/// Sends watched draggable items home: every drop of one of <see cref="items"/> glides that item's node back to the
/// world x and y it had on the first frame, at depth 0, over <see cref="dur"/> seconds, and pressing it again stops the
/// glide where it is. Its callbacks are added at run time, so they run after whatever the scene binds to the same
/// events: every drop ends in the glide back, whatever a level script did with it.
/// </summary>
public class DraggableItemResetter : Behaviour
{
    public float dur = 1f;
    public DraggableItem?[] items = Array.Empty<DraggableItem?>();
    [RuntimeOnly] public Vector2[] pos = Array.Empty<Vector2>();

    protected override void OnFirstFrame()
    {
        pos = new Vector2[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!Component.Alive(item)) continue;
            var p = item!.Node.Position;
            pos[i] = new Vector2(p.X, p.Y);
            var index = i;
            var world = World!;
            item.DragStartedEvent.AddListener(() => Tweening.Kill(world, item));
            item.DragEndedEvent.AddListener(() =>
            {
                if (Component.Alive(item)) item.Node.MoveTo(new Vector3(pos[index].X, pos[index].Y, 0f), dur).SetId(item);
            });
        }
    }
}
