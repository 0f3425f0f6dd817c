using System.Numerics;
using Quorly.Engine.Cameras;
using Quorly.Engine.Input;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;

namespace Quorly.Engine.Interface;

/// <summary>
/// Keyboard play: a focus that walks the objects the pointer could press now, and keys that play them with the same
/// pointer events a finger would raise. Runs in <see cref="FramePhase.Input"/>, before the pointer events are routed;
/// install with <see cref="InterfaceSetup.Install"/> (also the world's <see cref="FocusSystem"/> service).
/// <para>
/// Targets (<see cref="Targets"/>): every interface object that takes presses or drags (the first node from a raycast
/// target upwards with a press, click or drag handler) and every collider with collider pointer handlers, when some
/// point of it is what the pointer would hit there now. So hidden, switched-off and covered objects are passed by, and an
/// open panel that covers the screen keeps the focus inside it. Objects whose <see cref="IFocusGesture"/> components
/// refuse the focus are passed by too. They come in reading order: rows from the top down, each row left to right.
/// </para>
/// <para>
/// Keys: Tab and Shift+Tab move to the next and the previous target (round the end); the arrows move to the nearest
/// target that way. Enter or Space plays the focused target: a tap presses and releases at its point; a drag picks it
/// up there, then the arrows carry the pressed pointer (Shift for big steps, Ctrl for single pixels) and Enter or Space lets it go, while the
/// back key lets it go where it was picked up over nothing, so it lands on no target, as a drop off the screen does;
/// on a swipe target an arrow swipes that way. The first key after the mouse was used only shows the ring again. Keys
/// the focus plays are taken from <see cref="InputState.KeysPressed"/>; on a screen with nothing to focus they stay there.
/// </para>
/// </summary>
public sealed class FocusSystem : IFrameSystem
{
    /// <summary>Pixels an arrow key carries a held object; with Shift, <see cref="BigStep"/>; with Ctrl, <see cref="FineStep"/>.</summary>
    public const float Step = 24f;

    public const float BigStep = 120f;

    public const float FineStep = 1f;

    /// <summary>How far past the screen's edges the keyboard carries a held object at most.</summary>
    public const float OffScreen = 400f;

    /// <summary>A keyboard swipe's length as a fraction of the screen's width (sideways) or height (up and down).</summary>
    public const float SwipeFraction = 0.2f;

    /// <summary>Frames a keyboard swipe takes from the press to the release.</summary>
    public const int SwipeFrames = 8;

    /// <summary>Centres closer than this in height are one row of the reading order.</summary>
    public const float RowTolerance = 40f;

    private readonly InterfaceDrawList _list = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly Queue<(Vector2 At, bool Held, bool Present)> _steps = new();
    private readonly List<KeyPress> _keys = new();
    private FocusTarget? _focused;
    private readonly List<FocusTarget> _covered = new();
    private Vector2 _holdPoint;
    private Vector2 _pickPoint;

    /// <summary>The focused target as of the last frame, or null.</summary>
    public FocusTarget? Focused => _focused;

    /// <summary>Whether the ring shows: a focus key was used since the mouse was last pressed.</summary>
    public bool Visible { get; private set; }

    /// <summary>True while the keyboard holds a picked-up object.</summary>
    public bool Holding { get; private set; }

    /// <summary>True while a key's pointer gesture (a tap, a swipe, a drop) is still playing out over the next frames.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>The ring to draw this frame, or null when none shows.</summary>
    public FocusRing? Ring { get; private set; }

    public void Run(World world)
    {
        var input = world.Input;
        if (input.PointerWentDown && _steps.Count == 0 && !Holding) Visible = false;

        if (_focused is not null && !Live(_focused)) _focused = null;
        if (Holding && (_focused is null || !_focused.Node.ActiveInHierarchy)) Let(go: false);

        _keys.Clear();
        _keys.AddRange(input.KeysPressed);
        foreach (var key in _keys)
            if (Handle(world, key)) input.TakeKey(key);
        if (Holding && input.TakeBack()) Let(go: false);

        if (_steps.Count > 0)
        {
            var (at, held, present) = _steps.Dequeue();
            input.SteerPointer(at, held, present);
        }
        else if (Holding) input.SteerPointer(_holdPoint, true);

        if (Visible && !Holding && _steps.Count == 0) KeepFocusReachable(world);
        Ring = Visible && _focused is not null
            ? new FocusRing(Holding ? AreaOf(world, _focused) : _focused.Area, Holding ? FocusRingStyle.Holding : FocusRingStyle.Focused)
            : null;
    }

