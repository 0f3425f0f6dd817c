/*
 * Plays level 10, where a glass of water is let go over one of three heads: the first two belong
 * to ladies who get wet and recover, the third to a disguised man whose unmasking solves the
 * level. Most tests place the glass and call GlassDragged directly, then use StepTo to look just
 * before and just after each moment of the pour. One test goes through a real pointer drag
 * instead, and one calls Solution, the bought help, in the middle of a pour. Times are counted
 * from the release or from the call for help.
 */
using System.Numerics;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level10Tests
{
    /// <summary>The glass's local z angle, within -180..180.</summary>
    private static float Tilt(Quorly.Engine.Nodes.Node glass) => (glass.LocalEulerAngles.Z % 360f + 540f) % 360f - 180f;

    /// <summary>Where the glass is let go, relative to the first lady's face: it pours only just above it.</summary>
    [Theory]
    [InlineData(0f, 30f, true)]
    [InlineData(-20f, 45f, true)]
    [InlineData(0f, 49.9f, true)]
    [InlineData(0f, 50f, false)]      // as far as the limit
    [InlineData(30f, 40f, false)]     // 50 away, to the side
    [InlineData(20f, 0f, false)]      // level with the face, not above it
    [InlineData(0f, -20f, false)]     // below it
    [InlineData(200f, 300f, false)]
    public void The_glass_pours_only_when_released_within_50_of_a_face_and_above_it(float dx, float dy, bool pours)
    {
        using var level = LevelFixture.Open(10);
        var script = level.Level<Level10>();
        var glass = script.glassDI.Node;
        // The distance is straight-line and must stay below 50: (-20, 45) is about 49.2 away and
        // pours, while (30, 40) is exactly 50 and does not.
        var at = script.ladyHeads[0].Position + new Vector3(dx, dy, 0f);
        glass.Position = at;

        script.GlassDragged(glass);
        // Dragging is switched off within the call itself when a pour is accepted, so this is
        // checked before any frame runs.
        Assert.Equal(pours, !script.glassDI.Enabled);
        // The sounds and the wet picture have all come by about one second after the release.
        level.Game.StepSeconds(1.1f);

        Assert.Equal(pours, level.Played(script.waterSound));
        Assert.Equal(pours, level.Played(script.disgustingSound));
        Assert.Equal(pours, script.lady1Image.picture == script.lady1Sprites[1]);
        // A refused glass stays where it was let go; GlassDragged does not send it home.
        if (!pours) Assert.Equal(at, glass.Position);
        // Even a good pour leaves the level unsolved here, because the first head is a wrong one.
        Assert.True(level.Unsolved);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_wrong_lady_is_soaked_and_both_recover_two_and_a_half_seconds_after_the_release(int lady)
    {
        using var level = LevelFixture.Open(10);
        var script = level.Level<Level10>();
        var glass = script.glassDI.Node;
        var home = glass.Position;
        // About 39 from the face, so within reach, and to its right, which decides the way the
        // glass tips.
        glass.Position = script.ladyHeads[lady].Position + new Vector3(25f, 30f, 0f);
        var released = level.Now;

        script.GlassDragged(glass);
        // Every StepTo in this test counts from the release, not from the step before. The pairs
        // of times close in on each event: the water sound at about 0.5 s, the splash at 1 s and
        // the recovery at 2.5 s.
        level.StepTo(released, 0.45f);
        Assert.False(level.Played(script.waterSound));
        level.StepTo(released, 0.55f);
        Assert.True(level.Played(script.waterSound));

        // the glass tipped towards her face (to the left, as it is to the right of it)
        level.StepTo(released, 0.98f);
        Assert.Equal(Level10.Tilt, Tilt(glass), 1f);
        level.StepTo(released, 1.02f);
        Assert.True(script.water.LocalScale.X > 0.5f);
        // The disgusted sound belongs to the first lady only, while each lady has her own wet
        // picture.
        Assert.Equal(lady == 0, level.Played(script.disgustingSound));
        Assert.Equal(lady == 0 ? script.lady1Sprites[1] : script.lady1Sprites[0], script.lady1Image.picture);
        Assert.Equal(lady == 1 ? script.lady2Sprites[1] : script.lady2Sprites[0], script.lady2Image.picture);
        Assert.False(level.Played(script.monsterSound));

        level.StepTo(released, 2.45f);
        // The glass stays locked until the recovery although the water has already shrunk away, so
        // a second pour cannot start over the first.
        Assert.False(script.glassDI.Enabled);
        Assert.Equal(Vector3.Zero, script.water.LocalScale);
        level.StepTo(released, 2.55f);
        Assert.True(script.glassDI.Enabled);
        Assert.Equal(script.lady1Sprites[0], script.lady1Image.picture);
        Assert.Equal(script.lady2Sprites[0], script.lady2Image.picture);
        Assert.Equal(home, glass.Position);
        Assert.Equal(0f, Tilt(glass), 0.5f);
        Assert.True(script.manHead1.ActiveInHierarchy);
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void A_second_pour_once_the_glass_is_back_tips_pours_and_recovers_afresh()
    {
        using var level = LevelFixture.Open(10);
        var script = level.Level<Level10>();
        var glass = script.glassDI.Node;
        var home = glass.Position;
        glass.Position = script.ladyHeads[0].Position + new Vector3(25f, 30f, 0f);
        script.GlassDragged(glass);
        // Just past the recovery at 2.5 s, so the second pour starts from a settled scene.
        level.Game.StepSeconds(2.6f);
        Assert.True(script.glassDI.Enabled);

        // Over the second lady from her left: the glass tips the other way, and the water falls from where it is now.
        var at = script.ladyHeads[1].Position + new Vector3(-25f, 30f, 0f);
        glass.Position = at;
        var released = level.Now;
        script.GlassDragged(glass);
        level.StepTo(released, 0.98f);
        // The Tilt helper folds angles into -180..180: a local angle of 330 gives (330 + 540) %
        // 360 - 180 = -30. A tip the other way therefore reads as a negative number.
        Assert.Equal(-Level10.Tilt, Tilt(glass), 1f);
        level.StepTo(released, 1.02f);
        // The water must follow the glass to the second lady; a position kept from the first pour
        // would fail here.
        Assert.Equal(at.X, script.water.Position.X, 0.01f);
        Assert.True(script.water.Position.Y < at.Y - Level10.WaterDrop / 2f);
        Assert.Equal(script.lady1Sprites[0], script.lady1Image.picture);
        Assert.Equal(script.lady2Sprites[1], script.lady2Image.picture);
        level.StepTo(released, 2.55f);
        Assert.True(script.glassDI.Enabled);
        Assert.Equal(script.lady2Sprites[0], script.lady2Image.picture);
        Assert.Equal(home, glass.Position);
        Assert.Equal(0f, Tilt(glass), 0.5f);
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void Pouring_over_the_third_head_washes_off_the_disguise_and_succeeds_after_two_seconds()
    {
        using var level = LevelFixture.Open(10);
        var script = level.Level<Level10>();
        var glass = script.glassDI.Node;
        var home = glass.Position;

        // Uses the pointer, so this also checks that the scene connects the drop to the level
        // script.
        level.Drag(glass, LevelFixture.ScreenPoint(script.ladyHeads[2]) + new Vector2(-20, 35));
        var released = level.Now;
        // The glass keeps the exact spot of the release, about 40 from the face, so the drag
        // offset in pixels equals the offset in the world.
        Assert.Equal(script.ladyHeads[2].Position + new Vector3(-20, 35, 0), glass.Position);
        Assert.False(script.glassDI.Enabled);

        level.StepTo(released, 0.98f);
        // tipped the other way: the glass is to the left of the face
        Assert.Equal(-Level10.Tilt, Tilt(glass), 1f);
        level.StepTo(released, 1.02f);
        // At about one second the disguised head and body give way to the second pair.
        Assert.False(script.manHead1.ActiveInHierarchy);
        Assert.False(script.manBody1.ActiveInHierarchy);
        Assert.True(script.manHead2.ActiveInHierarchy);
        Assert.True(script.manBody2.ActiveInHierarchy);
        Assert.True(level.Played(script.monsterSound));

        level.StepTo(released, 1.95f);
        Assert.True(level.Unsolved);
        // Success comes at two seconds, while the glass is back home and free again only by about
        // three.
        level.StepTo(released, 2.05f);
        Assert.False(level.Unsolved);
        level.StepTo(released, 3.05f);
        Assert.Equal(home, glass.Position);
        Assert.True(script.glassDI.Enabled);
        Assert.True(level.Game.SecondsUntilScene("NextLevel", 5f) is not null);
        Assert.Equal(1, level.Celebrations);
        // The stored number follows the play order rather than the scene number, so it is not
        // simply 11.
        Assert.Equal(13, level.Game.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void The_help_bought_during_a_wrong_pour_takes_the_glass_over_and_succeeds_once()
    {
        using var level = LevelFixture.Open(10);
        var script = level.Level<Level10>();
        var glass = script.glassDI.Node;
        var home = glass.Position;
        glass.Position = script.ladyHeads[0].Position + new Vector3(0f, 30f, 0f);
        script.GlassDragged(glass);
        // At 1.05 s the first lady is already wet and her recovery is still to come when the help
        // is called.
        level.Game.StepSeconds(1.05f);

        var start = level.Now;
        script.Solution();
        level.StepTo(start, 1.02f);
        // The help puts the glass exactly on the third head, whereas a player's glass stays where
        // it was dropped.
        Assert.Equal(script.ladyHeads[2].Position, glass.Position);
        Assert.True(script.manHead2.ActiveInHierarchy);
        // Passing start counts only sounds played since the help was called.
        Assert.True(level.Played(script.monsterSound, start));

        // a glass dropped over the third head now pours nothing more
        level.StepTo(start, 3.05f);
        Assert.Equal(home, glass.Position);
        glass.Position = script.ladyHeads[2].Position + new Vector3(0f, 30f, 0f);
        script.GlassDragged(glass);
        // Dragging is still enabled right after the drop, which shows that no new pour was
        // accepted once the level is solved.
        Assert.True(script.glassDI.Enabled);
        script.Solution();
        level.StepTo(start, 5f);
        // Neither the extra drop nor the second call to Solution may celebrate again.
        Assert.Equal(1, level.Celebrations);
        // The lady who was wet when the help cut in must still end up dry.
        Assert.Equal(script.lady1Sprites[0], script.lady1Image.picture);
    }

    /// <summary>
    /// The first row gives 2 * 3 - 1 * 4 = 2. The other two show the sign: from up to right is +1
    /// and from right to up is -1, so a positive result means b lies clockwise from a.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 4f, 2f)]
    [InlineData(0f, 1f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, -1f)]
    public void AngleDir_is_ay_times_bx_minus_ax_times_by(float ax, float ay, float bx, float by, float expected) =>
        Assert.Equal(expected, Level10.AngleDir(new Vector2(ax, ay), new Vector2(bx, by)));

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        // Looks at the level as it opens, before anything has moved.
        using var level = LevelFixture.Open(10);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
