/*
 * Checks level 28, where an X-ray device is moved over a man's chest until it finds a whistle in
 * his lung. XrayMoved compares the device's place with the lung and, closer than 30, locks the
 * device, changes the man's face and solves the level. Solution locks the device at once and moves
 * it there itself, but reports the success before it arrives. The tests cover the distance rule by
 * direct calls, a real drag across the chest, and the timing of the coughs and the help.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.Levels;

public class Level28Tests
{
    private static DraggableItem Device(Level28 script) => script.xRay.GetComponent<DraggableItem>()!;

    [Fact]
    public void The_man_coughs_3_s_and_6_6_s_after_the_scene_starts()
    {
        using var level = LevelFixture.Open(28);
        var script = level.Level<Level28>();
        // Goes back one frame, the one that opening the level has already run, so the coughs are
        // timed from the scene's start.
        var start = level.Now - 1f / 60f;
        level.StepTo(start, 2.95f);
        Assert.False(level.Played(script.cough1Sound));
        level.StepTo(start, 3.05f);
        Assert.True(level.Played(script.cough1Sound));
        level.StepTo(start, 6.55f);
        Assert.False(level.Played(script.cough2Sound));
        level.StepTo(start, 6.65f);
        Assert.True(level.Played(script.cough2Sound));
    }

    /// <summary>
    /// Only x and y count and the limit is strict: an offset of (0, 10, 300) is 10 away and finds
    /// the whistle, while exactly 30 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(29.9f, 0f, 0f, true)]
    [InlineData(-21.2f, 21.2f, 0f, true)]  // 29.98 away
    [InlineData(0f, 10f, 300f, true)]      // z plays no part
    [InlineData(30f, 0f, 0f, false)]
    [InlineData(0f, -30f, 0f, false)]
    [InlineData(21.22f, -21.22f, 0f, false)] // 30.01 away
    public void The_device_finds_the_whistle_only_closer_than_30_to_the_lung(float dx, float dy, float dz, bool found)
    {
        using var level = LevelFixture.Open(28);
        var script = level.Level<Level28>();
        var face = script.manFaceImage.picture;
        script.xRay.Position = script.lung.Position + new Vector3(dx, dy, dz);

        // Called directly after placing the device, so each case tests its exact offset without
        // any pointer movement in between.
        script.XrayMoved(Device(script));

        Assert.Equal(found, Device(script).IsLocked);
        // No frame has run since the call, so the lock, the new face and the solved state must all
        // be set within it.
        Assert.Same(found ? script.sadSprite : face, script.manFaceImage.picture);
        Assert.Equal(!found, level.Unsolved);
        level.Game.StepSeconds(2f);
        Assert.Equal(found ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void A_device_dragged_across_his_chest_stops_on_it_and_the_level_ends_once()
    {
        using var level = LevelFixture.Open(28);
        var script = level.Level<Level28>();
        var screen = script.xRay.GetComponent<Quorly.Engine.Interface.Image>()!;
        Assert.NotSame(script.xRayShows.picture, screen.picture); // nothing on the screen before it is held over him
        // The drag ends 60 off on both axes, about 85 from the lung on screen, so the device has
        // to be caught on the way and not at the drop.
        level.Drag(script.xRay, LevelFixture.ScreenPoint(script.lung) + new Vector2(-60f, -60f), 0.5f);

        Assert.True(Device(script).IsLocked);
        Assert.Same(script.xRayShows.picture, screen.picture);
        // A range and not an exact place: the device stops where it was caught and isn't pulled
        // onto the lung's centre.
        Assert.InRange(LevelScript.Distance(script.xRay, script.lung), 0f, 30f);
        Assert.Same(script.sadSprite, script.manFaceImage.picture);
        // Asking for help after the find must not bring a second celebration.
        script.Solution();
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_reports_the_success_half_a_second_before_the_device_arrives()
    {
        using var level = LevelFixture.Open(28);
        var script = level.Level<Level28>();
        var face = script.manFaceImage.picture;
        script.Solution();
        var asked = level.Now;
        Assert.True(Device(script).IsLocked);

        level.StepTo(asked, 0.95f);
        Assert.Same(face, script.manFaceImage.picture);
        Assert.True(level.Unsolved);
        level.StepTo(asked, 1.05f);
        Assert.Same(script.sadSprite, script.manFaceImage.picture);
        Assert.False(level.Unsolved);
        // Success at about 1 second while the device still has a way to go shows that the two are
        // timed apart; it arrives by 1.55.
        Assert.True(LevelScript.Distance(script.xRay, script.lung) > 1f, "still on its way");

        level.StepTo(asked, 1.55f);
        // Unlike a find by dragging, the help ends exactly on the lung.
        Assert.Equal(script.lung.Position, script.xRay.Position);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, level.Celebrations);
    }
}
