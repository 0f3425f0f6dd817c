/*
 * Checks when a SwipeableItem reports a swipe: how far and in which direction the finger must go,
 * how often a window fires in one press, and what switching the item or its button off does. Build
 * makes the scene with the given angle windows and must run first, since it fills _item and
 * _button. Press, To and Release then drive the pointer one frame at a time, and listeners write
 * each swipe to _fired, whose order the tests compare.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

/// <summary>
/// A swipeable picture at (540, 960) on a full-screen canvas of 1080 x 1920 pixels, so a viewport unit is 1080 pixels
/// across and 1920 up: the default least length of 0.07 is 75.6 pixels sideways and 134.4 pixels upwards.
/// </summary>
public sealed class SwipeableItemTests : IDisposable
{
    private static readonly Vector2 Centre = new(540, 960);

    private readonly TestGame _game = new();
    private readonly List<string> _fired = new();
    private SwipeableItem _item = null!;
    private ButtonExtended _button = null!;

    /// <summary>
    /// Angles are in degrees from straight up, positive to the right and negative to the left: 90
    /// is right, -90 left, 180 down. Without arguments the item has no options and only its own
    /// default window can fire, logged as "item".
    /// </summary>
    private void Build(params (string Name, float Min, float Max)[] options)
    {
        _game.WithScene("Swipe", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var node = new Node("Card");
            node.SetParent(canvas, false);
            RectPlacement.Of(node).sizeDelta = new Vector2(400, 400);
            node.AddComponent<Image>();
            node.AddComponent<ButtonExtended>();
            var item = node.AddComponent<SwipeableItem>();
            item.onSwiped.AddListener(() => _fired.Add("item"));
            item.swipeOptions = options.Select(o =>
            {
                var option = new SwipeableItem.SwipeOption { angleMin = o.Min, angleMax = o.Max };
                option.onSwiped.AddListener(() => _fired.Add(o.Name));
                return option;
            }).ToArray();
            return new[] { canvas };
        });
        _game.Start("Swipe");
        _item = _game.World.FindFirst<SwipeableItem>()!;
        _button = _item.GetComponent<ButtonExtended>()!;
    }

    public void Dispose() => _game.Dispose();

    private void Press() { _game.Host.PointerDown(Centre); _game.Step(); }
    /// <summary>
    /// The offset is from Centre, where the press began, not from the finger's last place.
    /// </summary>
    private void To(float dx, float dy) { _game.Host.MovePointer(Centre + new Vector2(dx, dy)); _game.Step(); }
    private void Release() { _game.Host.PointerUp(); _game.Step(); }

    /// <summary>
    /// Sideways, 76 / 1080 = 0.0704 passes the least length of 0.07 and 75 / 1080 = 0.0694 does
    /// not. y grows upwards, so (300, 135) heads up and to the right, well inside the window from 0
    /// to 180.
    /// </summary>
    [Theory]
    [InlineData(76f, 0f, true)]      // right, just over the length
    [InlineData(75f, 0f, false)]     // right, just under it
    [InlineData(300f, 135f, true)]   // down and to the right
    [InlineData(0f, 300f, false)]    // straight up: 0 is outside the open window
    [InlineData(0f, -300f, false)]   // straight down: 180 is outside too
    [InlineData(-300f, 0f, false)]   // left: a direction no window takes
    public void The_default_window_takes_swipes_to_the_right_half_of_at_least_its_length(float dx, float dy, bool fires)
    {
        Build();
        _game.Host.Drag(Centre, Centre + new Vector2(dx, dy), 0.25f);
        Assert.Equal(fires ? new[] { "item" } : Array.Empty<string>(), _fired);
    }

    [Fact]
    public void The_swipe_counts_while_the_finger_is_down_and_each_window_fires_once_a_press()
    {
        // Neither window overlaps the item's own, so "item" never shows up in this log.
        Build(("up", -45f, 45f), ("left", -135f, -45f));
        Press();
        To(0, 200);
        Assert.Equal(new[] { "up" }, _fired);
        // Still the same press, now pointing up and to the left at an angle between -135 and -45.
        // Going back to each direction afterwards adds nothing, because both windows are spent
        // until the next press.
        To(-400, 200);
        To(0, 400);
        To(-400, 200);
        Assert.Equal(new[] { "up", "left" }, _fired);
        Release();
        Press();
        To(0, 200);
        Assert.Equal(new[] { "up", "left", "up" }, _fired);
    }

    [Fact]
    public void Options_fire_before_the_item_in_the_same_frame()
    {
        // Straight right is 90 degrees, inside both this window and the item's default one, so
        // both fire on the same move and the log shows their order.
        Build(("right", 45f, 135f));
        Press();
        To(300, 0);
        Assert.Equal(new[] { "right", "item" }, _fired);
    }

    [Fact]
    public void Switching_the_item_off_mid_press_ends_the_press_and_a_press_while_off_is_not_taken()
    {
        Build();
        Press();
        // Off and on again with the finger still down: the press is forgotten, so the long move
        // that follows must not count.
        _item.Enabled = false;
        _item.Enabled = true;
        To(300, 0);
        Release();
        _item.Enabled = false;
        // This press arrives while the item is off; switching it on before the move must not
        // revive it.
        Press();
        _item.Enabled = true;
        To(300, 0);
        Release();
        Assert.Empty(_fired);

        // A fresh press works again, which shows the empty log above was not a dead item.
        Press();
        To(300, 0);
        Assert.Equal(new[] { "item" }, _fired);
    }

    [Fact]
    public void A_button_switched_off_starts_no_swipe()
    {
        Build();
        _button.interactable = false;
        _game.Host.Drag(Centre, Centre + new Vector2(300, 0), 0.25f);
        Assert.Empty(_fired);
    }
}
