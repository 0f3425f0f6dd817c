/*
 * Plays level 5, where a glass passes between four hands: the strangers' hands 0 and 1 take it
 * once each, and hands 2 and 3 solve the level. xUnit builds a new instance of the class for each
 * test case, so every case opens a fresh level and Dispose() closes it. Tests either place the
 * glass and call GlassDragged(), or drag it by the difference between two hand positions. The
 * level's handList records which strangers' hands have already taken it.
 */
using Quorly.Game.UI;
using System.Numerics;
using Quorly.Game.Levels;
using Xunit;

namespace Quorly.Game.Tests.Levels;

public sealed class Level5Tests : IDisposable
{
    private readonly Levels5to8Fixture _f = Levels5to8Fixture.Open(5);
    private Level5 Level => _f.Level<Level5>();
    private Quorly.Engine.Nodes.Node Glass => Level.glass.Node;
    private Vector2 Hand(int i) => Levels5to8Fixture.At(Level.hands[i]);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The reach is strict: 99.9 away is taken, exactly 100 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(99.9f, true)]
    [InlineData(100f, false)]
    public void A_hand_takes_the_glass_dropped_closer_than_100(float distance, bool taken)
    {
        var dropped = Hand(1) + new Vector2(0, distance);
        Levels5to8Fixture.Place(Glass, dropped);
        Level.GlassDragged();

        // A glass that is taken snaps onto the hand, and one that is refused stays where it was
        // dropped.
        Assert.Equal(taken ? Hand(1) : dropped, Levels5to8Fixture.At(Glass));
        Assert.Equal(taken ? 1 : 0, _f.Plays(Level.swishSound));
        Assert.Equal(taken ? new[] { 1 } : Array.Empty<int>(), Level.handList);
    }

    [Fact]
    public void Each_strangers_hand_takes_the_glass_once_and_it_stays_draggable()
    {
        // About 22 units from the hand, well within its reach of 100, so a glass that snaps can be
        // told from one that merely stays where it was let go.
        var aside = new Vector2(20, 10);
        _f.DragBy(Glass, Hand(1) + aside - Hand(0));
        Assert.Equal(Hand(1), Levels5to8Fixture.At(Glass));

        _f.DragBy(Glass, Hand(0) + aside - Hand(1));
        Assert.Equal(Hand(0), Levels5to8Fixture.At(Glass));

        // Hand 1 is already in handList, so this time it neither pulls the glass in nor plays the
        // sound, and the glass stays beside it.
        _f.DragBy(Glass, Hand(1) + aside - Hand(0));
        Assert.Equal(Hand(1) + aside, Levels5to8Fixture.At(Glass));
        Assert.Equal(2, _f.Plays(Level.swishSound));
        Assert.Equal(new[] { 1, 0 }, Level.handList);
        Assert.True(Levels5to8Fixture.Item(Glass).Enabled);
        Assert.True(Level.manBeforeFace!.ActiveSelf);

        // Gives a delayed success time to appear: the strangers' hands must not solve the level.
        _f.Game.StepSeconds(2f);
        Assert.Equal(0, _f.Successes);
    }

    /// <summary>
    /// One drop falls to the left and one to the right, both closer than 100.
    /// </summary>
    [Theory]
    [InlineData(2, -30f)]
    [InlineData(3, 90f)]
    public void The_glass_in_one_of_his_own_hands_solves_the_level(int hand, float besideX)
    {
        _f.DragBy(Glass, Hand(hand) + new Vector2(besideX, 0) - Hand(0));

        Assert.Equal(Hand(hand), Levels5to8Fixture.At(Glass));
        Assert.False(Levels5to8Fixture.Item(Glass).Enabled);
        Assert.False(Level.manBeforeFace!.ActiveSelf);
        Assert.True(Level.manAfterFace!.ActiveSelf);
        // Both of his hands end up as the last children of the canvas, in this order, whichever of
        // them took the glass.
        var siblings = _f.Node("Canvas").Children;
        Assert.Equal(new[] { "Hand2", "Hand3" }, siblings.Skip(siblings.Count - 2).Select(n => n.Name));

        // The glass can no longer be dragged, so this attempt must leave it in his hand.
        _f.DragBy(Glass, Hand(0) - Hand(hand));
        Assert.Equal(Hand(hand), Levels5to8Fixture.At(Glass));
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
        Assert.Equal(6, _f.ActiveLevel);
    }

    [Fact]
    public void The_refusal_plays_at_6_6_seconds_even_after_the_level_is_solved()
    {
        _f.Game.StepSeconds(3f);
        Level.Solution();
        // Steps only what is missing to 6.5 s since the scene began: if 3.02 s have passed, it
        // runs 3.48 s more. A fixed step would add up the frames spent on opening the level.
        _f.Game.StepSeconds(6.5f - (_f.Game.World.Clock.Time - _f.SceneStart));
        Assert.Equal(0, _f.Plays(Level.manNopeSound));

        _f.Game.StepSeconds(0.2f);
        // The level must still be open here, otherwise the refusal could not be heard in it after
        // the success.
        Assert.Equal("Level5", _f.Game.Scene);
        Assert.Equal(1, _f.Plays(Level.manNopeSound));
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void The_solution_carries_the_glass_into_his_hands_in_one_second()
    {
        Level.Solution();
        // Halfway through, the glass is still on its way and his face unchanged. Another 0.55 s
        // takes the clock just past the full second.
        _f.Game.StepSeconds(0.5f);
        Assert.NotEqual(Hand(2), Levels5to8Fixture.At(Glass));
        Assert.True(Level.manBeforeFace!.ActiveSelf);

        _f.Game.StepSeconds(0.55f);
        Assert.Equal(Hand(2), Levels5to8Fixture.At(Glass));
        Assert.True(Level.manAfterFace!.ActiveSelf);
        Assert.Equal(1, _f.Plays(Level.swishSound));
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
    }

    /// <summary>
    /// Once a solution is accepted (the player's own or the bought one), the level succeeds once more at most, and
    /// neither the hint nor help takes coins, also in the moment before the success is called.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_accepted_solution_nothing_more_succeeds_or_costs_coins(bool playerFirst)
    {
        var manager = _f.Game.Manager;
        var hud = UIController.instance!;
        // Provides coins that a wrong charge could take. The balance is read afterwards, so the
        // comparison starts from the real total.
        manager.AddCoins(200);
        var coins = manager.CoinCount;
        var swish = Level.swishSound;
        if (playerFirst) _f.DragBy(Glass, Hand(2) + new Vector2(-30, 0) - Hand(0));
        else
        {
            hud.ButtonHelp(hud.helpButton!);
            // The first purchase is a proper one and is paid for; what follows must cost nothing
            // more.
            coins -= UIController.HelpPrice;
        }

        // These calls come without a frame in between, so they hit the moment after acceptance and
        // before the success.
        Level.Solution();
        Level.GlassDragged();
        hud.ButtonHelp(hud.helpButton!);
        hud.ButtonHint();
        Assert.Equal(coins, manager.CoinCount);
        Assert.False(hud.hintBG!.Parent!.ActiveSelf);

        _f.Game.StepSeconds(1.1f);
        // After 1.1 s the bought carry has ended as well, so the glass has been taken exactly once
        // on either path.
        Assert.Equal(1, _f.Plays(swish));
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void The_glass_let_go_off_the_screen_comes_back_to_where_it_was_taken()
    {
        var start = Levels5to8Fixture.At(Glass);
        // Moves the glass to x = start.X - start.X - 300 = -300, which is left of the screen
        // wherever it started.
        _f.DragBy(Glass, new Vector2(-start.X - 300f, 0f));
        Assert.True(Levels5to8Fixture.At(Glass).X < 0f);
        // The way back is over within 1.1 s, and the glass can then be dragged again.
        _f.Game.StepSeconds(1.1f);
        Assert.Equal(start, Levels5to8Fixture.At(Glass));
        Assert.True(Levels5to8Fixture.Item(Glass).Enabled);
    }
}
