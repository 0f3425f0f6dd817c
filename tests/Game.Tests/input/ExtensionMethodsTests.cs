/*
 * Checks extension methods on angles, vectors, colours, listener lists, behaviours, clips and
 * nodes. The arithmetic tests call a method and compare its result, while the others watch side
 * effects on bare engine objects or in a running TestGame. The timed tests advance the game
 * through explicit Step and StepSeconds calls, so they can look at a counter or the audio record
 * before and after a wait is due. GameWithOwner gives the WaitAndDo tests a live component, and
 * its caller has to dispose the game it returns.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Audio;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

public class ExtensionMethodsTests
{
    /// <summary>
    /// WaitAndDo is called on a Behaviour, so this empty one exists to own the waits.
    /// </summary>
    private sealed class Owner : Behaviour { }

    /// <summary>
    /// Both 0 and 360 are legal results, and the side the angle comes from decides between them:
    /// 720 comes down to 360 and stops, -360 comes up to 0 and stops. Other values lose or gain
    /// whole turns: 725 - 2 * 360 = 5, and -36005 + 101 * 360 = 355.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(720f, 360f)]
    [InlineData(725f, 5f)]
    [InlineData(36360f, 360f)]     // many whole turns keep the upper end
    [InlineData(-36005f, 355f)]
    public void ClampAngle0360_keeps_both_ends(float angle, float expected) => Assert.Equal(expected, angle.ClampAngle0360());

    /// <summary>
    /// The same rule with the ends at -180 and 180: -540 + 360 = -180 is already in range, so it is
    /// not turned on to 180. With many turns, 36540 - 101 * 360 = 180 and -36181 + 101 * 360 = 179.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-180f, -180f)]
    [InlineData(270f, -90f)]
    [InlineData(-540f, -180f)]
    [InlineData(36540f, 180f)]
    [InlineData(-36181f, 179f)]
    public void ClampAngle_180_keeps_both_ends(float angle, float expected) => Assert.Equal(expected, angle.ClampAngle_180());

    /// <summary>
    /// Neighbouring floats near 3e9 are 256 apart, and near 1e30 taking away 360 changes nothing,
    /// so a loop of single turns would not end there. The exact remainder has no meaning at this
    /// size, hence only the range is checked.
    /// </summary>
    [Theory]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(3e9f)]
    public void Clamping_an_angle_too_large_for_whole_turns_still_ends_in_range(float angle)
    {
        Assert.InRange(angle.ClampAngle0360(), 0f, 360f);
        Assert.InRange(angle.ClampAngle_180(), -180f, 180f);
    }

    [Fact]
    public void Clamping_an_infinite_angle_ends_with_no_direction()
    {
        // Infinity has no remainder after whole turns, and NaN compares unequal to itself, so the
        // result is tested with IsNaN.
        Assert.True(float.IsNaN(float.PositiveInfinity.ClampAngle0360()));
        Assert.True(float.IsNaN(float.NegativeInfinity.ClampAngle_180()));
    }

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(3f, 4f, 0f, 3f, 4f)]
    [InlineData(0f, 2f, 180f, 0f, -2f)]
    public void Rotate_turns_counter_clockwise_for_positive_degrees(float x, float y, float degrees, float ex, float ey)
    {
        var r = new Vector2(x, y).Rotate(degrees);
        // Compared to 4 decimals because the float sine and cosine of 90 or 180 degrees miss 0 by
        // a tiny amount.
        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
    }

    [Fact]
    public void Angles_turn_into_unit_vectors()
    {
        var d = 90f.DegreeToVector2();
        Assert.Equal(0f, d.X, 5);
        Assert.Equal(1f, d.Y, 5);
        var r = MathF.PI.RadianToVector2();
        Assert.Equal(-1f, r.X, 5);
        Assert.Equal(0f, r.Y, 5);
    }

    [Fact]
    public void Set_replaces_only_the_given_channels()
    {
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), c.Set(a: 0.5f));
        // Blue is given as 0 and must become 0, so a channel left out has to be told apart from
        // one set to zero.
        Assert.Equal(new Color(1f, 0.2f, 0f, 0.4f), c.Set(r: 1f, b: 0f));
        Assert.Equal(c, c.Set());
    }

    [Fact]
    public void ScreenToCanvasPoint_divides_by_the_x_scale_only()
    {
        using var game = new TestGame().WithScene("Canvas", StandInScenes.Screen).Start();
        game.Load("Canvas");
        var canvas = game.World.FindNode("Canvas")!;
        // The unequal scales show which one is used: the offset (100, 60) divided by 2 gives (50,
        // 30), whereas dividing y by its own scale of 4 would give 15. Adding p to the input
        // cancels the anchored position, from which the result is measured.
        canvas.LocalScale = new Vector3(2f, 4f, 1f);
        var placement = RectPlacement.Of(canvas);
        var p = placement.anchoredPosition;

        var point = placement.ScreenToCanvasPoint(p + new Vector2(100f, 60f));

        Assert.Equal(50f, point.X, 3);
        Assert.Equal(30f, point.Y, 3);
    }

    [Fact]
    public void AddListenerOnce_runs_on_the_next_firing_only_and_leaves_other_listeners_alone()
    {
        var ev = new ListenerList();
        var calls = new List<string>();
        ev.AddListener(() => calls.Add("before"));
        // Sits between two permanent listeners, so its removal during the first Invoke must not
        // make the list skip "after". The later "again" is appended at the end and therefore runs
        // last in the third firing.
        ev.AddListenerOnce(() => calls.Add("once"));
        ev.AddListener(() => calls.Add("after"));

        ev.Invoke();
        ev.Invoke();
        ev.AddListenerOnce(() => calls.Add("again"));
        ev.Invoke();
        ev.Invoke();

        Assert.Equal(
            new[] { "before", "once", "after", "before", "after", "before", "after", "again", "before", "after" },
            calls);
    }

    [Fact]
    public void AddListenerOnce_leaves_an_equal_permanent_listener_in_place()
    {
        var ev = new ListenerList();
        var count = 0;
        // One delegate is held in two entries: the first firing counts 2, the second 1, which
        // makes 3. A removal that dropped every equal entry would stop at 2.
        Action action = () => count++;
        ev.AddListener(action);
        ev.AddListenerOnce(action);
        ev.Invoke();
        ev.Invoke();
        Assert.Equal(3, count);
    }

    [Fact]
    public void The_typed_AddListenerOnce_passes_the_value_once()
    {
        var ev = new ListenerList<int>();
        var seen = new List<int>();
        ev.AddListenerOnce(seen.Add);
        ev.Invoke(7);
        ev.Invoke(8);
        Assert.Equal(new[] { 7 }, seen);
        // An empty list shows that the one-time entry is really removed after firing, not merely
        // silenced.
        Assert.Equal(0, ev.RuntimeCount);
    }

    /// <summary>
    /// Starts a game with one active Owner in its loaded scene. The component is looked up in the
    /// world after the load, because the scene callback hands back only the node.
    /// </summary>
    private static (TestGame Game, Owner Owner) GameWithOwner()
    {
        var game = new TestGame().WithScene("Owned", _ =>
        {
            var node = new Node("OwnerNode");
            node.AddComponent<Owner>();
            return new[] { node };
        }).Start();
        game.Load("Owned");
        return (game, game.World.FindFirst<Owner>()!);
    }

    [Fact]
    public void WaitAndDo_with_zero_seconds_runs_on_a_later_frame_never_inside_the_call()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var runs = 0;
        var handle = owner.WaitAndDo(0f, () => runs++);
        // The action must still be pending here, even with no time to wait; the next Step runs it,
        // and three more steps show that it does not repeat.
        Assert.Equal(0, runs);
        Assert.True(handle.IsRunning);
        game.Step();
        Assert.Equal(1, runs);
        game.Step(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WaitAndDo_runs_after_the_game_time_given()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var runs = 0;
        owner.WaitAndDo(0.5f, () => runs++);
        // Stops 0.05 s short of the 0.5 s wait; the next 0.1 s reaches 0.55 s, leaving the same
        // margin on the other side for frames that do not land exactly on the limit.
        game.StepSeconds(0.45f);
        Assert.Equal(0, runs);
        game.StepSeconds(0.1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WaitAndDo_is_dropped_when_the_owner_s_node_is_deactivated_during_the_wait()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var runs = 0;
        owner.WaitAndDo(0.2f, () => runs++);
        // The node is off for just 0.1 s of the 0.2 s wait and then stays on for 0.5 s. The count
        // of 0 shows that the wait is cancelled, not paused and resumed.
        owner.Node.SetActive(false);
        game.StepSeconds(0.1f);
        owner.Node.SetActive(true);
        game.StepSeconds(0.5f);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_clip_played_through_the_audio_manager_stops_with_StopAll()
    {
        using var game = new TestGame().Start();
        var audio = MediaSetup.FindHeadlessAudio(game.World)!;
        var clip = AudioManager.instance!.bubble!;
        clip.Play();
        Assert.True(audio.WasStarted("bubble"));
        AudioManager.instance.StopAll();
        Assert.DoesNotContain(audio.PlayingSources, s => s.clip == clip);
    }

    [Fact]
    public void A_delayed_clip_starts_after_its_delay_even_across_a_scene_change()
    {
        using var game = new TestGame().WithScene("Other", StandInScenes.Screen).Start();
        var audio = MediaSetup.FindHeadlessAudio(game.World)!;
        // Read before Play, so the delay is measured from the request; the scene load in between
        // must neither drop the pending clip nor start its delay afresh.
        var start = game.World.Clock.Time;
        AudioManager.instance!.applause!.Play(0.5f);

        game.Load("Other");
        Assert.False(audio.WasStarted("applause"));
        game.StepSeconds(0.5f);
        var record = Assert.Single(audio.Played, r => r.ClipName == "applause");
        Assert.InRange(record.Time - start, 0.5f, 0.55f);
    }

    [Fact]
    public void ReplaceWith_swaps_which_node_is_active()
    {
        var a = new Node("a");
        var b = new Node("b");
        // Switched off first, so that the check on b proves ReplaceWith turned it on.
        b.SetActive(false);
        a.ReplaceWith(b);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}
