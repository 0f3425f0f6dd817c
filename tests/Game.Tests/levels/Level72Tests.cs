/*
 * Tests level 72, in which shaking a sofa for long enough wakes a man. Shake holds the sofa and
 * swings the finger frame by frame, and leaves it pressed so that a test can look at the state
 * before LetGo. Shaking time adds up over separate drags, so the theory runs lists of drags whose
 * sums fall on either side of 3 s. Other tests cover the reach of the sofa, a timed sound, and the
 * solution, which does its own shaking.
 */
using System.Numerics;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level72Tests
{
    private static Vector2 SofaAt(Level72 script) => LevelFixture.ScreenPoint(script.sofa.Node);

    /// <summary>Takes the sofa and shakes it 40 px either way every frame for <paramref name="seconds"/>; does not let go.</summary>
    private static void Shake(LevelFixture level, Level72 script, float seconds)
    {
        var host = level.Game.Host;
        var start = SofaAt(script);
        host.PointerDown(start);
        level.Game.Step();
        // Timing starts after the press, so the frame that only takes hold is not counted as
        // shaking.
        var pressed = level.Now;
        var side = 1;
        // The small tolerance keeps rounding in the summed frame times from adding one more frame
        // of shaking.
        while (level.Now - pressed < seconds - 1e-4f)
        {
            host.MovePointer(start + new Vector2(40 * side, 0));
            side = -side;
            level.Game.Step();
        }
    }

    private static void LetGo(LevelFixture level)
    {
        level.Game.Host.PointerUp();
        level.Game.Step();
    }

    /// <summary>
    /// The sums decide: 1.45 + 1.45 = 2.9 s falls short, three drags of 1.1 pass 3 s in the third
    /// (2.2 before it, 3.3 after), and the last row stands at 2.75 after five drags and reaches
    /// 3.05 in the sixth, index 5.
    /// </summary>
    public static TheoryData<float[], int> Shakes => new()
    {
        // The drags, each followed by a pause of 2 s, and the drag during which he wakes (-1: he sleeps on).
        { new[] { 3.1f }, 0 },
        { new[] { 2.9f }, -1 },
        { new[] { 1.1f, 1.1f, 1.1f }, 2 },
        { new[] { 1.45f, 1.45f }, -1 },
        { new[] { 0.6f, 0.6f, 0.6f, 0.6f, 0.35f, 0.3f }, 5 },
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void More_than_3_s_of_shaking_in_all_wakes_him_during_the_drag_that_passes_them_and_pauses_do_not_count(
        float[] drags, int wakesDuring)
    {
        using var level = LevelFixture.Open(72);
        var script = level.Level<Level72>();
        for (var i = 0; i < drags.Length; i++)
        {
            Shake(level, script, drags[i]);
            // Checked with the finger still down, so waking must come during the drag and not on
            // release.
            var awake = wakesDuring >= 0 && i >= wakesDuring;
            Assert.Equal(awake, script.face.picture == script.faceAfter);
            Assert.Equal(awake, level.Played(script.pukeSound));
            Assert.Equal(!awake, level.HelpOn);
            LetGo(level);
            level.StepTo(level.Now, 2f);
        }
        Assert.Equal(wakesDuring >= 0, script.sofa.IsLocked);
        Assert.Equal(wakesDuring >= 0 ? 1 : 0, level.Celebrations);
        // Asleep, the sofa has glided back each time; woken, it stays where it was when he woke (within reach).
        Assert.True(Vector2.Distance(SofaAt(script), script.initPos) <= (wakesDuring >= 0 ? Level72.MaxDistance : 0.01f));
    }

    [Fact]
    public void Taken_more_than_100_from_its_place_the_sofa_glides_back_while_the_finger_still_holds_it()
    {
        using var level = LevelFixture.Open(72);
        var script = level.Level<Level72>();
        var host = level.Game.Host;
        var start = SofaAt(script);

        host.PointerDown(start);
        level.Game.Step();
        // 99 is inside the reach, so the sofa follows exactly; 150 is beyond it and sends the sofa
        // home.
        host.MovePointer(start + new Vector2(99, 0));
        level.Game.Step();
        Assert.Equal(start + new Vector2(99, 0), SofaAt(script));
        host.MovePointer(start + new Vector2(150, 0));
        level.Game.Step();
        level.StepTo(level.Now, 0.3f);
        Assert.True(script.sofa.dragging);
        Assert.True(Vector2.Distance(SofaAt(script), start) < 50f);
        LetGo(level);
    }

    [Fact]
    public void His_wife_wonders_aloud_6_6_s_after_the_start()
    {
        using var level = LevelFixture.Open(72);
        var script = level.Level<Level72>();
        var start = level.Now;
        level.StepTo(start, 6.5f);
        Assert.False(level.Played(script.womanOhSound));
        level.StepTo(start, 6.65f);
        Assert.True(level.Played(script.womanOhSound));
    }

    [Fact]
    public void The_help_after_a_short_shake_shakes_the_sofa_for_3_s_and_wakes_him_without_a_sound()
    {
        using var level = LevelFixture.Open(72);
        var script = level.Level<Level72>();
        // This second must not shorten the help: if it counted, he would wake 2 s in, but he still
        // sleeps at 2.95 s.
        Shake(level, script, 1f);
        LetGo(level);
        level.StepTo(level.Now, 0.5f);
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 1f);
        Assert.NotEqual(script.initPos, SofaAt(script));
        level.Game.Host.Drag(SofaAt(script), SofaAt(script) + new Vector2(60, 0), 0.2f);
        level.StepTo(start, 2.95f);
        Assert.NotEqual(script.faceAfter, script.face.picture);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(start, 3.05f);
        Assert.Equal(script.faceAfter, script.face.picture);
        Assert.False(level.HelpOn);
        // Unlike waking him by hand, which plays this sound.
        Assert.False(level.Played(script.pukeSound));
        Assert.True(Vector2.Distance(script.initPos, SofaAt(script)) < 1f);
        level.StepTo(start, 6f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(72);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
