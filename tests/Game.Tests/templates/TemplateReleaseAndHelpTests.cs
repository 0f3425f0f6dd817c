using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

/// <summary>The mask slider after the finger is lifted, and at each of its four limits.</summary>
public sealed class MaskSliderReleaseTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(62);
    private MaskMoveScript Level => _f.Level<MaskMoveScript>();
    private Node Window => Level.Node;

    public void Dispose() => _f.Dispose();

    private Vector2 PressAndMove(Vector2 by)
    {
        var from = TemplateFixture.At(Window);
        _f.Game.Host.PointerDown(from);
        _f.Game.Step();
        _f.Game.Host.MovePointer(from + by / 2);
        _f.Game.Step();
        _f.Game.Host.MovePointer(from + by);
        _f.Game.Step();
        return from;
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
        Assert.Equal(new Vector3(-200f, 0f, 0f), Window.LocalPosition);
        PressAndMove(new Vector2(dx, dy));
        Assert.Equal(new Vector3(x, y, 0f), Window.LocalPosition);
        Assert.False(Level.success);
    }
}

/// <summary>The help of the pair and sort templates has accepted the solution: a drop during or after it wins nothing more.</summary>
public sealed class FrameTemplateHelpTests
{
    [Fact]
    public void A_decoy_dropped_after_the_pair_help_does_not_report_a_second_success()
    {
        using var f = TemplateFixture.Open(58);
        f.Tap(UIController.instance!.helpButton!.Node);
        f.StepSeconds(1.2f);
        var decoy = f.Node("Canvas/Item1");
        f.DragTo(decoy, TemplateFixture.At(decoy) + new Vector2(0, 250));
        f.StepSeconds(1.5f);
        f.DragTo(decoy, TemplateFixture.At(decoy) + new Vector2(0, 250));

        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, f.Successes);
        Assert.Equal(0, f.FailMarks);
    }

    [Fact]
    public void An_item_dropped_during_the_sort_help_does_not_report_a_second_success()
    {
        using var f = TemplateFixture.Open(59);
        f.Tap(UIController.instance!.helpButton!.Node);
        f.StepSeconds(1.6f);
        var item = f.Node("Canvas/A0");
        f.DragTo(item, TemplateFixture.At(item) + new Vector2(10, 0));

        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, f.Successes);
    }
}
