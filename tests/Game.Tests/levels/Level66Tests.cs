/*
 * Checks level 66 from the rumble through opening the laptop and placing the order to the man's
 * slide to the door. TapLaptop opens the screen, after which the order is given by a tap on the
 * button or by calling OrderButton; Solution runs the same chain on its own timer. The tests keep
 * the time of the order or of the help call and step to just before and just after each event.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level66Tests
{
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static Node OrderButton(LevelFixture level) => level.Node("Canvas/Laptop/Screen/OrderButton");

    /// <summary>A press on the laptop's deck, just below the screen's hinge.</summary>
    private static void TapLaptop(LevelFixture level) => level.Tap(level.Level<Level66>().screen, new Vector2(0, -20));

    [Fact]
    public void His_tummy_rumbles_6_6_s_in()
    {
        using var level = LevelFixture.Open(66);
        var script = level.Level<Level66>();
        var opened = level.Now;
        level.StepTo(opened, 6.5f);
        Assert.Equal(0, Plays(level, script.mideSound));
        level.StepTo(opened, 6.7f);
        Assert.Equal(1, Plays(level, script.mideSound));
    }

    [Fact]
    public void The_order_opens_the_door_and_the_man_slides_there_in_a_second_facing_it_and_solves_the_level()
    {
        using var level = LevelFixture.Open(66);
        var script = level.Level<Level66>();
        TapLaptop(level);
        Assert.Equal(1, Plays(level, script.appearSound));
        level.StepTo(level.Now, 1.05f);
        Assert.Equal(Vector3.One, script.screen.LocalScale);

        level.Tap(OrderButton(level));
        var ordered = level.Now;
        // The time is read after the tap, so the search for the click starts 0.1 s before it.
        Assert.True(level.Audio.WasStarted("sounds/sfx/nextButton.wav", ordered - 0.1f));
        Assert.False(script.screen.ActiveSelf);
        Assert.False(script.doorClosed.ActiveSelf);
        Assert.True(script.doorOpen.ActiveSelf);

        level.StepTo(ordered, 0.25f);
        Assert.Equal(0, Plays(level, script.kaymaSound));
        // He has already turned round before the slide's sound starts, which happens between 0.25
        // s and 0.35 s.
        Assert.Equal(180f, script.man.EulerAngles.Y, 1);
        Assert.False(script.bubble.ActiveSelf); // no longer hungry, and it stays behind: his bubble has popped out
        Assert.Equal(script.faceHappy, script.faceImage.picture);
        level.StepTo(ordered, 0.35f);
        Assert.Equal(1, Plays(level, script.kaymaSound));
        level.StepTo(ordered, 0.95f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(ordered, 1.05f);
        Assert.Equal(script.manLastPos.Position, script.man.Position);
        Assert.False(level.HelpOn);

        // The laptop is done with: neither it nor the help plays anything again.
        TapLaptop(level);
        script.Solution();
        // The long wait gives any late sound or second success time to appear before the counts
        // are compared.
        level.StepTo(ordered, 4f);
        Assert.Equal((1, 1), (Plays(level, script.appearSound), Plays(level, script.kaymaSound)));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_order_stops_the_screen_opening_where_it_stands()
    {
        using var level = LevelFixture.Open(66);
        var script = level.Level<Level66>();
        TapLaptop(level);
        level.StepTo(level.Now, 0.3f);
        // Half open: the delivery button is already there to press.
        script.OrderButton();
        var halfOpen = script.screen.LocalScale;
        // Neither shut nor fully open: this proves that the order arrived in mid-animation,
        // without which the next check would show nothing.
        Assert.InRange(halfOpen.Y, 0.05f, 0.99f);
        // A further second would have finished the opening had it gone on, since a full one is
        // over by 1.05 s.
        level.StepTo(level.Now, 1f);
        Assert.Equal(halfOpen, script.screen.LocalScale);
        level.StepTo(level.Now, 3.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_opens_the_screen_and_orders_1_5_s_later_and_the_level_is_solved_a_second_after()
    {
        using var level = LevelFixture.Open(66);
        var script = level.Level<Level66>();
        var start = level.Now;
        script.Solution();
        Assert.Equal(1, Plays(level, script.appearSound));
        level.StepTo(start, 1.45f);
        Assert.True(script.doorClosed.ActiveSelf);
        // The player's order now changes nothing.
        script.OrderButton();
        // While the help is running its own order is still to come, so the player's call must not
        // open the door early.
        Assert.True(script.doorClosed.ActiveSelf);
        level.StepTo(start, 1.55f);
        Assert.False(script.doorClosed.ActiveSelf);
        Assert.False(script.screen.ActiveSelf);
        // The help's order falls at 1.5 s and the slide takes one second more, which puts success
        // at 2.5 s, between these two steps.
        level.StepTo(start, 2.45f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(start, 2.55f);
        Assert.False(level.HelpOn);
        Assert.Equal(script.manLastPos.Position, script.man.Position);
        level.StepTo(start, 5.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(66);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
