using System.Diagnostics;
using System.Numerics;
using Quorly.Engine.Hosting;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Windowing;
using Quorly.Engine.Scenes;

namespace Quorly.Desktop;

/// <summary>
/// Frame time of a sliding-window level: a full-screen scene under a panel whose window shows a full picture through
/// a round lens, against the same frame with the mask switched off (the picture drawn whole) and with a plain
/// rectangular mask, in one window of one process.
/// </summary>
public static class MaskBench
{
    public enum Variant { Unmasked, Rectangle, Lens }

    public sealed record Result(double UnmaskedMs, double RectangleMs, double LensMs, int UnmaskedCalls, int RectangleCalls, int LensCalls)
    {
        public double Ratio => LensMs / UnmaskedMs;
    }

    public const int Rounds = 7;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static Result Run(string contentFolder, int frames)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "quorly-bench-" + Guid.NewGuid().ToString("N"));
        var scenes = new CodeSceneSource();
        foreach (var v in Enum.GetValues<Variant>()) scenes.Add("Mask" + v, _ => new[] { BuildScene(v) });
        using var host = new RaylibHost(
            new HostOptions { DataFolder = dataFolder, ContentFolder = contentFolder, EchoLog = false, Configure = w => w.Scenes.AddSource(scenes) },
            new WindowOptions { Width = 540, Height = 960, VSync = false, TargetFps = 0, Title = "Quorly? mask benchmark" });
        host.Start("MaskUnmasked");
        var ms = new List<double>[] { new(), new(), new() };
        var calls = new int[3];
        // The variants take turns, several rounds over; the first round warms the textures and the shader up and is
        // dropped, and each variant's median round is kept (a software renderer's frame times wander a lot).
        for (var round = 0; round <= Rounds; round++)
            foreach (var v in Enum.GetValues<Variant>())
            {
                host.World.Scenes.LoadNow("Mask" + v);
                host.Step(30);
                var watch = Stopwatch.StartNew();
                host.Step(frames);
                if (round > 0) ms[(int)v].Add(watch.Elapsed.TotalMilliseconds / frames);
                calls[(int)v] = host.Renderer.Batch.DrawCalls;
            }
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        return new Result(Median(ms[0]), Median(ms[1]), Median(ms[2]), calls[0], calls[1], calls[2]);
    }

    private static Node BuildScene(Variant variant)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        RectPlacement.Of(canvas).sizeDelta = new Vector2(1080, 1920);
        canvas.LocalPosition = new Vector3(540, 960, 0);
        Add(canvas, "Room", "art/props/bg-room.png", Vector2.Zero, new Vector2(1080, 1920));
        var panel = Add(canvas, "Panel", null, new Vector2(0, 0), new Vector2(900, 1200));
        var window = Add(panel, "Window", "art/masks/lens.png", new Vector2(-150, 100), new Vector2(360, 360));
        var mask = window.AddComponent<Mask>();
        mask.showMaskGraphic = false;
        mask.Enabled = variant != Variant.Unmasked;
        if (variant == Variant.Rectangle) window.GetComponent<Image>()!.picture = null;
        Add(window, "Picture", "art/props/bg-park.png", new Vector2(150, -100), new Vector2(900, 1200));
        Add(window, "Rim", "art/masks/lens-rim.png", Vector2.Zero, new Vector2(360, 360));
        for (var i = 0; i < 12; i++)
            Add(canvas, "Prop" + i, "art/props/ball.png", new Vector2(-450 + 80 * i, -800), new Vector2(90, 90));
        return canvas;
    }

    private static Node Add(Node parent, string name, string? picture, Vector2 position, Vector2 size)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPlacement: false);
        RectPlacement.Of(node).sizeDelta = size;
        node.LocalPosition = new Vector3(position, 0);
        var image = node.AddComponent<Image>();
        if (picture is not null) image.picture = new Picture(picture, 1, 1);
        return node;
    }
}
