using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

/// <summary>
/// The shapes a player sees: which way a yoyo runs in each cycle, the curve a path follows and its even speed, and how
/// a punch and a shake swing. Sampled finely, frame by frame.
/// </summary>
public class TweenShapeTests
{
    private static TestWorld NewWorld(float frameStep = 1f / 60f)
    {
        var t = new TestWorld(w => TweenRunner.Install(w));
        t.Host.FrameStep = frameStep;
        return t;
    }

    private static List<Vector3> Track(TestWorld t, Node node, Tween tween)
    {
        var track = new List<Vector3> { node.Position };
        for (var i = 0; i < 20000 && tween.IsActive; i++)
        {
            t.Step();
            track.Add(node.Position);
        }
        return track;
    }

    // A linear yoyo over 10 units, 0.5 s a cycle: 0.1 s into a cycle it is 2 units from the end it left. Cycles 0 and 2
    // run out, 1 and 3 run back; a loop that ran a cycle the wrong way would jump at its turn.
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 8f)]
    [InlineData(2, 2f)]
    [InlineData(3, 8f)]
    public void A_yoyo_loop_runs_out_and_back_in_turn_without_jumping_at_the_turns(int cycle, float xAfterATenth)
    {
        using var t = NewWorld(0.01f);
        var node = t.Root();
        var tween = node.MoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        t.Step(50 * cycle + 10);
        Assert.Equal(xAfterATenth, node.Position.X, 2);

        var previous = node.Position.X;
        for (var i = 0; i < 100; i++)
        {
            t.Step();
            Assert.True(MathF.Abs(node.Position.X - previous) <= 0.2f + 1e-3f,
                $"the yoyo jumped from {previous} to {node.Position.X}");
            previous = node.Position.X;
        }
        Assert.True(tween.IsPlaying);
    }

    // The curve through (0,0), (100,100), (200,0), its ends mirrored: halfway along the first segment it passes
    // (50, 62.5), and the middle waypoint is its top (the curve's direction there is that of the outer points).
    [Fact]
    public void A_curved_path_follows_the_curve_through_its_waypoints()
    {
        using var t = NewWorld(1f / 2000f);
        var node = t.Root();
        var tween = node.PathTo(new[] { new Vector3(100, 100, 0), new Vector3(200, 0, 0) }, 1f).SetEase(Ease.Linear);
        var track = Track(t, node, tween);

        float Closest(Vector3 p) => track.Min(q => Vector3.Distance(p, q));
        Assert.True(Closest(new Vector3(50, 62.5f, 0)) < 0.5f);
        Assert.True(Closest(new Vector3(150, 62.5f, 0)) < 0.5f);
        var top = track.MaxBy(p => p.Y);
        Assert.Equal(100f, top.Y, 1);
        Assert.Equal(100f, top.X, 0);
        Assert.All(track, p => Assert.True(p.Y >= -0.01f && p.Y <= 100.01f, $"{p} is off the curve"));
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_is_travelled_at_an_even_speed_whatever_the_lengths_of_its_segments(PathType type)
    {
        using var t = NewWorld(1f / 100f);
        var node = t.Root();
        node.Position = new Vector3(50, 40, 0);
        var points = new[] { new Vector3(450, 40, 0), new Vector3(500, 0, 0) };
        var tween = node.PathTo(points, 1f, type).SetEase(Ease.Linear);
        var track = Track(t, node, tween);

        var steps = track.Zip(track.Skip(1), Vector3.Distance).ToList();
        var mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * 0.8f, mean * 1.2f));
        if (type == PathType.Linear)
        {
            // Half the time is half of the 464 units: 232 along the long first segment, not at its end.
            Assert.Equal(50f + (400f + MathF.Sqrt(50f * 50f + 40f * 40f)) / 2f, track[50].X, 0);
            Assert.Equal(40f, track[50].Y, 3);
        }
    }

    // A punch swings out first, then alternately back and out, vibrato x duration half swings in all, each smaller
    // than the one before; elasticity scales the swings to the far side of the start.
    [Theory]
    [InlineData(5, 1f)]
    [InlineData(8, 0.5f)]
    [InlineData(6, 0f)]
    public void A_punch_swings_out_first_then_back_and_forth_dying_away(int vibrato, float elasticity)
    {
        using var t = NewWorld(1f / 1000f);
        var node = t.Root();
        var tween = node.PunchPosition(new Vector3(100, 0, 0), 1f, vibrato, elasticity);
        var xs = Track(t, node, tween).Select(p => p.X).ToList();

        // The peak of each half swing: the largest distance from the start between two returns to it.
        var peaks = new List<float>();
        var sign = 0;
        foreach (var x in xs.Skip(1))
        {
            var s = MathF.Abs(x) < 1e-3f ? 0 : MathF.Sign(x);
            if (s == 0) { sign = 0; continue; }
            if (s != sign) { peaks.Add(x); sign = s; }
            else if (MathF.Abs(x) > MathF.Abs(peaks[^1])) peaks[^1] = x;
        }

        Assert.True(peaks[0] > 0f, "a punch swings the way it is pushed first");
        Assert.Equal(elasticity > 0f ? vibrato : (vibrato + 1) / 2, peaks.Count);
        for (var i = 1; i < peaks.Count; i++)
        {
            Assert.True(MathF.Sign(peaks[i]) != MathF.Sign(peaks[i - 1]) || elasticity == 0f);
            if (peaks[i] < 0f) Assert.True(-peaks[i] <= peaks[i - 1] * elasticity + 1e-3f, $"swing {i} goes too far back");
        }
        var outward = peaks.Where(p => p > 0f).ToList();
        for (var i = 1; i < outward.Count; i++) Assert.True(outward[i] < outward[i - 1], "the swings die away");
        Assert.Equal(0f, xs[^1]);
    }

    // Without randomness a shake jumps between opposite offsets on one line through its start, vibrato x duration
    // segments of it; every offset has the full strength, or, fading out, an even step less than the one before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_without_randomness_jumps_between_opposite_offsets_that_fade_in_even_steps(bool fadeOut)
    {
        using var t = NewWorld(1f / 2000f);
        var node = t.Root();
        node.Position = new Vector3(500, 300, 0);
        var tween = node.ShakePosition(1f, new Vector3(8, 8, 0), vibrato: 10, randomness: 0f, snapping: false, fadeOut: fadeOut)
            .SetEase(Ease.Linear);
        var offsets = Track(t, node, tween).Select(p => p - new Vector3(500, 300, 0)).ToList();

        // The corners of the shake: where the distance from the start stops growing.
        var corners = new List<Vector3>();
        for (var i = 1; i + 1 < offsets.Count; i++)
            if (offsets[i].Length() > 0.05f && offsets[i].Length() >= offsets[i - 1].Length() && offsets[i].Length() > offsets[i + 1].Length())
                corners.Add(offsets[i]);

        Assert.Equal(9, corners.Count);
        var direction = Vector3.Normalize(corners[0]);
        for (var i = 0; i < corners.Count; i++)
        {
            var along = Vector3.Dot(corners[i], direction);
            Assert.Equal(i % 2 == 0 ? 1f : -1f, MathF.Sign(along));
            Assert.Equal(fadeOut ? 8f * (1f - i / 9f) : 8f, MathF.Abs(along), 1);
            Assert.True((corners[i] - along * direction).Length() < 0.05f, "the offsets lie on one line");
        }
        Assert.Equal(Vector3.Zero, offsets[^1]);
    }
}
