using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;

namespace Quorly.Engine.Interface;

/// <summary>
/// Delivers the primary pointer's events to interface elements and then to colliders, once a frame in
/// <see cref="FramePhase.Pointer"/> (after the physics steps, before the every-frame steps). Install with
/// <see cref="InterfaceSetup.Install"/>; the instance is also the world's <see cref="PointerSystem"/> service.
/// <para>
/// Raycast: the topmost raycast target under the pointer, walking <see cref="InterfaceDrawList"/> from the last drawn
/// element back: an enabled <see cref="Graphic"/> with <see cref="Graphic.raycastTarget"/> on an active node whose
/// rectangle contains the point (edges included) and whose masks all contain it. Canvases in front of the world are
/// tried first, then the world's colliders (<see cref="ColliderPointerEvents"/>), then the canvases behind the world.
/// </para>
/// <para>
/// Routing, in this order within a frame: enter and exit (to every node between the old and the new hit object and
/// their nearest common parent, child first), press, drag, release. Each event goes to every enabled handler component
/// on one node:
/// <list type="bullet">
/// <item>press: the first node from the hit object upwards with an <see cref="IPointerDownHandler"/> (else the first with
/// an <see cref="IPointerClickHandler"/>, which gets no press event but can still be clicked); that node is the pressed
/// object (<see cref="PointerEventData.pointerPress"/>);</item>
/// <item>drag: the first node from the hit object upwards with an <see cref="IDragHandler"/> takes the drag; begin drag
/// comes once the pointer has moved <see cref="DragThreshold"/> pixels from the press position, drag every frame it moves
/// after that, end drag at the release. If the drag goes to another node than the pressed one, the pressed one gets its
/// release at the start of the drag and can no longer be clicked;</item>
/// <item>release: to the pressed object wherever the pointer is; then click, when the first click handler from the object
/// under the pointer upwards is the pressed object; then drop, to the first drop handler from the object under the
/// pointer upwards, if a drag was under way; then end drag.</item>
/// </list>
/// Disabled components and inactive or destroyed nodes get nothing. A handler's exception is logged and the rest goes on.
/// </para>
/// </summary>
public sealed class PointerSystem : IFrameSystem
{
    // Built at the start of each frame's run and again by every RaycastNow (the run reads it only before it calls the
    // handlers), so that a raycast made from a handler allocates nothing.
    private readonly InterfaceDrawList _drawList = new();
    // Room for a deep stack of hovered nodes from the start, so that hovering allocates nothing.
    private readonly List<Node> _hovered = new(32);
    private readonly List<Node> _hoveredCopy = new(32);
    private readonly Stack<List<Component>> _componentLists = NewComponentLists();

    /// <summary>Lists for handlers that dispatch again inside a dispatch, a few deep, ready from the start.</summary>
    private static Stack<List<Component>> NewComponentLists()
    {
        var lists = new Stack<List<Component>>(8);
        for (var i = 0; i < 4; i++) lists.Push(new List<Component>(16));
        return lists;
    }
    private readonly PointerEventData _data = new() { pointerId = 0 };

    /// <summary>Pixels the pointer must move from the press position before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds between presses on the same object that count as one multi-click.</summary>
    public const float MultiClickSeconds = 0.3f;

    /// <summary>The primary pointer's event data (as of the last frame).</summary>
    public PointerEventData Data => _data;

    /// <summary>The collider events that run after the interface events.</summary>
    public ColliderPointerEvents Colliders { get; } = new();

    /// <summary>The hit of the last frame's raycast (empty when nothing was hit or the pointer was over a collider).</summary>
    public InterfaceHit LastHit { get; private set; }

