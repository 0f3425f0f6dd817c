/*
 * Checks how PointerSystem picks a target and turns pointer input into enter, exit, press, click
 * and drag events. Tests lay out boxes with UiFixture, feed the headless host a pointer change,
 * then call Step so that a frame handles it. Handlers write to the fixture's shared log, so the
 * order of events across nodes can be compared as one list. Input changes need a step between them
 * when a test wants to see each one's own effect; Tap and Drag on the host run their own frames.
 */
using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class PointerSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Raycasts directly at a screen point, independent of the host's pointer, and gives null when
    /// nothing is hit.
    /// </summary>
    private string? TopAt(float x, float y) => _ui.World.Services.Get<PointerSystem>().RaycastNow(_ui.World, new Vector2(x, y)).Node?.Name;

    [Fact]
    public void Raycast_finds_the_last_drawn_target_and_skips_what_cannot_be_hit()
    {
        var back = _ui.Canvas("Back", sortOrder: 5);
        var front = _ui.Canvas("Front", sortOrder: 1);
        _ui.Box(back, "high", 400, 400, 100, 100);          // 350..450
        var low = _ui.Box(front, "low", 500, 500, 400, 400);  // 300..700
        _ui.Box(low, "child", 500, 500, 100, 100);          // 450..550
        _ui.Box(low, "sibling", 520, 500, 100, 100);        // x 470..570
        // This box and the next two each lie over part of "low", so a hit on "low" at their
        // centres shows that they were passed over.
        _ui.Box(back, "glass", 300, 300, 100, 100).raycastTarget = false;
        _ui.Box(back, "hidden", 690, 690, 20, 20).Node.SetActive(false);
        _ui.Box(back, "off", 650, 650, 20, 20).Enabled = false;

        Assert.Equal("high", TopAt(400, 400));     // the canvas with the higher sort order is on top, though listed first
        Assert.Equal("sibling", TopAt(500, 500));  // the later sibling is drawn over the earlier one
        Assert.Equal("child", TopAt(460, 500));    // a child is drawn over its parent
        Assert.Equal("low", TopAt(300, 300));      // under a non-target, on the parent's corner: edges count
        Assert.Null(TopAt(299, 300));
        Assert.Equal("low", TopAt(690, 690));      // inactive node skipped
        Assert.Equal("low", TopAt(650, 650));      // disabled image skipped
        Assert.Null(TopAt(900, 900));
    }

    [Fact]
    public void A_mask_clips_the_raycast_of_its_children_and_stops_clipping_when_disabled()
    {
        var canvas = _ui.Canvas();
        _ui.Box(canvas, "floor", 500, 500, 600, 600);
        var window = _ui.Box(canvas, "window", 500, 500, 100, 100);
        var mask = window.Node.AddComponent<Mask>();
        _ui.Box(window, "picture", 500, 500, 400, 400);

        Assert.Equal("picture", TopAt(520, 520));
        Assert.Equal("floor", TopAt(620, 620));    // the picture reaches here but the mask cuts it off
        mask.Enabled = false;
        Assert.Equal("picture", TopAt(620, 620));
    }

    [Fact]
    public void Press_and_release_go_to_the_pressed_object_and_click_needs_both_on_it()
    {
        var canvas = _ui.Canvas();
        _ui.Box(canvas, "a", 200, 200, 100, 100);
        _ui.Box(canvas, "b", 600, 200, 100, 100);

        _ui.Host.Tap(new Vector2(200, 200));
        // One tap yields the entire sequence, with enter before down and up before click.
        Assert.Equal(new[] { "a.enter", "a.down", "a.up", "a.click" }, _ui.Log);

        _ui.Log.Clear();
        // The pointer is still over "a" after the tap, so moving within it to 210 logs no second
        // enter.
        _ui.Host.PointerDown(new Vector2(210, 200));
        _ui.Step();
        _ui.Host.MovePointer(new Vector2(600, 200));
        _ui.Step();
        _ui.Host.PointerUp();
        _ui.Step();
        // Hover changes come before the drag events of the same frame. On release the pressed
        // object gets its up first, then the object under the pointer gets the drop, then the drag
        // ends. There is no click, because the release is over "b".
        Assert.Equal(new[]
        {
            "a.down",
            "a.exit", "b.enter", "a.begindrag", "a.drag",
            "a.up", "b.drop", "a.enddrag",
        }, _ui.Log);
    }

    [Fact]
    public void Release_after_leaving_a_press_only_object_still_reaches_it_without_a_click()
    {
        var canvas = _ui.Canvas();
        // Logging is off because PointerLog also handles drags, and this case needs an object that
        // takes presses without being draggable.
        var button = _ui.Box(canvas, "button", 200, 200, 100, 100, logEvents: false).Node.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _ui.Host.PointerDown(new Vector2(200, 200));
        _ui.Step();
        Assert.Equal(ButtonState.Pressed, button.State);
        _ui.Host.MovePointer(new Vector2(800, 800));
        _ui.Step();
        _ui.Host.PointerUp();
        _ui.Step();
        Assert.Equal(0, clicks);
        // Normal rather than Pressed shows that the release reached the button although the
        // pointer had left it.
        Assert.Equal(ButtonState.Normal, button.State);

        // A further full tap must click, so the abandoned press has left nothing behind that
        // blocks the next one.
        _ui.Host.Tap(new Vector2(200, 200));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_reach_only_the_nodes_left_or_entered_child_first()
    {
        var canvas = _ui.Canvas();
        var panel = _ui.Box(canvas, "panel", 500, 500, 400, 400);
        _ui.Box(panel, "left", 400, 500, 100, 100);
        _ui.Box(panel, "right", 600, 500, 100, 100);

        // Steps after each move, so that every position is seen by a frame of its own.
        void MoveTo(float x, float y) { _ui.Host.MovePointer(new Vector2(x, y)); _ui.Step(); }
        MoveTo(400, 500);
        MoveTo(410, 500);
        MoveTo(600, 500);
        MoveTo(900, 900);
        // "left" covers x 350..450, so going from 400 to 410 logs nothing. Going on to "right"
        // stays inside "panel" (300..700), which therefore gets no exit until the pointer is at
        // 900.
        Assert.Equal(new[]
        {
            "left.enter", "panel.enter",
            "left.exit", "right.enter",
            "right.exit", "panel.exit",
        }, _ui.Log);
    }

    [Fact]
    public void Hover_needs_no_button_and_the_hovered_chain_is_known_until_the_pointer_leaves_or_the_window_loses_it()
    {
        var canvas = _ui.Canvas();
        var panel = _ui.Box(canvas, "panel", 500, 500, 400, 400);
        var left = _ui.Box(panel, "left", 400, 500, 100, 100);
        var pointer = _ui.World.Services.Get<PointerSystem>();

        _ui.Host.MovePointer(new Vector2(400, 500));
        _ui.Step();
        Assert.True(pointer.IsHovered(left.Node) && pointer.IsHovered(panel.Node));
        _ui.Host.MovePointer(new Vector2(600, 500));
        _ui.Step();
        Assert.False(pointer.IsHovered(left.Node));
        Assert.True(pointer.IsHovered(panel.Node));
        // The position stays over "panel" and just the presence flag drops, so the exit can't come
        // from movement. The input is fed to the world itself, and the frame is run there too,
        // without the host.
        _ui.World.Input.FeedPointer(new Vector2(600, 500), held: false, present: false);
        _ui.World.RunFrame(1f / 60f);
        Assert.False(pointer.IsHovered(panel.Node));
        Assert.Equal(new[] { "left.enter", "panel.enter", "left.exit", "panel.exit" }, _ui.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_press_from_another_pressed_object()
    {
        var canvas = _ui.Canvas();
        // The list handles drags and the button inside it handles presses, so two different nodes
        // compete for one press. Neither has a PointerLog, whose own handlers would change who
        // receives what.
        var list = _ui.Box(canvas, "list", 500, 500, 600, 600, logEvents: false);
        var draggable = list.Node.AddComponent<PointerEventTrigger>();
        draggable.onBeginDrag.AddListener(_ => _ui.Log.Add("list.begindrag"));
        draggable.onEndDrag.AddListener(_ => _ui.Log.Add("list.enddrag"));
        var button = _ui.Box(list, "button", 500, 500, 100, 100, logEvents: false).Node.AddComponent<Button>();
        button.onClick.AddListener(() => _ui.Log.Add("button.click"));

        // Read from the system instead of written as a number, so the case still holds if the
        // threshold changes.
        var threshold = _ui.World.Services.Get<PointerSystem>().DragThreshold;
        _ui.Host.PointerDown(new Vector2(500, 500));
        _ui.Step();
        // One pixel short of the threshold: the button must stay pressed and no drag may begin.
        _ui.Host.MovePointer(new Vector2(500 + threshold - 1, 500));
        _ui.Step();
        Assert.Empty(_ui.Log);
        Assert.Equal(ButtonState.Pressed, button.State);

        _ui.Host.MovePointer(new Vector2(500 + threshold + 5, 500));
        _ui.Step();
        Assert.Equal(new[] { "list.begindrag" }, _ui.Log);
        Assert.NotEqual(ButtonState.Pressed, button.State); // the button got its release when the list took the drag

        // Going back over the button before the release rules out the pointer's position as the
        // reason for the missing click.
        _ui.Host.MovePointer(new Vector2(500, 500));
        _ui.Step();
        _ui.Host.PointerUp();
        _ui.Step();
        Assert.Equal(new[] { "list.begindrag", "list.enddrag" }, _ui.Log); // no click after the drag, though released on it
    }

    [Fact]
    public void Event_data_carries_press_position_pressed_object_and_current_raycast()
    {
        var canvas = _ui.Canvas();
        var a = _ui.Box(canvas, "a", 200, 200, 100, 100);
        var b = _ui.Box(canvas, "b", 600, 200, 100, 100);
        var log = a.Node.GetComponent<PointerLog>()!;

        _ui.Host.PointerDown(new Vector2(190, 210));
        _ui.Step();
        _ui.Host.MovePointer(new Vector2(600, 200));
        _ui.Step();
        _ui.Host.PointerUp();
        _ui.Step();

        // This is the last event that "a" received, the end of the drag, since its up came before.
        // It still carries the press at (190, 210) on "a" beside the current position and hit on
        // "b".
        var d = log.Last!;
        Assert.Equal(new Vector2(190, 210), d.pressPosition);
        Assert.Equal(new Vector2(600, 200), d.position);
        Assert.Equal(b.Node, d.pointerCurrentRaycast.Node);
        Assert.Equal(a.Node, d.pointerPressRaycast.Node);
        Assert.Equal(0, d.pointerId);
    }

    [Fact]
    public void Disabled_handlers_get_nothing_and_a_throwing_handler_does_not_stop_the_others()
    {
        var canvas = _ui.Canvas();
        var box = _ui.Box(canvas, "box", 200, 200, 100, 100);
        // The log stays on the node but is disabled, so the empty log below shows that disabled
        // components are skipped.
        box.Node.GetComponent<PointerLog>()!.Enabled = false;
        var thrower = box.Node.AddComponent<PointerEventTrigger>();
        // The throwing trigger is added before the counting one on the same node. The exception
        // must end up in the host's errors while the second trigger still gets its press.
        thrower.onPointerDown.AddListener(_ => throw new InvalidOperationException("boom"));
        var second = box.Node.AddComponent<PointerEventTrigger>();
        var got = 0;
        second.onPointerDown.AddListener(_ => got++);

        _ui.Host.Tap(new Vector2(200, 200));

        Assert.Empty(_ui.Log);
        Assert.Equal(1, got);
        Assert.Contains(_ui.Host.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Overrides one kind of event without calling the base method, so listeners to onPointerDown
    /// are not told while the other kinds still go through the base class.
    /// </summary>
    private sealed class TakesPress : PointerEventTrigger
    {
        public int Presses;
        public override void OnPointerDown(PointerEventData eventData) => Presses++;
    }

    [Fact]
    public void A_derived_trigger_takes_over_a_kind_while_the_other_kinds_keep_their_listeners()
    {
        var canvas = _ui.Canvas();
        var item = _ui.Box(canvas, "item", 200, 200, 100, 100, logEvents: false).Node.AddComponent<TakesPress>();
        var heard = new List<string>();
        item.onPointerDown.AddListener(_ => heard.Add("down"));
        item.onPointerEnter.AddListener(_ => heard.Add("enter"));
        item.onPointerUp.AddListener(_ => heard.Add("up"));

        _ui.Host.Tap(new Vector2(200, 200));

        Assert.Equal(1, item.Presses);
        // "down" is missing because the override replaced the call to its listeners; enter and up
        // arrive as usual.
        Assert.Equal(new[] { "enter", "up" }, heard);
    }

    /// <summary>
    /// Adds the pointer's movement since the last event to the node's position. The steps sum to
    /// the entire path, so the point where the card was gripped keeps its offset from the centre.
    /// </summary>
    private sealed class FollowsDrag : Quorly.Engine.Nodes.Component, IDragHandler
    {
        public void OnDrag(PointerEventData eventData) => Node.Position += new Vector3(eventData.delta, 0);
    }

    [Fact]
    public void A_dragged_element_follows_the_pointer_and_its_collider_bounds_move_with_it()
    {
        var canvas = _ui.Canvas();
        var card = _ui.Box(canvas, "card", 200, 200, 100, 100);
        card.Node.AddComponent<FollowsDrag>();
        var collider = card.Node.AddComponent<Quorly.Engine.Physics2D.BoxCollider2D>();

        // The press is (10, -10) off the card's centre and the path is (400, 600), so the centre
        // goes from (200, 200) to (600, 800). The comparison allows a small error because many
        // float steps are added up.
        _ui.Host.Drag(new Vector2(210, 190), new Vector2(610, 790), seconds: 0.25f);

        // Each frame moves the pointer far more than the drag threshold, so the drag begins with the first move.
        Assert.True(Vector3.Distance(new Vector3(600, 800, 0), card.Node.Position) < 1e-3f, $"{card.Node.Position}");
        // Read after the drag, this fails if the collider keeps bounds from where the card stood
        // when it was added.
        Assert.Equal(card.Placement.WorldRect, collider.Bounds.ToRect());
        // Just the two ends of the log are compared, as the number of drag events between them
        // depends on the frames the drag takes.
        Assert.Equal(new[] { "card.enter", "card.down", "card.begindrag", "card.drag" }, _ui.Log.Take(4));
        // The card moves along under the pointer, so it is also the release target. It gets click
        // and drop itself, unlike a button whose press was taken over by a parent's drag.
        Assert.Equal(new[] { "card.up", "card.click", "card.drop", "card.enddrag" }, _ui.Log.TakeLast(4));
    }
}
