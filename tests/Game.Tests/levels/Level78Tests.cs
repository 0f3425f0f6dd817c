/*
 * Plays level 78 by dragging its sofa or calling Solution, then checks the sofa's place, its lock
 * and the celebration count. A test opens its own LevelFixture, so no game state passes to the
 * next, and steps frames after the pointer calls before asserting.
 */
using System.Numerics;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level78Tests
{
    /// <summary>
    /// Zero pins the boundary: exactly on the mark the sofa stays free, 0.1 past it locks.
    /// </summary>
    [Theory]
    [InlineData(-100f, false)]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void The_sofa_slides_sideways_and_stays_once_past_the_mark(float past, bool moved)
    {
        using var level = LevelFixture.Open(78);
        var script = level.Level<Level78>();
        var sofa = script.sofa;
        var start = LevelFixture.ScreenPoint(sofa.Node);
        var mark = script.sofaLastPos.Position.X;
        var host = level.Game.Host;

        host.PointerDown(start);
        level.Game.Step();
        // The pointer also rises 150, yet the sofa's Y must not change.
        host.MovePointer(new Vector2(mark + past, start.Y + 150f));
        level.Game.Step();
        Assert.Equal(start.Y, sofa.Node.Position.Y);
        Assert.Equal(moved, sofa.IsLocked);
        Assert.Equal(!moved, level.HelpOn);

        // Still held, a free sofa follows the pointer back, while a locked one stays at mark +
        // past.
        host.MovePointer(start);
        level.Game.Step();
        Assert.Equal(moved ? mark + past : start.X, sofa.Node.Position.X);
        host.PointerUp();
        level.StepTo(level.Now, 3.6f);
        Assert.Equal(moved ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_help_reports_the_success_at_once_and_slides_the_sofa_exactly_to_the_mark()
    {
        using var level = LevelFixture.Open(78);
        var script = level.Level<Level78>();
        var start = level.Now;

        script.Solution();
        Assert.False(level.HelpOn);
        Assert.True(script.sofa.IsLocked);
        level.StepTo(start, 1.05f);
        Assert.Equal(script.sofaLastPos.Position.X, script.sofa.Node.Position.X);

        // The single celebration below proves that neither repeated call counts again.
        script.SofaDragged();
        script.Solution();
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(78);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
