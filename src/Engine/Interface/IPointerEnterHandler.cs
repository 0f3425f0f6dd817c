namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this object or one of its children (sent to each node entered, child first).</summary>
    void OnPointerEnter(PointerEventData eventData);
}
