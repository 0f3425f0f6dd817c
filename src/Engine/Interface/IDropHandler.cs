namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IDropHandler
{
    /// <summary>A drag ended with the pointer over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
