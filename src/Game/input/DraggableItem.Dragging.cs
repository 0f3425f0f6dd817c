using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Game.Input;

public partial class DraggableItem
{
    /// <summary>Starts (or restarts, for a second finger) a drag from the press.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        pointerId = eventData.pointerId;
        offset = pos - fingerPos;
        dragging = true;
        DragStartedEvent.Invoke();
        t?.Kill();
        if (useRb2d && rb is not null)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
        }
        if (moveFrontOnDrag) Node.SetAsLastSibling();
    }

    /// <summary>The release goes to the item that got the press, wherever the pointer is.</summary>
    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        Release();
    }

    private void Release()
    {
        dragging = false;
        DragEndedEvent.Invoke();
        if (Enabled && autoResetPosOnRelease) ResetPosition();
    }

    protected override void OnFrame()
    {
        if (useRb2d || !dragging) return;
        var target = Follow();
        if (constrainPosition && constaintsRect is not null)
        {
            var p = constaintsRect.Position;
            var w = constrantsRect2.width / 2f;
            var h = constrantsRect2.height / 2f;
            if (canvasScreenSpace)
            {
                var s = canvas?.LocalScale.X ?? 1f;
                if (s == 0) s = 1f;
                target = new Vector2(Clamp(target.X, p.X / s - w, p.X / s + w), Clamp(target.Y, p.Y / s - h, p.Y / s + h));
            }
            else
            {
                target = new Vector2(Clamp(target.X, p.X - w, p.X + w), Clamp(target.Y, p.Y - h, p.Y + h));
            }
        }
        pos = target;
    }

    /// <summary>
    /// Clamps to [lo, hi] without throwing when lo exceeds hi: a rectangle narrower than its anchors' span has a negative
    /// size, and its inverted range pins the item to one point instead of stopping the drag with an error.
    /// </summary>
    private static float Clamp(float v, float lo, float hi) => MathF.Min(MathF.Max(v, lo), hi);

    protected override void OnPhysicsStep()
    {
        if (!useRb2d || !dragging || rb is null) return;
        rb.MovePosition(Follow());
    }

    private Vector2 Follow()
    {
        var finger = fingerPos;
        var current = pos;
        return dragType switch
        {
            DragType.Horizontal => new Vector2(offset.X + finger.X, current.Y),
            DragType.Vertical => new Vector2(current.X, offset.Y + finger.Y),
            _ => offset + finger,
        };
    }
}
