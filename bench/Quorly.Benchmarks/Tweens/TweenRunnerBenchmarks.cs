using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;
using Quorly.Engine.Tweens;

namespace Quorly.Benchmarks.Tweens;

/// <summary>
/// The cost of one frame of a headless world whose 1,000 nodes each run an endless tween, against the same world
/// without tweens. Allocations per frame should be zero once the tweens are running.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private const int NodeCount = 1000;

    private BenchWorld _bench = null!;

    /// <summary>What each node runs: a move, a sequence of move and scale, or nothing (the baseline).</summary>
    [Params("none", "move", "sequence")]
    public string Kind { get; set; } = "move";

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(w => TweenRunner.Install(w));
        var world = _bench.World;
        for (var i = 0; i < NodeCount; i++)
        {
            var node = world.CreateNode($"n{i}");
            switch (Kind)
            {
                case "move":
                    node.MoveTo(new Vector3(i, 100, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case "sequence":
                    world.Sequence()
                        .Append(node.MoveX(100f, 0.5f))
                        .Join(node.ScaleTo(1.2f, 0.5f).SetEase(Ease.OutBack))
                        .AppendInterval(0.2f)
                        .Append(node.RotateLocalZTo(30f, 0.5f))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        _bench.Host.Step(5);
    }

    [Benchmark]
    public void Frame() => _bench.Host.World.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }
}
