using Quorly.Engine.Events;
using Quorly.Engine.Physics2D;

namespace Quorly.Game.Input;

/// <summary>
/// The collider mouse events of its node as listener lists: press on the collider, every frame of holding after it
/// (wherever the pointer is), release, and the pointer entering and leaving the collider, held or not. No switch, no state.
/// </summary>
public class ButtonTrigger : Behaviour, IColliderPointerHandler
{
    public ListenerList onPress = new();
    public ListenerList onDrag = new();
    public ListenerList onEnter = new();
    public ListenerList onRelease = new();
    public ListenerList onExit = new();

    public void OnColliderPress(Collider2D collider) => onPress.Invoke();

    public void OnColliderDrag(Collider2D collider) => onDrag.Invoke();

    public void OnColliderRelease(Collider2D collider) => onRelease.Invoke();

    public void OnColliderEnter(Collider2D collider) => onEnter.Invoke();

    public void OnColliderExit(Collider2D collider) => onExit.Invoke();
}
