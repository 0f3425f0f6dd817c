/*
 * Checks the level in which a swaying key is taken by dragging it and then travels to its final
 * place. One test drives real pointer drags; the others call KeyDragged() or Solution() directly
 * and compare the outcome. Taking the key solves the level at once, while position and scale
 * settle about a second later, so tests step 1.05 seconds before reading them.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level12Tests
{
    /// <summary>A short drag in any direction takes the key; a plain tap does not.</summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(60f, 0f, true)]
    [InlineData(-60f, 0f, true)]
    [InlineData(0f, 80f, true)]
    [InlineData(0f, -80f, true)]
    [InlineData(50f, -50f, true)]
    public void A_drag_on_the_key_in_any_direction_brings_it_down(float dx, float dy, bool taken)
    {
        using var level = LevelFixture.Open(12);
        var script = level.Level<Level12>();
        var key = script.key;
        // The finger goes down 60 below the key's own point. With a zero offset the drag starts
        // and ends there, which makes it the plain tap of the first case.
        var from = LevelFixture.ScreenPoint(key) + new Vector2(0f, -60f);
        level.Game.Host.Drag(from, from + new Vector2(dx, dy), 0.3f);

        Assert.Equal(taken, level.Played(script.appearSound));
        // A taken key stops being interactable; an untouched one must stay so, or the player could
        // not try again.
        Assert.Equal(!taken, key.GetComponent<ButtonExtended>()!.interactable);
        level.Game.StepSeconds(1.05f);
        Assert.Equal(taken, key.Position == script.keyLastPos.Position);
        Assert.Equal(!taken, level.Unsolved);
    }

    [Fact]
    public void The_key_sways_until_taken_then_ends_upright_at_one_and_a_half_with_z_scale_zero()
    {
        using var level = LevelFixture.Open(12);
        var script = level.Level<Level12>();
        var key = script.key;
        var angles = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            level.Game.Step();
            // Maps an angle from 0 to 360 onto -180 to 180, so that a sway to the left reads as
            // negative: 352 gives 892 % 360 = 172, then 172 - 180 = -8.
            angles.Add((key.LocalEulerAngles.Z + 540f) % 360f - 180f);
        }
        // Over 90 frames the sway must reach at least 6 degrees on both sides and not pass 8, with
        // 0.01 allowed for rounding.
        Assert.InRange(angles.Min(), -8.01f, -6f);
        Assert.InRange(angles.Max(), 6f, 8.01f);

        script.KeyDragged();
        Assert.Equal(Quaternion.Identity, key.WorldRotation);
        Assert.Same(key, key.Parent!.Children[^1]);
        level.Game.StepSeconds(1.05f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), key.LocalScale);
        // Checked again after the flight, because a sway still running would have tilted the key
        // by now.
        Assert.Equal(Quaternion.Identity, key.WorldRotation);

        // Repeating the drag and asking for help after the success must not add a second
        // celebration.
        script.KeyDragged();
        script.Solution();
        Assert.True(level.Game.SecondsUntilScene("NextLevel", 5f) is not null);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(16, level.Game.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void The_solution_plays_the_players_drag()
    {
        using var level = LevelFixture.Open(12);
        var script = level.Level<Level12>();
        script.Solution();
        Assert.True(level.Played(script.appearSound));
        Assert.False(level.Unsolved);
        Assert.False(script.key.GetComponent<ButtonExtended>()!.interactable);
        level.Game.StepSeconds(1.05f);
        Assert.Equal(script.keyLastPos.Position, script.key.Position);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), script.key.LocalScale);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(12);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
