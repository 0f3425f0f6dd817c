using Quorly.Engine.Events;

namespace Quorly.Game.Input;

/// <summary>
/// Press, release, enter and exit of an interface object as listener lists, with an on/off switch. The release comes
/// to the pressed object wherever the pointer is (as the pointer system routes it); no button, pointer or position is
/// tested. While <see cref="interactable"/> is false every pointer event is ignored, so a press accepted before the
/// switch went off and a release ignored after it leave <see cref="isPressing"/> true.
/// </summary>
public class ButtonExtended : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IFocusGesture
{
    public bool interactable = true;
    public ListenerList onPress = new();
    public ListenerList onRelease = new();
    public ListenerList onEnter = new();
    public ListenerList onExit = new();
    public ListenerList<PointerEventData> onPressExtended = new();
    public ListenerList<PointerEventData> onReleaseExtended = new();

    /// <summary>True between an accepted press and an accepted release.</summary>
    [RuntimeOnly] public bool isPressing;

    public FocusGesture Gesture => FocusGesture.Tap;

    /// <summary>Switched off, it takes no keyboard focus either.</summary>
    public bool TakesFocus => interactable;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        isPressing = true;
        onPress.Invoke();
        onPressExtended.Invoke(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!interactable) return;
        isPressing = false;
        onRelease.Invoke();
        onReleaseExtended.Invoke(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (interactable) onEnter.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (interactable) onExit.Invoke();
    }
}
