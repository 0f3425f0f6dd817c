/*
 * Checks level 70 by driving a whole game through a simulated finger and a stepped clock. Swipe
 * sends one pointer event per frame and returns the time of the frame in which the swipe counted;
 * the tests then step to offsets from that time. A delay is pinned from both sides, with one check
 * shortly before it and one shortly after. The fixture opened in a test is disposed at its end, so
 * no level state passes from one test to the next.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level70Tests
{
    /// <summary>Presses on a head's face and moves the finger 160 px sideways: the swipe counts with the finger down.</summary>
    private static float Swipe(LevelFixture level, Node head)
    {
        var face = LevelFixture.ScreenPoint(head.Find("face")!);
        var host = level.Game.Host;
        host.PointerDown(face);
        level.Game.Step();
        host.MovePointer(face + new Vector2(160, 0));
        level.Game.Step();
        // Read before the release, because the extra frame of letting go would shift the offsets
        // measured from here.
        var swiped = level.Now;
        host.PointerUp();
        level.Game.Step();
        return swiped;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swiped_head_shows_its_swipe_for_1_5_s_and_only_hers_makes_him_wave_0_3_s_later(bool hers)
    {
        using var level = LevelFixture.Open(70);
        var script = level.Level<Level70>();
        var heads = hers ? script.womanHeads : script.manHeads;

        var swiped = Swipe(level, heads[0]);
        Assert.Equal((false, true), (heads[0].ActiveSelf, heads[1].ActiveSelf));
        Assert.True(level.Played(script.swishSound));

        level.StepTo(swiped, 0.25f);
        Assert.False(script.manArms[1].ActiveSelf);
        level.StepTo(swiped, 0.35f);
        // Only her swipe swaps his arms; after a swipe of his own head the first arm stays active
        // and the level still offers help.
        Assert.Equal((!hers, hers), (script.manArms[0].ActiveSelf, script.manArms[1].ActiveSelf));
        Assert.Equal(hers, level.Played(script.piyonSound));
        Assert.Equal(!hers, level.HelpOn);

        level.StepTo(swiped, 1.45f);
        Assert.False(heads[0].ActiveSelf);
        level.StepTo(swiped, 1.55f);
        Assert.Equal((true, false), (heads[0].ActiveSelf, heads[1].ActiveSelf));
        level.StepTo(swiped, 3.6f);
        Assert.Equal(hers ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void Once_he_has_waved_neither_head_changes_anything()
    {
        using var level = LevelFixture.Open(70);
        var script = level.Level<Level70>();
        var waved = Swipe(level, script.womanHeads[0]);
        level.StepTo(waved, 1.6f);
        // The count is taken after the first swipe, so that a later swish shows up as a
        // difference.
        var swishes = level.Audio.Played.Count(r => r.ClipPath == script.swishSound.Path);

        Swipe(level, script.manHeads[0]);
        Swipe(level, script.womanHeads[0]);
        Assert.True(script.manHeads[0].ActiveSelf);
        Assert.True(script.womanHeads[0].ActiveSelf);
        Assert.Equal(swishes, level.Audio.Played.Count(r => r.ClipPath == script.swishSound.Path));
        level.StepTo(waved, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_after_a_shake_of_his_head_tosses_her_hair_and_he_waves_0_3_s_later()
    {
        using var level = LevelFixture.Open(70);
        var script = level.Level<Level70>();
        Swipe(level, script.manHeads[0]);
        // Less than 1.5 s after his swipe, so the solution starts while his shaken head is still
        // showing.
        var start = level.Now;

        script.Solution();
        Assert.True(script.womanHeads[1].ActiveSelf);
        level.StepTo(start, 0.35f);
        Assert.True(script.manArms[1].ActiveSelf);
        Assert.True(level.Played(script.piyonSound));
        Assert.False(level.HelpOn);
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(70);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
