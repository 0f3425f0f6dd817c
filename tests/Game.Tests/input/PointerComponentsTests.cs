/*
 * Moves a simulated pointer over a canvas picture and a world collider and compares the events
 * raised, in order. The constructor builds and starts the scene, and each test then adds the
 * component it needs to _picture or _thing. Move, Press and Release each set the pointer and step
 * one frame, so the number of calls is also the number of frames, which decides how many over and
 * drag events are due. Listeners write into the shared _events list, which starts empty because
 * xUnit creates a new instance for each test.
 */
using System.Numerics;
using Quorly.Engine.Cameras;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

/// <summary>
/// The press and hover components on a canvas picture at (300, 400), 100 x 100, and a collider object in the world
/// seen by a main camera with 2 pixels a unit (screen (540, 960) is world (0, 0)).
/// </summary>
public sealed class PointerComponentsTests : IDisposable
{
    private static readonly Vector2 OnPicture = new(300, 400);
    /// <summary>
    /// Misses both targets: in the world this is ((800 - 540) / 2, (1500 - 960) / 2) = (130, 270),
    /// while the collider reaches only 20 units from the origin.
    /// </summary>
    private static readonly Vector2 Away = new(800, 1500);
    private static readonly Vector2 OnThing = new(540, 960);

    private readonly TestGame _game = new();
    private readonly List<string> _events = new();
    private Node _picture = null!;
    private Node _thing = null!;

    public PointerComponentsTests()
    {
        _game.WithScene("Pointer", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var picture = new Node("Picture");
            picture.SetParent(canvas, false);
            var rect = RectPlacement.Of(picture);
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.sizeDelta = new Vector2(100, 100);
            rect.anchoredPosition = OnPicture;
            picture.AddComponent<Image>();
            var thing = new Node("Thing") { LocalPosition = new Vector3(0, 0, 5) };
            thing.AddComponent<BoxCollider2D>().size = new Vector2(40, 40);
            var cam = new Node("Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
            // The orthographic size is half the visible height, so 480 shows 960 units over 1920
            // pixels, which gives the 2 pixels a unit that the drag test relies on.
            cam.AddComponent<Camera>().orthographicSize = 480f;
            return new[] { canvas, thing, cam };
        });
        _game.Start("Pointer");
        _picture = _game.World.FindNode("Canvas/Picture")!;
        _thing = _game.World.FindNode("Thing")!;
    }

    public void Dispose() => _game.Dispose();

    private void Move(Vector2 p) { _game.Host.MovePointer(p); _game.Step(); }
    private void Press(Vector2 p) { _game.Host.PointerDown(p); _game.Step(); }
    private void Release() { _game.Host.PointerUp(); _game.Step(); }

    /// <summary>
    /// Logs the plain and the extended events into one list, so a test also fixes their order: the
    /// plain one comes before the one that carries the pointer data.
    /// </summary>
    private ButtonExtended Button()
    {
        var button = _picture.AddComponent<ButtonExtended>();
        button.onPress.AddListener(() => _events.Add("press"));
        button.onRelease.AddListener(() => _events.Add("release"));
        button.onEnter.AddListener(() => _events.Add("enter"));
        button.onExit.AddListener(() => _events.Add("exit"));
        button.onPressExtended.AddListener(d => _events.Add($"press at {d.position}"));
        button.onReleaseExtended.AddListener(d => _events.Add($"release at {d.position}"));
        return button;
    }

    [Fact]
    public void A_button_pressed_and_released_outside_still_gets_its_release_with_the_pointer_data()
    {
        var button = Button();
        Move(OnPicture);
        Press(OnPicture);
        Assert.True(button.isPressing);
        // Leaving the picture while held raises exit but does not end the press. That happens at
        // the release, whose data carries the position where the pointer is then, not where it
        // went down.
        Move(Away);
        Release();
        Assert.False(button.isPressing);
        Assert.Equal(new[] { "enter", "press", $"press at {OnPicture}", "exit", "release", $"release at {Away}" }, _events);
    }

    [Fact]
    public void A_press_begun_elsewhere_and_released_over_the_button_is_only_hover()
    {
        var button = Button();
        // The pointer is already down when it reaches the picture, so the button gets enter but
        // neither press nor release.
        Press(Away);
        Move(OnPicture);
        Release();
        Assert.Equal(new[] { "enter" }, _events);
        Assert.False(button.isPressing);
    }

