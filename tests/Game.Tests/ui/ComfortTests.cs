/*
 * Starts the real game with a stored comfort setting, or changes the setting while it runs, and
 * checks what the labels and figures do. The text size tests read font sizes from the interface.
 * The less motion tests run a crowd scene, take its poses as plain numbers, step the game and
 * compare. A setting stored before the start tests what is read at start, and one changed through
 * Comfort tests what takes effect on a running world.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Animation;
using Quorly.Game.Core;
using Quorly.Game.Tests.Animation;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

/// <summary>The text size and less motion of the settings panel, on the real interface and figures.</summary>
public sealed class ComfortTests
{
    private const string Box = "SettingsPanel/SettingsBox/";

    private static TextLabel Label(TestGame game, string path) => game.Ui(path).GetComponent<TextLabel>()!;

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.4f)]
    [InlineData(7, 1f)]
    public void Stored_text_size_draws_the_question_the_hidden_hint_the_panels_and_the_captions_larger(int stored, float scale)
    {
        // The stored 7 is none of the three sizes, so the texts must keep their normal scale of 1.
        using var game = UiGame.Level(1, before: g => g.World.Settings.SetInt(Comfort.TextSizeKey, stored));
        game.Step();

        Assert.Equal(60f * scale, Label(game, "Question").fontSize, 3);
        Assert.Equal(58f * scale, Label(game, "HintPanel/HintBox/HintText").fontSize, 3);
        // This caption stops at 60: at scale 1.4 it would be 61.6 and is cut to 60, while at 1.2
        // it reaches 52.8 untouched.
        Assert.Equal(44f * Math.Min(scale, 60f / 44f), Label(game, Box + "Sound/Caption").fontSize, 3);
        // A one-line caption grows no taller than its box (58 px).
        Assert.Equal(Math.Min(48f * scale, 58f), Label(game, "HintButton/Icon/Caption").fontSize, 3);
    }

    [Fact]
    public void The_text_size_button_goes_round_the_three_sizes_and_the_texts_follow_at_once()
    {
        using var game = UiGame.Level(1);
        UiGame.Hud.ButtonSettings();
        game.StepSeconds(0.6f);
        var caption = Label(game, Box + "TextSize/Caption");
        Assert.Equal("TEXT SIZE: NORMAL", caption.text);

        var seen = new List<(int, string, float)>();
        // Three taps from size 0 store 1, 2 and then 0 again. The default of -1 shows up in the
        // result if a tap stores nothing.
        for (var i = 0; i < 3; i++)
        {
            game.TapNode(game.Ui(Box + "TextSize"));
            seen.Add((game.World.Settings.GetInt(Comfort.TextSizeKey, -1), caption.text!, Label(game, "Question").fontSize));
        }
        Assert.Equal(new[] { (1, "TEXT SIZE: LARGE", 72f), (2, "TEXT SIZE: LARGER", 84f), (0, "TEXT SIZE: NORMAL", 60f) },
            seen.Select(s => (s.Item1, s.Item2, MathF.Round(s.Item3, 3))).ToArray());
    }

    /// <summary>
    /// Height and tilt of the body are kept apart from the eye's vertical scale, so a blink does
    /// not count as movement.
    /// </summary>
    private static (float Y, float Z, float Lid)[] Poses(TestGame game) =>
        Enumerable.Range(0, IdleSceneTests.Characters).Select(i =>
        {
            var body = game.World.FindNode($"Man{i}/upperBody")!;
            return (body.LocalPosition.Y, body.EulerAngles.Z, body.Find("head/face/eye1")!.LocalScale.Y);
        }).ToArray();

    [Fact]
    public void Under_less_motion_the_figures_stand_still_but_blink_and_move_again_once_it_is_off()
    {
        using var game = new TestGame().WithScene("Crowd", IdleSceneTests.Crowd);
        game.World.Settings.SetInt(Comfort.LessMotionKey, 1);
        game.Start("Crowd");
        var start = Poses(game);
        var blinked = false;
        for (var t = 0; t < 300; t++)
        {
            game.Step();
            var now = Poses(game);
            Assert.Equal(start.Select(p => (p.Y, p.Z)), now.Select(p => (p.Y, p.Z)));
            // One figure with a lid scale above 0.5 in any of the 300 frames is enough.
            blinked |= now.Any(p => p.Lid > 0.5f);
        }
        Assert.True(blinked);

        Comfort.SetLessMotion(game.World, false);
        game.StepSeconds(1f);
        var moving = Poses(game);
        Assert.NotEqual(start.Select(p => (p.Y, p.Z)), moving.Select(p => (p.Y, p.Z)));

        Comfort.SetLessMotion(game.World, true);
        // Taken with no frame after the switch, so the figures must stop where they are; easing
        // back to a rest pose would fail.
        var held = Poses(game);
        game.StepSeconds(2f);
        Assert.Equal(held.Select(p => (p.Y, p.Z)), Poses(game).Select(p => (p.Y, p.Z)));
    }

    [Fact]
    public void A_figure_stilled_by_a_level_stays_still_when_less_motion_ends()
    {
        using var game = new TestGame().WithScene("Crowd", IdleSceneTests.Crowd);
        game.Start("Crowd");
        game.StepSeconds(1f);
        Comfort.SetLessMotion(game.World, true);
        Comfort.SetLessMotion(game.World, false);
        game.StepSeconds(0.5f);
        // Killing the tweens plays the part of a level that stills its figures. Switching less
        // motion on and off afterwards must not start them again.
        Engine.Tweens.Tweening.KillAll(game.World);
        var frozen = Poses(game);
        Comfort.SetLessMotion(game.World, true);
        Comfort.SetLessMotion(game.World, false);
        game.StepSeconds(2f);
        Assert.Equal(frozen.Select(p => (p.Y, p.Z)), Poses(game).Select(p => (p.Y, p.Z)));
    }
}
