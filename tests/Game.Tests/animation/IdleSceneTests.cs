/*
 * Runs a crowd of ten figures with random phases, then the simpler CharAnimation component on one
 * figure. Crowd builds the figures for two tests: one reads their poses through PosesAfter and
 * compares figures and runs, the other measures with AllocatedOverTenSeconds what the animation
 * adds to the memory use of the frames. The last test checks the timings CharAnimation draws for
 * itself and then uses those drawn values to choose the moments at which it looks at the pose.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Nodes;
using Quorly.Game.Animation;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Animation;

/// <summary>Ten animated test characters in one scene, with the phases drawn from the world's seeded random numbers.</summary>
public sealed class IdleSceneTests
{
    public const int Characters = 10;

    /// <summary>A crowd of figures, each with the same settings: a looping sway, breath, glance and blink.</summary>
    public static IEnumerable<Node> Crowd(World world)
    {
        // The names Man0 to Man9 are what Poses looks up later. The settings are alike and
        // randomPhase is left as it is, so a difference between figures comes from the drawn
        // phases. As an iterator, this method builds new nodes each time its result is enumerated.
        for (var i = 0; i < Characters; i++)
        {
            var root = TestCharacter.Build($"Man{i}");
            root.LocalPosition = new Vector3(100 + 90 * i, 500, 0);
            root.AddComponent(new BodyAnimation
            {
                rotateUpperBody = true, rotateUpperBodyLoop = true, upperBodyZRotation = 3f, upperBodyRotationTime = 2f,
                rotateUpperBodyWaitTime1 = 0.5f, rotateUpperBodyWaitTime2 = 0.5f,
                moveUpperBody = true, moveUpperBodyOffset = 6f, moveUpperBodyTime = 1.2f, moveUpperBodyWaitTime = 0.4f,
                moveFace = true, moveFaceLoop = true, moveFaceXOffset = 8f, moveFaceTime = 1f,
                moveFaceWaitTime1 = 1.5f, moveFaceWaitTime2 = 2f,
                rArmRotate = true, rArmRotateLoop = true, rSholderRotateAngle = 20f, rArmRotateAngle = 15f, rArmRotateTime = 1f,
                rArmWaitTime1 = 0.5f, rArmWaitTime2 = 1f,
                eyeBlinkInterval = 3f,
            });
            yield return root;
        }
    }

    /// <summary>
    /// One value for each movement that has its own chain on these parts: height for the breath,
    /// angle for the sway, lid scale for the blink.
    /// </summary>
    private static List<(float Y, float Z, float Lid)> Poses(TestGame game) =>
        Enumerable.Range(0, Characters).Select(i =>
        {
            var body = game.World.FindNode($"Man{i}/upperBody")!;
            return (body.LocalPosition.Y, body.EulerAngles.Z, body.Find("head/face/eye1")!.LocalScale.Y);
        }).ToList();

    /// <summary>
    /// Makes a new game for each call, so two calls with the same time are two complete runs from
    /// the same seed.
    /// </summary>
    private static List<(float, float, float)> PosesAfter(float seconds)
    {
        using var game = new TestGame().WithScene("Crowd", Crowd);
        game.Start("Crowd");
        game.StepSeconds(seconds);
        return Poses(game);
    }

    [Fact]
    public void The_figures_of_a_scene_move_out_of_step_and_a_run_with_the_same_seed_replays_the_same()
    {
        var first = PosesAfter(1.5f);
        // Ten distinct triples mean that no two figures share height, angle and lid at once. The
        // second run must then match the first figure by figure.
        Assert.Equal(Characters, first.Distinct().Count());
        Assert.Equal(first, PosesAfter(1.5f));
    }

    /// <summary>Bytes allocated by 10 s of frames after 2 s of settling, with the figures animated or standing still.</summary>
    private static long AllocatedOverTenSeconds(bool animated)
    {
        using var game = new TestGame().WithScene("Crowd", w =>
        {
            // The list is needed: enumerating Crowd a second time would build other figures, and
            // the components disabled below would not be those of the returned scene.
            var crowd = Crowd(w).ToList();
            if (!animated) foreach (var c in crowd) c.GetComponent<BodyAnimation>()!.Enabled = false;
            return crowd;
        });
        game.Start("Crowd");
        game.StepSeconds(2f);
        // Settled before the first reading, so that this work is not counted among the frames.
        game.SettleRemoteConfig();
        // The counter covers the current thread and keeps growing, so the result is the difference
        // between two readings around the 10 s.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.StepSeconds(10f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Ten_animated_figures_add_no_allocation_to_the_frames_through_many_cycles()
    {
        // A first run takes what the process allocates once, the first time a path of the frame runs.
        AllocatedOverTenSeconds(animated: true);
        // Both crowds hold the same nodes and components and differ only in whether the animation
        // is enabled. What a frame allocates anyway appears in both numbers and cancels out, so
        // they can be compared exactly.
        var still = AllocatedOverTenSeconds(animated: false);
        var animated = AllocatedOverTenSeconds(animated: true);
        Assert.True(still == animated, $"still figures: {still} bytes, animated: {animated} bytes");
    }

    [Fact]
    public void The_simple_form_draws_its_timings_from_their_ranges_over_the_scene_values_and_animates_the_given_parts()
    {
        using var game = new TestGame().WithScene("Simple", _ =>
        {
            var root = TestCharacter.Build("Girl");
            var body = root.Find("upperBody")!;
            var face = root.Find("upperBody/head/face")!;
            // The 99 s values lie outside the ranges checked below, so a timing that was not drawn
            // anew would be noticed.
            root.AddComponent(new CharAnimation
            {
                body = body, head = body.Find("head"), face = face, eye1 = face.Find("eye1"), eye2 = face.Find("eye2"),
                moveBody = true, moveBodyOffset = 5f, moveFace = true, moveFaceLoop = true, moveFaceXOffset = 4f,
                randomPhase = false,
                bodyRotationTime = 99f, moveBodyTime = 99f, eyeBlinkInterval = 99f,
            });
            return new[] { root };
        });
        game.Start("Simple");
        var anim = game.World.FindFirst<CharAnimation>()!;
        var timings = new (float Value, float Min, float Max)[]
        {
            (anim.bodyRotationTime, 1.5f, 3f), (anim.bodyRotationWaitTime1, 1f, 2.5f), (anim.bodyRotationWaitTime2, 1f, 2.5f),
            (anim.moveBodyTime, 2f, 3f), (anim.moveBodyWaitTime, 1.4f, 2.5f), (anim.moveFaceTime, 1f, 2f),
            (anim.moveFaceWaitTime1, 1f, 2.5f), (anim.moveFaceWaitTime2, 1f, 2.5f), (anim.eyeBlinkInterval, 2.5f, 4.5f),
        };
        foreach (var (value, min, max) in timings) Assert.InRange(value, min, max);
        Assert.True(timings.Select(t => t.Value).Distinct().Count() > 5, "the timings are drawn one by one");

        // The body reaches 100 + 5 after one moveBodyTime, which is at least 2 s. The face needs
        // at most 2 s to get aside, so it has arrived by then and is expected to be still pausing
        // there.
        game.StepSeconds(anim.moveBodyTime);
        Assert.Equal(105f, anim.body!.LocalPosition.Y, 1);
        Assert.Equal(4f, anim.face!.LocalPosition.X, 1);
        // Steps to 0.05 s into a blink, whatever was drawn. A blink cycle lasts the interval plus
        // 0.3 s, and the remainder tells how far the current one has run. With an interval of 3 s
        // and a body time of 2 s the step is 3.35 - 2 = 1.35 s, ending at 3.35 s, where the second
        // blink began at 3.3 s.
        game.StepSeconds(anim.eyeBlinkInterval + 0.35f - anim.moveBodyTime % (anim.eyeBlinkInterval + 0.3f));
        Assert.True(anim.eye1!.LocalScale.Y > 0f, "the second blink has begun");
        Assert.Equal(anim.eye1.LocalScale, anim.eye2!.LocalScale);
    }
}
