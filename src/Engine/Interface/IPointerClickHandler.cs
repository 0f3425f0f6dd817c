namespace Quorly.Engine.Interface;

/// <summary>Implemented by components that take this pointer event; see <see cref="PointerSystem"/> for the routing rules.</summary>
public interface IPointerClickHandler
{
    /// <summary>Press and release both on this object (the release over the same handler node that got the press).</summary>
    void OnPointerClick(PointerEventData eventData);
}
