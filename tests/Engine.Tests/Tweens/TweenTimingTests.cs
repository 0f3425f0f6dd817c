/*
 * Checks when tweens start, advance, loop, pause and complete, counted in frames of one sixtieth
 * of a second. The tests create tweens either between steps or from a component's frame call, step
 * the world, and compare the value with the one the ease curve gives at that time. Most pairs of
 * assertions sit on both sides of a boundary, such as frames 59 and 60, so a shift of one frame in
 * the runner makes them fail.
 */
using System.Numerics;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    [Fact]
    public void A_one_second_move_ends_on_the_sixtieth_frame_with_the_default_curve_on_the_way()
    {
        using var t = NewWorld();
        var node = t.Root();
        var completed = 0;
        var tween = node.MoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => completed++);

        t.Step(30);
        // 1 - 0.5 * 0.5 = 0.75 of the way to 100.
        Assert.Equal(75f, node.Position.X, 2); // OutQuad at one half
        t.Step(29);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
        t.Step();
        Assert.Equal(new Vector3(100, 0, 0), node.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        t.Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_made_inside_a_frame_counts_from_that_frame_like_a_timed_wait()
    {
        using var t = NewWorld();
        var node = t.Root();
        Tween? tween = null;
        // The ??= creates the tween in the first frame only. That frame does not count towards its
        // time: X is still 0 after it, and 60 further steps are needed to finish. A tween made
        // between steps advances in the very next one.
        node.AddComponent<Recorder>().OnFrameAction = _ => tween ??= node.MoveX(60f, 1f).SetEase(Ease.Linear);
        t.Step();
        Assert.Equal(0f, node.Position.X);
        t.Step(30);
        Assert.Equal(30f, node.Position.X, 2);
        t.Step(29);
        Assert.True(tween!.IsActive);
        t.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_second_tween_lands_in_the_tween_phase_of_the_frame_it_was_made_in()
    {
        using var t = NewWorld();
        var node = t.Root();
        var made = false;
        node.AddComponent<Recorder>().OnFrameAction = _ =>
        {
            if (made) return;
            made = true;
            node.RotateLocalTo(new Vector3(0, 180, 0), 0f);
        };
        // One step holds both the component's frame call and the tween phase after it, so the turn
        // is already visible when the step returns.
        t.Step();
        Assert.True(made);
        Assert.Equal(180f, node.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Start_values_are_taken_when_the_delay_ends()
    {
        using var t = NewWorld();
        var node = t.Root();
        node.MoveX(100f, 1f).SetDelay(1f).SetEase(Ease.Linear);
        t.Step(30);
        node.Position = new Vector3(50, 0, 0);
        t.Step(30 + 30);
        // The delay uses up 60 steps and the move gets 30, half its time. From the new start at 50
        // that gives 75; a start taken at creation would give 50.
        Assert.Equal(75f, node.Position.X, 2);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Finite_loops_end_where_their_loop_type_says(LoopType type, int loops, float expected)
    {
        using var t = NewWorld();
        var node = t.Root();
        var completed = 0;
        var tween = node.MoveX(10f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);
        Assert.Equal(0.5f * loops, tween.FullDuration, 4);
        // Stops one frame before the end of the last loop, where completion must not have fired
        // yet. An even number of yoyo loops ends at the start and an odd number at the target,
        // while three incremental loops of 10 add up to 30.
        t.Step(30 * loops - 1);
        Assert.Equal(0, completed);
        t.Step();
        Assert.Equal(expected, node.Position.X, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_pulse_swings_between_its_ends_and_never_completes()
    {
        using var t = NewWorld();
        var node = t.Root();
        var completed = false;
        var pulse = node.ScaleTo(new Vector3(1.05f, 1.05f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var min = float.MaxValue;
        var max = float.MinValue;
        // 600 frames are 10 s, about 14 swings of 0.7 s, so both ends are reached several times.
        // The tight ranges below also catch a swing that overshoots.
        for (var i = 0; i < 600; i++)
        {
            t.Step();
            min = Math.Min(min, node.LocalScale.X);
            max = Math.Max(max, node.LocalScale.X);
        }
        Assert.True(pulse.IsPlaying);
        Assert.False(completed);
        Assert.InRange(min, 1f, 1.001f);
        Assert.InRange(max, 1.049f, 1.05f);
    }

    [Fact]
    public void Scaled_time_stops_with_the_clock_and_unscaled_time_does_not()
    {
        using var t = NewWorld();
        var a = t.Root("a");
        var b = t.Root("b");
        a.MoveX(10f, 1f);
        b.MoveX(10f, 1f).SetUpdate(unscaledTime: true);
        // Stopping the clock after both tweens exist shows that the scale is applied while they
        // run, not fixed at creation.
        t.World.Clock.TimeScale = 0f;
        t.Step(60);
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(10f, b.Position.X);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_and_restart_carry_on()
    {
        using var t = NewWorld();
        var node = t.Root();
        var tween = node.MoveX(60f, 1f).SetEase(Ease.Linear);
        t.Step(30);
        tween.Pause();
        // These 30 frames must not count: after Play, 15 more steps give 30 + 15 = 45.
        t.Step(30);
        Assert.Equal(30f, node.Position.X, 2);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        t.Step(15);
        Assert.Equal(45f, node.Position.X, 2);
        // Puts the start value back at once, before any step, and the full second has to run
        // again.
        tween.Restart();
        Assert.Equal(0f, node.Position.X, 3);
        t.Step(60);
        Assert.Equal(60f, node.Position.X, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_and_snapped_values_follow_the_start()
    {
        using var t = NewWorld();
        var node = t.Root();
        node.Position = new Vector3(10, 0, 0);
        var values = new List<float>();
        node.MoveX(5f, 1f).SetRelative().SetSnapping().OnUpdate(() => values.Add(node.Position.X));
        t.Step(60);
        Assert.Equal(15f, node.Position.X);
        // The end is the start plus 5, so 15. Snapping applies on the way as well, so a value
        // equal to its own rounding is expected in each update.
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
    }

    [Fact]
    public void Free_tweens_drive_any_value_through_a_getter_and_setter()
    {
        using var t = NewWorld();
        var colour = Color.White;
        var v2 = Vector2.Zero;
        Tweening.To(t.World, () => colour, c => colour = c, Color.Clear, 0.5f).SetEase(Ease.Linear);
        Tweening.To(t.World, () => v2, v => v2 = v, new Vector2(4, 8), 0.5f);
        t.Step(15);
        // Alpha goes from 1 to 0, so it is one half after 15 of 30 frames.
        Assert.Equal(0.5f, colour.a, 2);
        t.Step(15);
        Assert.Equal(Color.Clear, colour);
        Assert.Equal(new Vector2(4, 8), v2);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_game_seconds()
    {
        using var t = NewWorld();
        var calls = 0;
        Tweening.Delay(t.World, 0.5f, () => calls++);
        t.Step(29);
        Assert.Equal(0, calls);
        // Runs far beyond the due frame, so a call that repeated would be counted twice.
        t.Step(31);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_sequence_restarted_from_its_own_completion_keeps_running()
    {
        using var t = NewWorld();
        var node = t.Root();
        var runs = 0;
        Sequence? seq = null;
        // The variable is declared before the chain so that the callback can refer to the
        // sequence. The first two completions restart it and the third lets it end.
        seq = t.World.Sequence().Append(node.MoveX(10f, 0.5f)).OnComplete(() => { if (++runs < 3) seq!.Restart(); });
        // The first run ends at step 30 and step 31 belongs to the second, so X is below 10 again.
        // The 60 steps after that complete the remaining two runs.
        t.Step(31);
        Assert.True(seq.IsActive);
        Assert.True(node.Position.X < 10f);
        t.Step(60);
        Assert.Equal(3, runs);
        Assert.False(seq.IsActive);
        Assert.Equal(10f, node.Position.X);
    }
}
