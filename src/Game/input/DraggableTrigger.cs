using Quorly.Engine.Cameras;
using Quorly.Engine.Events;
using Quorly.Engine.Physics2D;

namespace Quorly.Game.Input;

/// <summary>
/// Drags a world object by its collider through the main camera: on the press it keeps the object's offset to the
/// pointer's world point (all three coordinates), and every frame of holding puts the object at the pointer's world
/// point plus that offset, so with an orthographic camera its depth stays as it was.
/// </summary>
public class DraggableTrigger : Behaviour, IColliderPointerHandler, IFocusGesture
{
    public ListenerList DragStartedEvent = new();
    public ListenerList DragEndedEvent = new();
    [RuntimeOnly] public Camera? cam;
    [RuntimeOnly] public Vector3 offset;

    /// <summary>The keyboard picks it up, carries it with the arrow keys and drops it.</summary>
    public FocusGesture Gesture => FocusGesture.Drag;

    protected override void OnFirstFrame() => cam = Camera.Main(World!);

    public void OnColliderPress(Collider2D collider)
    {
        DragStartedEvent.Invoke();
        offset = Node.Position - PointerWorldPoint();
    }

    public void OnColliderDrag(Collider2D collider) => Node.Position = PointerWorldPoint() + offset;

    public void OnColliderRelease(Collider2D collider) => DragEndedEvent.Invoke();

    /// <summary>The primary pointer at depth 0, through <see cref="cam"/> (the main camera if that one is gone).</summary>
    private Vector3 PointerWorldPoint()
    {
        if (!Component.Alive(cam)) cam = Camera.Main(World!);
        return cam!.ScreenToWorldPoint(new Vector3(World!.Input.PointerPosition, 0f));
    }
}
