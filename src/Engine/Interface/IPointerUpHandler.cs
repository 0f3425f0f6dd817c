namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that pressed this object was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
