/*
 * Checks the level in which a bag is tapped open and a card among its contents is then tapped to
 * show it large. The tests open the level through LevelFixture, act by taps or by Solution(), and
 * step the game clock to moments just before and after an expected change. The player's path has
 * two taps, while the help chains both stages by itself with a wait between them.
 */
using System.Numerics;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level11Tests
{
    [Fact]
    public void The_card_takes_no_tap_before_the_bag_is_opened()
    {
        using var level = LevelFixture.Open(11);
        var script = level.Level<Level11>();
        Assert.False(script.bagItems.ActiveInHierarchy);
        Assert.False(script.idButton.interactable);

        // the card lies in the hidden contents: a tap where it will lie shows nothing
        level.Tap(script.idButton.Node);
        // The accepted card needs about a second to reach idRefPos, so 1.5 seconds would be enough
        // for a wrongly taken tap to show.
        level.Game.StepSeconds(1.5f);
        Assert.NotEqual(script.idRefPos.Position, script.idButton.Node.Position);
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void Tapping_the_bag_spills_it_and_tapping_the_card_brings_it_up_large_once()
    {
        using var level = LevelFixture.Open(11);
        var script = level.Level<Level11>();
        var card = script.idButton.Node;

        level.Tap(script.bagButton.Node);
        var opened = level.Now;
        Assert.False(script.bagButton.Node.ActiveInHierarchy);
        Assert.True(script.bagItems.ActiveInHierarchy);
        Assert.True(script.idButton.interactable);
        Assert.True(level.Played(script.dropSound));
        Assert.False(level.Played(script.yayilmaSound));
        // The spreading sound must follow the drop sound, not coincide with it: silent at the tap,
        // played by 0.32 seconds.
        level.StepTo(opened, 0.32f);
        Assert.True(level.Played(script.yayilmaSound));

        level.Tap(card);
        Assert.False(script.idButton.Enabled);
        Assert.True(level.Played(script.appearSound));
        Assert.Equal(Quaternion.Identity, card.WorldRotation);
        // The tapped card must have become the last child of its parent.
        Assert.Same(card, card.Parent!.Children[^1]);
        Assert.False(level.Unsolved);

        level.Game.StepSeconds(1.05f);
        Assert.Equal(script.idRefPos.Position, card.Position);
        Assert.Equal(Vector3.One, card.LocalScale);

        // Both calls come after the level is solved; the single celebration below shows that
        // neither solves it a second time.
        level.Tap(card);
        script.Solution();
        Assert.True(level.Game.SecondsUntilScene("NextLevel", 5f) is not null);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(14, level.Game.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void The_solution_spills_the_bag_and_half_a_second_later_shows_the_card()
    {
        using var level = LevelFixture.Open(11);
        var script = level.Level<Level11>();
        var card = script.idButton.Node;
        var start = level.Now;

        script.Solution();
        Assert.True(script.bagItems.ActiveInHierarchy);
        Assert.False(script.bagButton.Node.ActiveInHierarchy);
        Assert.True(level.Played(script.dropSound));
        // After the player's tap the card answers at once, but during the help it stays disabled,
        // so no tap can bring it up in the half second before the help does.
        Assert.False(script.idButton.interactable);
        level.StepTo(start, 0.45f);
        Assert.True(level.Played(script.yayilmaSound));
        Assert.False(level.Played(script.appearSound));
        Assert.True(level.Unsolved);

        // The checks at 0.45 and 0.52 seconds bracket the half-second wait; 1.55 is that wait plus
        // the one-second flight and a small margin.
        level.StepTo(start, 0.52f);
        Assert.True(level.Played(script.appearSound));
        Assert.False(level.Unsolved);
        level.StepTo(start, 1.55f);
        Assert.Equal(script.idRefPos.Position, card.Position);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(11);
        // The contents start hidden, so they are switched on directly to be present when the
        // layout is checked.
        level.Level<Level11>().bagItems.SetActive(true);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
