using System.Text;
using BenchmarkDotNet.Attributes;
using Quorly.Engine.Content;

namespace Quorly.Benchmarks.Content;

/// <summary>
/// Loading a level-sized scene file: about 150 nodes with a placement, a picture element and often a button with a
/// binding, one level script referring to many of them, and template placements. Pictures are already cached.
/// Goal: under 20 ms a load.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private const int Items = 40;
    private string _folder = "";
    private ContentLoader _loader = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorly-bench-content", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_folder, "art"));
        for (var i = 0; i < 12; i++) File.WriteAllBytes(Path.Combine(_folder, "art", $"p{i}.png"), TinyPng());
        Write("templates/ui/coin.yaml", """
            nodes:
              - name: Coin
                rect: { sizeDelta: [80, 80] }
                components:
                  - type: BenchPicture
                    picture: art/p0.png
                children:
                  - name: Shine
                    components:
                      - { type: BenchPicture, picture: art/p1.png, color: "#ffffff80" }
            """);
        Write("scenes/Level.yaml", LevelScene());
        _loader = new ContentLoader(new AssetRegistry(_folder), new ComponentTypes().Register(typeof(SceneLoadBenchmarks).Assembly));
        if (!_loader.TryLoadScene("Level", out var roots, out var errors)) throw new InvalidOperationException(string.Join("\n", errors));
        var count = 0;
        foreach (var root in roots) root.Visit(_ => count++);
        Console.WriteLine($"// level scene: {count} nodes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public int LoadLevelScene() => _loader.TryLoadScene("Level", out var roots, out _) ? roots.Count : -1;

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static string LevelScene()
    {
        var s = new StringBuilder();
        s.AppendLine("nodes:");
        foreach (var canvas in new[] { "Background", "Content", "Interface" })
        {
            s.AppendLine($"  - name: {canvas}");
            s.AppendLine("    rect: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], sizeDelta: [1080, 1920] }");
            s.AppendLine("    children:");
            for (var i = 0; i < Items; i++)
            {
                s.AppendLine($"      - name: Item{i}");
                s.AppendLine($"        rect: {{ anchorMin: [0.5, 0.5], anchorMax: [0.5, 0.5], sizeDelta: [120, 120], anchoredPosition: [{i * 10}, {i * 20}] }}");
                s.AppendLine($"        rotation: {i % 7}");
                s.AppendLine("        components:");
                s.AppendLine($"          - type: BenchPicture");
                s.AppendLine($"            picture: art/p{i % 12}.png");
                s.AppendLine($"            color: \"#ff{i:x2}{i:x2}\"");
                if (i % 2 == 0)
                {
                    s.AppendLine("          - type: BenchButton");
                    s.AppendLine($"            onClick: [{{ target: \"Level#BenchLevel\", call: ItemPressed, arg: {i} }}]");
                }
            }
            for (var i = 0; i < 4; i++)
            {
                s.AppendLine("      - template: ui/coin");
                s.AppendLine($"        name: Coin{i}");
                s.AppendLine($"        position: [{i * 100}, 50]");
                s.AppendLine("        overrides: { Shine: { BenchPicture: { color: \"#ffcc00\" } } }");
            }
        }
        s.AppendLine("  - name: Level");
        s.AppendLine("    components:");
        s.AppendLine("      - type: BenchLevel");
        s.AppendLine("        levelNo: 12");
        s.AppendLine("        threshold: 50");
        s.AppendLine("        coinTemplate: { template: ui/coin }");
        s.AppendLine($"        items: [{string.Join(", ", Enumerable.Range(0, Items).Select(i => $"{{ node: \"Content/Item{i}\" }}"))}]");
        s.AppendLine($"        targets: [{string.Join(", ", Enumerable.Range(0, 12).Select(i => $"{{ node: \"Background/Item{i}\" }}"))}]");
        return s.ToString();
    }

    private static byte[] TinyPng()
    {
        // Signature and an IHDR chunk are all the registry reads.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 64, 0, 0, 0, 64, 8, 6 }
            .CopyTo(bytes, 0);
        return bytes;
    }
}
