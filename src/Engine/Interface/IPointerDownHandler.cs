namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed on this object (the first node from the hit upwards that has a handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
