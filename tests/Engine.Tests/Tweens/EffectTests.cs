/*
 * Samples the movement effects of nodes frame by frame and checks the shape of the motion as well
 * as its end. NewWorld installs the tween runner, a test starts an effect on a node, and Track
 * steps the world until the tween is over while collecting positions. The assertions then look at
 * the collected track: distance to waypoints, number of peaks, bounds and the last position.
 * Because motion is seen only at whole frames, several checks allow a margin.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

/// <summary>Paths, jumps, punches and shakes, sampled frame by frame.</summary>
public class EffectTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    /// <summary>Steps the world until the tween is over, recording the node's world position after every frame.</summary>
    private static List<Vector3> Track(TestWorld t, Node node, Tween tween)
    {
        // The first entry is the position before any step, so checks on what the tween wrote may
        // have to skip it.
        var track = new List<Vector3> { node.Position };
        // The cap of 6000 frames keeps a tween that never ends from hanging the test run.
        for (var i = 0; i < 6000 && tween.IsActive; i++)
        {
            t.Step();
            track.Add(node.Position);
        }
        return track;
    }

    /// <summary>
    /// Measures against the sampled frames only, so a point passed between two frames still shows a
    /// small distance.
    /// </summary>
    private static float Closest(IEnumerable<Vector3> track, Vector3 point) => track.Min(p => Vector3.Distance(p, point));

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void A_path_passes_through_its_waypoints_in_3d_and_ends_on_the_last(PathType type)
    {
        using var t = NewWorld();
        // The straight route is about 731 units long. At this step 0.75 s is 450 frames, or about
        // 1.6 units each on average; at 1/60 s it would be 45 frames of about 16 units, too coarse
        // for the 1.5 margin below.
        t.Host.FrameStep = 1f / 600f;
        var node = t.Root();
        node.Position = new Vector3(100, 100, 0);
        var points = new[] { new Vector3(100, 100, 0), new Vector3(300, 400, 50), new Vector3(600, 200, -20) };
        var tween = node.PathTo(points, 0.75f, type).SetEase(Ease.InQuad);
        var track = Track(t, node, tween);

        Assert.True(Closest(track, points[1]) < 1.5f);
        Assert.Equal(points[2], track[^1]);
        // The first leg rises 300 over 200 units of X, a slope of 1.5, so X = 200 must give Y =
        // 250. The filter keeps the samples of that leg.
        if (type == PathType.Linear)
            Assert.All(track.Where(p => p.X <= 300), p => Assert.Equal(100 + (p.X - 100) * 1.5f, p.Y, 1));
    }

    [Fact]
    public void A_catmull_rom_path_bends_smoothly_instead_of_cornering()
    {
        using var t = NewWorld();
        var node = t.Root();
        var tween = node.PathTo(new[] { new Vector3(100, 100, 0), new Vector3(200, 0, 0) }, 1f).SetEase(Ease.Linear);
        var track = Track(t, node, tween);
        // The node starts at the origin, so a straight first leg would keep Y equal to X. A point
        // more than 5 above that line proves the curve bows outwards.
        Assert.Contains(track, p => p.X < 100f && p.Y > p.X + 5f);
    }

    [Fact]
    public void A_jump_reaches_its_height_once_per_jump_and_lands_snapped_on_the_end()
    {
        using var t = NewWorld();
        var frog = t.Root();
        // A fractional start makes snapping visible: the sample taken before the first step is
        // 10.3, which is why the rounding check skips it.
        frog.Position = new Vector3(10.3f, 0, 0);
        var tween = frog.JumpTo(new Vector3(410, 0, 0), 500f, 2, 1.5f, snapping: true).SetEase(Ease.Linear);
        var track = Track(t, frog, tween);

        // Two jumps share 90 frames, 45 each, so the top of a jump falls between two frames and a
        // sample may lie slightly under 500.
        Assert.InRange(track.Max(p => p.Y), 495f, 500f);
        Assert.All(track.Skip(1), p => Assert.Equal(MathF.Round(p.X), p.X));
        var peaks = 0;
        // Strictly above the previous sample but only at least equal to the next, so a flat top of
        // two equal samples counts as one peak.
        for (var i = 1; i + 1 < track.Count; i++)
            if (track[i].Y > track[i - 1].Y && track[i].Y >= track[i + 1].Y && track[i].Y > 400) peaks++;
        Assert.Equal(2, peaks);
        Assert.Equal(new Vector3(410, 0, 0), track[^1]);
    }

    [Fact]
    public void A_punch_swings_both_ways_and_ends_where_it_started()
    {
        using var t = NewWorld();
        var bell = t.Root();
        bell.LocalScale = new Vector3(1, 1, 1);
        var scales = new List<float>();
        var tween = bell.PunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, vibrato: 5, elasticity: 1f).OnUpdate(() => scales.Add(bell.LocalScale.X));
        // One second is 60 frames; the extra one makes sure the tween is over.
        t.Step(61);
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, bell.LocalScale);
        // The scale starts at 1 and is punched by 0.5. Going above 1.3 shows the outward swing,
        // and below 0.9 the swing back past the start.
        Assert.True(scales.Max() > 1.3f);
        Assert.True(scales.Min() < 0.9f);
    }

    [Fact]
    public void A_punch_without_elasticity_never_goes_past_its_start()
    {
        using var t = NewWorld();
        var sofa = t.Root();
        var tween = sofa.PunchPosition(new Vector3(100, 100, 0), 1f, vibrato: 10, elasticity: 0f);
        var track = Track(t, sofa, tween);
        // With elasticity 0 the node may return to its start but not cross it, so neither
        // coordinate turns negative.
        Assert.All(track, p => Assert.True(p.X >= 0f && p.Y >= 0f));
        Assert.Equal(Vector3.Zero, track[^1]);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_out_and_ends_where_it_started()
    {
        using var t = NewWorld();
        var button = t.Root();
        button.Position = new Vector3(500, 300, 0);
        var tween = button.ShakePosition(1f, new Vector3(8, 8, 1), vibrato: 10, randomness: 90, snapping: false, fadeOut: true);
        var track = Track(t, button, tween);
        var offsets = track.Select(p => p - new Vector3(500, 300, 0)).ToList();

        // The strength bounds each axis separately, with 0.001 added for float rounding.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 8.001f && MathF.Abs(o.Y) <= 8.001f && MathF.Abs(o.Z) <= 1.001f));
        // The first third must still shake strongly and the last tenth weakly, which together show
        // the fade-out.
        Assert.True(offsets.Take(offsets.Count / 3).Max(o => o.Length()) > 4f);
        Assert.True(offsets.Skip(offsets.Count * 9 / 10).Max(o => o.Length()) < 2f);
        Assert.Equal(new Vector3(500, 300, 0), track[^1]);
    }

    [Fact]
    public void A_shake_is_the_same_in_two_worlds_with_the_same_seed()
    {
        List<Vector3> Run()
        {
            using var t = NewWorld();
            var node = t.Root();
            return Track(t, node, node.ShakeRotation(0.5f, new Vector3(0, 0, 20), vibrato: 20));
        }
        Assert.Equal(Run(), Run());
    }
}
