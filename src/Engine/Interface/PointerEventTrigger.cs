using Quorly.Engine.Events;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// Takes every pointer event of its node and raises a listener list per kind, with the pointer's event data.
/// A derived component takes a kind over by overriding its handler method without calling the base method: the
/// listeners of that kind then do not run, those of the other kinds still do. Events come as <see cref="PointerSystem"/> routes them.
/// </summary>
public class PointerEventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public ListenerList<PointerEventData> onPointerEnter = new();
    public ListenerList<PointerEventData> onPointerExit = new();
    public ListenerList<PointerEventData> onPointerDown = new();
    public ListenerList<PointerEventData> onPointerUp = new();
    public ListenerList<PointerEventData> onPointerClick = new();
    public ListenerList<PointerEventData> onBeginDrag = new();
    public ListenerList<PointerEventData> onDrag = new();
    public ListenerList<PointerEventData> onEndDrag = new();
    public ListenerList<PointerEventData> onDrop = new();

    public virtual void OnPointerEnter(PointerEventData eventData) => onPointerEnter.Invoke(eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => onPointerExit.Invoke(eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke(eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke(eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => onPointerClick.Invoke(eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => onBeginDrag.Invoke(eventData);
    public virtual void OnDrag(PointerEventData eventData) => onDrag.Invoke(eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => onEndDrag.Invoke(eventData);
    public virtual void OnDrop(PointerEventData eventData) => onDrop.Invoke(eventData);
}
