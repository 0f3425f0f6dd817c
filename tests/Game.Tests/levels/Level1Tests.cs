/*
 * Checks the level in which letting go of a card reveals it, after which the faces change and the
 * level is solved about a second later. One test follows the player's reveal step by step; another
 * presses the help button with and without that reveal running, and checks celebrations and coins.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Game.Input;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level1Tests
{
    [Fact]
    public void Releasing_the_card_where_it_lies_reveals_it_and_changes_the_faces_a_second_later()
    {
        using var level = LevelFixture.Open(1);
        var script = level.Level<Level1>();
        var card = script.card.Node;

        // A tap is a press and release in place, so the card needs no movement to be accepted.
        level.Tap(card);
        var released = level.Now;
        Assert.False(card.GetComponent<DraggableItem>()!.Enabled);
        Assert.Equal(Quaternion.Identity, card.WorldRotation);
        Assert.Same(card, card.Parent!.Children[^1]);
        Assert.True(level.Played(script.appearSound));

        // The sound has already played, but faces and success must wait for the full second; 0.95
        // and 1.05 bracket it.
        level.StepTo(released, 0.95f);
        Assert.DoesNotContain(script.faces, LevelFixture.Shows);
        Assert.True(level.Unsolved);

        level.StepTo(released, 1.05f);
        Assert.All(script.faces, f => Assert.True(LevelFixture.Shows(f)));
        Assert.True(level.Played(script.manOhSound));
        Assert.False(level.Unsolved);
        Assert.Equal(script.cardRefPos!.Position, card.Position);
        Assert.Equal(Vector3.One, card.LocalScale);

        // The card no longer answers: a second drag leaves it where it is.
        level.Drag(card, new Vector2(200, 1200));
        Assert.Equal(script.cardRefPos.Position, card.Position);
        level.StepTo(released, 2.5f);
        Assert.Equal(1, level.Celebrations);
    }

    /// <summary>
    /// With false only the help acts; with true the help is pressed while the player's reveal is
    /// still running, so two reveals could compete.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bought_solution_succeeds_once_even_while_the_players_reveal_runs_and_costs_nothing_after_the_players(bool playerFirst)
    {
        using var level = LevelFixture.Open(1);
        var script = level.Level<Level1>();
        var start = level.Now;
        if (playerFirst) level.Tap(script.card.Node);

        var hud = UIController.instance!;
        // Goes through the button and not Solution(), because the coins are part of what is
        // checked.
        hud.ButtonHelp(hud.helpButton!);

        level.StepTo(start, 1.1f);
        Assert.All(script.faces, f => Assert.True(LevelFixture.Shows(f)));
        Assert.Equal(script.cardRefPos.Position, script.card.Node.Position);
        level.StepTo(start, 3f);
        Assert.Equal(1, level.Celebrations);
        // Help pressed after the player's own solution was accepted takes no coins.
        Assert.Equal(playerFirst ? 200 : 150, level.Game.Manager.CoinCount);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(1);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
