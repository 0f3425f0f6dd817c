/*
 * Tests level 77, where men are pushed sideways towards a line at manLastPos and the man at
 * PassingMan is the one who may go through. PushTo brings a man to a chosen distance from the line
 * and leaves the finger down, because the level decides during the drag. When the right man passes
 * he is locked and the level is won; another man is taken off the finger and glides back, but is
 * not locked. Solution walks the right man to the line by itself and wins without a finger.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level77Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    /// <summary>Presses on a man and moves the finger (also upwards) until his x is the line's plus <paramref name="past"/>.</summary>
    private static void PushTo(LevelFixture level, DraggableItem man, float past)
    {
        var script = level.Level<Level77>();
        var host = level.Game.Host;
        var start = At(man.Node);
        host.PointerDown(start);
        level.Game.Step();
        // The rise of 120 px shows that a man keeps his height whatever the finger does.
        host.MovePointer(new Vector2(script.manLastPos.Position.X + past, start.Y + 120f));
        level.Game.Step();
    }

    /// <summary>
    /// Standing exactly on the line is not yet past it: 0 leaves him on the finger, 0.1 locks him.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void The_ticket_holder_passes_the_line_during_the_drag_only_once_beyond_it(float past, bool passes)
    {
        using var level = LevelFixture.Open(77);
        var script = level.Level<Level77>();
        var man = script.manDIs[Level77.PassingMan];
        var y = man.Node.Position.Y;

        PushTo(level, man, past);
        Assert.Equal(y, man.Node.Position.Y);
        Assert.Equal(script.manLastPos.Position.X + past, man.Node.Position.X);
        Assert.Equal(passes, man.IsLocked);
        Assert.Equal(!passes, man.dragging);
        Assert.Equal(!passes, level.HelpOn);

        // Once in, he no longer follows the finger.
        level.Game.Host.MovePointer(At(man.Node) + new Vector2(-300f, 0f));
        level.Game.Step();
        // Locked, he stays just past the line; otherwise the finger has carried him 300 px away
        // and the positions differ.
        Assert.Equal(passes, man.Node.Position.X == script.manLastPos.Position.X + past);

        level.Game.Host.PointerUp();
        level.StepTo(level.Now, 3.6f);
        Assert.Equal(passes ? 1 : 0, level.Celebrations);
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(0, 0.1f, true)]
    [InlineData(2, 0.1f, true)]
    public void Another_man_past_the_line_is_stopped_and_glides_back_to_his_place(int index, float past, bool stopped)
    {
        using var level = LevelFixture.Open(77);
        var script = level.Level<Level77>();
        var man = script.manDIs[index];
        var start = At(man.Node);

        PushTo(level, man, past);
        // The level itself ends the drag of a stopped man, while the finger is still down.
        Assert.Equal(!stopped, man.dragging);
        // A stopped man no longer follows the finger; one who was not stopped does, and stays where he is let go.
        var away = start + new Vector2(-100f, 0f);
        level.Game.Host.MovePointer(away);
        level.Game.Step();
        Assert.Equal(!stopped, At(man.Node) == away);

        level.Game.Host.PointerUp();
        // Time enough for the glide: a stopped man must be exactly back at his start.
        level.StepTo(level.Now, 1.1f);
        Assert.Equal(stopped ? start : away, At(man.Node));
        Assert.False(man.IsLocked);
        Assert.True(level.HelpOn);
        level.StepTo(level.Now, 3.6f);
        Assert.Equal(0, level.Celebrations);
    }

    [Fact]
    public void Once_the_ticket_holder_is_in_the_others_are_no_longer_held_back()
    {
        using var level = LevelFixture.Open(77);
        var script = level.Level<Level77>();
        PushTo(level, script.manDIs[Level77.PassingMan], 10f);
        level.Game.Host.PointerUp();
        level.Game.Step();

        var other = script.manDIs[0];
        PushTo(level, other, 50f);
        // 50 past the line would have stopped him before; now he keeps following and stays where
        // he is let go.
        Assert.True(other.dragging);
        level.Game.Host.PointerUp();
        level.StepTo(level.Now, 1.1f);
        Assert.Equal(script.manLastPos.Position.X + 50f, other.Node.Position.X);
    }

    [Fact]
    public void The_help_walks_the_ticket_holder_to_the_line_in_1_5_s_and_reports_the_success_then()
    {
        using var level = LevelFixture.Open(77);
        var script = level.Level<Level77>();
        var man = script.manDIs[Level77.PassingMan];
        var start = level.Now;

        script.Solution();
        // A drag of his during the walk changes nothing.
        level.Game.Host.Drag(At(man.Node), At(man.Node) + new Vector2(-200f, 0f), 0.3f);
        level.StepTo(start, 1.4f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        Assert.True(man.Node.Position.X < script.manLastPos.Position.X);
        level.StepTo(start, 1.55f);
        Assert.False(level.HelpOn);
        Assert.Equal(script.manLastPos.Position.X, man.Node.Position.X);
        // He stops past the post a moment, then walks on into the doorway.
        level.StepTo(start, 2.6f);
        Assert.Equal(script.doorway.Position.X, man.Node.Position.X);

        // A second call after the win must not celebrate again or stop the move to the next scene.
        script.Solution();
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(77);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
