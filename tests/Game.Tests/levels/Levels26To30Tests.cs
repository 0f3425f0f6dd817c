/*
 * Checks the layout of scenes 26, 29 and 30, and that the cries of 29 and 30 start on time and are
 * not repeated.
 */
using Quorly.Engine.Media;
using Quorly.Game.Levels;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.Levels;

public class Levels26To30Tests
{
    [Theory]
    [InlineData(26)]
    [InlineData(29)]
    [InlineData(30)]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons(int scene)
    {
        using var level = LevelFixture.Open(scene);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Theory]
    [InlineData(29, 3f)]
    [InlineData(30, 6.6f)]
    public void The_cry_comes_once_at_its_time_after_the_scene_starts(int scene, float delay)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<OptionsLevel>();
        SoundClip cry = script is Level29 l29 ? l29.heySound : ((Level30)script).helpSound;
        // The fixture has already run one frame after the scene's first, so the start is set back
        // by one frame of 1/60 s.
        var start = level.Now - 1f / 60f;
        level.StepTo(start, delay - 0.05f);
        Assert.False(level.Played(cry));
        level.StepTo(start, delay + 0.05f);
        Assert.True(level.Played(cry));
        // Three more seconds leave room for an unwanted repeat to be counted.
        level.StepTo(start, delay + 3f);
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == cry.Path));
    }
}
