/*
 * Checks level 6, where the spy makes his call once the soldiers are at least 500 units from him.
 * The soldiers are either placed and judged by SoldierDragged(), or dragged one after another, and
 * Solution() moves the spy himself instead. AssertCalling() reads the outcome from his two
 * shoulder nodes and the phone sound.
 */
using System.Numerics;
using Quorly.Game.Levels;
using Xunit;

namespace Quorly.Game.Tests.Levels;

public sealed class Level6Tests : IDisposable
{
    /// <summary>
    /// Where a soldier is gripped, relative to his node.
    /// </summary>
    private static readonly Vector2 Torso = new(0, 60);
    private readonly Levels5to8Fixture _f = Levels5to8Fixture.Open(6);
    private Level6 Level => _f.Level<Level6>();
    private Vector2 Spy => Levels5to8Fixture.At(Level.spy!);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The two shoulders exclude each other: one is shown exactly when the other is hidden. The
    /// count also fails if the phone sounds twice.
    /// </summary>
    private void AssertCalling(bool calling)
    {
        Assert.Equal(!calling, Level.spyRightSholder!.ActiveSelf);
        Assert.Equal(calling, Level.spyRightSholderTel!.ActiveSelf);
        Assert.Equal(calling ? 1 : 0, _f.Plays(Level.telSound));
    }

    /// <summary>
    /// The limit is inclusive: exactly 500 is far enough, 499.9 is not.
    /// </summary>
    [Theory]
    [InlineData(499.9f, false)]
    [InlineData(500f, true)]
    public void The_spy_is_alone_once_every_soldier_is_500_away(float lastDistance, bool solved)
    {
        var soldiers = Level.soldiers.Select(s => s.Node).ToList();
        // Puts all but the last soldier 600 away in different directions, so the last one alone
        // decides. For i = 0, the direction (-1.5, 1) normalised and scaled gives about (-499,
        // 333).
        for (var i = 0; i < soldiers.Count - 1; i++)
            Levels5to8Fixture.Place(soldiers[i], Spy + Vector2.Normalize(new Vector2(i - 1.5f, 1f)) * 600f);
        var last = soldiers[^1];
        Levels5to8Fixture.Place(last, Spy + new Vector2(0, lastDistance));

        Level.SoldierDragged();

        AssertCalling(solved);
        Assert.Equal(!solved, Levels5to8Fixture.Item(last).Enabled);
        _f.Game.StepSeconds(2f);
        Assert.Equal(solved ? 1 : 0, _f.Successes);
    }

    [Fact]
    public void The_release_that_leaves_the_last_soldier_far_away_solves_it_once()
    {
        var places = new Vector2[] { new(100, 1300), new(300, 1450), new(780, 1450), new(980, 1300) };
        for (var i = 0; i < 3; i++)
            _f.DragBy(Level.soldiers[i].Node, places[i] - Levels5to8Fixture.At(Level.soldiers[i].Node), Torso);
        // Three soldiers are away, but the fourth still stands near, so there is no call yet.
        AssertCalling(false);

        var last = Level.soldiers[3].Node;
        _f.DragBy(last, places[3] - Levels5to8Fixture.At(last), Torso);
        AssertCalling(true);
        Assert.False(Levels5to8Fixture.Item(last).Enabled);

        // Dragged soldiers come to the front of the line-up, never over the speech bubbles.
        var canvas = _f.Node("Canvas").Children;
        Assert.Equal(new[] { "Bubble1", "Bubble2" }, canvas.Skip(canvas.Count - 2).Select(n => n.Name));

        // Moving a soldier after the call must not bring a second success.
        _f.DragBy(Level.soldiers[0].Node, new Vector2(-40, 0), Torso);
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
        // The saved level is 8, so it cannot be had by adding one to this level's number.
        Assert.Equal(8, _f.ActiveLevel);
    }

    [Fact]
    public void The_solution_lifts_the_spy_400_while_he_already_calls()
    {
        var start = Spy;
        Level.Solution();
        // Checked before a frame has run: the call starts at once and does not wait for the lift,
        // which takes about a second.
        AssertCalling(true);

        _f.Game.StepSeconds(1.05f);
        Assert.Equal(start + new Vector2(0, 400), Spy);
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
    }
}
