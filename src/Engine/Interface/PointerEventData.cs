using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// The state of the pointer as the pointer events see it. The <see cref="PointerSystem"/> keeps one instance per pointer
/// and updates it before each event, so read it inside the handler; positions are logical screen pixels (origin lower-left, y up).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's identifier: 0 for the primary pointer (the mouse, which is touch 0 while held).</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame (empty when there is none).</summary>
    public InterfaceHit pointerCurrentRaycast { get; internal set; }

    /// <summary>The raycast at the moment of the press.</summary>
    public InterfaceHit pointerPressRaycast { get; internal set; }

    /// <summary>The node the pointer is over (the hit object), or null.</summary>
    public Node? pointerEnter { get; internal set; }

    /// <summary>The node that got the press (the handler's node), until the release; null when no handler took it.</summary>
    public Node? pointerPress { get; internal set; }

    /// <summary>The object that was hit at the press, whether or not it handles presses.</summary>
    public Node? rawPointerPress { get; internal set; }

    /// <summary>The node that takes the drag of the current press, or null.</summary>
    public Node? pointerDrag { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press can no longer end in a click (the drag went to another object).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Presses in a row on the same object, each within <see cref="PointerSystem.MultiClickSeconds"/> of the last.</summary>
    public int clickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; internal set; }

    /// <summary>True while the pointer's button is held.</summary>
    public bool pressed { get; internal set; }

    /// <summary>Set by a handler that wants to mark the event as dealt with (informational only).</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    public override string ToString() =>
        $"pointer {pointerId} at {position} press {pointerPress?.Path ?? "-"} drag {pointerDrag?.Path ?? "-"} over {pointerEnter?.Path ?? "-"}";
}