    [Fact]
    public void A_button_switched_off_ignores_everything_and_a_press_it_took_before_stays_pressed()
    {
        var button = Button();
        Press(OnPicture);
        // Switched off in the middle of a press: the exit, the release and the second press that
        // follow are all ignored. As the release is not seen either, isPressing stays true.
        button.interactable = false;
        Move(Away);
        Release();
        Move(OnPicture);
        Press(OnPicture);
        Assert.Equal(new[] { "enter", "press", $"press at {OnPicture}" }, _events);
        Assert.True(button.isPressing);
    }

    [Fact]
    public void Hover_without_a_button_fires_over_every_frame_also_standing_still_and_again_after_coming_back()
    {
        var hover = _picture.AddComponent<ExtraEventHandler>();
        hover.onEnter.AddListener(() => _events.Add("enter"));
        hover.onExit.AddListener(() => _events.Add("exit"));
        hover.onOver.AddListener(() => _events.Add("over"));

        // Enter and the first over come in the same frame. The second frame stands still and the
        // third moves 10 pixels, still inside the half width of 50, so three overs are due; the
        // second frame away adds no further exit.
        Move(OnPicture);
        Move(OnPicture);
        Move(OnPicture + new Vector2(10, 0));
        Move(Away);
        Move(Away);
        Move(OnPicture);
        Assert.Equal(new[] { "enter", "over", "over", "over", "exit", "enter", "over" }, _events);
        Assert.True(hover.mouse_over);
    }

    [Fact]
    public void A_hovered_object_switched_off_stops_its_over_and_is_hovered_again_when_back_under_a_still_pointer()
    {
        var hover = _picture.AddComponent<ExtraEventHandler>();
        var overs = 0;
        hover.onOver.AddListener(() => overs++);
        Move(OnPicture);
        // Two frames pass while the picture is off and add nothing to the one over counted so far.
        // Once it is on again, the unmoved pointer gives one over in each of two frames, making 3.
        _picture.SetActive(false);
        Move(OnPicture);
        Move(OnPicture);
        Assert.Equal(1, overs);
        _picture.SetActive(true);
        Move(OnPicture);
        Move(OnPicture);
        Assert.Equal(3, overs);
    }

    [Fact]
    public void A_collider_button_hovers_without_a_press_drags_every_held_frame_and_is_released_anywhere()
    {
        var trigger = _thing.AddComponent<ButtonTrigger>();
        foreach (var (list, name) in new[] { (trigger.onPress, "press"), (trigger.onDrag, "drag"), (trigger.onRelease, "release"), (trigger.onEnter, "enter"), (trigger.onExit, "exit") })
            list.AddListener(() => _events.Add(name));

        Move(OnThing);
        Move(Away);
        // The pointer comes from outside, so this one frame gives enter and then press. The two
        // moves that follow give a drag each, the second after the exit, and the release arrives
        // although the pointer is off the collider.
        Press(OnThing);
        Move(OnThing);
        Move(Away);
        Release();
        Assert.Equal(new[] { "enter", "exit", "enter", "press", "drag", "exit", "drag", "release" }, _events);
    }

    [Fact]
    public void A_collider_drag_keeps_the_offset_to_the_pointer_through_the_camera_and_the_depth()
    {
        var drag = _thing.AddComponent<DraggableTrigger>();
        drag.DragStartedEvent.AddListener(() => _events.Add("start"));
        drag.DragEndedEvent.AddListener(() => _events.Add("end"));
        _game.Step();

        // The grab is 20 pixels, or 10 units, right of the centre and within the collider's half
        // width of 20. The pointer travels (200, 100) pixels, which is (100, 50) units, and the
        // object moves by just that; snapping its centre to the pointer would end at x = 110. Its
        // depth of 5 stays.
        _game.Host.Drag(OnThing + new Vector2(20, 0), OnThing + new Vector2(220, 100));
        Assert.Equal(new Vector3(100, 50, 5), _thing.Position);
        Assert.Equal(new[] { "start", "end" }, _events);
    }
}
