namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer pressed on this object moved beyond the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
