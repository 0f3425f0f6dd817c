/*
 * Checks level 25, a wall of monitors where only the camera at index 4 shows the burglar and
 * solves the level. The other cameras come on at a tap, switch themselves off after about 1.5
 * seconds and can be tapped again. AssertOpen compares the three things that make up a camera's
 * state, and should be called once the fade has ended, because the buttons and the view don't
 * change at the same speed.
 */
using Quorly.Engine.Interface;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level25Tests
{
    private static float ViewAlpha(Level25 script, int camera) => script.camImages[camera].color.a;

    /// <summary>
    /// An open camera has view alpha 1, its closed button hidden and its open button shown; a
    /// closed one has alpha 0 and the buttons the other way round. The alpha is compared to three
    /// decimals.
    /// </summary>
    private static void AssertOpen(Level25 script, int camera, bool open)
    {
        Assert.Equal(open ? 1f : 0f, ViewAlpha(script, camera), 3);
        Assert.Equal(!open, script.closedButtons[camera].ActiveSelf);
        Assert.Equal(open, script.openButtons[camera].ActiveSelf);
    }

    /// <summary>
    /// Indexes count from 0, so the fifth camera is 4. It is left out because it stays on and ends
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Any_camera_but_the_fifth_comes_on_and_switches_off_again_after_1_5_s(int camera)
    {
        using var level = LevelFixture.Open(25);
        var script = level.Level<Level25>();
        level.Tap(script.closedButtons[camera]);
        var tapped = level.Now;
        Assert.True(level.Played(script.camOpenSound));
        Assert.False(script.closedButtons[camera].ActiveSelf);

        // The closed button goes at once, but the view needs this time to fade in.
        level.StepTo(tapped, 0.35f);
        AssertOpen(script, camera, true);
        level.StepTo(tapped, 1.45f);
        AssertOpen(script, camera, true);
        Assert.False(level.Played(script.camCloseSound));

        // Leaves 0.4 seconds after the 1.5 mark for the view to fade out again.
        level.StepTo(tapped, 1.9f);
        AssertOpen(script, camera, false);
        Assert.True(level.Played(script.camCloseSound));

        // it can be switched on again, and nothing was solved
        level.Tap(script.closedButtons[camera]);
        level.Game.StepSeconds(0.35f);
        AssertOpen(script, camera, true);
        Assert.True(level.Unsolved);
        Assert.Equal(0, level.Celebrations);
    }

    [Fact]
    public void The_fifth_camera_catches_the_burglar_stays_on_and_ends_the_level_once()
    {
        using var level = LevelFixture.Open(25);
        var script = level.Level<Level25>();
        // The burglar is found as the first child of the view, so the order of children in the
        // scene matters to this test.
        var burglar = script.camImages[4].Node.GetChild(0);
        Assert.Equal(0f, burglar.GetComponent<Image>()!.color.a);

        level.Tap(script.closedButtons[4]);
        Assert.False(burglar.GetComponent<ButtonExtended>()!.interactable);
        // No time has been stepped since the tap, so the level must count as solved at once,
        // before the picture has faded in.
        Assert.False(level.Unsolved);

        // once he is caught, the other monitors and the help change nothing
        level.Tap(script.closedButtons[0]);
        script.Solution();
        // Twice the 1.5 seconds after which another camera would switch off, so the fifth being
        // open afterwards means it stays on.
        level.Game.StepSeconds(3f);
        AssertOpen(script, 4, true);
        Assert.Equal(1f, burglar.GetComponent<Image>()!.color.a, 3);
        Assert.True(script.closedButtons[0].ActiveSelf);
        // One opening sound in all: neither the tap on the first monitor nor the help started
        // another.
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.camOpenSound.Path));
        Assert.False(level.Played(script.camCloseSound));
        Assert.Equal(1, level.Celebrations);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 3f));
    }

    [Fact]
    public void The_help_switches_the_fifth_camera_on()
    {
        using var level = LevelFixture.Open(25);
        var script = level.Level<Level25>();
        script.Solution();
        Assert.False(level.Unsolved);
        level.Game.StepSeconds(2f);
        AssertOpen(script, 4, true);
        Assert.Equal(1, level.Celebrations);
    }
}
