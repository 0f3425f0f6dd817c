using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Animation;

namespace Quorly.Benchmarks.Animation;

/// <summary>
/// One frame of a headless world holding ten characters of fourteen pictured parts on a canvas, each with a body
/// animation that sways, breathes, glances, swings an arm and blinks, against the same characters standing still.
/// The animated frame should allocate nothing and cost a small fraction of a 16.7 ms frame.
/// </summary>
[MemoryDiagnoser]
public class IdleAnimationBenchmarks
{
    private const int Characters = 10;

    private BenchWorld _bench = null!;

    [Params(false, true)]
    public bool Animated { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(w =>
        {
            InterfaceSetup.Install(w);
            TweenRunner.Install(w);
        });
        var world = _bench.World;
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Characters; i++)
        {
            var root = Figure(world, canvas, $"Man{i}");
            root.LocalPosition = new Vector3(100 + 90 * i, 500, 0);
            if (!Animated) continue;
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
        }
        _bench.Host.Step(120);
    }

    /// <summary>A figure with the part names the animation looks up, a picture on each part.</summary>
    private static Node Figure(World world, Node canvas, string name)
    {
        Node Part(Node parent, string partName, float x, float y)
        {
            var node = world.CreateNode(partName, parent);
            node.LocalPosition = new Vector3(x, y, 0);
            node.AddComponent<Image>().Placement.sizeDelta = new Vector2(60, 60);
            return node;
        }
        var root = world.CreateNode(name, canvas);
        var body = Part(root, "upperBody", 0, 100);
        var face = Part(Part(body, "head", 0, 120), "face", 0, 40);
        Part(face, "eye1", -20, 0).LocalScale = new Vector3(1, 0, 1);
        Part(face, "eye2", 20, 0).LocalScale = new Vector3(1, 0, 1);
        Part(Part(body, "leftSholder", -50, 90), "arm", 0, -50);
        Part(Part(body, "rightSholder", 50, 90), "arm", 0, -50);
        Part(Part(root, "leftLeg", -30, 0), "leg", 0, -50);
        Part(Part(root, "rightLeg", 30, 0), "leg", 0, -50);
        return root;
    }

    [Benchmark]
    public void Frame() => _bench.World.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();
}
