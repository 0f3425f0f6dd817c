/*
 * Checks that a level solved by its help reports one success, by tapping help on levels 58 and 59,
 * dragging an item afterwards and waiting for the next scene. A test opens its own fixture and
 * disposes it at the end.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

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
        // Help leaves A0 within 50 across and 100 up or down of its frame's centre, so a nudge of
        // 10 keeps it inside the 150 half-width and the drop meets a complete partition again.
        f.DragTo(item, TemplateFixture.At(item) + new Vector2(10, 0));

        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, f.Successes);
    }
}
