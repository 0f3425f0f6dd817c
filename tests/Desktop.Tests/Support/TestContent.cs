using Quorly.Engine;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// A content folder made for the tests: pictures whose every part has a known colour, and a copy of one of the game's fonts.
/// </summary>
public static class TestContent
{
    public static readonly Color TopLeft = new(1, 0, 0);
    public static readonly Color TopRight = new(0, 1, 0);
    public static readonly Color BottomLeft = new(0, 0, 1);
    public static readonly Color BottomRight = new(1, 1, 0);
    public static readonly Color Frame = new(1, 0, 1);
    public static readonly Color Middle = new(0, 1, 1);

    /// <summary>64 x 64, four quadrants of <see cref="TopLeft"/>, <see cref="TopRight"/>, <see cref="BottomLeft"/>, <see cref="BottomRight"/>.</summary>
    public const string Quadrants = "art/test/quadrants.png";

    /// <summary>30 x 30, a 10-pixel <see cref="Frame"/> around a <see cref="Middle"/> square (nine-slice border 10).</summary>
    public const string Framed = "art/test/framed.png";

    /// <summary>A large picture (its own texture, not an atlas page): 800 x 800 of <see cref="Middle"/>.</summary>
    public const string Large = "art/test/large.png";

    /// <summary>
    /// A large picture that is mostly transparent: 800 x 800 with a 40-pixel <see cref="Middle"/> square at (600, 500)
    /// and a 20-pixel <see cref="TopLeft"/> square at (100, 80), pixels from the top-left corner.
    /// </summary>
    public const string Sparse = "art/test/sparse.png";

    public const string Font = "fonts/test.ttf";

    /// <summary>The game's own round lens mask, 256 x 256: an opaque disc of radius 126 on clear corners.</summary>
    public const string Lens = "art/masks/lens.png";

    public static string Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorly-desktop-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "art", "test"));
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));

        var q = Rl.GenImageColor(64, 64, C(TopLeft));
        Rl.ImageDrawRectangle(ref q, 32, 0, 32, 32, C(TopRight));
        Rl.ImageDrawRectangle(ref q, 0, 32, 32, 32, C(BottomLeft));
        Rl.ImageDrawRectangle(ref q, 32, 32, 32, 32, C(BottomRight));
        Export(q, folder, Quadrants);

        var f = Rl.GenImageColor(30, 30, C(Frame));
        Rl.ImageDrawRectangle(ref f, 10, 10, 10, 10, C(Middle));
        Export(f, folder, Framed);

        Export(Rl.GenImageColor(800, 800, C(Middle)), folder, Large);

        var sparse = Rl.GenImageColor(800, 800, new Raylib_cs.Color(0, 0, 0, 0));
        Rl.ImageDrawRectangle(ref sparse, 600, 500, 40, 40, C(Middle));
        Rl.ImageDrawRectangle(ref sparse, 100, 80, 20, 20, C(TopLeft));
        Export(sparse, folder, Sparse);

        Directory.CreateDirectory(Path.Combine(folder, "art", "masks"));
        File.Copy(Path.Combine(RepositoryRoot(), "content", Lens), Path.Combine(folder, Lens));

        // Nunito has Cyrillic letters as well as Latin ones.
        var fonts = Directory.GetFiles(Path.Combine(RepositoryRoot(), "content", "fonts"), "*.ttf").Order().ToList();
        var font = fonts.FirstOrDefault(f => Path.GetFileName(f).StartsWith("nunito", StringComparison.OrdinalIgnoreCase)) ?? fonts.First();
        File.Copy(font, Path.Combine(folder, Font));
        return folder;
    }

    /// <summary>The folder holding Quorly.sln, found from the test's own folder upwards.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorly.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Quorly.sln not found above " + AppContext.BaseDirectory);
    }

    private static void Export(Raylib_cs.Image image, string folder, string path)
    {
        Rl.ExportImage(image, Path.Combine(folder, path));
        Rl.UnloadImage(image);
    }

    private static Raylib_cs.Color C(Color c) =>
        new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));
}
