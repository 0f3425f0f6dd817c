using System.Globalization;
using System.Text;

namespace Quorly.Desktop;

/// <summary>
/// Frame time and draw calls of a scene of many interface pictures, against plain Raylib drawing the same quads grouped
/// by texture (<see cref="RenderBench"/>). The scene shows <c>N</c> pictures made from <see cref="Files"/> (the game's own
/// art, mostly small pictures and a few large ones, as a level has), placed, turned, scaled and tinted at random with a
/// fixed seed, each of a file drawn at random, so that the files are interleaved. It is written as a scene file into a
/// content folder of its own that links the game's content, and loaded into the game's world like any level.
/// </summary>
public static class ScaleBench
{
    /// <summary>The pictures the scene is made of: 26 that go on shared pages and 4 larger than an atlas picture.</summary>
    public static readonly string[] Files =
    [
        "art/props/ball.png", "art/props/bed.png", "art/props/cloud.png", "art/props/dog.png", "art/props/door-open.png",
        "art/props/gem.png", "art/props/house.png", "art/props/key.png", "art/props/moon.png", "art/props/rug.png",
        "art/props/sofa.png", "art/props/star.png", "art/props/table.png", "art/props/tree.png", "art/props/hills.png",
        "art/ui/button-green.png", "art/ui/coin.png", "art/ui/counter-pill.png", "art/ui/evidence-warning.png",
        "art/ui/hint.png", "art/ui/level-badge.png", "art/ui/price-badge.png", "art/ui/shadow.png",
        "art/ui/speech-bubble-left.png", "art/ui/trophy.png", "art/characters/clerk/upper-body.png",
        "art/props/bg-park.png", "art/ui/option-button.png", "art/levels/level74/mountains.png", "art/ui/banner-frame.png",
    ];

    /// <summary>The scene's name for a number of pictures.</summary>
    public static string SceneName(int pictures) => "Scale" + pictures.ToString(CultureInfo.InvariantCulture);

    /// <summary>The engine's drawing of a frame in parts: its walk of the scene, and the batch's last flush to the GPU (milliseconds).</summary>
    public readonly record struct Breakdown(double WalkMs, double FlushMs);

    /// <summary>
    /// Runs the render benchmark on a scene of each number of pictures, each in a window of its own; with
    /// <paramref name="breakdown"/>, the engine's frames also time their parts (see <see cref="Breakdown"/>).
    /// </summary>
    public static List<(RenderBench.Result Result, Breakdown? Parts)> Run(string contentFolder, IReadOnlyList<int> counts, int frames, bool breakdown = false)
    {
        var folder = LinkContent(contentFolder);
        try
        {
            foreach (var n in counts)
                File.WriteAllText(Path.Combine(folder, "scenes", SceneName(n) + ".yaml"), SceneText(n));
            var results = new List<(RenderBench.Result, Breakdown?)>();
            foreach (var n in counts)
            {
                Quorly.Engine.Raylib.Rendering.SceneRenderer? renderer = null;
                var result = RenderBench.Run(folder, SceneName(n), frames, breakdown ? host => { renderer = host.Renderer; renderer.MeasureWalk = true; } : null);
                results.Add((result, renderer is { MeasuredFrames: > 0 } r
                    ? new Breakdown(r.WalkSeconds * 1000 / r.MeasuredFrames, r.FlushSeconds * 1000 / r.MeasuredFrames)
                    : null));
            }
            return results;
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The scene file: one canvas of <paramref name="pictures"/> images of files drawn at random.</summary>
    public static string SceneText(int pictures)
    {
        var random = new Random(41);
        var text = new StringBuilder();
        text.Append("scene: ").Append(SceneName(pictures)).Append('\n');
        text.Append("nodes:\n  - name: Canvas\n    components:\n      - type: Canvas\n    children:\n");
        for (var i = 0; i < pictures; i++)
        {
            var x = random.Next(-500, 501);
            var y = random.Next(-900, 901);
            var turn = random.Next(-180, 181);
            var scale = 0.1 + random.NextDouble() * 0.3;
            var file = Files[random.Next(Files.Length)];
            var colour = $"#{random.Next(128, 256):x2}{random.Next(128, 256):x2}{random.Next(128, 256):x2}{random.Next(160, 256):x2}";
            text.Append(CultureInfo.InvariantCulture,
                $"      - name: P{i}\n        position: [{x}, {y}]\n        rotation: {turn}\n        scale: {scale:F3}\n        picture: {file}\n" +
                $"        components:\n          - {{ type: Image, color: \"{colour}\", raycastTarget: false }}\n");
        }
        return text.ToString();
    }

    /// <summary>A content folder in the temporary folder linking every entry of <paramref name="contentFolder"/>, with a scenes folder of its own.</summary>
    private static string LinkContent(string contentFolder)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorly-scale-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(contentFolder))
        {
            var name = Path.GetFileName(entry);
            if (name == "scenes") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(folder, name), Path.GetFullPath(entry));
            else File.CreateSymbolicLink(Path.Combine(folder, name), Path.GetFullPath(entry));
        }
        var scenes = Directory.CreateDirectory(Path.Combine(folder, "scenes")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(contentFolder, "scenes"), "*.yaml"))
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), Path.GetFullPath(file));
        return folder;
    }
}
