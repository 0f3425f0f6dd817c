/*
 * Checks which collider gets pointer events, in what order, and how interface elements in front of
 * or behind the world compete for them. WorldBox makes a collider with a Listener that writes to
 * the list shared by the test, and Frame feeds one pointer state to the host and steps once. The
 * pressed state lasts in the host between frames, so the sequence of Frame calls makes up the
 * gesture.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Engine.Tests.Interface;

namespace Quorly.Engine.Tests.Physics2D;

public sealed class ColliderPointerEventsTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    private sealed class Listener : Component, IColliderPointerHandler
    {
        public new List<string> Log = new();
        public void OnColliderPress(Collider2D c) => Log.Add("press");
        public void OnColliderDrag(Collider2D c) => Log.Add("drag");
        public void OnColliderRelease(Collider2D c) => Log.Add("release");
        public void OnColliderReleaseAsButton(Collider2D c) => Log.Add("button");
        public void OnColliderEnter(Collider2D c) => Log.Add("enter");
        public void OnColliderExit(Collider2D c) => Log.Add("exit");
    }

    private Listener WorldBox(float x, float y, float size, float z = 0)
    {
        var node = _ui.T.Root("thing");
        node.LocalPosition = new Vector3(x, y, z);
        node.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        var l = node.AddComponent<Listener>();
        l.Log = _log;
        return l;
    }

    /// <summary>
    /// True presses at p, false moves to p and then releases, and null only moves. After a press,
    /// null therefore means the pointer is still held.
    /// </summary>
    private void Frame(Vector2 p, bool? held = null)
    {
        if (held == true) _ui.Host.PointerDown(p);
        else _ui.Host.MovePointer(p);
        if (held == false) _ui.Host.PointerUp();
        _ui.Step();
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_collider_with_a_button_release_only_over_it()
    {
        WorldBox(300, 300, 100);

        Frame(new(300, 300));
        Frame(new(300, 300), held: true);
        Frame(new(310, 300));
        Frame(new(310, 300), held: false);
        // The box spans 250 to 350, so the release at x 310 is still over it and also counts as a
        // button. The frame of the release brings no drag.
        Assert.Equal(new[] { "enter", "press", "drag", "release", "button" }, _log);

        _log.Clear();
        Frame(new(300, 300), held: true);
        Frame(new(900, 900));
        Frame(new(900, 900), held: false);
        // No "enter" at the start, since the pointer never left the box after the first gesture.
        // Away from the box, drag and release still go to the pressed collider, but no "button".
        Assert.Equal(new[] { "press", "exit", "drag", "release" }, _log);
    }

    [Fact]
    public void An_interface_target_over_the_collider_takes_the_pointer_first()
    {
        WorldBox(300, 300, 100);
        var canvas = _ui.Canvas();
        var cover = _ui.Box(canvas, "cover", 300, 300, 50, 50, logEvents: false);

        Frame(new(300, 300), held: true);
        Frame(new(300, 300), held: false);
        Assert.Empty(_log);

        // Once it is no raycast target, the cover lets the pointer through to the collider.
        cover.raycastTarget = false;
        Frame(new(300, 300), held: true);
        Assert.Equal(new[] { "enter", "press" }, _log);

        // Covering the collider in mid-press ends the hover, hence "exit" and no "button". The
        // drag arrives although the pointer has not moved: being held is enough.
        cover.raycastTarget = true;
        Frame(new(300, 300));
        Frame(new(300, 300), held: false);
        Assert.Equal(new[] { "enter", "press", "exit", "drag", "release" }, _log); // a press already under way goes on to its end
    }

    [Fact]
    public void A_canvas_behind_the_world_blocks_nothing_and_gets_the_pointer_only_where_no_collider_is()
    {
        WorldBox(300, 300, 100);
        var bg = _ui.Canvas("Bg", behindWorld: true);
        // Centred on (540, 960), the background spans 0 to 1080 by 0 to 1920. Both taps lie on it,
        // so only the collider decides who gets them.
        _ui.Box(bg, "background", 540, 960, 1080, 1920);

        _ui.Host.Tap(new Vector2(300, 300));
        Assert.Equal(new[] { "enter", "press", "release", "button" }, _log);
        Assert.DoesNotContain("background.down", _ui.Log);

        _ui.Host.Tap(new Vector2(800, 800));
        Assert.Contains("background.down", _ui.Log);
    }

    [Fact]
    public void The_nearest_collider_wins_then_the_last_listed()
    {
        var far = WorldBox(300, 300, 100, z: 5);
        var near = WorldBox(300, 300, 100, z: -1);
        var nearLater = WorldBox(300, 300, 100, z: -1);

        // Smaller z is nearer, so -1 beats 5, and at equal z the later listed wins, unlike
        // Physics2DQuery.OverlapPoint, which returns the first. Switching off each winner reveals
        // the next in rank.
        Assert.Same(nearLater.Node, ColliderPointerEvents.ColliderUnder(_ui.World, new Vector2(300, 300))!.Node);
        nearLater.Node.SetActive(false);
        Assert.Same(near.Node, ColliderPointerEvents.ColliderUnder(_ui.World, new Vector2(300, 300))!.Node);
        near.Node.SetActive(false);
        Assert.Same(far.Node, ColliderPointerEvents.ColliderUnder(_ui.World, new Vector2(300, 300))!.Node);
    }
}
