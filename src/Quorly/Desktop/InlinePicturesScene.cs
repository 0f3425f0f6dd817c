using System.Globalization;
using System.Text;

namespace Quorly.Desktop;

/// <summary>
/// A content folder holding one scene of 300 pictures written inline (no templates): each node with its placement,
/// rotation and an interface image with a picture, a colour and its raycast switch, over 30 small picture files.
/// The scene-load benchmarks of the release and of BenchmarkDotNet load the same one (this file is linked there).
/// </summary>
public static class InlinePicturesScene
{
    public const string SceneName = "Pictures";
    public const int Pictures = 300;
    public const int DistinctFiles = 30;

    /// <summary>Writes the folder (art/ and scenes/) under <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        for (var i = 0; i < DistinctFiles; i++) File.WriteAllBytes(Path.Combine(folder, "art", $"p{i}.png"), TinyPng());
        File.WriteAllText(Path.Combine(folder, "scenes", SceneName + ".yaml"), Text());
    }

    /// <summary>The scene file's text.</summary>
    public static string Text()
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

    /// <summary>The smallest file the asset registry takes for a picture: a PNG signature and its IHDR chunk (64 by 64).</summary>
    public static byte[] TinyPng()
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 64, 0, 0, 0, 64, 8, 6 }
            .CopyTo(bytes, 0);
        return bytes;
    }
}
