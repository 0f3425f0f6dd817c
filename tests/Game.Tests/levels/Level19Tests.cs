using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level19Tests
{
    /// <summary>On the wig's crown, well inside its picture.</summary>
    private static readonly Vector2 Grab = new(60, 80);

    private static Vector2 At(Quorly.Engine.Nodes.Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    [Theory]
    [InlineData(0f, 0f, false)]      // a tap where it lies
    [InlineData(50f, 0f, false)]     // exactly 50 from the ear
    [InlineData(30f, -40f, false)]
    [InlineData(51f, 0f, true)]
    [InlineData(0f, 250f, true)]
    public void The_wig_let_go_more_than_50_from_the_ear_reveals_it(float dx, float dy, bool solved)
    {
        using var level = LevelFixture.Open(19);
        var script = level.Level<Level19>();
        var wig = script.wig.Node;
        var start = At(wig);
        Assert.Equal(start, At(script.ear));

        level.Game.Host.Drag(start + Grab, start + Grab + new Vector2(dx, dy));
        var released = level.Now;
        Assert.Equal(start + new Vector2(dx, dy), At(wig));
        Assert.Equal(solved, !level.HelpOn);
        Assert.Equal(solved, script.sparkles.ActiveSelf);
        Assert.Equal(solved ? 1 : 0, Plays(level, script.appearSound));

        // Solved, the wig stays put; unsolved, it can be taken again (and put back on the ear).
        var at = At(wig);
        level.Game.Host.Drag(at + Grab, start + Grab + new Vector2(0, 10));
        Assert.Equal(solved ? at : start + new Vector2(0, 10), At(wig));
        level.StepTo(released, 4f);
        Assert.Equal(solved ? 1 : 0, level.Celebrations);
        Assert.Equal(solved ? 1 : 0, Plays(level, script.appearSound));
    }

    [Fact]
    public void The_help_lifts_the_wig_200_in_a_second_and_reports_the_success_at_once()
    {
        using var level = LevelFixture.Open(19);
        var script = level.Level<Level19>();
        var wig = script.wig.Node;
        var start = At(wig);
        var begun = level.Now;

        script.Solution();
        Assert.False(level.HelpOn);
        Assert.Equal(1, Plays(level, script.appearSound));
        Assert.True(script.sparkles.ActiveSelf);

        level.StepTo(begun, 0.5f);
        Assert.InRange(At(wig).Y, start.Y + 1f, start.Y + 199f);
        level.StepTo(begun, 1.05f);
        Assert.Equal(start + new Vector2(0, 200), At(wig));

        level.Game.Host.Drag(At(wig) + Grab, start + Grab);
        Assert.Equal(start + new Vector2(0, 200), At(wig));
        level.StepTo(begun, 4f);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(1, Plays(level, script.appearSound));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(19);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
