using Quorly.Engine.Cameras;
using Quorly.Engine.Events;

namespace Quorly.Game.Input;

/// <summary>
/// Recognises swipes while its object is pressed, through the <see cref="ButtonExtended"/> on the same node (so only
/// presses that button accepts start one). Every frame of a press it takes the pointer's way from the press in viewport
/// units (fractions of the screen's width and height, so the aspect ratio bends it): its direction in degrees from
/// straight up, clockwise (right 90, left -90, down ±180), and its length. Each window, the options in order and then
/// the item's own, fires once per press at the first frame the way lies strictly inside it and is at least its
/// <c>dragSize</c> long; the finger need not lift. Releasing, or switching the item off, ends the press (a handler
/// that switches it off stops the windows after its own from firing in that frame).
/// </summary>
public partial class SwipeableItem : Behaviour, IFocusGesture
{
    /// <summary>Degrees per radian, as the direction is worked out.</summary>
    public const float Rad2Deg = 57.29578f;

    public float angleMin;
    public float angleMax = 180f;
    public float dragSize = 0.07f;
    public ListenerList onSwiped = new();
    public SwipeOption[] swipeOptions = Array.Empty<SwipeOption>();
    [RuntimeOnly] public ButtonExtended? btn;
    [RuntimeOnly] public Vector2 startPos;
    [RuntimeOnly] public bool isPressing;
    [RuntimeOnly] public bool isEventSent;

    private Camera? _camera;

    /// <summary>The keyboard swipes it with the arrow keys.</summary>
    public FocusGesture Gesture => FocusGesture.Swipe;

    protected override void OnFirstFrame()
    {
        btn = GetComponent<ButtonExtended>();
        if (btn is null)
        {
            Log.Warn($"{Node.Path}: SwipeableItem needs a ButtonExtended on the same node; it will never see a press");
            return;
        }
        btn.onPress.AddListener(Pressed);
        btn.onRelease.AddListener(Released);
    }

    /// <summary>A press while the item is switched off is not one it recognises swipes in.</summary>
    private void Pressed()
    {
        if (!IsActiveAndEnabled) return;
        isPressing = true;
        _camera = Camera.Main(World!);
        startPos = PointerViewport();
    }

    private void Released() => EndPress();

    protected override void OnFrame()
    {
        if (!isPressing) return;
        var d = PointerViewport() - startPos;
        var angle = MathF.Atan2(d.X, d.Y) * Rad2Deg;
        var length = d.Length();
        foreach (var option in swipeOptions)
        {
            if (option is null || option.isEventSent || !Matches(angle, length, option.angleMin, option.angleMax, option.dragSize)) continue;
            option.isEventSent = true;
            option.onSwiped.Invoke();
            if (!isPressing) return;
        }
        if (isEventSent || !Matches(angle, length, angleMin, angleMax, dragSize)) return;
        isEventSent = true;
        onSwiped.Invoke();
    }

    private static bool Matches(float angle, float length, float min, float max, float size) =>
        min < angle && angle < max && length >= size;

    protected override void OnDeactivated() => EndPress();

    private void EndPress()
    {
        isPressing = false;
        isEventSent = false;
        foreach (var option in swipeOptions)
            if (option is not null) option.isEventSent = false;
    }

    private Vector2 PointerViewport()
    {
        if (!Component.Alive(_camera)) _camera = Camera.Main(World!);
        var v = _camera!.ScreenToViewportPoint(new Vector3(World!.Input.PointerPosition, 0f));
        return new Vector2(v.X, v.Y);
    }
}
