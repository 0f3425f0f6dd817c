using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Physics2D;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

/// <summary>What happens to items the player lets go in the real level scenes: wrong pairs, the HUD, the screen's edge.</summary>
public class DroppedItemsTests
{
    private static Vector2 Centre(Collider2D frame) => (frame.Bounds.min + frame.Bounds.max) / 2f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void A_partner_dropped_while_a_rejected_pair_glides_home_does_not_solve_the_pair_level(float after)
    {
        using var level = LevelFixture.Open(41);
        var script = level.Level<SolvePuzzleScript>();
        DraggableItem right1 = script.items[script.correctIndexes[0]], right2 = script.items[script.correctIndexes[1]];
        var wrong = script.items.First(i => i != right1 && i != right2);

        level.Drag(right1.Node, Centre(script.frame1!), 0.2f);
        level.Drag(wrong.Node, Centre(script.frame2!), 0.2f);
        // The wrong pair is sent back; its glide home has only begun when the right partner lands.
        level.Game.StepSeconds(after);
        level.Drag(right2.Node, Centre(script.frame2!) + new Vector2(0, 30), 0.05f);
        level.Game.StepSeconds(2f);

        Assert.True(level.Unsolved, "solved with the right sock gliding back to the line");
        Assert.False(SolvePuzzleScript.Inside(right1, script.frame1));
        // Once home and dragged in again, the pair counts.
        level.Drag(right1.Node, Centre(script.frame1!), 0.2f);
        level.Game.Step();
        Assert.False(level.Unsolved);
    }

    [Theory]
    [InlineData(21, "Canvas/XRay")]
    [InlineData(28, "Canvas/XRay")]
    [InlineData(44, "Canvas/GreenTowel")]
    [InlineData(47, "Canvas/Log")]
    public void An_item_let_go_on_the_hint_button_comes_back_to_where_it_was_taken(int scene, string item)
    {
        using var level = LevelFixture.Open(scene);
        var node = level.Node(item);
        var takenAt = LevelFixture.ScreenPoint(node);
        // Let go with its middle on the hint button's icon.
        var icon = RectPlacement.Of(level.Node("LevelInterface/HintButton/Icon")).WorldRect.center;
        var middle = RectPlacement.Of(node).WorldRect.center;

        level.Drag(node, icon + (takenAt - middle), 0.3f);
        level.Game.StepSeconds(1.2f);

        Assert.True(Vector2.Distance(takenAt, LevelFixture.ScreenPoint(node)) < 1f, $"{item} lies at {LevelFixture.ScreenPoint(node)}");
    }

    [Fact]
    public void An_item_let_go_on_a_hud_button_comes_back_to_be_taken_again()
    {
        using var level = LevelFixture.Open(47);
        var script = level.Level<SeperateObjectScript>();
        var log = level.Node("Canvas/Log");
        var takenAt = LevelFixture.ScreenPoint(log);

        level.Drag(log, LevelFixture.ScreenPoint(UIController.instance!.hintButtonT!), 0.3f);
        level.Game.StepSeconds(1.2f);

        Assert.Equal(takenAt, LevelFixture.ScreenPoint(log));
        Assert.Equal(200, level.Game.Manager.CoinCount);
        var target = Centre(script.frame1!);
        level.Drag(log, target, 0.3f);
        Assert.Equal(target, LevelFixture.ScreenPoint(log));
    }

    [Fact]
    public void An_item_let_go_on_an_answer_comes_back_and_the_answer_can_be_tapped()
    {
        // Level 34's plaster, let go on the right card (level 38's arm would drop to the guest's side wherever it is let go).
        using var level = LevelFixture.Open(34);
        var script = level.Level<Quorly.Game.Levels.Level34>();
        var card = script.optionImages[script.correctIndex].Node;
        var plaster = script.plaster.Node;
        var plasterAt = LevelFixture.ScreenPoint(plaster);

        level.Drag(plaster, LevelFixture.ScreenPoint(card), 0.3f);
        level.Game.StepSeconds(1.2f);
        Assert.Equal(plasterAt, LevelFixture.ScreenPoint(plaster));

        script.Solution();
        level.Game.StepSeconds(1.6f);
        level.Tap(card);
        Assert.False(level.Unsolved);
    }
}
