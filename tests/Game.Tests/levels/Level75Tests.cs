/*
 * Tests level 75, where a zombie is dragged among several men and the outcome depends on whom it
 * comes near. DragZombie moves it by finger and leaves the finger down, so a test can check the
 * reaction in the same frame and then move on. Near the first man it makes him faint and the level
 * goes on; near the karate man, index 2, it is kicked down and the level is won. Man and Standing
 * turn an index into the node that falls and its state, and Plays tells how often a sound was
 * started.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Animation;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level75Tests
{
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// Falling turns and moves the parent of the body, so position and angle are read there.
    /// </summary>
    private static Node Man(Level75 script, int i) => script.manBodys[i].Parent!;

    /// <summary>
    /// Two signs are needed: a falling man's animation is switched off at once, while his angle
    /// only reaches 90 degrees over the following frames.
    /// </summary>
    private static bool Standing(Level75 script, int i) =>
        Man(script, i).GetComponent<CharAnimation>()!.Enabled && MathF.Abs(Man(script, i).EulerAngles.Z) < 1f;

    /// <summary>Takes the zombie and moves the finger so that the zombie lands at each point in turn.</summary>
    private static void DragZombie(LevelFixture level, params Vector2[] points)
    {
        var host = level.Game.Host;
        var zombie = level.Level<Level75>().zombi;
        // Grabbing the zombie at its own point leaves no offset, so it lands exactly where the
        // finger goes.
        var grab = LevelFixture.ScreenPoint(zombie);
        host.PointerDown(grab);
        level.Game.Step();
        foreach (var p in points)
        {
            host.MovePointer(p);
            level.Game.Step();
        }
    }

    [Fact]
    public void The_first_man_faints_once_when_the_zombie_comes_near_and_his_bubble_goes_with_him()
    {
        using var level = LevelFixture.Open(75);
        var script = level.Level<Level75>();
        var man0 = LevelFixture.ScreenPoint(script.manBodys[0]);
        var start = LevelFixture.ScreenPoint(script.zombi);

        // 200 px to the side is near enough; the faint, the bubble and the sound all come in the
        // frame of this move.
        DragZombie(level, man0 + new Vector2(200f, 0));
        Assert.False(Man(script, 0).GetComponent<CharAnimation>()!.Enabled);
        Assert.False(script.bubble.ActiveSelf);
        Assert.Equal(1, Plays(level, script.fallSound));
        level.StepTo(level.Now, 0.6f);
        Assert.Equal(90f, Man(script, 0).EulerAngles.Z, 1);
        Assert.Equal(LevelFixture.ScreenPoint(script.manLastPos[0]), LevelFixture.ScreenPoint(Man(script, 0)));

        // Away and back again: he is already down, and says nothing more.
        level.Game.Host.MovePointer(start);
        level.Game.Step();
        level.Game.Host.MovePointer(man0 + new Vector2(150f, 0));
        level.Game.Step();
        level.Game.Host.PointerUp();
        level.Game.Step();
        // The first faint was finished after the same 0.6 s, so a second one would have shown by
        // now.
        level.StepTo(level.Now, 0.6f);
        Assert.Equal(1, Plays(level, script.fallSound));
        Assert.Equal(LevelFixture.ScreenPoint(script.manLastPos[0]), LevelFixture.ScreenPoint(Man(script, 0)));
        Assert.True(Standing(script, 1));
        Assert.True(Standing(script, 2));
        Assert.True(level.HelpOn);
    }

    /// <summary>
    /// The limit itself is outside: 299.9 px gets the kick, 300 px does not.
    /// </summary>
    [Theory]
    [InlineData(299.9f, true)]
    [InlineData(300f, false)]
    public void The_zombie_within_300_of_the_karate_man_is_kicked_down_at_once_and_the_others_stay_standing(
        float distance, bool kicked)
    {
        using var level = LevelFixture.Open(75);
        var script = level.Level<Level75>();
        var fighter = LevelFixture.ScreenPoint(script.manBodys[2]);
        var above = fighter + new Vector2(0, distance);

        // Straight above him, out of the other men's reach.
        DragZombie(level, above);
        Assert.Equal(kicked, !level.HelpOn);
        Assert.Equal(kicked, script.manLegs[1].ActiveSelf);
        Assert.Equal(!kicked, script.manLegs[0].ActiveSelf);
        Assert.Equal(kicked ? 1 : 0, Plays(level, script.karate2Sound));

        // Once kicked the zombie no longer follows the finger; it lands where the first man would have fallen.
        level.Game.Host.MovePointer(above + new Vector2(0, 100f));
        level.Game.Step();
        level.StepTo(level.Now, 0.6f);
        // Not kicked, the zombie follows the finger to 400 px above the fighter, 300 plus 100
        // more; kicked, it ends at manLastPos[0], lying at 90 degrees.
        var landed = kicked ? LevelFixture.ScreenPoint(script.manLastPos[0]) : above + new Vector2(0, 100f);
        Assert.True(Vector2.Distance(landed, LevelFixture.ScreenPoint(script.zombi)) < 0.5f);
        Assert.Equal(kicked ? 90f : 0f, script.zombi.EulerAngles.Z, 1);
        level.Game.Host.PointerUp();
        level.Game.Step();

        Assert.True(Standing(script, 0));
        Assert.True(Standing(script, 1));
        Assert.True(script.bubble.ActiveSelf);
        Assert.Equal(0, Plays(level, script.fallSound));
        level.StepTo(level.Now, 3f);
        Assert.Equal(kicked ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_solution_walks_the_zombie_to_the_karate_man_in_a_second_and_he_kicks_it_down_in_silence()
    {
        using var level = LevelFixture.Open(75);
        var script = level.Level<Level75>();
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 0.95f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        Assert.False(script.manLegs[1].ActiveSelf);
        level.StepTo(start, 1.05f);
        Assert.False(level.HelpOn);
        Assert.True(script.manLegs[1].ActiveSelf);
        Assert.False(script.manLegs[0].ActiveSelf);
        // The walk takes 1 s and the fall is over 0.6 s after the kick.
        level.StepTo(start, 1.6f);
        Assert.Equal(LevelFixture.ScreenPoint(script.manLastPos[0]), LevelFixture.ScreenPoint(script.zombi));
        Assert.Equal(90f, script.zombi.EulerAngles.Z, 1);
        Assert.True(Standing(script, 0));
        Assert.True(Standing(script, 1));
        // The sum is zero only if neither sound was played, as a count cannot be negative.
        Assert.Equal(0, Plays(level, script.karate2Sound) + Plays(level, script.fallSound));
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_karate_man_shouts_once_six_point_six_seconds_in()
    {
        using var level = LevelFixture.Open(75);
        var script = level.Level<Level75>();
        var opened = level.Now - level.World.Clock.DeltaTime;
        level.StepTo(opened, 6.5f);
        Assert.Equal(0, Plays(level, script.karate1Sound));
        level.StepTo(opened, 6.7f);
        Assert.Equal(1, Plays(level, script.karate1Sound));
        // Well past the shout, to catch a timer that repeats.
        level.StepTo(opened, 12f);
        Assert.Equal(1, Plays(level, script.karate1Sound));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(75);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
