/*
 * Drives level 62, where a masked window is dragged until its centre comes near a target. The
 * tests send pointer events through the host and step the game after them, so that the level takes
 * in one event before the next. Coming near enough sets success at once and stops the window;
 * about a second later the mask lifts, the target image shows and the success is reported. The
 * picture held in childT must stay still in the scene while the window moves. xUnit gives a test
 * case its own instance, and so its own untouched level.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

public sealed class MaskMoveScriptTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(62);
    private MaskMoveScript Level => _f.Level<MaskMoveScript>();
    private Node Window => Level.Node;
    private Node Picture => Level.childT!;
    private Vector2 Target => TemplateFixture.At(Level.targetImage!.Node);

    public void Dispose() => _f.Dispose();

    /// <summary>Presses on the window's centre and moves the finger by <paramref name="by"/>, without releasing.</summary>
    private Vector2 PressAndMove(Vector2 by)
    {
        // Pressing on the exact centre keeps the pointer and the window's centre together during
        // the drag, so the offset asked for is also the window's travel while no limit cuts it.
        // The start is returned so that callers can measure further moves from it.
        var from = TemplateFixture.At(Window);
        _f.Game.Host.PointerDown(from);
        _f.Game.Step();
        _f.Game.Host.MovePointer(from + by / 2);
        _f.Game.Step();
        _f.Game.Host.MovePointer(from + by);
        _f.Game.Step();
        return from;
    }

    [Theory]
    [InlineData(20f, 0f, false)]
    [InlineData(0f, -20f, false)]
    [InlineData(19.9f, 0f, true)]
    [InlineData(12f, 12f, true)]
    public void The_window_stops_once_its_centre_is_closer_than_20_to_the_target(float dx, float dy, bool reached)
    {
        var picture = TemplateFixture.At(Picture);
        // The distance is taken in a straight line: (12, 12) is about 16.97 away and counts, while
        // exactly 20 does not.
        var from = PressAndMove(Target + new Vector2(dx, dy) - TemplateFixture.At(Window));

        Assert.Equal(Target + new Vector2(dx, dy), TemplateFixture.At(Window));
        Assert.Equal(picture, TemplateFixture.At(Picture));
        Assert.Equal(reached, Level.success);
        // The window starts at (-200, 0) in its panel, so this move asks for (-300, -50), just on
        // the left limit and therefore not cut. A window that has reached the target ignores it.
        _f.Game.Host.MovePointer(from + new Vector2(-100, -50));
        _f.Game.Step();
        Assert.Equal(reached ? Target + new Vector2(dx, dy) : from + new Vector2(-100, -50), TemplateFixture.At(Window));
        _f.Game.Host.PointerUp();
        _f.Game.Step();
        _f.StepSeconds(1.2f);
        Assert.Equal(!reached, _f.HelpOn);
        Assert.Equal(reached, Level.targetImage!.Enabled);
        Assert.Equal(!reached, Level.myMask!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reaching_the_target_lifts_the_mask_a_second_later_and_a_release_still_snaps_home(bool snapHome)
    {
        Level.snapHome = snapHome;
        var picture = TemplateFixture.At(Picture);
        var from = PressAndMove(Target - TemplateFixture.At(Window));
        var reachedAt = _f.Now;
        Assert.True(Level.success);
        Assert.True(Level.myMask!.Enabled);
        _f.Game.Host.PointerUp();
        _f.Game.Step();
        // Success does not cancel the release: with snapHome the window jumps back to where the
        // press found it, and the win still follows.
        Assert.Equal(snapHome ? from : Target, TemplateFixture.At(Window));
        // The picture stays where it is, whether the window jumps home or not.
        Assert.Equal(picture, TemplateFixture.At(Picture));

        Assert.True(_f.Game.Host.StepUntil(() => _f.Reported, 2f));
        Assert.InRange(_f.Now - reachedAt, 0.95f, 1.1f);
        Assert.False(Level.myMask.Enabled);
        Assert.False(Level.myImage!.Enabled);
        Assert.True(Level.targetImage!.Enabled);
        Assert.Equal(1, _f.Plays("blackScreen"));
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }

    // The panel is 800 x 600 and the margins 100: the window's centre stays within x -300..300 and y -200..200.
    [Theory]
    [InlineData(900f, 0f, 300f, 0f)]
    [InlineData(-900f, 40f, -300f, 40f)]
    [InlineData(100f, 700f, -100f, 200f)]
    [InlineData(0f, -700f, -200f, -200f)]
    [InlineData(2000f, 2000f, 300f, 200f)]
    public void The_window_pushed_past_its_panel_keeps_its_margin_inside(float dx, float dy, float x, float y)
    {
        var picture = TemplateFixture.At(Picture);
        PressAndMove(new Vector2(dx, dy));

        // The axes are limited separately: from (-200, 0), a push of (100, 700) asks for (-100,
        // 700), which keeps its x and has its y cut to 200.
        Assert.Equal(new Vector3(x, y, 0f), Window.LocalPosition);
        Assert.Equal(picture, TemplateFixture.At(Picture));
        Assert.False(Level.success);
    }

    [Theory]
    [InlineData(0f, 90f, true)]
    [InlineData(60f, 60f, true)]
    [InlineData(88f, 88f, false)]
    public void Only_a_press_inside_the_round_lens_grabs_the_window(float dx, float dy, bool grabs)
    {
        var from = TemplateFixture.At(Window);
        _f.Game.Host.PointerDown(from + new Vector2(dx, dy));
        _f.Game.Step();
        _f.Game.Host.MovePointer(from + new Vector2(dx + 50, dy));
        _f.Game.Step();

        // The press at (88, 88) is less than 90 off on either axis but about 124 from the centre,
        // so a square hit area that takes (0, 90) would take it too, and the round one does not.
        Assert.Equal(grabs, Level.mouseDown);
        // Grabbed off its centre, the window moves by the pointer's travel of 50 and does not jump
        // to put its centre under the finger.
        Assert.Equal(grabs ? from + new Vector2(50, 0) : from, TemplateFixture.At(Window));
    }

    [Fact]
    public void Help_slides_the_window_onto_the_target_and_wins_a_second_later()
    {
        var picture = TemplateFixture.At(Picture);
        _f.Tap(UIController.instance!.helpButton!.Node);
        var start = _f.Now;
        // Help sets success on the tap itself, before the window has arrived; the report follows
        // later.
        Assert.True(Level.success);

        Assert.True(_f.Game.Host.StepUntil(() => _f.Reported, 2f));
        Assert.InRange(_f.Now - start, 0.95f, 1.1f);
        _f.Game.Step();
        Assert.Equal(Target, TemplateFixture.At(Window));
        Assert.Equal(picture, TemplateFixture.At(Picture));
        Assert.True(Level.targetImage!.Enabled);
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void Once_the_finger_is_lifted_the_window_no_longer_follows_the_pointer()
    {
        var from = PressAndMove(new Vector2(60, 0));
        _f.Game.Host.PointerUp();
        _f.Game.Step();
        var released = TemplateFixture.At(Window);

        for (var i = 1; i <= 5; i++)
        {
            _f.Game.Host.MovePointer(from + new Vector2(60 + 30 * i, -20 * i));
            _f.Game.Step();
        }
        Assert.Equal(released, TemplateFixture.At(Window));
        Assert.False(Level.mouseDown);
    }

    // The panel is 800 x 600 and the margins 100, the window starts at (-200, 0): pushed a little past each limit (by
    // less than a margin), it stops on the limit.
    [Theory]
    [InlineData(600f, 0f, 300f, 0f)]
    [InlineData(-200f, 0f, -300f, 0f)]
    [InlineData(0f, 300f, -200f, 200f)]
    [InlineData(0f, -300f, -200f, -200f)]
    public void The_window_stops_on_each_limit_when_pushed_just_past_it(float dx, float dy, float x, float y)
    {
        // The expected ends rest on this start: a push of 600 passes x = 100 on the half step,
        // then asks for 400 and is held at 300.
        Assert.Equal(new Vector3(-200f, 0f, 0f), Window.LocalPosition);
        PressAndMove(new Vector2(dx, dy));
        Assert.Equal(new Vector3(x, y, 0f), Window.LocalPosition);
        Assert.False(Level.success);
    }
}
