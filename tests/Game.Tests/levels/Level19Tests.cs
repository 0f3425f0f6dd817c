/*
 * Checks the level in which a wig hiding an ear must be pulled away. The wig counts as removed
 * when it is let go more than 50 from the ear; the help lifts it instead. Both ways show the
 * sparkles, play the sound and solve the level once, after which the wig no longer follows the
 * finger. Since wig and ear sway, the tests read their positions afresh before a drag and compare
 * with tolerances.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level19Tests
{
    /// <summary>On the wig's crown, well inside its picture.</summary>
    private static readonly Vector2 Grab = new(60, 80);

    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected about {expected}, was {actual}");

    /// <summary>
    /// The pair (30, -40) is also exactly 50 away, as 900 + 1600 = 2500. Together with (50, 0) it
    /// fixes that the limit itself does not count and that distance is measured over both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(50f, 0f, false)]     // exactly 50 from the ear
    [InlineData(30f, -40f, false)]
    [InlineData(50.5f, 0f, true)]
    [InlineData(0f, 250f, true)]
    public void The_wig_let_go_more_than_50_from_the_ear_reveals_it(float dx, float dy, bool solved)
    {
        using var level = LevelFixture.Open(19);
        var script = level.Level<Level19>();

        // Places the wig and calls the release handler directly, so the distance is exact and no
        // sway or pointer path disturbs it.
        script.wig.Node.Position = script.ear.Position + new Vector3(dx, dy, 0);
        script.WigDragged();

        Assert.Equal(solved, !level.Unsolved);
        Assert.Equal(solved, script.sparkles.ActiveSelf);
        Assert.Equal(solved ? 1 : 0, Plays(level, script.appearSound));
    }

    [Fact]
    public void The_wig_sits_over_the_ear_and_sways_with_his_head()
    {
        using var level = LevelFixture.Open(19);
        var script = level.Level<Level19>();
        var start = At(script.ear);

        level.StepTo(level.Now, 3f);
        AssertNear(At(script.ear), At(script.wig.Node), 0.01f);
        // Proves that the head really moved; without this the wig matching the ear would say
        // nothing about swaying along.
        Assert.NotEqual(start, At(script.ear));
    }

    [Fact]
    public void A_tap_or_a_nudge_leaves_it_on_the_ear_a_pull_reveals_it_and_then_the_wig_stays_put()
    {
        using var level = LevelFixture.Open(19);
        var script = level.Level<Level19>();
        var wig = script.wig.Node;
        var host = level.Game.Host;

        host.Tap(At(wig) + Grab);
        // A pull of (20, 20) is about 28 long, short of the limit of 50.
        host.Drag(At(wig) + Grab, At(wig) + Grab + new Vector2(20, 20));
        Assert.True(level.Unsolved);
        Assert.Equal(0, Plays(level, script.appearSound));

        host.Drag(At(wig) + Grab, At(wig) + Grab + new Vector2(150, 220));
        var released = level.Now;
        Assert.False(level.Unsolved);
        Assert.True(script.sparkles.ActiveSelf);
        Assert.Equal(1, Plays(level, script.appearSound));

        var off = At(wig);
        host.Drag(off + Grab, At(script.ear) + Grab);
        // Had the wig followed the finger back to the ear, it would have moved by more than 200,
        // far beyond the tolerance of 20.
        AssertNear(off, At(wig), 20f);
        level.StepTo(released, 4f);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(1, Plays(level, script.appearSound));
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
        // No frame has run since Solution(), so the success does not wait for the wig to rise.
        Assert.False(level.Unsolved);
        Assert.Equal(1, Plays(level, script.appearSound));
        Assert.True(script.sparkles.ActiveSelf);

        level.StepTo(begun, 0.5f);
        // Halfway through, the wig must be under way: neither still at the start nor already at
        // 200.
        Assert.InRange(At(wig).Y, start.Y + 50f, start.Y + 150f);
        level.StepTo(begun, 1.05f);
        AssertNear(start + new Vector2(0, 200), At(wig), 1f);

        // Drags from the raised wig back to where it lay; it must not come down with the finger.
        level.Game.Host.Drag(At(wig) + Grab, start + Grab);
        AssertNear(start + new Vector2(0, 200), At(wig), 20f);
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
