using System.Numerics;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Performance;

/// <summary>
/// A level left alone after its intro runs in the whole game world (interface, pointer, tweens, physics, audio, the HUD
/// and the persistent managers) without allocating managed memory: no garbage, so no collection pauses while playing.
/// The pointer rests over the middle of the scene, so the raycast and the hovered collider's events run every frame.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // The intro is over by then: pop-ins, the typed question, the banner. The first hint shake comes at 15 s.
    private const int SettleFrames = 420;
    private const int MeasuredFrames = 300;

    public static TheoryData<string> LevelScenes()
    {
        var data = new TheoryData<string>();
        var names = Directory.GetFiles(Path.Combine(TestGame.ContentFolder, "scenes"), "Level*.yaml")
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .Where(n => int.TryParse(n.AsSpan(5), out _))
            .OrderBy(n => int.Parse(n.AsSpan(5)));
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void A_steady_frame_of_a_level_allocates_nothing(string scene)
    {
        // The level runs once first, in a world of its own: what the runtime does once per process for the code a
        // frame runs (reflection's invokers of scene-bound calls are made on a later call, whenever the other tests
        // of the process got there first) is then behind us, and what is counted is the level's own frames.
        using (var warmUp = Start(scene)) warmUp.Step(MeasuredFrames);

        // A frame that allocates once in a while on a busy machine (seen in the pointer and physics phase, a frame
        // at random, never twice in a row) is told from a level that allocates: the level is measured again, and what
        // counts is what both measures share.
        var allocating = AllocatingFrames(scene);
        if (allocating.Count > 0)
        {
            var again = AllocatingFrames(scene).Select(f => f.frame).ToHashSet();
            allocating = allocating.Where(f => again.Contains(f.frame)).ToList();
        }
        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {MeasuredFrames} frames allocated: " +
            string.Join(", ", allocating.Take(10).Select(f => $"frame {f.frame}: {f.bytes} bytes")));
    }

    private static List<(long bytes, int frame)> AllocatingFrames(string scene)
    {
        using var game = Start(scene);
        var perFrame = new long[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return perFrame.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes > 0).ToList();
    }

    private static TestGame Start(string scene)
    {
        var game = new TestGame();
        game.Host.MovePointer(new Vector2(540, 960));
        Assert.True(game.World.Scenes.Boot(scene), string.Join("\n", game.Host.Errors));
        game.Step(SettleFrames);
        game.SettleRemoteConfig();
        Assert.Equal(scene, game.Scene);
        return game;
    }
}
