/*
 * Gives the content tests their folder, component types and loaders. ContentFixture finds the
 * repository by walking up from the test binaries and points at the fixtures checked in there.
 * TempContent copies those fixtures to a unique temporary folder, lets a test write files over the
 * copy, and deletes it on disposal.
 */
using Quorly.Engine.Content;

namespace Quorly.Engine.Tests.Content;

/// <summary>The fixture content folder of these tests, and loaders over it with the test components registered.</summary>
internal static class ContentFixture
{
    /// <summary>
    /// Found once, when the class is first used; a failed search therefore breaks each test that
    /// needs the fixtures.
    /// </summary>
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public static string Folder => Path.Combine(RepositoryRoot, "tests", "Engine.Tests", "Content", "Fixtures", "content");

    public static ComponentTypes Types() => new ComponentTypes().Register(typeof(ContentFixture).Assembly);

    /// <summary>
    /// Each call makes a new registry, so loaders do not share cached pictures.
    /// </summary>
    public static ContentLoader Loader(string? folder = null) => new(new AssetRegistry(folder ?? Folder), Types());

    private static string FindRepositoryRoot()
    {
        // The folder holding Quorly.sln counts as the root, so the tests must run from somewhere
        // below it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorly.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Quorly.sln not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>A throw-away copy of the fixture content folder that tests add files to.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        // The unique part is the parent of the content folder, which is why Dispose deletes the
        // parent.
        Folder = Path.Combine(Path.GetTempPath(), "quorly-content-tests", Guid.NewGuid().ToString("N"), "content");
        foreach (var file in Directory.EnumerateFiles(ContentFixture.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(ContentFixture.Folder, file));
            // File.Copy does not create folders, and creating one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    /// <summary>
    /// Replaces a file that is already there, and returns the same object so that writes can be
    /// chained.
    /// </summary>
    public TempContent Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentLoader Loader() => ContentFixture.Loader(Folder);

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(Folder)!, true); } catch (IOException) { }
    }
}
