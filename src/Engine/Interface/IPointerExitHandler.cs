namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this object and its children (sent to each node left, child first).</summary>
    void OnPointerExit(PointerEventData eventData);
}
