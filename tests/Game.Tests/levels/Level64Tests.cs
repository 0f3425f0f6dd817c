/*
 * Checks level 64's press on the jacket, the man's reaction 0.7 s later and the single success
 * that results. Plays counts how often a clip was started, which lets the test show that calling
 * Solution after the level is solved repeats neither the sounds nor the celebration.
 */
using Quorly.Engine.Media;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level64Tests
{
    /// <summary>
    /// Matches on the clip's path, so two clips with the same path would be counted together.
    /// </summary>
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    [Fact]
    public void A_press_folds_the_jacket_at_once_and_the_man_sees_it_0_7_s_later()
    {
        using var level = LevelFixture.Open(64);
        var script = level.Level<Level64>();
        level.Tap(script.jackets[0]);
        var pressed = level.Now;
        Assert.False(script.jackets[0].ActiveSelf);
        Assert.True(script.jackets[1].ActiveSelf);
        Assert.Equal(1, Plays(level, script.jacketFoldSound));

        // The fold is done but the reaction is still pending; 0.65 s and 0.75 s bracket the 0.7 s
        // delay.
        level.StepTo(pressed, 0.65f);
        Assert.True(script.mans[0].ActiveSelf);
        Assert.Equal(0, Plays(level, script.manOhSound));
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold

        level.StepTo(pressed, 0.75f);
        Assert.False(script.mans[0].ActiveSelf);
        Assert.True(script.mans[1].ActiveSelf);
        Assert.Equal(1, Plays(level, script.manOhSound));
        Assert.False(level.HelpOn);

        // Help bought now plays nothing more.
        script.Solution();
        level.StepTo(pressed, 3f);
        Assert.Equal((1, 1), (Plays(level, script.jacketFoldSound), Plays(level, script.manOhSound)));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(64);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
