/*
 * Drives keyboard focus in a small interface world: a key is fed in, frames are stepped, and then
 * the ring, the pointer and the event log are checked. FocusSystem turns keys into pointer
 * gestures, so the tests expect the events that a mouse would cause. Boxes, buttons and the
 * Tappable write to one shared log, which makes the order between them testable. Each test that
 * builds nodes steps once before its first key. The last two tests need no world and only check
 * how KeyPress reads key names.
 */
using System.Numerics;
using Quorly.Engine.Input;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;

namespace Quorly.Engine.Tests.Interface;

public sealed class FocusSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private FocusSystem Focus => _ui.World.Services.Get<FocusSystem>();

    /// <summary>
    /// Feeds one key press and runs the given frames. One frame is enough to move the ring or pick
    /// something up; a tap gets three or four, so that press, release and what they set off have
    /// come through.
    /// </summary>
    private void Key(Key key, KeyModifiers modifiers = KeyModifiers.None, int frames = 1)
    {
        _ui.World.Input.FeedKey(new KeyPress(key, modifiers));
        _ui.Step(frames);
    }

    /// <summary>
    /// Null while the ring is hidden, even if the system still remembers a target.
    /// </summary>
    private string? Focused => Focus.Visible ? Focus.Focused?.Node.Name : null;

    /// <summary>The log without hover: after a key's gesture the pointer goes back to where the mouse is.</summary>
    private IEnumerable<string> Presses() => _ui.Log.Where(e => !e.EndsWith(".enter") && !e.EndsWith(".exit"));

    private List<string> Order() => Focus.Targets(_ui.World).Select(t => t.Node.Name).ToList();

    /// <summary>
    /// Places a box and puts a Button on the same node. The box logs pointer events such as
    /// name.click, while the button adds name.onClick, so the log shows both the raw click and the
    /// button's answer to it.
    /// </summary>
    private Button ButtonBox(Node parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var image = _ui.Box(parent, name, x, y, w, h);
        var button = image.Node.AddComponent<Button>();
        button.onClick.AddListener(() => _ui.Log.Add($"{name}.onClick"));
        return button;
    }

    /// <summary>
    /// A target that is no interface element but a collider in the world. Its list is replaced by
    /// the fixture's log, so its taps line up with the other events.
    /// </summary>
    private sealed class Tappable : Component, IColliderPointerHandler
    {
        public List<string> Log = new();
        public void OnColliderReleaseAsButton(Collider2D c) => Log.Add($"{Node.Name}.tapped");
    }

    /// <summary>
    /// Marks its node as one to be swiped; a plain box without it is offered as a drag.
    /// </summary>
    private sealed class Swipe : Component, IFocusGesture
    {
        public FocusGesture Gesture => FocusGesture.Swipe;
    }

    [Fact]
    public void Targets_come_in_reading_order_without_what_is_disabled_hidden_or_covered()
    {
        var canvas = _ui.Canvas();
        ButtonBox(canvas.Node, "right", 900, 1800);
        ButtonBox(canvas.Node, "left", 100, 1790);          // one row with "right": centres 10 px apart
        ButtonBox(canvas.Node, "middle", 500, 1500);
        ButtonBox(canvas.Node, "off", 500, 1200).interactable = false;
        ButtonBox(canvas.Node, "hidden", 700, 1200).Node.SetActive(false);
        ButtonBox(canvas.Node, "under", 300, 900);
        // Same centre as "under" but 300 px wide against 100, so nothing of that button shows and
        // it drops out of the targets.
        _ui.Box(canvas, "cover", 300, 900, 300, 300, logEvents: false);
        ButtonBox(canvas.Node, "half", 700, 900, 200, 100);
        _ui.Box(canvas, "halfcover", 650, 900, 100, 100, logEvents: false); // covers the centre; the right part shows
        var thing = _ui.T.World.CreateNode("thing", canvas.Node);
        thing.Position = new Vector3(540, 300, 0);
        thing.AddComponent<BoxCollider2D>().size = new Vector2(100, 100);
        thing.AddComponent<Tappable>().Log = _ui.Log;
        _ui.Step();

        Assert.Equal(new[] { "left", "right", "middle", "half", "thing" }, Order());
        var half = Focus.Targets(_ui.World).Single(t => t.Node.Name == "half");
        // "half" spans x 600 to 800 and its cover 600 to 700, so a press at its centre would not
        // do; the point has to lie in the right half.
        Assert.True(half.Point.X > 700, $"the press point {half.Point} lies on the part that shows");

        Key(Quorly.Engine.Input.Key.Tab);
        Assert.Equal("left", Focused);
        Key(Quorly.Engine.Input.Key.Tab, KeyModifiers.Shift);
        Assert.Equal("thing", Focused);                     // round the start
        Key(Quorly.Engine.Input.Key.Enter, frames: 3);
        // The tap is the only entry, so moving the ring with Tab sent no pointer events to the
        // buttons it passed.
        Assert.Equal(new[] { "thing.tapped" }, _ui.Log);
        Key(Quorly.Engine.Input.Key.Up);
        Assert.Equal("half", Focused);                      // the nearest one that way
        Key(Quorly.Engine.Input.Key.Tab);
        Assert.Equal("thing", Focused);
        Key(Quorly.Engine.Input.Key.Tab);
        Assert.Equal("left", Focused);                      // round the end
    }

    [Fact]
    public void Enter_and_Space_tap_with_every_event_of_a_tap_and_a_mouse_press_hides_the_ring()
    {
        var canvas = _ui.Canvas();
        ButtonBox(canvas.Node, "ok", 540, 960);
        _ui.Step();

        Key(Quorly.Engine.Input.Key.Space);
        Assert.Equal("ok", Focused);
        Assert.Empty(_ui.Log);                              // the first key only shows the ring
        Key(Quorly.Engine.Input.Key.Enter, frames: 3);
        // Only the first five are compared, because the pointer goes back after the tap and can
        // add an exit.
        Assert.Equal(new[] { "ok.enter", "ok.down", "ok.up", "ok.click", "ok.onClick" }, _ui.Log.Take(5));
        Assert.NotNull(Focus.Ring);

        // The tap lands away from the button, which spans x 490 to 590, so it is the press itself
        // that hides the ring.
        _ui.Host.Tap(new Vector2(100, 100));
        Assert.Null(Focus.Ring);
    }

    [Fact]
    public void A_drag_is_picked_up_carried_and_dropped_with_the_events_of_a_drag_and_Escape_puts_it_back()
    {
        var canvas = _ui.Canvas();
        _ui.Box(canvas, "slot", 540, 400, 200, 200);
        _ui.Box(canvas, "card", 540, 1000, 100, 100);
        _ui.Step();

        Key(Quorly.Engine.Input.Key.Tab);
        // The card has no Button and no gesture of its own, so it is offered as a drag.
        Assert.Equal(FocusGesture.Drag, Focus.Focused!.Gesture);
        Key(Quorly.Engine.Input.Key.Enter);
        Assert.True(Focus.Holding);
        Assert.Equal(FocusRingStyle.Holding, Focus.Ring!.Value.Style);
        for (var i = 0; i < 5; i++) Key(Quorly.Engine.Input.Key.Down, KeyModifiers.Shift);    // 600 px down
        // Each step with Shift is 120 px: 1000 - 5 x 120 = 400, the centre of the slot.
        Assert.Equal(new Vector2(540, 400), _ui.World.Input.PointerPosition);
        Key(Quorly.Engine.Input.Key.Enter, frames: 2);
        Assert.False(Focus.Holding);
        // The card reaches only 50 px from its centre, so the first step of 120 px has left it
        // before the drag begins; hence the exit ahead of begindrag.
        Assert.Equal(new[] { "card.enter", "card.down", "card.exit", "card.begindrag", "card.drag" }, _ui.Log.Take(5));
        Assert.Contains("slot.enter", _ui.Log);
        // The drop comes between the release and the end of the drag, so the slot hears of the
        // card before the card hears that it is over.
        Assert.Equal(new[] { "card.up", "slot.drop", "card.enddrag" }, Presses().TakeLast(3));

        _ui.Log.Clear();
        // The card only logs events and never moved, so it is picked up again at (540, 1000).
        Key(Quorly.Engine.Input.Key.Enter);
        Key(Quorly.Engine.Input.Key.Right);
        Key(Quorly.Engine.Input.Key.Right, KeyModifiers.Control);
        // 540 + 24 + 1 = 565: an arrow alone moves 24 px, with Control 1 px.
        Assert.Equal(new Vector2(565, 1000), _ui.World.Input.PointerPosition);  // a step and a pixel
        _ui.Host.PressBack();
        _ui.Step();
        Assert.False(Focus.Holding);
        Assert.False(_ui.World.Input.PointerPresent);
        Assert.False(_ui.World.Input.BackPressed);                              // the back key went to the drag only
        Assert.Equal(new Vector2(540, 1000), _ui.World.Input.PointerPosition);  // where it was picked up
        Assert.Equal(new[] { "card.up", "card.enddrag" }, Presses().TakeLast(2));   // let go over nothing: no drop
        Assert.DoesNotContain("slot.drop", _ui.Log);
    }

    [Fact]
    public void A_swipe_target_is_swiped_by_an_arrow_the_screens_fifth_that_way()
    {
        var canvas = _ui.Canvas();
        var item = _ui.Box(canvas, "item", 540, 960, 100, 100);
        item.Node.AddComponent<Swipe>();
        _ui.Step();

        Key(Quorly.Engine.Input.Key.Tab);
        var from = Focus.Focused!.Point;
        Key(Quorly.Engine.Input.Key.Left);
        // A swipe runs over several frames, so the test steps until Busy ends before it reads the
        // log.
        Assert.True(Focus.Busy);
        while (Focus.Busy) _ui.Step();
        Assert.Contains("item.begindrag", _ui.Log);
        Assert.Equal("item.enddrag", _ui.Log.Last());
        var release = item.Node.GetComponent<PointerLog>()!.Last!.position;
        // A fifth of the width is 0.2 x 1080 = 216 px, so a swipe from x 540 lets go at 324, at
        // the same height.
        Assert.Equal(from.X - 0.2f * 1080, release.X, 1);
        Assert.Equal(from.Y, release.Y, 1);
    }

    [Fact]
    public void An_open_panel_keeps_the_ring_inside_it_and_gives_it_back_to_its_opener_when_it_closes()
    {
        var canvas = _ui.Canvas();
        var opener = ButtonBox(canvas.Node, "open", 200, 1700);
        ButtonBox(canvas.Node, "other", 800, 1700);
        var panel = _ui.T.World.CreateNode("panel", canvas.Node);
        opener.onClick.AddListener(() => panel.SetActive(true));
        // Covers the whole screen and is made before "yes" and "no", so these lie above it while
        // "open" and "other" lie beneath. Being covered is what takes those two out of the
        // targets.
        _ui.Box(panel, "dim", 540, 960, 1080, 1920, logEvents: false);
        ButtonBox(panel, "yes", 300, 900).onClick.AddListener(() => panel.SetActive(false));
        ButtonBox(panel, "no", 800, 900);
        // Closed only after its children are in place; the listener on "open" shows it again.
        panel.SetActive(false);
        _ui.Step();

        Key(Quorly.Engine.Input.Key.Tab);
        // The extra frames let the tap finish, the panel open and the ring move into it.
        Key(Quorly.Engine.Input.Key.Enter, frames: 4);
        Assert.Equal(new[] { "yes", "no" }, Order());
        Assert.Equal("yes", Focused);
        Key(Quorly.Engine.Input.Key.Tab);
        Key(Quorly.Engine.Input.Key.Tab);
        Assert.Equal("yes", Focused);                       // Tab goes round inside the panel
        Key(Quorly.Engine.Input.Key.Enter, frames: 4);
        Assert.False(panel.ActiveSelf);
        // "open" was no target while the panel covered it, so the system has to have remembered it
        // as the opener.
        Assert.Equal("open", Focused);
    }

    /// <summary>
    /// Case does not matter, modifiers can be combined with plus signs, and a single digit reads as
    /// its D key, so "3" is D3.
    /// </summary>
    [Theory]
    [InlineData("tab", Input.Key.Tab, KeyModifiers.None)]
    [InlineData("Shift+Tab", Input.Key.Tab, KeyModifiers.Shift)]
    [InlineData("enter", Input.Key.Enter, KeyModifiers.None)]
    [InlineData("space", Input.Key.Space, KeyModifiers.None)]
    [InlineData("shift+left", Input.Key.Left, KeyModifiers.Shift)]
    [InlineData("ctrl+alt+up", Input.Key.Up, KeyModifiers.Control | KeyModifiers.Alt)]
    [InlineData("3", Input.Key.D3, KeyModifiers.None)]
    [InlineData("m", Input.Key.M, KeyModifiers.None)]
    public void Key_names_read_as_their_keys(string name, Key key, KeyModifiers modifiers)
    {
        Assert.True(KeyPress.TryParse(name, out var press));
        Assert.Equal(new KeyPress(key, modifiers), press);
    }

    /// <summary>
    /// Each row fails in its own way: no text, an unknown function key, a modifier without a key,
    /// an unknown modifier, and two digits where one is a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("f13")]
    [InlineData("shift+")]
    [InlineData("super+a")]
    [InlineData("12")]
    public void Other_names_are_no_keys(string name) => Assert.False(KeyPress.TryParse(name, out _));
}
