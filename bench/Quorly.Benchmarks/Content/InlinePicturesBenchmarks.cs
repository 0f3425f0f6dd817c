using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quorly.Engine.Content;

namespace Quorly.Benchmarks.Content;

/// <summary>
/// Loading a scene of 300 pictures written inline (no templates): each node with its placement, rotation and an
/// interface image with a picture, a colour and its raycast switch; the pictures' sizes are already known (every
/// load after the first). Goal: at most 20 ms a load.
/// </summary>
[MemoryDiagnoser]
public class InlinePicturesBenchmarks
{
    public const int Pictures = 300;
    private const int DistinctFiles = 30;
    private string _folder = "";
    private ContentLoader _loader = null!;
    private Quorly.Engine.Hosting.HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorly-bench-inline", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_folder, "art"));
        Directory.CreateDirectory(Path.Combine(_folder, "scenes"));
        for (var i = 0; i < DistinctFiles; i++) File.WriteAllBytes(Path.Combine(_folder, "art", $"p{i}.png"), TinyPng.Bytes);
        File.WriteAllText(Path.Combine(_folder, "scenes", "Pictures.yaml"), Scene());
        _loader = new ContentLoader(new AssetRegistry(_folder), new ComponentTypes());
        if (!_loader.TryLoadScene("Pictures", out _, out var errors)) throw new InvalidOperationException(string.Join("\n", errors));
        _host = new Quorly.Engine.Hosting.HeadlessHost(new Quorly.Engine.Hosting.HostOptions
        {
            DataFolder = Path.Combine(_folder, "data"), ContentFolder = _folder, EchoLog = false,
            Configure = w =>
            {
                Quorly.Engine.Interface.InterfaceSetup.Install(w);
                ContentSetup.Install(w, _folder);
            },
        });
        if (!_host.Start("Pictures")) throw new InvalidOperationException(string.Join("\n", _host.Errors));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>The same scene loaded into a running world, replacing itself: build, entering the world, the old one destroyed.</summary>
    [Benchmark]
    public bool LoadSceneOf300InlinePicturesIntoTheWorld() => _host.World.Scenes.LoadNow("Pictures");

    [Benchmark]
    public int LoadSceneOf300InlinePictures() => _loader.TryLoadScene("Pictures", out var roots, out _) ? roots.Count : -1;

    private static string Scene()
    {
        var s = new StringBuilder();
        s.AppendLine("nodes:");
        s.AppendLine("  - name: Canvas");
        s.AppendLine("    components:");
        s.AppendLine("      - type: Canvas");
        s.AppendLine("    children:");
        for (var i = 0; i < Pictures; i++)
        {
            s.AppendLine(CultureInfo.InvariantCulture, $"      - name: Picture{i}");
            s.AppendLine(CultureInfo.InvariantCulture, $"        rect: {{ sizeDelta: [{60 + i % 5 * 20}, {60 + i % 7 * 20}], anchoredPosition: [{i % 20 * 50 - 500}, {i / 20 * 120 - 900}] }}");
            s.AppendLine(CultureInfo.InvariantCulture, $"        rotation: {i % 9 * 5}");
            s.AppendLine("        components:");
            s.AppendLine("          - type: Image");
            s.AppendLine(CultureInfo.InvariantCulture, $"            picture: art/p{i % DistinctFiles}.png");
            s.AppendLine(CultureInfo.InvariantCulture, $"            color: \"#ff{i % 256:x2}{255 - i % 256:x2}\"");
            if (i % 3 == 0) s.AppendLine("            raycastTarget: false");
        }
        return s.ToString();
    }
}

/// <summary>The smallest file the asset registry takes for a picture: a PNG signature and its IHDR chunk.</summary>
internal static class TinyPng
{
    public static byte[] Bytes
    {
        get
        {
            var bytes = new byte[33];
            new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 64, 0, 0, 0, 64, 8, 6 }
                .CopyTo(bytes, 0);
            return bytes;
        }
    }
}