    public void Run(World world)
    {
        var input = world.Input;
        var pos = input.PointerPosition;
        _drawList.Build(world);

        var hit = new InterfaceHit(null, pos);
        Collider2D? collider = null;
        if (input.PointerPresent)
        {
            hit = Raycast(_drawList, pos, front: true);
            if (hit.IsEmpty) collider = ColliderPointerEvents.ColliderUnder(world, pos);
            if (hit.IsEmpty && collider is null) hit = Raycast(_drawList, pos, front: false);
        }
        LastHit = hit;

        _data.position = pos;
        _data.delta = input.PointerDelta;
        _data.pressed = input.PointerHeld;
        _data.pointerCurrentRaycast = hit;
        _data.ResetUsed();

        HandleEnterExit(world, hit.Node);
        if (input.PointerWentDown) Press(world, hit);
        if (input.PointerHeld && !input.PointerWentDown) Drag(world);
        if (input.PointerWentUp) Release(world, hit);

        Colliders.Process(world, collider);
    }

    /// <summary>
    /// True while the pointer is over the node or one of its children, held or not: the node has had its enter and not
    /// yet its exit. Allocates nothing.
    /// </summary>
    public bool IsHovered(Node node) => node.IsAlive && _hovered.Contains(node);

    /// <summary>The topmost raycast target at a screen point over the whole draw list as of now.</summary>
    public InterfaceHit RaycastNow(World world, Vector2 screenPoint)
    {
        _drawList.Build(world);
        var hit = Raycast(_drawList, screenPoint, front: true);
        return hit.IsEmpty ? Raycast(_drawList, screenPoint, front: false) : hit;
    }

