/*
 * Plays level 23 through a LevelFixture and checks its two steps: a tap brings the phone up, and a
 * press on the contact then rings and solves the level. Each test opens a fixture of its own, and
 * the timed ones note level.Now and step the clock to just before and just after an expected
 * moment. Input comes either from taps on nodes or from a direct call to Solution, and results are
 * read from the audio log, the script's nodes and the fixture's Unsolved and Celebrations. The
 * contact takes a press only once the phone is up, so the press test taps the phone and waits
 * first.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Tweens;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level23Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    /// <summary>
    /// Matches by clip path over the whole log since the level opened, so a sound that wrongly
    /// plays twice gives 2 and fails the checks for exactly 1.
    /// </summary>
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static ButtonExtended Contact(Level23 script) => script.honeyButtonImage.Node.GetComponent<ButtonExtended>()!;

    [Fact]
    public void A_tap_on_the_phone_brings_it_up_lit_upright_and_full_size_in_a_second_and_frees_the_contact()
    {
        using var level = LevelFixture.Open(23);
        var script = level.Level<Level23>();

        // Before the phone is up, a tap where the contact sits is a tap on the phone.
        level.Tap(script.honeyButtonImage.Node);
        var start = level.Now;
        Assert.Equal(1, Plays(level, script.phoneAppearSound));
        Assert.True(script.honeyButtonImage.Enabled);
        Assert.Equal(Color.White, script.phone.GetComponent<Image>()!.color);
        Assert.False(script.callIcon.ActiveSelf);
        Assert.True(level.Unsolved);

        // The 0.05 beyond the second leaves a few frames for the tween to finish, since place and
        // scale must then match exactly.
        level.StepTo(start, 1.05f);
        Assert.Equal(At(script.phoneLastPos), At(script.phone));
        Assert.Equal(Vector3.One, script.phone.LocalScale);
        Assert.Equal(0f, script.phone.EulerAngles.Z, 0.01f);

        // Up, the phone answers no more taps of its own.
        level.Tap(script.phone, new Vector2(0, -250));
        // The count runs from the start of the test, so a 1 here means the second tap did not
        // start the entrance again.
        Assert.Equal(1, Plays(level, script.phoneAppearSound));
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void Pressing_the_contact_rings_at_once_and_solves_a_second_later_once()
    {
        using var level = LevelFixture.Open(23);
        var script = level.Level<Level23>();
        level.Tap(script.phone);
        // Without this wait the next tap would land on the phone instead of the contact.
        level.StepTo(level.Now, 1.1f);

        level.Tap(script.honeyButtonImage.Node);
        var pressed = level.Now;
        Assert.Equal(1, Plays(level, script.ringSound));
        Assert.True(script.callIcon.ActiveInHierarchy);
        Assert.True(script.bellRing.ActiveInHierarchy);
        Assert.True(script.bellRing.IsTweening());
        Assert.Equal(script.faceSprite, script.faceImage.picture);
        Assert.False(Contact(script).interactable);

        level.StepTo(pressed, 0.9f);
        Assert.True(level.Unsolved);
        level.StepTo(pressed, 1.05f);
        Assert.False(level.Unsolved);

        // The contact is no longer interactable, so this tap must add neither a ring nor a
        // celebration; running on to 5 seconds gives a late repeat time to show up.
        level.Tap(script.honeyButtonImage.Node);
        level.StepTo(pressed, 5f);
        Assert.Equal(1, Plays(level, script.ringSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_solution_shows_the_call_after_1_5_seconds_without_a_ring_and_solves_at_2_5()
    {
        using var level = LevelFixture.Open(23);
        var script = level.Level<Level23>();
        var start = level.Now;

        script.Solution();
        Assert.Equal(1, Plays(level, script.phoneAppearSound));
        level.StepTo(start, 1.45f);
        Assert.False(script.callIcon.ActiveInHierarchy);
        level.StepTo(start, 1.55f);
        Assert.True(script.callIcon.ActiveInHierarchy);
        Assert.True(script.bellRing.ActiveInHierarchy);
        Assert.Equal(script.faceSprite, script.faceImage.picture);
        // Here the help differs from a press, which turns the button off.
        Assert.True(Contact(script).interactable);

        level.StepTo(start, 2.45f);
        Assert.True(level.Unsolved);
        level.StepTo(start, 2.55f);
        Assert.False(level.Unsolved);
        level.StepTo(start, 6f);
        Assert.Equal(0, Plays(level, script.ringSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(23);
        var script = level.Level<Level23>();
        level.Tap(script.phone);
        level.StepTo(level.Now, 1.1f);
        // Comparing with an empty list, rather than a count, makes a failure name the pieces that
        // stick out.
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
