namespace Quorly.Engine.Interface;

/// <summary>What the keyboard does with a focused object (see <see cref="FocusSystem"/>).</summary>
public enum FocusGesture
{
    /// <summary>Enter or Space taps it: a press and a release over it.</summary>
    Tap = 0,

    /// <summary>Swiped by the arrow keys, each in its own direction; Enter or Space taps it.</summary>
    Swipe = 1,

    /// <summary>Enter or Space picks it up, the arrow keys carry it, Enter or Space drops it, Escape puts it back.</summary>
    Drag = 2,
}

/// <summary>
/// A component that tells the keyboard focus how its object is played, and whether it takes the focus now. An object
/// with none of these is a drag when it has a drag handler, else a tap; one with several takes the strongest gesture
/// (drag, then swipe, then tap) and takes the focus only when all of them agree.
/// </summary>
public interface IFocusGesture
{
    FocusGesture Gesture { get; }

    /// <summary>False while the object takes no input (a switched-off button): the focus passes it by.</summary>
    bool TakesFocus => true;
}

/// <summary>How the renderer draws the focus ring: round a focused object, or round one the keyboard is carrying.</summary>
public enum FocusRingStyle { Focused, Holding }

/// <summary>The focus ring to draw: a rectangle of the logical screen (origin lower-left, y up) and its style.</summary>
public readonly record struct FocusRing(Rect Area, FocusRingStyle Style);
