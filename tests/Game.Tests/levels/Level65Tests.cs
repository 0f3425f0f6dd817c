/*
 * Checks level 65, where men are pushed sideways towards a border and the one at RightMan flies
 * instead of falling. PushTo performs a whole drag, after which the tests read the clock and step
 * to moments around the expected events. The theories try the border itself and a point 0.1 left
 * of it, and the remaining tests cover the help and the layout. Plays counts sounds, so that a
 * repeated fall would show.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level65Tests
{
    /// <summary>On a man's shirt, above his hips.</summary>
    private static readonly Vector2 Grab = new(0, 60);

    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>Takes the man by his shirt and lets him go with his hips <paramref name="dx"/> right of the border, the finger also moving up.</summary>
    private static void PushTo(LevelFixture level, Node man, float dx)
    {
        var border = At(level.Level<Level65>().borderPoint);
        var start = At(man);
        // Grab is added at both ends, so it cancels out and the hips end at border X + dx. The
        // rise of 200 is there to show that vertical movement is ignored.
        level.Game.Host.Drag(start + Grab, new Vector2(border.X + dx, start.Y + 200) + Grab);
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(0, -0.1f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(1, -0.1f, true)]
    public void A_wrong_man_let_go_left_of_the_border_falls_away_for_good_with_no_success(int index, float dx, bool falls)
    {
        using var level = LevelFixture.Open(65);
        var script = level.Level<Level65>();
        var man = script.mans[index].Node;
        var height = man.Position.Y;
        PushTo(level, man, dx);
        var released = level.Now;

        // Only pushed sideways: the finger's rise did not lift him.
        Assert.Equal(height, man.Position.Y);
        Assert.Equal(script.borderPoint.Position.X + dx, man.Position.X, 3);
        Assert.Equal(falls ? 1 : 0, Plays(level, script.fallSound));
        Assert.Equal(falls, script.mans[index].IsLocked);

        level.StepTo(released, 2.05f);
        // A fallen man ends FallDepth lower; one let go at dx = 0 keeps his height, because the
        // border itself does not count as left of it.
        Assert.Equal(falls ? height - Level65.FallDepth : height, man.Position.Y, 1);
        Assert.False(script.manFlying.ActiveSelf);
        Assert.True(level.HelpOn);
        Assert.False(script.Accepted);

        // A fallen man is never pushed again; the right man still flies.
        PushTo(level, script.mans[Level65.RightMan].Node, -1f);
        level.StepTo(released, 6f);
        Assert.True(script.manFlying.ActiveSelf);
        // Still the count from before: the right man's flight adds no fall sound.
        Assert.Equal(falls ? 1 : 0, Plays(level, script.fallSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.1f, true)]
    public void The_man_with_the_balloons_let_go_left_of_the_border_flies_and_bobs_and_solves_the_level_a_second_later(
        float dx, bool flies)
    {
        using var level = LevelFixture.Open(65);
        var script = level.Level<Level65>();
        var man = script.mans[Level65.RightMan].Node;
        PushTo(level, man, dx);
        var released = level.Now;
        // Read after the drag, so it is the point where the flying figure must take over from the
        // man.
        var where = man.Position;
        Assert.Equal(!flies, man.ActiveSelf);
        Assert.Equal(flies, script.manFlying.ActiveSelf);
        Assert.Equal(0, Plays(level, script.fallSound));
        if (!flies)
        {
            level.StepTo(released, 3f);
            Assert.True(level.HelpOn);
            Assert.Equal(0, level.Celebrations);
            return;
        }

        Assert.Equal(where, script.manFlying.Position);
        level.StepTo(released, 0.95f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(released, 1.05f);
        Assert.False(level.HelpOn);
        // The bob is at its lowest a second in; the check at 1.97 s then finds it back within 5
        // units of the top, so a full cycle takes about two seconds.
        Assert.Equal(where.Y - Level65.BobDepth, script.manFlying.Position.Y, 0);

        // The other men can no longer be pushed, and he keeps bobbing back up.
        var other = script.mans[0].Node;
        var otherX = other.Position.X;
        // A push to 50 left of the border would make him fall if he could still be moved.
        PushTo(level, other, -50f);
        Assert.Equal(otherX, other.Position.X);
        level.StepTo(released, 1.97f);
        Assert.InRange(script.manFlying.Position.Y, where.Y - 5f, where.Y);
        Assert.Equal(0, Plays(level, script.fallSound));
        level.StepTo(released, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_after_a_wrong_man_fell_pushes_the_right_man_100_past_the_border_and_solves_two_seconds_in()
    {
        using var level = LevelFixture.Open(65);
        var script = level.Level<Level65>();
        PushTo(level, script.mans[0].Node, -20f);
        var start = level.Now;
        script.Solution();
        var man = script.mans[Level65.RightMan].Node;

        level.StepTo(start, 0.95f);
        Assert.True(man.ActiveSelf);
        level.StepTo(start, 1.02f);
        Assert.False(man.ActiveSelf);
        Assert.True(script.manFlying.ActiveSelf);
        // The help carries him past the border by SolutionOvershoot, so the target lies at a
        // smaller X than the border.
        var target = script.borderPoint.Position.X - Level65.SolutionOvershoot;
        Assert.InRange(script.manFlying.Position.X, target - 1f, target + 1f);
        level.StepTo(start, 1.95f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(start, 2.05f);
        Assert.False(level.HelpOn);
        level.StepTo(start, 5f);
        Assert.Equal(1, level.Celebrations);
        // The one fall belongs to the man pushed before the help, which itself makes nobody fall.
        Assert.Equal(1, Plays(level, script.fallSound));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(65);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