    /// <summary>Raycast over one part of a built draw list: the canvases in front of the world, or those behind it.</summary>
    public static InterfaceHit Raycast(InterfaceDrawList list, Vector2 screenPoint, bool front)
    {
        var items = list.Items;
        var from = front ? items.Count - 1 : list.FirstFrontIndex - 1;
        var to = front ? list.FirstFrontIndex : 0;
        for (var i = from; i >= to; i--)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!g.raycastTarget || !g.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && (clip.width <= 0 || clip.height <= 0 || !clip.Contains(screenPoint))) continue;
            if (item.Shapes is { } shapes && !shapes.Contains(screenPoint)) continue;
            if (g.HitTest(screenPoint)) return new InterfaceHit(g, screenPoint);
        }
        return new InterfaceHit(null, screenPoint);
    }

    private void HandleEnterExit(World world, Node? target)
    {
        _hovered.RemoveAll(n => !n.IsAlive);
        if (_data.pointerEnter is { } current && !current.IsAlive) _data.pointerEnter = null;
        if (target == _data.pointerEnter && (target is not null || _hovered.Count == 0)) return;

        if (target is null || _data.pointerEnter is null)
        {
            // Child first: from the hovered object up, then whatever else is still marked hovered.
            for (var t = _data.pointerEnter; t is not null; t = t.Parent)
                if (_hovered.Remove(t)) Execute<IPointerExitHandler>(world, t, _data, static (h, d) => h.OnPointerExit(d));
            foreach (var rest in Snapshot(_hovered)) Execute<IPointerExitHandler>(world, rest, _data, static (h, d) => h.OnPointerExit(d));
            _hovered.Clear();
            _data.pointerEnter = null;
            if (target is null) return;
        }

        var common = CommonRoot(_data.pointerEnter, target);
        if (_data.pointerEnter is not null)
        {
            for (var t = _data.pointerEnter; t is not null && t != common; t = t.Parent)
            {
                Execute<IPointerExitHandler>(world, t, _data, static (h, d) => h.OnPointerExit(d));
                _hovered.Remove(t);
            }
        }
        _data.pointerEnter = target;
        for (var t = target; t is not null && t != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(world, t, _data, static (h, d) => h.OnPointerEnter(d));
            if (!_hovered.Contains(t)) _hovered.Add(t);
        }
    }

    private static Node? CommonRoot(Node? a, Node? b)
    {
        if (a is null || b is null) return null;
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private void Press(World world, InterfaceHit hit)
    {
        var target = hit.Node;
        _data.eligibleForClick = true;
        _data.dragging = false;
        _data.pressPosition = _data.position;
        _data.pointerPressRaycast = hit;
        _data.rawPointerPress = target;

        var pressed = HandlerNode<IPointerDownHandler>(target) ?? HandlerNode<IPointerClickHandler>(target);
        var now = world.Clock.UnscaledTime;
        _data.clickCount = pressed is not null && pressed == _lastPressed && now - _data.clickTime < MultiClickSeconds
            ? _data.clickCount + 1 : 1;
        _data.clickTime = now;
        _lastPressed = pressed;
        _data.pointerPress = pressed;
        _data.pointerDrag = HandlerNode<IDragHandler>(target);
        if (pressed is not null) Execute<IPointerDownHandler>(world, pressed, _data, static (h, d) => h.OnPointerDown(d));
    }

    private Node? _lastPressed;

    private void Drag(World world)
    {
        var drag = _data.pointerDrag;
        if (drag is null) return;
        if (!drag.IsAlive) { _data.pointerDrag = null; return; }
        if (!_data.dragging)
        {
            if (Vector2.DistanceSquared(_data.position, _data.pressPosition) < DragThreshold * DragThreshold) return;
            _data.dragging = true;
            Execute<IBeginDragHandler>(world, drag, _data, static (h, d) => h.OnBeginDrag(d));
        }
        if (_data.pointerPress is { } pressed && pressed != drag)
        {
            Execute<IPointerUpHandler>(world, pressed, _data, static (h, d) => h.OnPointerUp(d));
            _data.eligibleForClick = false;
            _data.pointerPress = null;
            _data.rawPointerPress = null;
        }
        if (_data.delta != Vector2.Zero) Execute<IDragHandler>(world, drag, _data, static (h, d) => h.OnDrag(d));
    }

    private void Release(World world, InterfaceHit hit)
    {
        var pressed = _data.pointerPress;
        if (pressed is not null) Execute<IPointerUpHandler>(world, pressed, _data, static (h, d) => h.OnPointerUp(d));
        if (pressed is not null && _data.eligibleForClick && HandlerNode<IPointerClickHandler>(hit.Node) == pressed)
            Execute<IPointerClickHandler>(world, pressed, _data, static (h, d) => h.OnPointerClick(d));
        if (_data.dragging && HandlerNode<IDropHandler>(hit.Node) is { } dropTarget)
            Execute<IDropHandler>(world, dropTarget, _data, static (h, d) => h.OnDrop(d));
        if (_data.dragging && _data.pointerDrag is { } drag)
            Execute<IEndDragHandler>(world, drag, _data, static (h, d) => h.OnEndDrag(d));

        _data.eligibleForClick = false;
        _data.pointerPress = null;
        _data.rawPointerPress = null;
        _data.pointerDrag = null;
        _data.dragging = false;
    }

    /// <summary>The first node from <paramref name="start"/> upwards with an enabled component of type T, or null.</summary>
    public static Node? HandlerNode<T>(Node? start) where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            if (!n.IsAlive || !n.ActiveInHierarchy) continue;
            // By index over the list itself: walking the read-only view would box an enumerator at every press.
            var components = n.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of type T on the node, in component order; returns whether any was called.</summary>
    private bool Execute<T>(World world, Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!node.IsAlive || !node.ActiveInHierarchy) return false;
        var any = false;
        // A handler may add or remove components: walk a copy, kept for reuse (handlers may dispatch again inside).
        var components = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();
        components.AddRange(node.Components);
        try
        {
            foreach (var c in components)
            {
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                any = true;
                try { call(handler, data); }
                catch (Exception e) { world.Log.Exception(e, $"pointer event {typeof(T).Name} of {c.GetType().Name} on {node.Path}"); }
            }
        }
        finally
        {
            components.Clear();
            _componentLists.Push(components);
        }
        return any;
    }

    /// <summary>The hovered nodes as they are now, in a list kept for reuse, so exits may change the hovered set.</summary>
    private List<Node> Snapshot(List<Node> nodes)
    {
        _hoveredCopy.Clear();
        _hoveredCopy.AddRange(nodes);
        return _hoveredCopy;
    }
}
