using System.Globalization;
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Game.Core;

namespace Quorly.Play.Tests.Performance;

/// <summary>
/// Each level played by its own gesture walkthrough (its taps, drags, swipes and holds, and the waits between them)
/// allocates no managed memory once it has been on for a second, up to the frame it reports its success (from there
/// the celebration and the scene change run): no garbage while the player plays, so no collection under the finger.
/// <para>
/// Levels whose own scripts still allocate in their gestures are listed in <see cref="StillAllocating"/> with the
/// bytes their walk allocates today; such a level may allocate up to half as much again (what the other tests of the
/// process did before moves it a little), and one that is not listed, nothing at all.
/// </para>
/// </summary>
public sealed class GestureAllocationTests
{
    // A level's first second is its load and its pop-ins; from then on every frame counts.
    private const float SettledSeconds = 1f;

    /// <summary>Walkthrough, and the managed bytes its counted frames allocate at most today.</summary>
    private static readonly Dictionary<string, long> StillAllocating = new();

    public static TheoryData<string> LevelWalkthroughs()
    {
        var data = new TheoryData<string>();
        var names = Directory.GetFiles(RepositoryFolder.Walkthroughs()!, "level*.play")
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .Where(n => int.TryParse(n.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(n => int.Parse(n.AsSpan(5), CultureInfo.InvariantCulture));
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelWalkthroughs))]
    public void A_level_played_by_its_gestures_allocates_nothing_after_its_first_second(string walkthrough)
    {
        var (script, errors) = PlayParser.ParseFile(Path.Combine(RepositoryFolder.Walkthroughs()!, walkthrough + ".play"));
        Assert.True(script is not null, string.Join("\n", errors));
        // QUORLY_ALLOC_STRICT=1 allows nothing, so that the message of every level that still allocates says where.
        var known = Environment.GetEnvironmentVariable("QUORLY_ALLOC_STRICT") == "1" ? 0 : StillAllocating.GetValueOrDefault(walkthrough);
        AssertAllocation(script!, "Level" + walkthrough[5..], known + known / 2);
    }

    [Fact]
    public void A_level_left_alone_through_two_hint_shakes_allocates_nothing_after_its_first_second()
    {
        // The hint button shakes at 15 s and 30 s while the hint is unbought; the pointer rests over the scene.
        var (script, errors) = PlayParser.Parse("""
            ads none
            pref active_level 2
            start
            wait 1.2
            expect scene Level2
            move @540,960
            wait 33
            expect scene Level2
            """, "hint-shake.play");
        Assert.True(script is not null, string.Join("\n", errors));
        AssertAllocation(script!, "Level2", 0);
    }

    private static void AssertAllocation(PlayScript script, string level, long allowed)
    {
        // The first plays take the once-only costs of the process (code compiled, caches filled, and reflection's
        // invokers, made at a call's second use: two plays, whatever other tests called before), which a precompiled
        // release mostly has not; the third play counts.
        for (var warmUp = 0; warmUp < 2; warmUp++) Assert.True(new PlayRunner(GamePlay.Options()).Run(script).Passed);
        var host = CountedPlay(script, level);
        var bytes = host.Allocating.Sum(f => f.Bytes);
        // A frame that allocates once in a while on a busy machine (seen in the pointer and physics phase, a frame at
        // random, never in two plays) is told from a level that allocates: such a level is played again, and what
        // counts is the smaller of the two.
        if (bytes > allowed)
        {
            var again = CountedPlay(script, level);
            if (again.Allocating.Sum(f => f.Bytes) < bytes) (host, bytes) = (again, again.Allocating.Sum(f => f.Bytes));
        }
        Assert.True(bytes <= allowed,
            $"{host.Allocating.Count} of {host.CountedFrames} frames of {level} allocated {bytes} bytes in all (at most {allowed}): " +
            string.Join(", ", host.Allocating.Take(12).Select(f => $"at {f.Seconds:F2} s: {f.Bytes} bytes")));
    }

    private static CountingHost CountedPlay(PlayScript script, string level)
    {
        CountingHost? host = null;
        var options = GamePlay.Options() with { CreateHost = o => host = new CountingHost(o, level) };
        var result = new PlayRunner(options).Run(script);
        Assert.True(result.Passed, result.FailureLine);
        Assert.True(host is { Reached: true }, $"the walkthrough never reached {level}");
        return host!;
    }

    /// <summary>The headless host, counting the managed bytes of each frame of the level from its second second to its success.</summary>
    private sealed class CountingHost : IPlayHost
    {
        private readonly HeadlessPlayHost _inner;
        private readonly string _level;
        private float _levelSeconds = -1;
        private int _successesBefore;
        private bool _remoteSettled;

        public CountingHost(HostOptions options, string level)
        {
            _inner = new HeadlessPlayHost(options);
            _level = level;
        }

        public bool Reached { get; private set; }

        public int CountedFrames { get; private set; }

        public List<(float Seconds, long Bytes)> Allocating { get; } = new();

        public World World => _inner.World;

        public bool Start(string? scene = null) => _inner.Start(scene);

        public float NextFrameSeconds => _inner.NextFrameSeconds;

        public float Frame()
        {
            // The remote configuration's first fetch ends off the main thread, whenever the machine gets to it, and a
            // frame takes its result: that frame comes before the level, not at a random one of its counted frames.
            if (!_remoteSettled && Game.Services.RemoteConfigController.instance?.Settled is { } settling)
            {
                _remoteSettled = true;
                Assert.True(settling.Wait(TimeSpan.FromSeconds(15)), "the remote configuration never settled");
            }
            var counted = World.Scenes.ActiveSceneName == _level && _levelSeconds >= SettledSeconds && !Succeeded();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var dt = _inner.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame that leaves the level loads the next scene: that is the scene change, not the level; so is
            // the last frame of a run, which destroys every node.
            if (World.Scenes.ActiveSceneName != _level || World.Scenes.ActiveScene.Roots.Count == 0)
            {
                _levelSeconds = -1;
                return dt;
            }
            if (_levelSeconds < 0)
            {
                _levelSeconds = 0;
                _successesBefore = GameManager.instance?.SuccessesReported ?? 0;
                Reached = true;
            }
            else _levelSeconds += dt;
            if (counted && !Succeeded())
            {
                CountedFrames++;
                if (bytes > 0) Allocating.Add((_levelSeconds, bytes));
            }
            return dt;
        }

        /// <summary>The level has reported its success: from then on the celebration runs, then the scene changes.</summary>
        private bool Succeeded() => GameManager.instance is { } manager && manager.SuccessesReported > _successesBefore;

        public void SetPointer(Vector2 screenPoint, bool held) => _inner.SetPointer(screenPoint, held);

        public void PressBack() => _inner.PressBack();

        public bool CanScreenshot => false;

        public void Screenshot(string pngPath) => throw new NotSupportedException("a headless run has no picture");

        public bool Closed => false;

        public void Dispose() => _inner.Dispose();
    }
}
