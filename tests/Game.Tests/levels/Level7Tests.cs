/*
 * Checks level 7, where the height of the sun sets the darkness of the sky and a sun below 50
 * brings out the moon at once and the werewolf about a second later. Heights are the sun's
 * LocalPosition.Y, and AtHeight() turns them into screen points for dragging. The tests cover the
 * level's own judgement through SunDragged(), real drags with release and a new grip, and the
 * help, alone and on top of a sun that has already set.
 */
using System.Numerics;
using Quorly.Game.Levels;
using Xunit;

namespace Quorly.Game.Tests.Levels;

public sealed class Level7Tests : IDisposable
{
    private readonly Levels5to8Fixture _f = Levels5to8Fixture.Open(7);
    private Level7 Level => _f.Level<Level7>();
    private Quorly.Engine.Nodes.Node Sun => Level.sun.Node;
    /// <summary>
    /// The alpha of the night layer: 0 is full day and 1 full night.
    /// </summary>
    private float Darkness => Level.night!.color.a;

    public void Dispose() => _f.Dispose();

    /// <summary>The screen point of the sun's parent-space height <paramref name="y"/>, above the sun's own x.</summary>
    private Vector2 AtHeight(float y) => new(Sun.Position.X, Sun.Parent!.Position.Y + y);

    /// <summary>
    /// The moon comes out earlier than the rest, so right after sunset this holds for neither
    /// value; it fits only before the sun sets or once the man has turned.
    /// </summary>
    private void AssertTurned(bool turned)
    {
        Assert.Equal(turned, Level.moon!.ActiveSelf);
        Assert.Equal(turned, Level.wereWolf!.ActiveSelf);
        Assert.Equal(!turned, Level.man3!.ActiveSelf);
        Assert.All(Level.faces, f => Assert.Equal(turned, LevelFixture.Shows(f)));
    }

    /// <summary>
    /// Between 400 and 50 the darkness is (400 - y) / 400: 225 gives 175 / 400 = 0.4375, and 50,
    /// still above the horizon, gives 0.875. At 49.9 the sun sets without this step, so a sun
    /// placed there directly leaves the sky at 0.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f, false)]
    [InlineData(399f, 0.0025f, false)]
    [InlineData(225f, 0.4375f, false)]
    [InlineData(50f, 0.875f, false)]
    [InlineData(49.9f, 0f, true)]
    public void The_sky_darkens_as_the_sun_sinks_and_it_sets_below_50(float y, float darkness, bool set)
    {
        Sun.LocalPosition = Sun.LocalPosition with { Y = y };
        Level.SunDragged();

        Assert.Equal(darkness, Darkness, 4);
        Assert.Equal(!set, Levels5to8Fixture.Item(Sun).Enabled);
        Assert.Equal(set, Level.moon!.ActiveSelf);
        // The sound belongs to the darkening range: neither 400 nor a sun placed straight below 50
        // plays it.
        Assert.Equal(y is < 400f and >= 50f ? 1 : 0, _f.Plays(Level.sunDownSound));

        // Just short of a second the werewolf must still be missing, although the moon is already
        // out. The next 1.6 s cover his arrival and the success.
        _f.Game.StepSeconds(0.95f);
        Assert.False(Level.wereWolf!.ActiveSelf);
        _f.Game.StepSeconds(1.6f);
        AssertTurned(set);
        Assert.Equal(set ? 1 : 0, _f.Plays(Level.wereWolfSound));
        Assert.Equal(set ? 1 : 0, _f.Successes);
    }

