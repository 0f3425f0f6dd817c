using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Tweens;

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
        t?.Pause();
        if (useRb2d && rb is not null)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
        }
        if (moveFrontOnDrag) Node.SetAsLastSibling();
        var taken = DraggedNode.Position;
        _takenAt = new Vector2(taken.X, taken.Y);
    }

    /// <summary>
    /// A move of the drag: the item follows the finger first, so the drag callbacks of the scene see it where the
    /// finger is now, not where it was on the frame before.
    /// </summary>
    public override void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && dragging && !useRb2d) FollowFinger();
        base.OnDrag(eventData);
    }

    /// <summary>
    /// The release goes to the item that got the press, wherever the pointer is. The item makes its last move to the
    /// release point first, so the drag-ended handlers see it where the player let it go.
    /// </summary>
    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        if (dragging && !useRb2d) FollowFinger();
        Release(byPlayer: true);
    }

    private void Release(bool byPlayer)
    {
        dragging = false;
        DragEndedEvent.Invoke();
        if (!Enabled) return;
        if (autoResetPosOnRelease) ResetPosition();
        // A glide that the drop started (a position resetter's, a level's outcome) has the last word.
        else if (byPlayer && !mayLeaveScreen && !DraggedNode.IsTweening() && (!OnScreen() || LostWhereDropped()))
            ReturnToWhereTaken();
    }

    /// <summary>Where the interface layer of a level lies; what lies under it cannot be grabbed.</summary>
    public const string InterfaceCanvasTag = "uicanvas";

    /// <summary>
    /// Let go where the player could not take it again, or where it keeps the player from an answer: its middle or most
    /// of it under the level's interface layer (whose buttons take the finger), or over the middle of a button of the
    /// level.
    /// </summary>
    private bool LostWhereDropped()
    {
        if (World is not { } world || !world.Services.TryGet<PointerSystem>(out var pointer)) return false;
        var node = DraggedNode;
        var area = ScreenArea(node);
        // Its middle under the HUD, or most of it: a finger could take it only by an uncovered edge, if at all.
        var covered = 0;
        var middleCovered = false;
        Span<Vector2> samples = stackalloc Vector2[5];
        samples[0] = area.center;
        samples[1] = new Vector2(area.xMin + area.width / 4f, area.yMin + area.height / 4f);
        samples[2] = new Vector2(area.xMax - area.width / 4f, area.yMin + area.height / 4f);
        samples[3] = new Vector2(area.xMin + area.width / 4f, area.yMax - area.height / 4f);
        samples[4] = new Vector2(area.xMax - area.width / 4f, area.yMax - area.height / 4f);
        for (var i = 0; i < samples.Length; i++)
        {
            if (pointer.RaycastNow(world, samples[i]).Node is not { } hit || !UnderInterface(hit) || IsPartOf(hit, node)) continue;
            covered++;
            middleCovered |= i == 0;
        }
        if (middleCovered || covered * 2 > samples.Length) return true;

        var buttons = _buttons ??= new List<Button>();
        world.FindAll(buttons);
        try
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                var button = buttons[i];
                if (!button.IsInteractable || IsPartOf(button.Node, node) || UnderInterface(button.Node)) continue;
                var centre = ScreenArea(button.Node).center;
                if (pointer.RaycastNow(world, centre).Node is { } top && IsPartOf(top, node)) return true;
            }
            return false;
        }
        finally
        {
            // Emptied at once, so the list holds no button of a scene that has gone.
            buttons.Clear();
        }
    }

    /// <summary>
    /// The buttons of the scene as a drop looks at them, in one list kept for every drop of every item (a world runs on
    /// one thread; the list is emptied after each look).
    /// </summary>
    [ThreadStatic] private static List<Button>? _buttons;

    /// <summary>The node's area on the screen: its interface rectangle, else its collider's bounds, else its position.</summary>
    private Rect ScreenArea(Node node)
    {
        if (node.GetComponent<RectPlacement>() is { } placement) return placement.WorldRect;
        Vector3 min, max;
        if (node.GetComponent<Quorly.Engine.Physics2D.Collider2D>() is { } collider)
        {
            var b = collider.Bounds;
            (min, max) = (new Vector3(b.min.X, b.min.Y, 0f), new Vector3(b.max.X, b.max.Y, 0f));
        }
        else min = max = node.Position;
        var a = mainCam.WorldToScreenPoint(min);
        var c = mainCam.WorldToScreenPoint(max);
        return new Rect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Abs(c.X - a.X), MathF.Abs(c.Y - a.Y));
    }

    private static bool UnderInterface(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.Tag == InterfaceCanvasTag) return true;
        return false;
    }

    private static bool IsPartOf(Node node, Node item)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == item) return true;
        return false;
    }

    /// <summary>Inside the screen: the dragged position in screen pixels, lower-left corner included, far edges excluded.</summary>
    public bool OnScreen()
    {
        var screen = ScreenSpace.RectOf(World!);
        var p = pos;
        return p.X >= screen.xMin && p.X < screen.xMax && p.Y >= screen.yMin && p.Y < screen.yMax;
    }

    /// <summary>An item let go off the screen, where no finger can take it again, glides back to where it was taken.</summary>
    private void ReturnToWhereTaken()
    {
        var node = DraggedNode;
        Glide(node, local: false, new Vector3(_takenAt.X, _takenAt.Y, node.Position.Z), autoResetDur);
    }

    private Node DraggedNode => Node.Alive(customTarget) ? customTarget! : Node;

    protected override void OnFrame()
    {
        if (useRb2d || !dragging) return;
        FollowFinger();
    }

    private void FollowFinger()
    {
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
