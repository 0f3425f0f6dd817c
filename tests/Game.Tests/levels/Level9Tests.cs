/*
 * Checks the two moves that solve level 9: the stone dragged away frees the frog, and the frog
 * brought to the lady's mouth is kissed and replaced by the prince. The theories place nodes
 * directly and call the drag handlers to probe the distance limits, while the playthrough uses
 * real drags. The help test follows Solution along its timeline and then repeats the calls to show
 * that the level is solved only once.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level9Tests
{
    /// <summary>
    /// The factors 0.6 and 0.8 form a unit vector (0.36 + 0.64 = 1), so the point lies exactly the
    /// given distance away: 50 gives an offset of (30, 40).
    /// </summary>
    private static Vector3 Offset(Vector3 from, float distance) => from + new Vector3(distance * 0.6f, distance * 0.8f, 0f);

    /// <summary>The stone frees the frog only when released more than 50 from it.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(50f, false)]
    [InlineData(50.5f, true)]
    [InlineData(300f, true)]
    public void The_stone_frees_the_frog_only_farther_than_50(float distance, bool frees)
    {
        using var level = LevelFixture.Open(9);
        var script = level.Level<Level9>();
        var stone = level.Node("Canvas/Stone");
        var frogStart = script.frog.Position;
        stone.Position = Offset(frogStart, distance);

        script.StoneDragged(stone);
        Assert.Equal(frees, level.Played(script.frogJumpSound));
        var frogItem = script.frog.GetComponent<DraggableItem>()!;
        // A freed frog cannot be dragged while it hops; 1.6 s later it can be again.
        Assert.Equal(!frees, frogItem.Enabled);
        level.Game.StepSeconds(1.6f);
        Assert.True(frogItem.Enabled);

        // Once the frog is free the stone can no longer be dragged, whereas a stone released too
        // near stays movable for another try.
        Assert.Equal(!frees, stone.GetComponent<DraggableItem>()!.Enabled);
        Assert.Equal(frees ? script.frogLastPos.Position : frogStart, script.frog.Position);
        // A full hop plays the jump sound twice, the first time already on release.
        Assert.Equal(frees ? 2 : 0, level.Audio.Played.Count(r => r.ClipPath == script.frogJumpSound.Path));
        Assert.True(level.Unsolved);
    }

    /// <summary>The frog is kissed only when released less than 30 from the lady's mouth.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    [InlineData(200f, false)]
    public void The_frog_is_kissed_only_closer_than_30_to_her_mouth(float distance, bool kissed)
    {
        using var level = LevelFixture.Open(9);
        var script = level.Level<Level9>();
        script.frog.Position = Offset(script.ladyMouth.Position, distance);

        script.FrogDragged(script.frog);
        Assert.Equal(kissed, level.Played(script.kissSound));
        // The frog must still show at 0.45 s and be gone by 0.55 s, which places the change about
        // half a second after the kiss.
        level.Game.StepSeconds(0.45f);
        Assert.True(script.frog.ActiveInHierarchy);
        level.Game.StepSeconds(0.1f);

        Assert.Equal(!kissed, script.frog.ActiveInHierarchy);
        Assert.Equal(kissed, script.handsome.ActiveInHierarchy);
        Assert.Equal(kissed, level.Played(script.appearSound));
        Assert.Equal(!kissed, level.Unsolved);
    }

    [Fact]
    public void The_player_moves_the_stone_then_brings_the_frog_to_her_lips()
    {
        using var level = LevelFixture.Open(9);
        var script = level.Level<Level9>();
        var stone = level.Node("Canvas/Stone");
        // her mouth sits just below her face
        var face = level.Node("Canvas/Lady/upperBody/head/face");
        // Y grows upwards, so a positive difference puts the mouth below the face's position.
        Assert.InRange(face.Position.Y - script.ladyMouth.Position.Y, 40f, 90f);

        // The move is about 277 long (120 across, 250 up), well over the 50 needed when the stone
        // starts near the frog.
        level.Drag(stone, LevelFixture.ScreenPoint(stone) + new Vector2(-120, 250));
        level.Game.StepSeconds(1.6f);
        Assert.Equal(script.frogLastPos.Position, script.frog.Position);

        level.Drag(script.frog, LevelFixture.ScreenPoint(script.ladyMouth));
        Assert.True(level.Played(script.kissSound));
        level.Game.StepSeconds(0.6f);
        Assert.True(script.handsome.ActiveInHierarchy);
        Assert.True(level.Game.SecondsUntilScene("NextLevel", 5f) is not null);
        Assert.Equal(1, level.Celebrations);
        // The stored value is a play position, not a scene number, so solving scene 9 leaves 12
        // here.
        Assert.Equal(12, level.Game.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void The_solution_hops_the_frog_out_flies_it_to_her_lips_and_shows_the_prince_at_three_seconds()
    {
        using var level = LevelFixture.Open(9);
        var script = level.Level<Level9>();
        var start = level.Now;

        script.Solution();
        Assert.True(level.Played(script.frogJumpSound));
        level.StepTo(start, 1.48f);
        // Just before 1.5 s the frog need only be within 60 of its landing place, as it may still
        // be moving.
        Assert.InRange(Level9.Distance(script.frog, script.frogLastPos), 0f, 60f);
        level.StepTo(start, 2.52f);
        Assert.Equal(script.ladyMouth.Position.X, script.frog.Position.X, 0.5f);
        Assert.True(level.Played(script.kissSound));
        Assert.True(level.Unsolved);

        level.StepTo(start, 3.02f);
        Assert.False(script.frog.ActiveInHierarchy);
        Assert.True(script.handsome.ActiveInHierarchy);
        // The help path shows the prince without the appear sound that a kiss by the player's drag
        // plays.
        Assert.False(level.Played(script.appearSound));
        Assert.False(level.Unsolved);

        // Neither a stone moved now nor a second help plays anything again.
        script.StoneDragged(level.Node("Canvas/Stone"));
        script.Solution();
        // Success is in by 3.02 s and celebrates 1.5 s later, so 5.5 s covers it and would also
        // catch a second one.
        level.StepTo(start, 5.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(9);
        // Each entry holds a picture's path and rectangle, so a failure names what is out of
        // place.
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
