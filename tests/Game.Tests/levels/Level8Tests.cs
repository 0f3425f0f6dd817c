/*
 * Plays level 8 in its real scene and checks what follows when a woman is let go off the screen or
 * the solution is bought. xUnit makes a new instance of the class for each test, so the fixture
 * opened by the field starts a fresh game each time and Dispose closes it. A test places the
 * mother and calls the script directly, drags with a finger through the host, or calls Solution.
 * It then steps game time and reads sounds, the cry picture and the success count, so the order of
 * the steps matters.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Game.Levels;
using Xunit;

namespace Quorly.Game.Tests.Levels;

public sealed class Level8Tests : IDisposable
{
    private readonly Levels5to8Fixture _f = Levels5to8Fixture.Open(8);
    private Level8 Level => _f.Level<Level8>();
    private Quorly.Engine.Nodes.Node Mother => Level.mother.Node;
    private bool Crying => LevelFixture.Shows(Level.babyCry);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The edges are half open: x from 0 up to but not including 1080 and y from 0 up to but not
    /// including 1920 count as on screen. So 0 stays in, while 1080, 1920 and -0.1 are out.
    /// </summary>
    [Theory]
    [InlineData(0f, 810f, false)]
    [InlineData(1079.9f, 810f, false)]
    [InlineData(880f, 0f, false)]
    [InlineData(880f, 1919.9f, false)]
    [InlineData(1080f, 810f, true)]
    [InlineData(-0.1f, 810f, true)]
    [InlineData(880f, 1920f, true)]
    [InlineData(880f, -0.1f, true)]
    public void The_mother_released_off_the_screen_makes_the_baby_cry(float x, float y, bool off)
    {
        Levels5to8Fixture.Place(Mother, new Vector2(x, y));
        Level.MotherDragged();

        Assert.Equal(!off, Levels5to8Fixture.Item(Mother).Enabled);
        Assert.Equal(off ? 1 : 0, _f.Plays(Level.outOfScreenSound));
        // The cry is due between 0.45 s and 0.55 s after the release. The success sting follows
        // 1.5 s after Success, so it falls near 2.0 s, inside the 2.15 s stepped in all.
        _f.Game.StepSeconds(0.45f);
        Assert.False(Crying);
        _f.Game.StepSeconds(0.1f);
        Assert.Equal(off, Crying);
        Assert.Equal(off ? 1 : 0, _f.Plays(Level.babyCrySound));
        _f.Game.StepSeconds(1.6f);
        Assert.Equal(off ? 1 : 0, _f.Successes);
    }

    [Fact]
    public void Another_woman_stays_partly_off_the_screen_but_is_sent_back_from_off_it()
    {
        var woman = _f.Node("Canvas/Woman1");
        var start = Levels5to8Fixture.At(woman);
        _f.DragBy(woman, new Vector2(-150, 0), new Vector2(0, 60));
        Assert.Equal(start + new Vector2(-150, 0), Levels5to8Fixture.At(woman));
        Assert.Equal(0, _f.Plays(Level.outOfScreenSound));

        _f.DragBy(woman, new Vector2(-100, 0), new Vector2(60, 60));
        var item = Levels5to8Fixture.Item(woman);
        Assert.False(item.Enabled);
        Assert.False(item.dragging);
        Assert.Equal(1, _f.Plays(Level.outOfScreenSound));
        _f.Game.StepSeconds(0.55f);
        Assert.True(item.Enabled);
        _f.Game.StepSeconds(0.5f);
        Assert.Equal(start, Levels5to8Fixture.At(woman));

        // About 3 s have now passed since the release, longer than the mother's cry and success
        // sting take, so either would have shown by now.
        _f.Game.StepSeconds(2f);
        Assert.False(Crying);
        Assert.Equal(0, _f.Successes);
    }

    [Fact]
    public void Dragging_the_mother_past_the_edge_solves_the_level()
    {
        // grabbed left of her hip, so her hip passes the edge before the finger does
        var grab = new Vector2(-60, 60);
        // The finger ends at x 1075, still on the screen, while the mother, held 60 to the left of
        // her position, ends near 1135.
        var fingerX = Levels5to8Fixture.At(Mother).X + grab.X;
        _f.DragBy(Mother, new Vector2(1075 - fingerX, 0), grab);
        Assert.True(Mother.Position.X >= 1080f);
        Assert.False(Levels5to8Fixture.Item(Mother).Enabled);

        _f.Game.StepSeconds(0.55f);
        Assert.True(Crying);
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
        // Scene 8 sits at play position 44, so solving it saves 45.
        Assert.Equal(45, _f.ActiveLevel);
    }

    [Fact]
    public void The_solution_bought_while_the_baby_is_about_to_cry_succeeds_once()
    {
        Levels5to8Fixture.Place(Mother, new Vector2(1200f, 810f));
        Level.MotherDragged();
        // At 0.2 s the cry from the drag is still pending, so the solution must neither start a
        // second one nor move her from x 1200.
        _f.Game.StepSeconds(0.2f);
        Level.Solution();
        _f.Game.StepSeconds(3.6f);
        Assert.True(Crying);
        Assert.Equal(1, _f.Successes);
        Assert.Equal(1, _f.Plays(Level.babyCrySound));
        Assert.Equal(1200f, Mother.Position.X);
    }

    [Fact]
    public void The_solution_walks_the_mother_off_in_a_second_and_a_half()
    {
        Level.Solution();
        Assert.False(Levels5to8Fixture.Item(Mother).Enabled);
        _f.Game.StepSeconds(1.45f);
        Assert.Equal(0, _f.Plays(Level.outOfScreenSound));

        // The walk ends between 1.45 s and 1.55 s. Only then does the off-screen sound play, and
        // the cry follows about half a second later.
        _f.Game.StepSeconds(0.1f);
        Assert.Equal(Level.motherLastPos!.Position.X, Mother.Position.X, 3);
        Assert.Equal(1, _f.Plays(Level.outOfScreenSound));
        Assert.False(Crying);
        _f.Game.StepSeconds(0.5f);
        Assert.True(Crying);
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
    }
}
