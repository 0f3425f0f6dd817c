/*
 * Drives a DraggableItem with simulated pointer input and checks where it ends up and which events
 * it raises. Build registers a one-card scene, starts the game on it and keeps the item in _item;
 * its listeners write "start" and "end" to _events, which tests compare as an ordered list.
 * Options that the scene would set go through Build's setup callback, while later changes are made
 * on _item directly. Host.Drag plays a whole press, move and release, and the tests that must look
 * in between use PointerDown, MovePointer and PointerUp with a frame step after them. Positions
 * are mostly read through Pos, which leaves out Z.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Cameras;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

public sealed class DraggableItemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the game, the item and the
    /// event list are never shared between cases.
    /// </summary>
    private readonly TestGame _game = new();
    private DraggableItem _item = null!;
    private readonly List<string> _events = new();

    /// <summary>
    /// A screen canvas with a 100 x 100 draggable picture at (300, 400), a constraint box and, after the picture, a
    /// plain node "Target". With <paramref name="halfScaleCamera"/> the main camera at (0, 0) shows 2 pixels per unit.
    /// </summary>
    private DraggableItem Build(Action<DraggableItem>? setup = null, bool halfScaleCamera = false)
    {
        _game.WithScene("Drag", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var box = new Node("Box");
            box.SetParent(canvas, false);
            var boxRect = RectPlacement.Of(box);
            // Half the size is 100 by 50, the distances from the box's centre that the constraint
            // tests expect.
            boxRect.sizeDelta = new Vector2(200, 100);
            boxRect.anchoredPosition = new Vector2(0, 0);
            var node = new Node("Card");
            node.SetParent(canvas, false);
            var rect = RectPlacement.Of(node);
            // With both anchors at the canvas corner, anchoredPosition equals the node's position,
            // so (300, 400) is also the pixel at which tests press the card.
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.sizeDelta = new Vector2(100, 100);
            rect.anchoredPosition = new Vector2(300, 400);
            node.AddComponent<Image>();
            var item = node.AddComponent<DraggableItem>();
            item.constaintsRect = box;
            new Node("Target").SetParent(canvas, false);
            // Runs before the game starts and before the recording listeners are added, so options
            // and extra components are in place when the item comes to life.
            setup?.Invoke(item);
            item.DragStartedEvent.AddListener(() => _events.Add("start"));
            item.DragEndedEvent.AddListener(() => _events.Add("end"));
            if (!halfScaleCamera) return new[] { canvas };
            var cam = new Node("Camera") { Tag = Camera.MainCameraTag };
            // The orthographic size is half the visible height: 480 gives 960 units, which at 2
            // pixels per unit fill 1920 pixels.
            cam.AddComponent<Camera>().orthographicSize = 480f;
            cam.Position = new Vector3(0, 0, -10);
            return new[] { canvas, cam };
        });
        _game.Start("Drag");
        _item = _game.World.FindFirst<DraggableItem>()!;
        return _item;
    }

    private Vector2 Pos => new(_item.Node.Position.X, _item.Node.Position.Y);

    [Theory]
    [InlineData(DraggableItem.DragType.Both, 380f, 450f)]
    [InlineData(DraggableItem.DragType.Horizontal, 380f, 400f)]
    [InlineData(DraggableItem.DragType.Vertical, 300f, 450f)]
    public void The_item_keeps_its_offset_to_the_finger_along_its_axes(DraggableItem.DragType type, float x, float y)
    {
        Build(i => i.dragType = type);
        // A Z other than 0 makes it visible that dragging sets Z back to 0.
        _item.Node.Position = _item.Node.Position with { Z = 50f };
        // The press is at (310, 390) on an item at (300, 400), an offset of (-10, 10). Released at
        // (390, 440), the item belongs at (380, 450), and an axis the drag type excludes keeps its
        // old value.
        _game.Host.Drag(new Vector2(310, 390), new Vector2(390, 440));
        Assert.Equal(new Vector2(x, y), Pos);
        Assert.Equal(new[] { "start", "end" }, _events);
        Assert.Equal(0f, _item.Node.Position.Z);
    }

    [Fact]
    public void Scene_callbacks_for_press_and_release_are_taken_over_while_the_drag_ones_still_run()
    {
        Build();
        _item.onPointerDown.AddListener(_ => _events.Add("down"));
        _item.onPointerUp.AddListener(_ => _events.Add("up"));
        _item.onBeginDrag.AddListener(_ => _events.Add("begin drag"));
        _item.onEndDrag.AddListener(_ => _events.Add("end drag"));
        _game.Host.Drag(new Vector2(300, 400), new Vector2(400, 400));
        // "down" and "up" are missing because the item replaces those two callbacks. For the drag
        // callbacks the item's own event comes first, then the scene's listener.
        Assert.Equal(new[] { "start", "begin drag", "end", "end drag" }, _events);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("clears dragging", true)]
    [InlineData("disables", false)]
    public void Release_glides_back_unless_a_drag_ended_handler_disables_the_item(string handler, bool glidesBack)
    {
        Build(i => i.autoResetPosOnRelease = true);
        if (handler == "disables") _item.DragEndedEvent.AddListener(() => _item.Enabled = false);
        // Clearing the flag by hand inside the handler must not cancel the glide; only disabling
        // the item does.
        if (handler == "clears dragging") _item.DragEndedEvent.AddListener(() => _item.dragging = false);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(500, 600));
        // Time is read from the game clock after the release, and the stepping below ends on the
        // first frame at or past half a second, so the position can be slightly beyond the exact
        // half.
        var released = _game.World.Clock.Time;
        _game.Host.StepUntil(() => _game.World.Clock.Time - released >= 0.5f, 1f);
        if (glidesBack)
        {
            // OutQuad: three quarters of the way home at half time.
            Assert.InRange(Pos.X, 345f, 355f);
            // From (500, 600) to (300, 400), three quarters of the way is (350, 450); the 5 units
            // on either side allow for frame timing.
            Assert.InRange(Pos.Y, 445f, 455f);
        }
        // With the half second before, 1.1 seconds have passed, just more than the one-second
        // glide.
        _game.StepSeconds(0.6f);
        Assert.Equal(glidesBack ? new Vector2(300, 400) : new Vector2(500, 600), Pos);
    }

    [Fact]
    public void Every_glide_back_runs_as_the_first_also_one_started_again_from_where_a_press_stopped_the_last()
    {
        Build(i => i.autoResetPosOnRelease = true);
        // Dropped at `from`: where the item is half a second later (OutQuad: three quarters of the way home), and then.
        (Vector2 Half, Vector2 End) GlideFrom(Vector2 from, Vector2 grab)
        {
            _game.Host.Drag(grab, from);
            var released = _game.World.Clock.Time;
            _game.Host.StepUntil(() => _game.World.Clock.Time - released >= 0.5f, 1f);
            var half = Pos;
            _game.StepSeconds(0.6f);
            return (half, Pos);
        }

        // The second round starts from the same place as the first, so a glide that kept state
        // from the last run would miss the same ranges.
        for (var i = 0; i < 2; i++)
        {
            var (half, end) = GlideFrom(new Vector2(500, 600), new Vector2(300, 400));
            Assert.InRange(half.X, 345f, 355f);
            Assert.InRange(half.Y, 445f, 455f);
            Assert.Equal(new Vector2(300, 400), end);
        }

        _game.Host.Drag(new Vector2(300, 400), new Vector2(700, 400));
        // At 0.3 of the glide OutQuad has covered 1 - 0.7 * 0.7 = 0.51 of the way, so the item is
        // near x = 496 when it is pressed again.
        _game.StepSeconds(0.3f);
        // Pos is read before the call, so the press lands on the item's centre and the drop is
        // exactly at (700, 600). Three quarters of the way home from there is (400, 450), with the
        // glide timed from this release and not from the interrupted one.
        var (again, home) = GlideFrom(new Vector2(700, 600), Pos);
        Assert.InRange(again.X, 395f, 405f);
        Assert.InRange(again.Y, 445f, 455f);
        Assert.Equal(new Vector2(300, 400), home);
    }

    [Fact]
    public void A_press_during_the_glide_back_stops_it_where_it_is()
    {
        Build(i => i.autoResetPosOnRelease = true);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(700, 400));
        _game.StepSeconds(0.3f);
        var midway = Pos;
        var grab = midway + new Vector2(20, -10);
        _game.Host.PointerDown(grab);
        // Three frames with the finger held still: a glide that went on running would move the
        // item here.
        _game.Step(3);
        Assert.Equal(midway, Pos);
        _game.Host.MovePointer(grab + new Vector2(-50, 80));
        _game.Step();
        // The press was off centre by (20, -10), and the item moves by the finger's own (-50, 80),
        // so the offset is taken from where the glide stopped.
        Assert.Equal(midway + new Vector2(-50, 80), Pos);
        _game.Host.PointerUp();
        _game.Step();
    }

    [Fact]
    public void A_custom_target_is_dragged_while_the_glide_back_and_the_move_to_the_front_act_on_the_own_node()
    {
        Build(i => { i.autoResetPosOnRelease = true; i.moveFrontOnDrag = true; });
        var target = _game.World.FindNode("Canvas/Target")!;
        _item.customTarget = target;
        target.Position = new Vector3(600, 800, 7);
        // The own node was moved away after its start was recorded, so the glide back shows which node it moves.
        _item.Node.Position = new Vector3(150, 250, 0);
        // The press must hit the card, which carries the picture, but the finger's (50, 50) is
        // added to the target: (600, 800) becomes (650, 850), and its Z goes from 7 to 0.
        _game.Host.Drag(new Vector2(150, 250), new Vector2(200, 300));
        Assert.Equal(new Vector3(650, 850, 0), target.Position);
        // The last child is drawn in front. Target was added after the card, so the card is last
        // only if it was moved.
        Assert.Same(_item.Node, _item.Node.Parent!.Children[^1]);
        _game.StepSeconds(1.1f);
        // The glide leads to the start recorded for the own node, not to (150, 250), where the
        // drag found it.
        Assert.Equal(new Vector2(300, 400), Pos);
        Assert.Equal(new Vector3(650, 850, 0), target.Position);
    }

    [Fact]
    public void Through_a_body_the_item_moves_in_physics_steps_unconstrained_and_keeps_its_z()
    {
        Build(i => { i.useRb2d = true; i.constrainPosition = true; i.Node.AddComponent<Body2D>(); });
        var body = _item.rb!;
        _item.Node.Position = _item.Node.Position with { Z = 50f };
        // Both velocities are set so that the zeros checked below can only come from the drag.
        body.velocity = new Vector2(30, 0);
        body.angularVelocity = 10f;
        _game.Host.Drag(new Vector2(300, 400), new Vector2(1000, 400));
        // The body is moved in physics steps and not with the pointer, so it needs a little time
        // to arrive after the release.
        _game.StepSeconds(0.1f);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(0f, body.angularVelocity);
        // The body drifted one physics step (0.6) before the press; that distance is kept as the offset.
        var p = _item.Node.Position;
        // At 30 units a second one step of 0.02 seconds drifts 0.6, so the item is expected near
        // 1000.6, within the tolerance of 1. That is far outside the constraint box, which shows
        // that the constraint is not applied here.
        Assert.Equal(1000f, p.X, 1f);
        Assert.Equal(new Vector2(400, 50), new Vector2(p.Y, p.Z));
        // The item must stay put after the release, with no velocity left over from the drag.
        _game.StepSeconds(0.5f);
        Assert.Equal(p, _item.Node.Position);
    }

    [Fact]
    public void Through_the_camera_the_finger_moves_the_item_in_screen_pixels()
    {
        // 2 pixels per unit: a finger move of (80, 40) pixels is (40, 20) units.
        Build(i => i.canvasScreenSpace = true, halfScaleCamera: true);
        _item.Node.Position = _item.Node.Position with { Z = 50f };
        _game.Host.Drag(new Vector2(300, 400), new Vector2(380, 440));
        Assert.Equal(new Vector3(340, 420, 0), _item.Node.Position);
    }

    /// <summary>
    /// Switched off directly mid-drag, the item misses the release and follows again once switched on: the hovering
    /// pointer, or with multi-touch the last place of the touch that pressed it.
    /// </summary>
    [Theory]
    [InlineData(false, 700f, 500f)]
    [InlineData(true, 400f, 450f)]
    public void An_item_switched_off_mid_drag_follows_again_once_switched_on(bool multiTouch, float x, float y)
    {
        Build(i => i.supportMultiTouch = multiTouch);
        var host = _game.Host;
        host.PointerDown(new Vector2(300, 400));
        _game.Step();
        host.MovePointer(new Vector2(400, 450));
        _game.Step();
        Assert.Equal(new Vector2(400, 450), Pos);

        // Setting Enabled directly differs from calling Disable: no drag-ended event is raised,
        // and dragging stays true through the release below.
        _item.Enabled = false;
        host.PointerUp();
        _game.Step();
        // A move with no button held. With single touch this becomes the place the item jumps to
        // once it is on again; with multi-touch it belongs to no pressed touch and is ignored.
        host.MovePointer(new Vector2(700, 500));
        _game.Step();
        Assert.True(_item.dragging);
        Assert.Equal(new Vector2(400, 450), Pos);

        _item.Enable();
        _game.Step();
        Assert.Equal(new Vector2(x, y), Pos);
        // Still no "end": the release happened while the item was off and is not made up for
        // later.
        Assert.Equal(new[] { "start" }, _events);
    }

    [Fact]
    public void Disable_on_an_idle_item_fires_drag_ended_once_and_stops_input()
    {
        Build(i => i.autoResetPosOnRelease = true);
        _item.Disable();
        // Disable raises the event even though no drag was under way, so handlers must cope with
        // an "end" that had no "start".
        Assert.Equal(new[] { "end" }, _events);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(500, 600));
        Assert.Equal(new Vector2(300, 400), Pos);
        Assert.Equal(new[] { "end" }, _events);
    }

    [Fact]
    public void A_constrained_item_stays_inside_its_rectangle()
    {
        Build(i => { i.constrainPosition = true; i.dragType = DraggableItem.DragType.Horizontal; });
        var box = _game.World.FindNode("Canvas/Box")!.Position;
        _game.Host.Drag(new Vector2(300, 400), new Vector2(2000, 400));
        // The item's position is held to the box, not the edges of its picture. Y ends on the
        // lower edge as well, although the drag is horizontal, so the constraint works on both
        // axes whatever the drag type.
        Assert.Equal(new Vector2(box.X + 100, box.Y - 50), Pos);
    }

    [Fact]
    public void A_constraint_box_with_a_negative_size_pins_the_item_without_errors()
    {
        Build(i =>
        {
            i.constrainPosition = true;
            // With a width of -40, centre minus half and centre plus half change places: the left
            // edge is at box.X + 20 and the right at box.X - 20. A plain Math.Clamp throws when
            // its minimum is above its maximum.
            RectPlacement.Of(i.constaintsRect!).sizeDelta = new Vector2(-40, -20);
        });
        var box = _game.World.FindNode("Canvas/Box")!.Position;
        _game.Host.Drag(new Vector2(300, 400), new Vector2(320, 420));
        Assert.Empty(_game.Host.Errors);
        // The range spans both swapped edges, so the test does not fix which point between them
        // the item is pinned to.
        Assert.InRange(Pos.X, box.X - 20, box.X + 20);
        Assert.InRange(Pos.Y, box.Y - 10, box.Y + 10);
    }

    [Fact]
    public void The_drag_handlers_see_the_item_where_the_finger_is_and_where_it_was_let_go()
    {
        Build();
        var seen = new List<Vector2>();
        _item.onDrag.AddListener(_ => seen.Add(Pos));
        _item.DragEndedEvent.AddListener(() => seen.Add(Pos));
        // A frame for the press, one for a move, and one in which the finger moves on and lifts: the move's handler and
        // the release's handler both run before any frame step of the item.
        var host = _game.Host;
        host.PointerDown(new Vector2(300, 400));
        host.Step();
        host.MovePointer(new Vector2(500, 600));
        host.Step();
        host.MovePointer(new Vector2(520, 640));
        host.PointerUp();
        host.Step();
        // Two entries in all: the drag handler reports the first move, and the last place arrives
        // through the drag-ended event. The release must therefore move the item before it raises
        // that event.
        Assert.Equal(new[] { new Vector2(500, 600), new Vector2(520, 640) }, seen);
    }

    /// <summary>Let go off the screen, the item comes back to where it was taken, unless leaving the screen is allowed.</summary>
    [Theory]
    [InlineData(1200f, 400f, false, 650f, 400f)]   // off the right edge: back to where it was taken
    [InlineData(650f, -30f, false, 650f, 400f)]    // below the screen
    [InlineData(1000f, 1800f, false, 1000f, 1800f)] // on the screen: stays
    [InlineData(1200f, 400f, true, 1200f, 400f)]   // the level lets it leave
    public void An_item_let_go_off_the_screen_comes_back_to_where_it_was_taken(float toX, float toY, bool mayLeave, float endX, float endY)
    {
        Build(i => i.mayLeaveScreen = mayLeave);
        // Taken once and put down elsewhere first: the way back leads to this second place, not to the start.
        _game.Host.Drag(new Vector2(300, 400), new Vector2(650, 400));
        _game.Host.Drag(new Vector2(650, 400), new Vector2(toX, toY));
        // Right after the drop the item is still where the finger left it, even off the screen;
        // the way back is a glide that the next step waits out. autoResetPosOnRelease is not set
        // here, so that option is not what brings it back.
        Assert.Equal(new Vector2(toX, toY), Pos);
        _game.StepSeconds(1.1f);
        Assert.Equal(new Vector2(endX, endY), Pos);
        Assert.True(_item.Enabled);
    }

    [Fact]
    public void A_locked_item_takes_no_press_and_stops_a_drag_silently_until_unlocked()
    {
        Build();
        var host = _game.Host;
        host.PointerDown(new Vector2(300, 400));
        host.Step();
        host.MovePointer(new Vector2(350, 400));
        host.Step();
        // Locked while the finger is down: the move and release that follow are ignored, and no
        // "end" is raised, unlike with Disable.
        _item.Lock();
        host.MovePointer(new Vector2(500, 400));
        host.PointerUp();
        host.Step();
        Assert.Equal(new Vector2(350, 400), Pos);
        Assert.Equal(new[] { "start" }, _events);
        _game.Host.Drag(new Vector2(350, 400), new Vector2(600, 400));
        Assert.Equal(new Vector2(350, 400), Pos);

        // Unlocking does not resume the old drag or catch up with the finger; a new press at the
        // item's present place starts afresh.
        _item.Unlock();
        _game.Host.Drag(new Vector2(350, 400), new Vector2(600, 400));
        Assert.Equal(new Vector2(600, 400), Pos);
    }

    /// <summary>
    /// xUnit calls this after each test case, whether it passed or failed, so the game is shut down
    /// either way.
    /// </summary>
    public void Dispose() => _game.Dispose();
}
