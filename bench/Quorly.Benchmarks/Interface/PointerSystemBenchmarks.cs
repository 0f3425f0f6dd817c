using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Engine.Scenes;

namespace Quorly.Benchmarks.Interface;

/// <summary>
/// The cost of one headless frame with the pointer moving over a canvas of images (a busy level: panels, a grid of
/// items, half of them with colliders), against the same frame with the pointer off every element.
/// The draw list and the raycast are rebuilt every frame.
/// </summary>
[MemoryDiagnoser]
public class PointerSystemBenchmarks
{
    private BenchWorld _bench = null!;
    private int _frame;

    [Params(100, 500)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(w => InterfaceSetup.Install(w));
        var world = _bench.World;
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Elements; i++)
        {
            var node = world.CreateNode($"item{i}", canvas);
            var image = node.AddComponent<Image>();
            image.Placement.sizeDelta = new Vector2(80, 80);
            node.Position = new Vector3(60 + i % 10 * 100, 60 + i / 10 % 18 * 100, 0);
            node.AddComponent<PointerEventTrigger>();
            if (i % 2 == 0) node.AddComponent<BoxCollider2D>();
        }
        _bench.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PointerOffElements()
    {
        _bench.Host.MovePointer(new Vector2(1075, 1915));
        _bench.Host.Step();
    }

    [Benchmark]
    public void PointerMovingOverElements()
    {
        _frame++;
        _bench.Host.MovePointer(new Vector2(60 + _frame % 900, 60 + _frame * 7 % 1700));
        _bench.Host.Step();
    }
}
