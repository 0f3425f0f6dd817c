/*
 * Tests level 74, where a rock has to be lifted above the height of lastPos. The tests drive the
 * rock through its draggable item, di, with a game step after a pointer event, and read HelpOn as
 * the sign that the level is not yet solved. Lifting by hand and calling Solution both free the
 * man, but the solution reports success first and raises the rock afterwards.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level74Tests
{
    /// <summary>
    /// Counts starts by clip path, so a sound that has already ended still counts.
    /// </summary>
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void The_rock_lifted_above_the_mark_frees_him_and_stops_following_the_finger(float aboveMark, bool freed)
    {
        using var level = LevelFixture.Open(74);
        var script = level.Level<Level74>();
        var rock = script.di.Node;
        var start = LevelFixture.ScreenPoint(rock);
        var host = level.Game.Host;
        // The distance from the rock to the mark plus the margin: 0 ends exactly on the mark,
        // which does not free him, and 0.1 ends just above it.
        var lift = script.lastPos.Position.Y - rock.Position.Y + aboveMark;

        host.PointerDown(start);
        level.Game.Step();
        // Sideways the rock does not go: only its height follows the finger.
        host.MovePointer(start + new Vector2(200f, lift));
        level.Game.Step();
        Assert.Equal(start.X, rock.Position.X, 3);
        Assert.Equal(freed, !level.HelpOn);
        Assert.Equal(freed, script.di.IsLocked);

        host.MovePointer(start);
        level.Game.Step();
        // A freed rock stays where it was when it locked; otherwise it comes down with the finger
        // again.
        Assert.Equal(freed ? script.lastPos.Position.Y + aboveMark : start.Y, rock.Position.Y, 2);
        host.PointerUp();
        level.Game.Step();
        level.StepTo(level.Now, 3f);
        Assert.Equal(freed ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_rock_grinds_once_on_the_first_move_even_downwards_and_he_calls_for_help_after_three_seconds()
    {
        using var level = LevelFixture.Open(74);
        var script = level.Level<Level74>();
        // Sets the zero point one frame before the current time; the 2.9 and 3.1 s checks around
        // the call are measured from it.
        var opened = level.Now - level.World.Clock.DeltaTime;
        var start = LevelFixture.ScreenPoint(script.di.Node);
        var host = level.Game.Host;

        host.PointerDown(start);
        level.Game.Step();
        Assert.Equal(0, Plays(level, script.rockMoveSound));
        host.MovePointer(start + new Vector2(0, -30f));
        level.Game.Step();
        Assert.Equal(1, Plays(level, script.rockMoveSound));
        host.MovePointer(start + new Vector2(0, 60f));
        level.Game.Step();
        host.PointerUp();
        level.Game.Step();
        // A second, separate drag: the grinding belongs to the level's first move, not to each
        // drag.
        level.Game.Host.Drag(LevelFixture.ScreenPoint(script.di.Node), start);
        Assert.Equal(1, Plays(level, script.rockMoveSound));
        Assert.True(level.HelpOn);

        level.StepTo(opened, 2.9f);
        Assert.Equal(0, Plays(level, script.helpSound));
        level.StepTo(opened, 3.1f);
        Assert.Equal(1, Plays(level, script.helpSound));
    }

    [Fact]
    public void The_solution_reports_at_once_and_lifts_the_rock_to_the_mark_in_a_second_and_a_half()
    {
        using var level = LevelFixture.Open(74);
        var script = level.Level<Level74>();
        var rock = script.di.Node;
        var start = level.Now;

        script.Solution();
        // No step has run since Solution, so success does not wait for the rock.
        Assert.False(level.HelpOn);
        level.StepTo(start, 0.75f);
        Assert.True(rock.Position.Y < script.lastPos.Position.Y);
        // The rock is held while it rises.
        var at = LevelFixture.ScreenPoint(rock);
        level.Game.Host.Drag(at, at + new Vector2(0, -300f));
        level.StepTo(start, 1.6f);
        Assert.Equal(script.lastPos.Position.Y, rock.Position.Y, 2);
        Assert.False(script.bubble.ActiveSelf); // free: no more calls for help
        Assert.Equal(script.faceFree, script.faceImage.picture);
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
        // Up past the mark, the rock then tumbles over onto the snow past his boots and rests there upright.
        Assert.Equal(script.restPos.Position, rock.Position);
        Assert.Equal(0f, rock.EulerAngles.Z % 360f, 1);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(74);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
