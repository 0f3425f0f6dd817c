using Quorly.Engine.Events;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// A clickable interface element. <see cref="onClick"/> fires on a click (press and release on this object, see
/// <see cref="PointerSystem"/>) while the button is <see cref="interactable"/> and enabled; a disabled button component
/// takes no clicks. The target image is tinted (<see cref="Graphic.tint"/>, so its own colour stays free for game code)
/// with the colour of the current <see cref="State"/>, updated at each pointer event and every frame;
/// a disabled button component leaves it at <see cref="normalColor"/>.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IFocusGesture
{
    public bool interactable = true;

    public ListenerList onClick = new();

    /// <summary>The image to tint; null tints nothing.</summary>
    public Graphic? targetImage;

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hovered;
    private bool _pressed;

    /// <summary>Whether a click would be taken now: interactable, enabled and on an active node.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    public FocusGesture Gesture => FocusGesture.Tap;

    /// <summary>A button that takes no clicks takes no keyboard focus either.</summary>
    public bool TakesFocus => IsInteractable;

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : _pressed && _hovered ? ButtonState.Pressed
        : _hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    public Color ColorFor(ButtonState state) => state switch
    {
        ButtonState.Highlighted => highlightedColor,
        ButtonState.Pressed => pressedColor,
        ButtonState.Disabled => disabledColor,
        _ => normalColor,
    };

    public void OnPointerEnter(PointerEventData eventData) { _hovered = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData eventData) { _hovered = false; ApplyTint(); }
    public void OnPointerDown(PointerEventData eventData) { _pressed = IsInteractable; ApplyTint(); }
    public void OnPointerUp(PointerEventData eventData) { _pressed = false; ApplyTint(); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        onClick.Invoke();
    }

    protected internal override void OnActivated() => ApplyTint();

    protected internal override void OnFrame() => ApplyTint();

    protected internal override void OnDeactivated()
    {
        _hovered = false;
        _pressed = false;
        // A switched-off button component drops its pressed and hover looks.
        if (targetImage is not null && targetImage.IsAlive) targetImage.tint = normalColor;
    }

    private void ApplyTint()
    {
        if (targetImage is not null && targetImage.IsAlive) targetImage.tint = ColorFor(State);
    }
}
