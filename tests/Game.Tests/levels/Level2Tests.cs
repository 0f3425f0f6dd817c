/*
 * Plays level 2 and checks how letting go of the pillow solves it. The pointer test takes the
 * frame of the release as its zero and looks just before and just after the one-second mark. Two
 * others call Solution themselves, one alone and one right after a player's drag, and check where
 * the pillow ends up and how often the win is celebrated. The last test looks only at the layout.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level2Tests
{
    [Fact]
    public void The_body_changes_in_the_frame_of_the_release_and_the_faces_one_second_later()
    {
        using var level = LevelFixture.Open(2);
        var script = level.Level<Level2>();
        var pillow = script.pillow.Node;
        var host = level.Game.Host;

        // Pressed and released without moving: any release solves the level.
        host.PointerDown(LevelFixture.ScreenPoint(pillow));
        host.Step();
        host.PointerUp();
        host.Step();
        // Read after the step that handles the release, so 0.95 and 1.05 below fall 0.05 s either
        // side of the one-second change.
        var released = level.Now;
        Assert.True(LevelFixture.Shows(script.pregnant));
        Assert.DoesNotContain(script.faces, LevelFixture.Shows);
        Assert.False(pillow.GetComponent<DraggableItem>()!.Enabled);
        Assert.True(level.Played(script.appearSound));

        level.StepTo(released, 0.95f);
        Assert.DoesNotContain(script.faces, LevelFixture.Shows);
        Assert.True(level.Unsolved);

        level.StepTo(released, 1.05f);
        Assert.All(script.faces, f => Assert.True(LevelFixture.Shows(f)));
        Assert.False(level.Unsolved);
        Assert.True(level.Played(script.womanOhSound));
        Assert.Equal(script.pillowRefPos!.Position, pillow.Position);
        Assert.Equal(Vector3.One, pillow.LocalScale);
    }

    [Fact]
    public void Under_the_top_the_pillow_is_drawn_behind_the_second_woman()
    {
        using var level = LevelFixture.Open(2);
        var script = level.Level<Level2>();
        script.Solution();
        level.Game.StepSeconds(1.1f);

        var hit = level.World.Services.Get<Quorly.Engine.Interface.PointerSystem>();
        level.Game.Host.MovePointer(LevelFixture.ScreenPoint(script.pillowRefPos!));
        level.Game.Host.Step();
        var woman2 = level.Node("Canvas/Woman2");
        var top = hit.LastHit.Node;
        Assert.NotNull(top);
        // The slash demands a node beneath Woman2, so a sibling whose path merely begins with the
        // same text does not pass.
        Assert.True(top.Path.StartsWith(woman2.Path + "/"), $"{top.Path} is on top at the pillow's place");
    }

    [Fact]
    public void The_bought_solution_after_the_players_drop_succeeds_once()
    {
        using var level = LevelFixture.Open(2);
        var script = level.Level<Level2>();
        var start = level.Now;
        level.Drag(script.pillow.Node, new Vector2(600, 900));
        // No wait after the drop, so the player's win and the bought one overlap; a second
        // celebration would show in the count.
        script.Solution();

        level.StepTo(start, 3f);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(script.pillowRefPos!.Position, script.pillow.Node.Position);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(2);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
