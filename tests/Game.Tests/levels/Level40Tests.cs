/*
 * Checks level 40's timed voice line and its answer buttons. The first test counts plays of one
 * clip on either side of the three-second mark; the second presses answers before and after
 * Solution has given the clues.
 */
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level40Tests
{
    [Fact]
    public void The_woman_speaks_once_three_seconds_after_the_level_opens()
    {
        using var level = LevelFixture.Open(40);
        var script = level.Level<Level40>();
        // The fixture has run the level's first frame and one more.
        var opened = level.Now - level.World.Clock.DeltaTime;
        int Spoken() => level.Audio.Played.Count(r => r.ClipPath == script.womanSound.Path);

        level.StepTo(opened, 2.9f);
        Assert.Equal(0, Spoken());
        level.StepTo(opened, 3.1f);
        Assert.Equal(1, Spoken());
        // Stepping on to 8 s would reveal a repeat.
        level.StepTo(opened, 8f);
        Assert.Equal(1, Spoken());
    }

    [Fact]
    public void An_answer_before_the_clues_only_warns_and_a_wrong_one_can_be_followed_by_the_right_one()
    {
        using var level = LevelFixture.Open(40);
        var script = level.Level<Level40>();
        // The right index is used on purpose: even it must not solve the level before the clues.
        script.ButtonABC(script.correctIndex);
        Assert.True(level.Unsolved);

        script.Solution();
        level.StepTo(level.Now, 0.6f);
        script.ButtonABC(0);
        level.StepTo(level.Now, 1.6f);
        Assert.True(level.Unsolved);
        script.ButtonABC(script.correctIndex);
        Assert.False(level.Unsolved);
    }
}