    /// <summary>The targets the focus can reach now, in reading order.</summary>
    public List<FocusTarget> Targets(World world)
    {
        _list.Build(world);
        var found = new List<FocusTarget>();
        var seen = new HashSet<Node>();
        var screen = ScreenSpace.RectOf(world);
        var items = _list.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var g = items[i].Graphic;
            if (!g.raycastTarget || !g.IsActiveAndEnabled) continue;
            if (UnitOf(g.Node) is not { } unit || seen.Contains(unit)) continue;
            if (!Gesture(unit, out var gesture)) { seen.Add(unit); continue; }
            var rect = g.Placement.WorldRect;
            if (items[i].Clip is { } clip) rect = InterfaceDrawList.Intersect(rect, clip);
            rect = InterfaceDrawList.Intersect(rect, screen);
            if (rect.width <= 0 || rect.height <= 0) continue;
            if (!FirstReached(rect, p => Reaches(world, p, unit), out var point)) continue;
            seen.Add(unit);
            var area = InterfaceDrawList.Intersect(UnitArea(unit) ?? rect, screen);
            if (area.width <= 0 || area.height <= 0) area = rect;
            found.Add(new FocusTarget(unit, null, area, point, gesture));
        }

        world.FindAll(_colliders);
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || !HasColliderHandler(c.Node) || seen.Contains(c.Node)) continue;
            if (!Gesture(c.Node, out var gesture, colliderDefault: true)) continue;
            var rect = InterfaceDrawList.Intersect(ColliderArea(world, c), screen);
            if (rect.width <= 0 || rect.height <= 0) continue;
            var collider = c;
            if (!FirstReached(rect, p => ReachesCollider(world, p, collider), out var point)) continue;
            seen.Add(c.Node);
            found.Add(new FocusTarget(c.Node, c, rect, point, gesture));
        }
        _colliders.Clear();
        return ReadingOrder(found);
    }

    /// <summary>The target a press at the screen point would go to now, or null when it would go to none.</summary>
    public FocusTarget? TargetAt(World world, Vector2 screenPoint)
    {
        var targets = Targets(world);
        var front = PointerSystem.Raycast(_list, screenPoint, front: true);
        if (!front.IsEmpty) return UnitOf(front.Node) is { } unit ? targets.FirstOrDefault(t => t.Node == unit && t.Collider is null) : null;
        if (ColliderPointerEvents.ColliderUnder(world, screenPoint) is { } c) return targets.FirstOrDefault(t => t.Collider == c);
        var back = PointerSystem.Raycast(_list, screenPoint, front: false);
        return UnitOf(back.Node) is { } behind ? targets.FirstOrDefault(t => t.Node == behind && t.Collider is null) : null;
    }

    /// <summary>Whether two targets are the same object.</summary>
    public static bool Same(FocusTarget a, FocusTarget b) => a.Node == b.Node && a.Collider == b.Collider;

    /// <summary>
    /// Focuses the target of a node (one that the focus can reach now) and taps it as Enter would; false when the node
    /// is no target now or the keyboard is busy with another gesture.
    /// </summary>
    public bool Tap(World world, Node node)
    {
        if (Holding || _steps.Count > 0) return false;
        var target = Targets(world).FirstOrDefault(t => t.Node == node);
        if (target is null) return false;
        _focused = target;
        Visible = true;
        TapAt(target.Point);
        return true;
    }

    private bool Handle(World world, KeyPress key)
    {
        var nav = key.Key is Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right;
        var act = key.Key is Key.Enter or Key.Space;
        if (!nav && !act) return false;
        if (_steps.Count > 0) return true;
        if (Holding)
        {
            if (act) { Let(go: true); return true; }
            var step = key.Shift ? BigStep : (key.Modifiers & KeyModifiers.Control) != 0 ? FineStep : Step;
            var screen = ScreenSpace.RectOf(world);
            var moved = _holdPoint + Direction(key.Key) * step;
            // A held object may be carried out past the screen's edges, as a finger throws it off.
            _holdPoint = new Vector2(Math.Clamp(moved.X, screen.xMin - OffScreen, screen.xMax + OffScreen),
                Math.Clamp(moved.Y, screen.yMin - OffScreen, screen.yMax + OffScreen));
            return true;
        }

        var targets = Targets(world);
        // A screen with nothing to focus leaves its keys to whoever else reads them.
        if (targets.Count == 0) return false;
        var wasVisible = Visible;
        Visible = true;
        var current = _focused is null ? null : targets.FirstOrDefault(t => Same(t, _focused));
        if (current is null)
        {
            // Nothing focused yet: Tab starts at the top, Shift+Tab at the end. The focused object gone (found, locked,
            // covered): the ring takes the place it left in the reading order.
            var back = key is { Key: Key.Tab, Shift: true };
            _focused = _focused is { } lost ? Replace(targets, lost, back) : back ? targets.LastOrDefault() : targets.FirstOrDefault();
            return true;
        }
        _focused = current;
        if (!wasVisible) return true;

        if (act)
        {
            if (current.Gesture == FocusGesture.Drag) PickUp(current);
            else TapAt(current.Point);
            return true;
        }
        if (key.Key == Key.Tab)
        {
            var i = targets.IndexOf(current) + (key.Shift ? -1 : 1);
            _focused = targets[(i % targets.Count + targets.Count) % targets.Count];
            return true;
        }
        if (current.Gesture == FocusGesture.Swipe)
        {
            SwipeFrom(world, current.Point, Direction(key.Key));
            return true;
        }
        _focused = Nearest(targets, current, Direction(key.Key)) ?? current;
        return true;
    }

    private void TapAt(Vector2 at)
    {
        _steps.Enqueue((at, true, true));
        _steps.Enqueue((at, false, true));
    }

    private void SwipeFrom(World world, Vector2 from, Vector2 direction)
    {
        var size = ScreenSpace.SizeOf(world);
        var way = direction * (direction.X != 0 ? size.X : size.Y) * SwipeFraction;
        _steps.Enqueue((from, true, true));
        for (var i = 1; i <= SwipeFrames; i++) _steps.Enqueue((from + way * (i / (float)SwipeFrames), true, true));
        _steps.Enqueue((from + way, false, true));
    }

    private void PickUp(FocusTarget target)
    {
        Holding = true;
        _pickPoint = _holdPoint = target.Point;
    }

    /// <summary>Lets a held object go: where the pointer is now, or (put back) at the pick-up point over nothing.</summary>
    private void Let(bool go)
    {
        if (!Holding) return;
        Holding = false;
        _steps.Enqueue(go ? (_holdPoint, false, true) : (_pickPoint, false, false));
    }

    /// <summary>Keeps the focus on a target the pointer still reaches, else moves it to the first one there is now.</summary>
    private void KeepFocusReachable(World world)
    {
        if (Uncovered(world) is { } back)
        {
            _focused = back;
            return;
        }
        if (_focused is { } f)
        {
            var area = AreaOf(world, f);
            var takes = Gesture(f.Node, out _, colliderDefault: f.Collider is not null);
            if (takes && (f.Collider is { } c ? ReachesColliderNow(world, f.Point, c) : ReachesNow(world, f.Point, f.Node)))
            {
                if (area != f.Area) _focused = f with { Area = area };
                return;
            }
        }
        var targets = Targets(world);
        var was = _focused;
        _focused = was is null ? targets.FirstOrDefault() : targets.FirstOrDefault(t => Same(t, was)) ?? Replace(targets, was, back: false);
    }

    private static bool Live(FocusTarget t) => t.Node.IsAlive && (t.Collider is null || t.Collider.IsAlive);

    /// <summary>The target's area as it lies now (a held object moves).</summary>
    private Rect AreaOf(World world, FocusTarget t)
    {
        if (t.Collider is { } c) return ColliderArea(world, c);
        var r = InterfaceDrawList.Intersect(UnitArea(t.Node) ?? t.Area, ScreenSpace.RectOf(world));
        return r.width > 0 && r.height > 0 ? r : t.Area;
    }

    /// <summary>
    /// What the object shows: the bounds of the graphics on its node and below it (a button's icon with its caption),
    /// leaving out children that take presses of their own and what a mask hides. Null when it shows nothing.
    /// </summary>
    private static Rect? UnitArea(Node unit)
    {
        Rect? area = null;
        Collect(unit, unit, ref area);
        return area;

        static void Collect(Node node, Node unit, ref Rect? area)
        {
            if (!node.ActiveSelf || node.IsDestroyed) return;
            if (node != unit && UnitOf(node) == node) return;
            foreach (var c in node.Components)
            {
                if (c is not Graphic { Enabled: true } g) continue;
                var r = g.Placement.WorldRect;
                if (r.width <= 0 || r.height <= 0) continue;
                area = area is { } a ? Rect.FromMinMax(Vector2.Min(a.min, r.min), Vector2.Max(a.max, r.max)) : r;
            }
            // A mask shows its children only inside its own rectangle, which is counted already.
            if (node.GetComponent<Mask>() is { Enabled: true }) return;
            foreach (var child in node.Children) Collect(child, unit, ref area);
        }
    }

    private bool ReachesNow(World world, Vector2 p, Node unit)
    {
        _list.Build(world);
        return Reaches(world, p, unit);
    }

    private bool ReachesColliderNow(World world, Vector2 p, Collider2D c)
    {
        _list.Build(world);
        return ReachesCollider(world, p, c);
    }

    /// <summary>Whether a press at the point would go to the unit, as the pointer system routes it (list built).</summary>
    private bool Reaches(World world, Vector2 p, Node unit)
    {
        var front = PointerSystem.Raycast(_list, p, front: true);
        if (!front.IsEmpty) return UnitOf(front.Node) == unit;
        if (ColliderPointerEvents.ColliderUnder(world, p) is not null) return false;
        var back = PointerSystem.Raycast(_list, p, front: false);
        return !back.IsEmpty && UnitOf(back.Node) == unit;
    }

    private bool ReachesCollider(World world, Vector2 p, Collider2D c) =>
        PointerSystem.Raycast(_list, p, front: true).IsEmpty && ColliderPointerEvents.ColliderUnder(world, p) == c;

    /// <summary>The node a press on the object goes to: as the pointer system picks the pressed or the dragged node.</summary>
    private static Node? UnitOf(Node? hit) =>
        PointerSystem.HandlerNode<IPointerDownHandler>(hit)
        ?? PointerSystem.HandlerNode<IPointerClickHandler>(hit)
        ?? PointerSystem.HandlerNode<IDragHandler>(hit);

    private static bool HasColliderHandler(Node node)
    {
        foreach (var c in node.Components)
            if (c is IColliderPointerHandler && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The unit's gesture; false when one of its components refuses the focus now.</summary>
    private static bool Gesture(Node unit, out FocusGesture gesture, bool colliderDefault = false)
    {
        var declared = false;
        gesture = FocusGesture.Tap;
        foreach (var c in unit.Components)
        {
            if (c is not IFocusGesture g || !c.IsActiveAndEnabled) continue;
            if (!g.TakesFocus) return false;
            if (!declared || g.Gesture > gesture) gesture = g.Gesture;
            declared = true;
        }
        if (!declared && !colliderDefault && PointerSystem.HandlerNode<IDragHandler>(unit) == unit) gesture = FocusGesture.Drag;
        return true;
    }

    private static Rect ColliderArea(World world, Collider2D c)
    {
        var b = c.Bounds;
        if (c.IsOnCanvas) return Rect.FromMinMax(b.min, b.max);
        var camera = Camera.Main(world);
        var a = camera.WorldToScreenPoint(new Vector3(b.min, 0));
        var z = camera.WorldToScreenPoint(new Vector3(b.max, 0));
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, z.X), MathF.Min(a.Y, z.Y)), new Vector2(MathF.Max(a.X, z.X), MathF.Max(a.Y, z.Y)));
    }

    /// <summary>The first point of the rectangle (its centre, then points round it) where the test holds.</summary>
    private static bool FirstReached(Rect r, Func<Vector2, bool> reaches, out Vector2 point)
    {
        ReadOnlySpan<float> fx = [0.5f, 0.3f, 0.7f, 0.3f, 0.7f, 0.5f, 0.5f, 0.15f, 0.85f, 0.15f, 0.85f, 0.15f, 0.85f];
        ReadOnlySpan<float> fy = [0.5f, 0.3f, 0.3f, 0.7f, 0.7f, 0.15f, 0.85f, 0.5f, 0.5f, 0.15f, 0.15f, 0.85f, 0.85f];
        for (var i = 0; i < fx.Length; i++)
        {
            var p = new Vector2(r.x + r.width * fx[i], r.y + r.height * fy[i]);
            if (reaches(p)) { point = p; return true; }
        }
        point = default;
        return false;
    }

    /// <summary>
    /// The target that takes the place of a lost one. One that something now covers (a panel opened over it) is
    /// remembered, and the ring goes back to it once it can be reached again (the panel closed); else the ring moves
    /// to the next target in reading order (the previous one going backwards).
    /// </summary>
    private FocusTarget? Replace(List<FocusTarget> targets, FocusTarget lost, bool back)
    {
        DropGoneCovered();
        if (_covered.Count > 0 && targets.FirstOrDefault(t => Same(t, _covered[^1])) is { } again)
        {
            _covered.RemoveAt(_covered.Count - 1);
            return again;
        }
        if (Covered(lost)) _covered.Add(lost);
        if (targets.Count == 0) return null;
        return back ? Before(targets, lost) : After(targets, lost);
    }

    /// <summary>
    /// Still there, only out of reach: something lies over it, or it takes no input for a while (the HUD's buttons
    /// while a panel is open).
    /// </summary>
    private static bool Covered(FocusTarget t) => Live(t) && t.Node.ActiveInHierarchy;

    private void DropGoneCovered()
    {
        while (_covered.Count > 0 && !Covered(_covered[^1])) _covered.RemoveAt(_covered.Count - 1);
    }

    /// <summary>The covered target the ring left last, when the pointer reaches it again (what covered it went away).</summary>
    private FocusTarget? Uncovered(World world)
    {
        DropGoneCovered();
        if (_covered.Count == 0) return null;
        var t = _covered[^1];
        if (!Gesture(t.Node, out _, t.Collider is not null)) return null;
        if (!(t.Collider is { } c ? ReachesColliderNow(world, t.Point, c) : ReachesNow(world, t.Point, t.Node))) return null;
        _covered.RemoveAt(_covered.Count - 1);
        return t with { Area = AreaOf(world, t) };
    }

    /// <summary>The target that follows a lost one in reading order (round the end), so the ring moves on from it.</summary>
    private static FocusTarget? After(List<FocusTarget> targets, FocusTarget lost)
    {
        if (targets.Count == 0) return null;
        var ordered = ReadingOrder([.. targets, lost]);
        var i = ordered.IndexOf(lost);
        return i + 1 < ordered.Count ? ordered[i + 1] : targets[0];
    }

    /// <summary>The target before a lost one in reading order (round the start).</summary>
    private static FocusTarget? Before(List<FocusTarget> targets, FocusTarget lost)
    {
        var ordered = ReadingOrder([.. targets, lost]);
        var i = ordered.IndexOf(lost);
        return i > 0 ? ordered[i - 1] : targets[^1];
    }

    /// <summary>Rows from the top down (centres within <see cref="RowTolerance"/> of the row's first), each left to right.</summary>
    private static List<FocusTarget> ReadingOrder(List<FocusTarget> targets)
    {
        var byHeight = targets.OrderByDescending(t => t.Area.center.Y).ThenBy(t => t.Area.center.X).ToList();
        var ordered = new List<FocusTarget>(byHeight.Count);
        for (var i = 0; i < byHeight.Count;)
        {
            var top = byHeight[i].Area.center.Y;
            var j = i;
            while (j < byHeight.Count && top - byHeight[j].Area.center.Y < RowTolerance) j++;
            ordered.AddRange(byHeight.Skip(i).Take(j - i).OrderBy(t => t.Area.center.X));
            i = j;
        }
        return ordered;
    }

    /// <summary>The nearest target whose centre lies that way from the current one, across distance counting double.</summary>
    private static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget from, Vector2 direction)
    {
        var origin = from.Area.center;
        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (Same(t, from)) continue;
            var d = t.Area.center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            var score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Up => new Vector2(0, 1),
        Key.Down => new Vector2(0, -1),
        Key.Left => new Vector2(-1, 0),
        Key.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };
}
