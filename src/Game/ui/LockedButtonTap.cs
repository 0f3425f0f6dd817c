using Quorly.Engine.Events;

namespace Quorly.Game.UI;

/// <summary>
/// Sits beside a <see cref="Button"/> on its node and calls <see cref="onLockedClick"/> when a click lands on the
/// button while it takes none, so a locked button can say why instead of staying silent.
/// </summary>
public sealed class LockedButtonTap : Behaviour, IPointerClickHandler
{
    [Required] public Button button = null!;

    public ListenerList onLockedClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!button.IsInteractable) onLockedClick.Invoke();
    }
}
