/*
 * Runs level 3 in a fixture to pin down when the ball counts as delivered and what follows. The
 * theory sets the ball's position and calls BallDragged itself; the next test goes through a
 * pointer drag, and the third through Solution. Times are measured from the clock at the release
 * or at the call, so each StepTo lands just before or just after an expected event.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level3Tests
{
    /// <summary>Where the ball is released, relative to a hand of the kid; z plays no part.</summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f, true)]
    [InlineData(0, 29.9f, 0f, 0f, true)]
    [InlineData(0, 30f, 0f, 0f, false)]
    [InlineData(0, 0f, -30f, 0f, false)]
    [InlineData(0, 21.2f, 21.2f, 0f, true)]     // 29.98 away
    [InlineData(0, 21.22f, -21.22f, 0f, false)] // 30.01 away
    [InlineData(0, 10f, 0f, 500f, true)]
    [InlineData(0, 0f, 31f, -400f, false)]
    [InlineData(1, -25f, 10f, 0f, true)]        // the other hand takes it too
    public void The_ball_settles_only_closer_than_30_units_to_a_hand(int hand, float dx, float dy, float dz, bool settles)
    {
        using var level = LevelFixture.Open(3);
        var script = level.Level<Level3>();
        var dogStart = script.dog!.Position;
        var target = script.kidHandPos[hand].Position + new Vector3(dx, dy, dz);
        // Writing the position directly skips the pointer, so BallDragged judges this exact
        // distance; at 29.9 the ball settles and at 30 it does not, as the limit is exclusive.
        script.ball.Node.Position = target;

        script.BallDragged();
        // Long enough for the dog's slide, which the next test finds finished 1.05 s after the
        // release.
        level.Game.StepSeconds(1.1f);

        Assert.Equal(!settles, script.ball.Enabled);
        Assert.Equal(settles, level.Played(script.yerlesmeSound));
        Assert.Equal(!settles, level.Unsolved);
        Assert.Equal(settles ? script.dogLastPos!.Position : dogStart, script.dog.Position);
        // Even a settled ball stays where it was let go, rather than snapping to the hand.
        Assert.Equal(target, script.ball.Node.Position);
    }

    [Fact]
    public void A_ball_dropped_in_the_hand_succeeds_at_once_while_the_dog_slides_and_barks_on_arrival()
    {
        using var level = LevelFixture.Open(3);
        var script = level.Level<Level3>();
        level.Drag(script.ball.Node, LevelFixture.ScreenPoint(script.kidHandPos[0]));
        var released = level.Now;

        Assert.False(level.Unsolved);
        Assert.True(level.Played(script.yerlesmeSound));
        Assert.False(level.Played(script.kopekKaymaSound));
        Assert.Same(script.ball.Node, script.ball.Node.Parent!.Children[^1]);

        level.StepTo(released, 0.25f);
        Assert.True(level.Played(script.kopekKaymaSound));
        Assert.False(level.Played(script.dogBarkSound));

        level.StepTo(released, 1.05f);
        Assert.True(level.Played(script.dogBarkSound));
        Assert.Equal(script.dogLastPos!.Position, script.dog!.Position);
        Assert.Equal(script.kidHandPos[0].Position.X, script.ball.Node.Position.X, 0.01f);
    }

    [Fact]
    public void The_solution_carries_the_ball_to_the_first_hand_then_the_dog_and_succeeds_at_the_end()
    {
        using var level = LevelFixture.Open(3);
        var script = level.Level<Level3>();
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 1.05f);
        Assert.Equal(script.kidHandPos[0].Position, script.ball.Node.Position);
        Assert.True(level.Played(script.yerlesmeSound));
        // The ball is already in the hand here, but unlike a player's drop, the help leaves the
        // level unsolved until the dog arrives.
        Assert.True(level.Unsolved);

        level.StepTo(start, 2.05f);
        Assert.Equal(script.dogLastPos!.Position, script.dog!.Position);
        Assert.True(level.Played(script.dogBarkSound));
        Assert.False(level.Unsolved);

        // Neither the ball nor a second help solves it again.
        script.Solution();
        // The other hand would also accept a ball, so a second celebration would mean that the
        // solved level still listens.
        level.Drag(script.ball.Node, LevelFixture.ScreenPoint(script.kidHandPos[1]));
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(3);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
