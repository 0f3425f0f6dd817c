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
    private readonly List<Touch> _touches = new();
    private Vector2 _pendingPosition;
    private bool _pendingDown;
    private bool _pendingBack;
    private readonly HashSet<GameKey> _pendingKeys = new();
    private readonly HashSet<GameKey> _keys = new();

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

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public bool KeyPressed(GameKey key) => _keys.Contains(key);

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/> for the caller: whoever reads it later in the frame sees it
    /// not pressed. True when it was pressed.
    /// </summary>
    public bool TakeKey(GameKey key) => _keys.Remove(key);

    /// <summary>Reports <paramref name="key"/> going down before the next frame.</summary>
    public void FeedKey(GameKey key) => _pendingKeys.Add(key);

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

    /// <summary>Takes the fed values as this frame's input. The world calls it at the start of each frame.</summary>
    internal void BeginFrame()
    {
        var wasHeld = PointerHeld;
        PointerDelta = _pendingPosition - PointerPosition;
        PointerPosition = _pendingPosition;
        PointerHeld = _pendingDown;
        PointerWentDown = PointerHeld && !wasHeld;
        PointerWentUp = !PointerHeld && wasHeld;
        if (PointerWentDown)
        {
            PointerPressPosition = PointerPosition;
            PointerPressCount++;
        }
        BackPressed = _pendingBack;
        _pendingBack = false;
        // Most frames have no key: nothing is touched then, so reading the keys allocates nothing.
        if (_keys.Count > 0) _keys.Clear();
        if (_pendingKeys.Count > 0)
        {
            foreach (var key in _pendingKeys) _keys.Add(key);
            _pendingKeys.Clear();
        }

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
