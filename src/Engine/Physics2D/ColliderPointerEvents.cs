using System.Numerics;
using Quorly.Engine.Cameras;
using Quorly.Engine.Input;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// Turns the primary pointer into collider events (<see cref="IColliderPointerHandler"/>), once a frame in the pointer
/// phase, after the interface pointer events. Rules:
/// <list type="bullet">
/// <item>The collider under the pointer is the enabled collider on an active node that contains the pointer's world point:
/// through the main camera for world colliders, the screen point itself for colliders on an interface canvas. Among several,
/// the one with the lowest world z (nearest the camera) wins, then the one listed last (drawn on top).</item>
/// <item>Interface elements come first: when the interface raycast hits any raycast target in front of the world, no
/// collider is under the pointer (the hovered one gets its exit, and a press starts no collider press).</item>
/// <item>Enter and exit follow the collider under the pointer, held or not; over comes every frame it stays there.</item>
/// <item>Press goes to the collider under the pointer in the frame the pointer goes down; drag then comes every following
/// frame while held, and release when the pointer comes up, both to the pressed collider wherever the pointer is;
/// release-as-button follows when the pointer came up over that same collider.</item>
/// </list>
/// </summary>
public sealed class ColliderPointerEvents
{
    private Collider2D? _hovered;
    private Collider2D? _pressed;

    /// <summary>The collider under the pointer as of the last frame, or null.</summary>
    public Collider2D? Hovered => _hovered;

    /// <summary>The collider that got the current press, or null.</summary>
    public Collider2D? Pressed => _pressed;

    /// <summary>
    /// Runs one frame of events with <paramref name="hit"/> as the collider under the pointer: null when an interface
    /// element in front of the world took the pointer, or when no collider is there (see <see cref="ColliderUnder"/>).
    /// </summary>
    public void Process(World world, Collider2D? hit)
    {
        var input = world.Input;

        if (_hovered is not null && !Usable(_hovered)) _hovered = null;
        if (hit != _hovered)
        {
            var old = _hovered;
            _hovered = hit;
            if (old is not null) Send(world, old, static (h, c) => h.OnColliderExit(c));
            if (hit is not null) Send(world, hit, static (h, c) => h.OnColliderEnter(c));
        }
        if (_hovered is not null) Send(world, _hovered, static (h, c) => h.OnColliderOver(c));

        if (input.PointerWentDown)
        {
            _pressed = hit;
            if (hit is not null) Send(world, hit, static (h, c) => h.OnColliderPress(c));
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            if (Usable(_pressed)) Send(world, _pressed, static (h, c) => h.OnColliderDrag(c));
            else _pressed = null;
        }

        if (input.PointerWentUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (Usable(pressed))
            {
                Send(world, pressed, static (h, c) => h.OnColliderRelease(c));
                if (hit == pressed) Send(world, pressed, static (h, c) => h.OnColliderReleaseAsButton(c));
            }
        }
    }

    /// <summary>The collider that would get a press at a screen point (see the class summary), or null.</summary>
    public static Collider2D? ColliderUnder(World world, Vector2 screenPoint)
    {
        var camera = Camera.Main(world);
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var worldPoint = new Vector2(w.X, w.Y);
        Collider2D? best = null;
        var bestZ = float.MaxValue;
        var all = Physics2DQuery.Colliders(world);
        try
        {
            foreach (var c in all)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (!c.OverlapPoint(c.IsOnCanvas ? screenPoint : worldPoint)) continue;
                var z = c.Node.Position.Z;
                if (best is null || z <= bestZ) { best = c; bestZ = z; }
            }
        }
        finally
        {
            Physics2DQuery.Return(all);
        }
        return best;
    }

    private static bool Usable(Collider2D c) => c.IsAlive && c.Node.IsAlive && c.Node.ActiveInHierarchy;

    // Handlers are listed before any is called (one may add or remove components); lists are reused, and a handler
    // that sends another collider event gets a list of its own.
    private readonly Stack<List<IColliderPointerHandler>> _spare = new();

    public ColliderPointerEvents()
    {
        // One list ready from the start, so the first collider event allocates nothing either.
        _spare.Push(new List<IColliderPointerHandler>(8));
    }

    private void Send(World world, Collider2D collider, Action<IColliderPointerHandler, Collider2D> call)
    {
        var handlers = _spare.Count > 0 ? _spare.Pop() : new List<IColliderPointerHandler>();
        var comps = collider.Node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IColliderPointerHandler h) handlers.Add(h);
        try
        {
            foreach (var handler in handlers)
            {
                var comp = (Component)handler;
                if (!comp.IsActiveAndEnabled) continue;
                try { call(handler, collider); }
                catch (Exception e) { world.Log.Exception(e, $"collider pointer event of {comp.GetType().Name} on {collider.Node.Path}"); }
            }
        }
        finally
        {
            handlers.Clear();
            _spare.Push(handlers);
        }
    }
}
