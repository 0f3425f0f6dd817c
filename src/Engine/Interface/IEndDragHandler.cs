namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer that dragged this object was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
