/*
 * Plays two levels through drags and help taps: 58, where two of three items form the pair that
 * belongs on the frames, and 59, where the items must be parted between two frames. xUnit builds a
 * new instance of the test class for a test case, so the fixture field holds a freshly opened
 * level, which Dispose gives up afterwards. The tests drop items at offsets from the frames, step
 * the game past glides and waits, then read positions, sounds, fail marks and success reports from
 * the fixture.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

public sealed class SolvePuzzleScriptTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(58);
    private SolvePuzzleScript Level => _f.Level<SolvePuzzleScript>();
    private Node Item(int i) => _f.Node($"Canvas/Item{i}");
    private Vector2 Frame(int i) => TemplateFixture.At(_f.Node($"Canvas/Frame{i}"));

    public void Dispose() => _f.Dispose();

    // A pair with a left and a right wins only in its own order; swapped, it is sent back like any wrong pair.
    [Theory]
    [InlineData(0, 2, false, true)]
    [InlineData(2, 0, false, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(0, 2, true, true)]
    [InlineData(2, 0, true, false)]
    public void Only_the_right_pair_in_the_two_frames_wins_in_either_order_unless_ordered(int inFrame1, int inFrame2, bool ordered, bool wins)
    {
        // The flag is set after the level has opened and still decides the case, so it counts when
        // the pair is judged: (2, 0) wins while it is false and is sent back while it is true.
        Level.orderedPair = ordered;
        var start1 = TemplateFixture.At(Item(inFrame1));
        var start2 = TemplateFixture.At(Item(inFrame2));
        _f.DragTo(Item(inFrame1), Frame(1) + new Vector2(40, -30));
        // A missed drop is home again within 1.1 s, so an item still on its dropped spot after 1.2
        // s was accepted by the frame, and was not pulled to the frame's centre either.
        _f.StepSeconds(1.2f);
        Assert.Equal(Frame(1) + new Vector2(40, -30), TemplateFixture.At(Item(inFrame1)));
        Assert.Equal(0, _f.FailMarks);

        _f.DragTo(Item(inFrame2), Frame(2));
        Assert.Equal(2, _f.Plays("seperateObjects"));
        Assert.Equal(wins ? 0 : 1, _f.FailMarks);
        Assert.Equal(!wins, _f.HelpOn);
        _f.StepSeconds(1.2f);
        if (wins)
        {
            Assert.Equal(Frame(2), TemplateFixture.At(Item(inFrame2)));
            Assert.False(Item(inFrame1).GetComponent<DraggableItem>()!.Enabled);
            Assert.False(Item(inFrame2).GetComponent<DraggableItem>()!.Enabled);
            // The winning cases use items 0 and 2, so item 1 is the decoy: the win locks the pair
            // and leaves the decoy movable.
            Assert.True(Item(1).GetComponent<DraggableItem>()!.Enabled);
            Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
            Assert.Equal(1, _f.Successes);
        }
        else
        {
            Assert.Equal(start1, TemplateFixture.At(Item(inFrame1)));
            Assert.Equal(start2, TemplateFixture.At(Item(inFrame2)));
            _f.StepSeconds(3f);
            Assert.Equal(0, _f.Successes);
        }
    }

    [Fact]
    public void An_item_dropped_outside_both_frames_glides_back_with_the_drop_sound()
    {
        var start = TemplateFixture.At(Item(0));
        _f.DragTo(Item(0), start + new Vector2(0, 250));
        Assert.Equal(1, _f.Plays("seperateObjects"));
        _f.StepSeconds(1.1f);
        Assert.Equal(start, TemplateFixture.At(Item(0)));
        Assert.Equal(0, _f.FailMarks);
    }

    [Fact]
    public void A_decoy_dropped_after_the_win_does_not_win_again()
    {
        _f.DragTo(Item(0), Frame(1));
        _f.DragTo(Item(2), Frame(2));
        // A level still judging drops would find the decoy on frame 1 and item 2 on frame 2, a
        // wrong pair; the absence of a fail mark shows that judging has ended.
        _f.DragTo(Item(1), Frame(1) + new Vector2(0, 60));

        Assert.Equal(0, _f.FailMarks);
        _f.StepSeconds(1.8f);
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void Help_moves_the_right_pair_onto_the_frames_and_wins_a_second_later()
    {
        // The decoy takes frame 1 first, to show that help neither needs an empty frame nor clears
        // it: item 0 ends on the same spot as item 1.
        _f.DragTo(Item(1), Frame(1));
        _f.StepSeconds(0.2f);
        _f.Tap(UIController.instance!.helpButton!.Node);
        var start = _f.Now;
        Assert.Equal(1, _f.Plays("kaymaSound"));
        // The condition also ends the wait once 2 s have passed, so Reported is asked again to
        // tell a success from a timeout.
        Assert.True(_f.Game.Host.StepUntil(() => _f.Reported || _f.Now - start > 2f, 3f) && _f.Reported);
        Assert.InRange(_f.Now - start, 0.95f, 1.1f);
        Assert.Equal(Frame(1), TemplateFixture.At(Item(0)));
        Assert.Equal(Frame(2), TemplateFixture.At(Item(2)));
        Assert.Equal(Frame(1), TemplateFixture.At(Item(1)));
        // Unlike a win by dragging, help leaves the pair draggable.
        Assert.True(Item(0).GetComponent<DraggableItem>()!.Enabled);
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }
}

public sealed class SeperateObjectScriptTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(59);
    private SeperateObjectScript Level => _f.Level<SeperateObjectScript>();
    private Node Item(string name) => _f.Node($"Canvas/{name}");
    private Vector2 Frame(int i) => TemplateFixture.At(_f.Node($"Canvas/Frame{i}"));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_hint_is_the_levels_picture()
    {
        var hud = UIController.instance!;
        Assert.Same(Level.hintSprite, hud.hintImage!.picture);
        Assert.True(hud.hintImage.Node.ActiveSelf);
        Assert.False(hud.hintTextGO!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void The_drop_that_completes_the_partition_wins_in_either_order(int firstFrame, int secondFrame)
    {
        _f.DragTo(Item("A0"), Frame(firstFrame) + new Vector2(-60, 0));
        _f.DragTo(Item("B0"), Frame(secondFrame));
        // A1 is in neither frame yet, so the partition is incomplete and help stays on offer.
        Assert.True(_f.HelpOn);
        _f.DragTo(Item("A1"), Frame(firstFrame) + new Vector2(60, 0));

        Assert.False(_f.HelpOn);
        Assert.Equal(3, _f.Plays("seperateObjects"));
        Assert.All(Level.cat1.Concat(Level.cat2), item => Assert.False(item.Enabled));
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }

    // Labelled frames take their own category each: the partition the wrong way round leaves the level unsolved,
    // and moving the items over to their own frames solves it.
    [Fact]
    public void Labelled_frames_take_each_category_in_its_own_frame_only()
    {
        Level.labelledFrames = true;
        _f.DragTo(Item("A0"), Frame(2) + new Vector2(-60, 0));
        _f.DragTo(Item("A1"), Frame(2) + new Vector2(60, 0));
        _f.DragTo(Item("B0"), Frame(1));
        _f.StepSeconds(1.5f);
        Assert.True(_f.HelpOn);
        Assert.Equal(0, _f.Successes);

        // After this move all three items lie in frame 2. A0 then leaves it, and only A1's move
        // completes the A items in frame 1 with B0 in frame 2.
        _f.DragTo(Item("B0"), Frame(2));
        _f.DragTo(Item("A0"), Frame(1) + new Vector2(-60, 0));
        Assert.True(_f.HelpOn);
        _f.DragTo(Item("A1"), Frame(1) + new Vector2(60, 0));
        Assert.False(_f.HelpOn);
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void A_wrong_arrangement_stays_where_it_was_dropped()
    {
        _f.DragTo(Item("A0"), Frame(1));
        _f.DragTo(Item("B0"), Frame(1) + new Vector2(0, 80));
        // Frame 1 now mixes A0 with B0. Unlike the pair template, this one neither marks a failure
        // nor sends the items back.
        _f.DragTo(Item("A1"), Frame(2));
        _f.StepSeconds(1.5f);

        Assert.Equal(Frame(1) + new Vector2(0, 80), TemplateFixture.At(Item("B0")));
        Assert.Equal(0, _f.FailMarks);
        Assert.True(_f.HelpOn);
    }

    // The frames are 300 wide: an item's pivot on the frame's edge is inside, a hair beyond it is not.
    [Theory]
    [InlineData(150f, 0f, true)]
    [InlineData(-150f, 150f, true)]
    [InlineData(150.5f, 0f, false)]
    [InlineData(0f, -150.5f, false)]
    public void An_item_on_a_frame_border_counts_as_inside(float dx, float dy, bool inside)
    {
        TemplateFixture.Place(Item("A0"), Frame(1) + new Vector2(-50, 50));
        TemplateFixture.Place(Item("A1"), Frame(1) + new Vector2(dx, dy));
        TemplateFixture.Place(Item("B0"), Frame(2));

        Assert.Equal(inside, Level.Check(Level.frame1, Level.frame2));
        Assert.False(Level.Check(Level.frame2, Level.frame1));
        // ItemDragged is called by hand because no drag takes place here; it judges the
        // arrangement and turns help off when the partition is complete.
        Level.ItemDragged();
        Assert.Equal(!inside, _f.HelpOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Help_scatters_each_category_near_its_frame_and_wins_after_a_second(bool emptySecondCategory)
    {
        var b0 = TemplateFixture.At(Item("B0"));
        // With an empty second category help has nothing to move to frame 2, so B0 must keep its
        // place, and the win still has to come.
        if (emptySecondCategory) Level.cat2.Clear();
        _f.Tap(UIController.instance!.helpButton!.Node);
        var start = _f.Now;
        Assert.Equal(1, _f.Plays("kaymaSound"));
        Assert.True(_f.Game.Host.StepUntil(() => _f.Reported, 2f));
        Assert.InRange(_f.Now - start, 0.95f, 1.1f);
        _f.StepSeconds(0.6f);

        foreach (var name in new[] { "A0", "A1" })
        {
            var offset = TemplateFixture.At(Item(name)) - Frame(1);
            Assert.InRange(offset.X, -50f, 49f);
            Assert.InRange(offset.Y, -100f, 99f);
        }
        // B0 may land as far off as the A items, 50 across and 100 up or down; that corner is
        // sqrt(2500 + 10000), about 111.8, from the centre, hence the bound of 112.
        if (emptySecondCategory) Assert.Equal(b0, TemplateFixture.At(Item("B0")));
        else Assert.InRange((TemplateFixture.At(Item("B0")) - Frame(2)).Length(), 0f, 112f);
        Assert.True(Item("A0").GetComponent<DraggableItem>()!.Enabled);
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }
}
