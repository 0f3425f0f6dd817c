using Quorly.Engine.Events;

namespace Quorly.Game.Input;

/// <summary>
/// Hover of an interface object, with or without a button held: <see cref="onEnter"/> when the pointer comes over it,
/// <see cref="onOver"/> on every frame while it stays there (moving or not), <see cref="onExit"/> when it leaves.
/// <para>
/// An object that is switched off while hovered gets no exit from the pointer system, so the hover ends quietly with it;
/// switched on again under a pointer that never left, it is hovered again at once.
/// </para>
/// </summary>
public class ExtraEventHandler : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public ListenerList onEnter = new();
    public ListenerList onOver = new();
    public ListenerList onExit = new();
    [RuntimeOnly] public bool mouse_over;

    public void OnPointerEnter(PointerEventData eventData)
    {
        mouse_over = true;
        onEnter.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        mouse_over = false;
        onExit.Invoke();
    }

    protected override void OnFrame()
    {
        if (mouse_over) onOver.Invoke();
    }

    protected override void OnActivated()
    {
        mouse_over = World!.Services.TryGet<PointerSystem>(out var pointer) && pointer.IsHovered(Node);
    }

    protected override void OnDeactivated() => mouse_over = false;
}
