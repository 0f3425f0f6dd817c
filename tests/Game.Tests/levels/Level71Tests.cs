/*
 * Tests level 71, where tapped phones come to the front, by tapping and then stepping the clock.
 * The time of a tap is kept and its effects are checked at offsets from it: the phone is up at
 * centerPos by 1.05 s, and around 2.5 s a wrong phone is hidden while the right one ends the
 * level. Phone 1 is the right one; the solution brings it up by itself and must keep the same
 * times.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level71Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    [Fact]
    public void Wrong_phones_tapped_one_after_another_go_away_each_2_5_s_after_its_tap_and_his_completes_the_level()
    {
        using var level = LevelFixture.Open(71);
        var script = level.Level<Level71>();
        // A tapped phone is moved under the parent of centerPos and made its last child.
        var front = script.centerPos.Parent!;
        var tapped = new List<(int Index, float At)>();
        foreach (var index in new[] { 0, 2, 3 })
        {
            level.Tap(script.phones[index]);
            tapped.Add((index, level.Now));
            Assert.Same(front, script.phones[index].Parent);
            Assert.Same(script.phones[index], front.Children[^1]);
            // Half a second between taps makes the phones' moves overlap: the third is tapped
            // while the first is still up.
            level.StepTo(tapped[^1].At, 0.5f);
        }
        level.StepTo(tapped[^1].At, 1.05f);
        Assert.Equal(At(script.centerPos), At(script.phones[3]));
        Assert.Equal(Vector3.One, script.phones[3].LocalScale);
        // The deadlines come due in tap order, so the clock only has to go forwards: with taps at
        // about 0, 0.5 and 1 s the phones vanish at about 2.5, 3 and 3.5 s.
        foreach (var (index, at) in tapped)
        {
            level.StepTo(at, 2.45f);
            Assert.True(script.phones[index].ActiveSelf);
            level.StepTo(at, 2.55f);
            Assert.False(script.phones[index].ActiveSelf);
        }
        Assert.True(level.HelpOn);
        Assert.Equal(3, level.Audio.Played.Count(r => r.ClipPath == script.appearSound.Path));

        level.Tap(script.phones[1]);
        var right = level.Now;
        level.StepTo(right, 2.45f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(right, 2.55f);
        Assert.False(level.HelpOn);
        Assert.True(script.phones[1].ActiveSelf);
        Assert.Equal(At(script.centerPos), At(script.phones[1]));
        level.StepTo(right, 4.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void Once_his_phone_is_up_the_other_phones_and_his_own_take_no_more_taps()
    {
        using var level = LevelFixture.Open(71);
        var script = level.Level<Level71>();
        var other = script.phones[2];
        var otherAt = At(other);

        level.Tap(script.phones[1]);
        var right = level.Now;
        level.StepTo(right, 1.05f);
        level.Tap(other);
        level.Tap(script.phones[1]);
        level.StepTo(right, 5f);
        Assert.Equal(otherAt, At(other));
        Assert.True(other.ActiveSelf);
        // One play in total: neither the other phone nor a second tap on his own started anything.
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.appearSound.Path));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_after_a_wrong_tap_brings_his_phone_up_and_succeeds_2_5_s_later()
    {
        using var level = LevelFixture.Open(71);
        var script = level.Level<Level71>();
        level.Tap(script.phones[0]);
        level.StepTo(level.Now, 0.5f);
        var start = level.Now;

        script.Solution();
        Assert.Same(script.phones[1], script.centerPos.Parent!.Children[^1]);
        level.StepTo(start, 1.05f);
        Assert.Equal(At(script.centerPos), At(script.phones[1]));
        level.StepTo(start, 2.45f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        // Its tap came 0.5 s before the help, so its own 2.5 s are over by now; the help does not
        // cancel its going away.
        Assert.False(script.phones[0].ActiveSelf);
        level.StepTo(start, 2.55f);
        Assert.False(level.HelpOn);
        level.StepTo(start, 4.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(71);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
