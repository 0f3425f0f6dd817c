/*
 * Plays level 39, where a man who comes near a booth opens it. Man 0 is accepted, shut in and
 * replaced by the superhero; another man only makes the door open and close again. The tests read
 * the booth's state from its picture and count the door sounds, because the number of sounds tells
 * a real change from a repeated order. Times are counted from the contact or from the start of the
 * solution, with checks just before and after each change.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level39Tests
{
    /// <summary>Above a man's hips, on his shirt.</summary>
    private static readonly Vector2 Grab = new(0, 60);

    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// The second picture is the open booth; anything else reads as closed.
    /// </summary>
    private static bool IsOpen(Level39 script) => script.booth.picture == script.boothSprites[1];

    [Theory]
    [InlineData(99.9f, true)]
    [InlineData(100f, false)]
    public void The_right_man_within_100_of_the_booth_steps_in_and_comes_out_a_superhero(float distance, bool enters)
    {
        using var level = LevelFixture.Open(39);
        var script = level.Level<Level39>();
        var man = script.man[0].Node;
        var start = At(man);
        var booth = At(script.booth.Node);
        var host = level.Game.Host;

        host.PointerDown(start + Grab);
        level.Game.Step();
        // Grab is also in the press, so the man's own distance to the booth is the given one.
        host.MovePointer(booth + new Vector2(distance, 0) + Grab);
        level.Game.Step();
        // Taken after the step that handled the move, which is the zero for the door at 0.3 s and
        // the superhero at 1.3 s.
        var contact = level.Now;
        Assert.Equal(enters, IsOpen(script));
        Assert.Equal(enters ? 1 : 0, Plays(level, script.doorOpenedSound));

        // He no longer follows the finger once accepted.
        host.MovePointer(start + Grab);
        level.Game.Step();
        // Refused, he follows the finger back to his start; accepted, he stays at the point of
        // contact.
        Assert.Equal(enters ? booth + new Vector2(distance, 0) : start, At(man));

        level.StepTo(contact, 0.25f);
        Assert.Equal(enters, IsOpen(script));
        level.StepTo(contact, 0.35f);
        // Holds for both rows: the door has shut behind the right man, or was never opened for one
        // at exactly 100.
        Assert.False(IsOpen(script));
        Assert.Equal(enters ? 1 : 0, Plays(level, script.doorClosedSound));
        // Whatever the distance at contact, he is set to one fixed place inside.
        if (enters) Assert.Equal(booth + new Vector2(Level39.InsideOffsetX, 0), At(man));

        level.StepTo(contact, 1.25f);
        Assert.False(script.superman.ActiveSelf);
        level.StepTo(contact, 1.35f);
        Assert.Equal(enters, script.superman.ActiveSelf);
        Assert.Equal(!enters, man.ActiveSelf);
        Assert.Equal(enters ? 1 : 0, Plays(level, script.heroSound));
        Assert.Equal(!enters, level.Unsolved);

        // The pointer was held all along, so the change into the superhero did not wait for a
        // release.
        host.PointerUp();
        level.Game.Step();
        level.StepTo(contact, 3.5f);
        Assert.Equal(enters ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void A_wrong_man_opens_the_booth_and_it_closes_a_second_after_each_move_with_a_sound_only_on_a_change()
    {
        using var level = LevelFixture.Open(39);
        var script = level.Level<Level39>();
        var man = script.man[2].Node;
        var start = At(man);
        var booth = At(script.booth.Node);
        var host = level.Game.Host;
        // A local function and not a variable, so each call counts afresh.
        int Opened() => Plays(level, script.doorOpenedSound);
        int Closed() => Plays(level, script.doorClosedSound);

        host.PointerDown(start + Grab);
        level.Game.Step();
        host.MovePointer(booth + Grab);
        level.Game.Step();
        var first = level.Now;
        Assert.True(IsOpen(script));
        Assert.Equal((1, 0), (Opened(), Closed()));

        level.StepTo(first, 0.5f);
        // Still at the booth, 20 to the left: the door is already open, so a second move adds no
        // opening sound.
        host.MovePointer(booth + new Vector2(-20, 0) + Grab);
        level.Game.Step();
        Assert.Equal((1, 0), (Opened(), Closed()));

        // The close ordered by the first move falls due at 1 s, although a later move came at
        // about 0.5 s; that one's own close is due at about 1.5 s.
        level.StepTo(first, 1.05f);
        Assert.False(IsOpen(script));
        Assert.Equal((1, 1), (Opened(), Closed()));

        // The second move's close finds the booth closed already: no sound.
        level.StepTo(first, 1.6f);
        Assert.False(IsOpen(script));
        Assert.Equal((1, 1), (Opened(), Closed()));

        // With the door shut, the same kind of move counts as a change again and is heard.
        host.MovePointer(booth + Grab);
        level.Game.Step();
        Assert.True(IsOpen(script));
        Assert.Equal((2, 1), (Opened(), Closed()));

        host.PointerUp();
        level.Game.Step();
        // After the release he needs time to glide home, and the last close has to run out too.
        level.StepTo(level.Now, 1.1f);
        Assert.Equal(start, At(man));
        Assert.False(IsOpen(script));
        Assert.Equal((2, 2), (Opened(), Closed()));
        Assert.True(man.ActiveSelf);
        Assert.False(script.superman.ActiveSelf);
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void The_solution_opens_the_booth_at_0_9_s_shuts_him_in_at_1_3_s_and_brings_the_superhero_at_2_3_s()
    {
        using var level = LevelFixture.Open(39);
        var script = level.Level<Level39>();
        var man = script.man[0].Node;
        var booth = At(script.booth.Node);
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 0.85f);
        Assert.False(IsOpen(script));
        level.StepTo(start, 0.95f);
        Assert.True(IsOpen(script));
        Assert.Equal(1, Plays(level, script.doorOpenedSound));
        // He has reached the middle of the booth; only when the door shuts at 1.3 s is he moved to
        // the inside place.
        level.StepTo(start, 1.05f);
        Assert.Equal(booth, At(man));

        level.StepTo(start, 1.35f);
        Assert.False(IsOpen(script));
        Assert.Equal(booth + new Vector2(Level39.InsideOffsetX, 0), At(man));
        Assert.Equal(1, Plays(level, script.doorClosedSound));
        // Shutting him in is not yet the win; that comes with the superhero.
        Assert.True(level.Unsolved);

        level.StepTo(start, 2.35f);
        Assert.False(man.ActiveSelf);
        Assert.True(script.superman.ActiveSelf);
        Assert.Equal(1, Plays(level, script.heroSound));
        Assert.False(level.Unsolved);

        // The other men are held from the start of the solution: none opens the booth.
        var other = At(script.man[1].Node);
        level.Game.Host.Drag(other + Grab, booth + Grab);
        Assert.Equal(other, At(script.man[1].Node));
        level.StepTo(start, 5f);
        // Still 1 after the attempted drag and the wait, so the other man did not set off the
        // door.
        Assert.Equal(1, Plays(level, script.doorOpenedSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(39);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
