namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IDragHandler
{
    /// <summary>Every frame the pointer moves during a drag of this object, wherever the pointer is.</summary>
    void OnDrag(PointerEventData eventData);
}
