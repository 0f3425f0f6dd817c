using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level69Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    /// <summary>Opens the level and picks the phone up from the table; it is up and still after the second.</summary>
    private static LevelFixture PickedUp(out Level69 script)
    {
        var level = LevelFixture.Open(69);
        script = level.Level<Level69>();
        level.Tap(script.phoneOnTable);
        level.StepTo(level.Now, Level69.HeadDelay + 0.05f);
        return level;
    }

    [Fact]
    public void The_press_takes_the_phone_off_the_table_and_its_screen_shows_the_head_1_1_s_later()
    {
        using var level = LevelFixture.Open(69);
        var script = level.Level<Level69>();
        var headAt = script.head.Position;

        level.Tap(script.phoneOnTable);
        var pressed = level.Now;
        Assert.False(script.phoneOnTable.ActiveSelf);
        Assert.True(level.Played(script.appearSound));
        level.StepTo(pressed, 1.05f);
        Assert.Equal(At(script.phoneRefPos), At(script.phone.Node));
        Assert.Equal(Vector3.One, script.phone.Node.LocalScale);
        Assert.False(script.head.ActiveSelf);

        level.StepTo(pressed, 1.15f);
        Assert.True(script.head.ActiveInHierarchy);
        Assert.Same(script.phoneScreen, script.head.Parent);
        Assert.True(Vector3.Distance(headAt, script.head.Position) < 0.01f);
        Assert.True(level.HelpOn);
    }

    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    public void Held_within_30_of_her_face_the_phone_opens_at_once_during_the_drag(float distance, bool opens)
    {
        using var level = PickedUp(out var script);
        var host = level.Game.Host;
        var phone = script.phone.Node;

        host.PointerDown(At(phone));
        level.Game.Step();
        host.MovePointer(At(script.face) + new Vector2(distance, 0));
        level.Game.Step();
        Assert.Equal(opens, script.Accepted);
        Assert.Equal(opens, script.isDone);
        Assert.Equal(opens, level.Played(script.giggleSound));
        Assert.Equal(!opens, level.HelpOn);

        // Accepted, the phone no longer follows the finger; a miss leaves it where it was let go.
        var held = At(phone);
        host.MovePointer(held + new Vector2(0, -200));
        level.Game.Step();
        host.PointerUp();
        level.Game.Step();
        Assert.Equal(opens ? held : held + new Vector2(0, -200), At(phone));
        level.StepTo(level.Now, 3.5f);
        Assert.Equal(opens ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_help_after_a_pick_up_holds_the_phone_to_her_face_and_succeeds_at_2_s_without_a_giggle()
    {
        using var level = PickedUp(out var script);
        var start = level.Now;

        script.Solution();
        // Picked up again from where the player left it: back to its place first, then to her face.
        level.StepTo(start, 1.95f);
        Assert.False(level.HelpButtonOn); // the solution is accepted: help is no longer sold
        level.StepTo(start, 2.05f);
        Assert.True(Level69.Distance(script.phone.Node, script.face) < Level69.FaceDistance);
        Assert.False(level.HelpOn);
        Assert.False(level.Played(script.giggleSound));

        // The phone is the help's now: a drag neither moves it nor unlocks it a second time.
        var held = At(script.phone.Node);
        level.Drag(script.phone.Node, held + new Vector2(-150, 0));
        Assert.Equal(held, At(script.phone.Node));
        level.StepTo(start, 6f);
        Assert.Equal(1, level.Celebrations);
        // Open, it rests beside her face, smaller, so her laugh shows.
        Assert.True(script.screenOpen.ActiveSelf);
        Assert.False(script.phoneScreen.ActiveSelf);
        Assert.Equal(script.faceLaugh, script.faceImage.picture);
        Assert.Equal(script.phoneShownPos.Position, script.phone.Node.Position);
        Assert.Equal(Level69.ShownScale, script.phone.Node.LocalScale);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(69);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