    [Fact]
    public void A_sun_let_go_above_the_horizon_glides_back_while_the_dark_fades_and_a_new_drag_stops_the_fade()
    {
        var start = Levels5to8Fixture.At(Sun);
        _f.Game.Host.Drag(start, AtHeight(300f));
        // A height of 300 would give 100 / 400 = 0.25. Less is allowed, because the last drag step
        // sees the sun before it reaches the final point.
        Assert.InRange(Darkness, 0.15f, 0.25f);
        Assert.Equal(1, _f.Plays(Level.sunDownSound));

        _f.Game.StepSeconds(0.3f);
        var host = _f.Game.Host;
        var grab = Levels5to8Fixture.At(Sun);
        // The sun is caught on its way back, above 400, where its height no longer darkens the
        // sky.
        Assert.InRange(Sun.LocalPosition.Y, 400f, 880f);
        host.PointerDown(grab);
        _f.Game.Step();
        for (var i = 1; i <= 3; i++)
        {
            // Moves only sideways, so the height adds no darkness and the held value can come only
            // from the interrupted fade.
            host.MovePointer(grab + new Vector2(5 * i, 0));
            _f.Game.Step();
        }
        var held = Darkness;
        Assert.InRange(held, 0.01f, 0.2f);
        // Half a second without any change, compared exactly, shows that the fade has stopped and
        // is not just slow.
        _f.Game.StepSeconds(0.5f);
        Assert.Equal(held, Darkness);

        host.PointerUp();
        // Letting go starts the glide and the fade again, and both end within about a second.
        _f.Game.StepSeconds(1.05f);
        Assert.Equal(0f, Darkness);
        Assert.Equal(start.Y, Sun.Position.Y, 3);

        _f.Game.Host.Drag(Levels5to8Fixture.At(Sun), AtHeight(200f));
        // The darkening sound is not repeated on a second drag: the count is still the 1 from the
        // first.
        Assert.Equal(1, _f.Plays(Level.sunDownSound));
        _f.Game.StepSeconds(2f);
        Assert.Equal(0, _f.Successes);
    }

    /// <summary>
    /// A slow drag is seen below the horizon by a drag step; a flick in one frame is seen only by the release, since the
    /// drag steps of a frame come before the item follows the finger.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1f / 60f, false)]
    public void Dragging_the_sun_behind_the_hills_turns_the_third_man(float seconds, bool moveOnceMoreBelow)
    {
        var host = _f.Game.Host;
        host.Drag(Levels5to8Fixture.At(Sun), AtHeight(0f), seconds);
        if (moveOnceMoreBelow)
        {
            // the drag ends held: one more move below the horizon, then the release
            host.PointerDown(AtHeight(0f));
            _f.Game.Step();
            host.MovePointer(AtHeight(-20f));
            _f.Game.Step();
            host.PointerUp();
            _f.Game.Step();
        }

        Assert.True(Level.moon!.ActiveSelf);
        Assert.False(Levels5to8Fixture.Item(Sun).Enabled);
        // The moon is out at once; the werewolf needs the second that follows.
        _f.Game.StepSeconds(1.1f);
        AssertTurned(true);
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
        Assert.Equal(9, _f.ActiveLevel);
    }

    [Fact]
    public void The_solution_bought_while_the_set_sun_waits_to_turn_him_succeeds_once()
    {
        // At 40 the sun counts as set. The help is then bought 0.5 s later, in the middle of the
        // wait for the werewolf.
        Sun.LocalPosition = Sun.LocalPosition with { Y = 40f };
        Level.SunDragged();
        _f.Game.StepSeconds(0.5f);
        Level.Solution();
        // Long enough for the pending change and the help's own run to end, so a doubled success
        // or howl would be counted.
        _f.Game.StepSeconds(2.5f);
        AssertTurned(true);
        Assert.Equal(1, _f.Successes);
        Assert.Equal(1, _f.Plays(Level.wereWolfSound));
    }

    [Fact]
    public void The_solution_sets_the_sun_in_a_second_and_night_falls_fully()
    {
        Level.Solution();
        Assert.Equal(1, _f.Plays(Level.sunDownSound));
        // Halfway down nothing has turned yet, not even the moon.
        _f.Game.StepSeconds(0.5f);
        AssertTurned(false);

        _f.Game.StepSeconds(0.55f);
        Assert.Equal(Level.sunLastPos!.Position.Y, Sun.Position.Y, 3);
        // The help brings full night, while the darkness expected from dragging goes no higher
        // than 0.875.
        Assert.Equal(1f, Darkness);
        // The werewolf is there as soon as the sun is down: the help does not add the second of
        // waiting that follows a sunset by hand.
        AssertTurned(true);
        Assert.Equal(1, _f.Plays(Level.wereWolfSound));
        _f.ReachNextLevel();
        Assert.Equal(1, _f.Successes);
    }
}
