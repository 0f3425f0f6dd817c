/*
 * Tests level 76, an options level whose evidence lies under fog. A call of FogSwiped takes 0.05
 * off the fog's alpha, and at zero the objects appear, evidenceCount goes to 1 and answers begin
 * to count. The tests clear the fog by direct calls, thin it with real strokes of the finger, and
 * run Solution, which lifts it but leaves the answer to the player. Two sounds are watched along
 * the way: the rubbing loop, which follows the pointer over the fog, and the one at the reveal,
 * which comes once.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Game.Core;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level76Tests
{
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// Looks at what sounds now, whereas Plays counts starts, so together they tell a loop that
    /// goes on from one that was begun again.
    /// </summary>
    private static bool Rubbing(LevelFixture level, Level76 script) =>
        level.Audio.PlayingSources.Any(s => s.clip == script.rubSound && s.loop);

    /// <summary>
    /// 19 rubs leave 1 - 19 x 0.05 = 0.05 and nothing is shown; the 20th clears it; the six rubs
    /// beyond that must add no evidence and no second sound.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(26, true)]
    public void Twenty_rubs_clear_the_fog_and_show_the_cow_once(int rubs, bool cleared)
    {
        using var level = LevelFixture.Open(76);
        var script = level.Level<Level76>();
        Assert.Equal(1f, script.fog.color.a);

        for (var i = 0; i < rubs; i++) script.FogSwiped();
        Assert.Equal(cleared, script.fog.color.a <= 0f);
        Assert.Equal(cleared, script.objects.ActiveSelf);
        Assert.Equal(cleared, script.isDone);
        Assert.Equal(cleared ? 1 : 0, script.evidenceCount);
        Assert.Equal(cleared ? 1 : 0, Plays(level, script.fallSound));
        if (!cleared) Assert.Equal(0.05f, script.fog.color.a, 3);
    }

    [Fact]
    public void An_answer_in_the_fog_only_warns_and_once_it_is_gone_a_wrong_one_fails_and_the_cow_wins()
    {
        using var level = LevelFixture.Open(76);
        var script = level.Level<Level76>();
        var cow = script.optionImages[script.correctIndex];

        // Even the right option only opens the warning here and keeps its white colour, since no
        // evidence has been found.
        script.ButtonABC(script.correctIndex);
        Assert.True(UIController.instance!.evidenceWarningScreen!.ActiveSelf);
        Assert.Equal(Color.White, cow.color);
        Assert.True(level.HelpOn);

        for (var i = 0; i < 20; i++) script.FogSwiped();
        script.ButtonABC(0);
        Assert.Equal(GameManager.instance!.optionRed, script.optionImages[0].color);
        // A wrong answer does not close the level: the next one is still taken.
        Assert.True(level.HelpOn);
        script.ButtonABC(script.correctIndex);
        Assert.Equal(GameManager.instance!.optionGreen, cow.color);
        Assert.False(level.HelpOn);
    }

    [Fact]
    public void The_rubbing_loops_while_the_finger_is_on_the_fog_and_stops_when_it_leaves_or_the_level_goes()
    {
        using var level = LevelFixture.Open(76);
        var script = level.Level<Level76>();
        var host = level.Game.Host;
        var fog = LevelFixture.ScreenPoint(script.fog.Node);
        var outside = new Vector2(540f, 1500f);

        // No press is sent: entering the fog with the pointer is enough to start the loop.
        host.MovePointer(fog);
        level.Game.Step();
        Assert.True(Rubbing(level, script));
        // Staying on it plays no second loop over the first.
        script.FogEnter();
        Assert.Equal(1, Plays(level, script.rubSound));

        host.MovePointer(outside);
        level.Game.Step();
        Assert.False(Rubbing(level, script));
        host.MovePointer(fog);
        level.Game.Step();
        Assert.True(Rubbing(level, script));
        Assert.Equal(2, Plays(level, script.rubSound));

        script.Destroy();
        level.Game.Step();
        Assert.False(Rubbing(level, script));
    }

    [Fact]
    public void A_long_stroke_over_the_fog_rubs_four_times_and_a_short_one_once()
    {
        using var level = LevelFixture.Open(76);
        var script = level.Level<Level76>();
        var fog = LevelFixture.ScreenPoint(script.fog.Node);

        level.Game.Host.Drag(fog + new Vector2(-160f, 0), fog + new Vector2(160f, 0));
        // The 320 px stroke counts as four rubs, 1 - 4 x 0.05 = 0.8; the 140 px one then takes a
        // single 0.05 more.
        Assert.Equal(0.8f, script.fog.color.a, 3);
        level.Game.Host.Drag(fog, fog + new Vector2(0, -140f));
        Assert.Equal(0.75f, script.fog.color.a, 3);
    }

    [Fact]
    public void The_solution_lifts_the_fog_in_a_second_then_shows_the_cow_and_leaves_the_answer_to_the_player()
    {
        using var level = LevelFixture.Open(76);
        var script = level.Level<Level76>();
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 0.5f);
        // A wide range, as only the fading is at issue here and not its curve.
        Assert.InRange(script.fog.color.a, 0.05f, 0.95f);
        Assert.False(script.objects.ActiveSelf);
        level.StepTo(start, 1.05f);
        Assert.Equal(0f, script.fog.color.a);
        Assert.True(script.objects.ActiveSelf);
        Assert.Equal(1, script.evidenceCount);
        Assert.Equal(1, Plays(level, script.fallSound));
        Assert.True(level.HelpOn);

        script.ButtonABC(script.correctIndex);
        Assert.False(level.HelpOn);
        level.StepTo(start, 5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(76);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
