using System.Numerics;

namespace Quorly.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen; the mouse is touch 0 while its button is down.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

/// <summary>
/// The input of the current frame: the primary pointer (in logical screen pixels, origin lower-left, y up),
/// its button, the touches and the back key. A backend or the headless host feeds it before each frame.
/// </summary>
public sealed class InputState
{
    // Room from the start, so the first touch or key of a run grows no list.
    private readonly List<Touch> _touches = new(4);
    private Vector2 _pendingPosition;
    private bool _pendingDown;
    private bool _pendingBack;
    private readonly List<KeyPress> _pendingKeys = new(8);
    private readonly List<KeyPress> _keys = new(8);
    private Vector2 _lastPosition;
    private bool _lastHeld;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>Where the pointer went down last (logical pixels); kept after the release.</summary>
    public Vector2 PointerPressPosition { get; private set; }

    /// <summary>How many times the pointer has gone down so far.</summary>
    public long PointerPressCount { get; private set; }

    /// <summary>True in the frame in which the back key went down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// Takes this frame's back key for the caller (an overlay in front of everything): whoever reads it later in the
    /// frame sees it not pressed. True when it was pressed.
    /// </summary>
    public bool TakeBack()
    {
        var pressed = BackPressed;
        BackPressed = false;
        return pressed;
    }

    /// <summary>Whether a pointer is over the window at all (false when the mouse left it).</summary>
    public bool PointerPresent { get; private set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Sets where the pointer is and whether its button is held, for the next frame.</summary>
    public void FeedPointer(Vector2 position, bool held, bool present = true)
    {
        _pendingPosition = position;
        _pendingDown = held;
        PointerPresent = present;
    }

    /// <summary>Reports the back key going down before the next frame.</summary>
    public void FeedBack() => _pendingBack = true;

    /// <summary>Reports a key going down (or repeating) before the next frame; several may come in one frame, in order.</summary>
    public void FeedKey(KeyPress press) => _pendingKeys.Add(press);

    /// <summary>The keys that went down since the last frame, in order; a key taken by <see cref="TakeKey"/> is gone.</summary>
    public IReadOnlyList<KeyPress> KeysPressed => _keys;

    /// <summary>Takes one of this frame's keys for the caller, so whoever reads the keys later in the frame does not see it.</summary>
    public bool TakeKey(KeyPress press) => _keys.Remove(press);

    /// <summary>Whether the key went down this frame (with any modifiers) and no one has taken it.</summary>
    public bool KeyPressed(Key key)
    {
        foreach (var press in _keys)
            if (press.Key == key) return true;
        return false;
    }

    /// <summary>True when the pointer of this frame is driven by the keyboard (<see cref="SteerPointer"/>), not by the mouse.</summary>
    public bool PointerSteered { get; private set; }

    /// <summary>
    /// Puts this frame's pointer where the keyboard says, held or not, in place of what the mouse fed; the pointer's
    /// changes (delta, going down, going up) are taken against the frame before, so every pointer event follows as
    /// the mouse would have raised it. For the systems of the input phase, before the pointer events are routed.
    /// </summary>
    public void SteerPointer(Vector2 position, bool held, bool present = true)
    {
        PointerSteered = true;
        PointerPresent = present;
        Apply(position, held);
    }

    /// <summary>Takes the fed values as this frame's input. The world calls it at the start of each frame.</summary>
    internal void BeginFrame()
    {
        _lastPosition = PointerPosition;
        _lastHeld = PointerHeld;
        PointerSteered = false;
        PointerWentDown = false;
        Apply(_pendingPosition, _pendingDown);
        BackPressed = _pendingBack;
        _pendingBack = false;
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
    }

    private void Apply(Vector2 position, bool held)
    {
        var pressedBefore = PointerWentDown;
        PointerDelta = position - _lastPosition;
        PointerPosition = position;
        PointerHeld = held;
        PointerWentDown = PointerHeld && !_lastHeld;
        PointerWentUp = !PointerHeld && _lastHeld;
        if (PointerWentDown && !pressedBefore)
        {
            PointerPressPosition = PointerPosition;
            PointerPressCount++;
        }
        else if (PointerWentDown) PointerPressPosition = PointerPosition;
        else if (pressedBefore) PointerPressCount--;

        _touches.Clear();
        if (PointerHeld || PointerWentUp)
        {
            var phase = PointerWentDown ? TouchPhase.Began
                : PointerWentUp ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, PointerPosition, phase));
        }
    }
}
