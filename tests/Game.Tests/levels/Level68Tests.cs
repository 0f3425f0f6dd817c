/*
 * Checks level 68, where a phone is dragged to one of several men and the level is solved when the
 * one at GrumpyMan gets it. HoldAt presses on the phone and moves it while keeping the pointer
 * down, Release ends that drag, and HandTo joins the two; a HoldAt needs its Release before the
 * next one. Splitting them lets the tests look at the state in mid-drag, when a man takes the
 * phone. Near compares screen points with a small tolerance, and Plays counts sounds.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level68Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static void Near(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0f, 0.01f);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>Takes the phone by its middle and moves it in one step to <paramref name="to"/>, still held.</summary>
    private static void HoldAt(LevelFixture level, Vector2 to)
    {
        var host = level.Game.Host;
        host.PointerDown(At(level.Level<Level68>().phone.Node));
        // The press gets a step of its own, so the drag has begun before the pointer jumps.
        level.Game.Step();
        host.MovePointer(to);
        level.Game.Step();
    }

    private static void Release(LevelFixture level)
    {
        level.Game.Host.PointerUp();
        level.Game.Step();
    }

    /// <summary>Hands the phone to man <paramref name="man"/>: brought to his hand point and let go.</summary>
    private static void HandTo(LevelFixture level, int man)
    {
        HoldAt(level, At(level.Level<Level68>().manHandPos[man]));
        Release(level);
    }

    [Theory]
    [InlineData(0, 29.9f, true)]
    [InlineData(0, 30f, false)]
    [InlineData(1, 29.9f, true)]
    [InlineData(3, 29.9f, true)]
    [InlineData(3, 30f, false)]
    public void A_man_takes_the_phone_during_the_drag_once_it_is_nearer_than_30_to_his_hand(int man, float distance, bool takes)
    {
        using var level = LevelFixture.Open(68);
        var script = level.Level<Level68>();
        var phone = script.phone.Node;
        HoldAt(level, At(script.manHandPos[man]) + new Vector2(distance, 0));

        Assert.Equal(takes, script.isDone[man]);
        Assert.Equal(takes, script.manHandsAfter[man].ActiveSelf);
        Assert.Equal(!takes, script.manHands[man].ActiveSelf);
        // Expects false just when man 3 takes the phone: for man 1 the left side is already true,
        // and for man 3 at 30 units !takes is true.
        Assert.Equal(man != 3 || !takes, script.man4BottomArm.ActiveSelf);
        Assert.Equal(takes ? 1 : 0, Plays(level, script.telYerlesmeSound));
        // Among the men tried here, 0 and 1 have a sound checked for them alone; the settling
        // sound above is expected for each taker.
        Assert.Equal(takes && man == 0 ? 1 : 0, Plays(level, script.man1Sound));
        Assert.Equal(takes && man == 1 ? 1 : 0, Plays(level, script.man2Sound));
        if (takes)
        {
            Assert.Same(script.manHandsPhonePos[man], phone.Parent);
            Near(At(script.manHandsPhonePos[man]), At(phone));
            Assert.Equal(180f, phone.GetChild(0).EulerAngles.Y, 1);
        }

        // Taken, it no longer follows the finger.
        var held = At(phone);
        level.Game.Host.MovePointer(held + new Vector2(0, -200));
        level.Game.Step();
        // A taken phone stays put despite 200 units of pointer travel; one not taken moves with
        // the finger, which makes the distance large.
        Assert.Equal(takes, Vector2.Distance(At(phone), held) < 0.01f);
        Release(level);
        // None of the men tried here solves the level, so help must still be available.
        Assert.True(level.HelpOn);
    }

    [Fact]
    public void A_man_who_has_had_the_phone_lets_go_of_it_when_it_is_taken_and_does_not_take_it_again()
    {
        using var level = LevelFixture.Open(68);
        var script = level.Level<Level68>();
        var phone = script.phone.Node;
        var home = script.manHandPos[0].Parent;
        HandTo(level, 0);
        // This takes the phone from man 0 before giving it to man 3, so two men have had it.
        HandTo(level, 3);

        // Picked up again: every hand is empty and the phone is back on its own layer, on top.
        HoldAt(level, At(script.manHandPos[0]));
        Assert.Same(home, phone.Parent);
        Assert.Same(phone, home!.GetChild(home.ChildCount - 1));
        Assert.All(script.manHands, hand => Assert.True(hand.ActiveSelf));
        Assert.All(script.manHandsAfter, hand => Assert.False(hand.ActiveSelf));
        Assert.True(script.man4BottomArm.ActiveSelf);
        Near(At(script.manHandPos[0]), At(phone));
        Release(level);
        // One for each hand-over; bringing the phone back to man 0 adds none.
        Assert.Equal(2, Plays(level, script.telYerlesmeSound));
        Assert.Equal(1, Plays(level, script.man1Sound));
        // The record in isDone is lasting: it stays true after the phone has left a man, although
        // the hands themselves are reset.
        Assert.Equal(new[] { true, false, false, true }, script.isDone);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 1, 3 })]
    public void The_grumpy_man_laughs_and_the_level_is_solved_whenever_he_gets_the_phone(int[] before)
    {
        using var level = LevelFixture.Open(68);
        var script = level.Level<Level68>();
        // With an empty list the grumpy man is the first to get the phone; with 0, 1 and 3 the
        // others have had it before him, and the outcome must be the same.
        foreach (var man in before) HandTo(level, man);
        HoldAt(level, At(script.manHandPos[Level68.GrumpyMan]));
        Assert.False(script.manFace.ActiveSelf);
        Assert.True(script.manFaceAfter.ActiveSelf);
        Assert.Equal(1, Plays(level, script.man3LoughSound));
        Assert.False(level.HelpOn);
        Release(level);

        // The phone stays with him: it cannot be taken again.
        HoldAt(level, At(script.manHandPos[0]));
        Assert.Same(script.manHandsPhonePos[Level68.GrumpyMan], script.phone.Node.Parent);
        Release(level);
        level.StepTo(level.Now, 3.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_moves_the_phone_to_the_grumpy_man_in_a_second_and_he_laughs_without_a_sound()
    {
        using var level = LevelFixture.Open(68);
        var script = level.Level<Level68>();
        HandTo(level, 1);
        var start = level.Now;
        script.Solution();
        Assert.Equal(180f, script.phone.Node.GetChild(0).EulerAngles.Y, 1);
        level.StepTo(start, 0.95f);
        Assert.True(script.manFace.ActiveSelf);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(start, 1.05f);
        var pos = script.manHandsPhonePos[Level68.GrumpyMan];
        Near(At(pos), At(script.phone.Node));
        // The help only places the phone at the hand; a drag would have made it a child of that
        // position.
        Assert.NotSame(pos, script.phone.Node.Parent);
        Assert.True(script.manHandsAfter[Level68.GrumpyMan].ActiveSelf);
        Assert.False(script.manHands[Level68.GrumpyMan].ActiveSelf);
        Assert.True(script.manFaceAfter.ActiveSelf);
        Assert.False(level.HelpOn);
        Assert.Equal(0, Plays(level, script.man3LoughSound));
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(68);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
