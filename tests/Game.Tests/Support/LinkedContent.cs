namespace Quorly.Game.Tests.Support;

/// <summary>
/// A content folder in the temporary folder that links every entry of the repository's content, with its scenes
/// folder rebuilt from links to the real scenes, so that a test can leave a scene out or put a damaged one in its place.
/// </summary>
public sealed class LinkedContent : IDisposable
{
    public LinkedContent(params string[] without)
    {
        var real = TestGame.ContentFolder;
        Folder = Path.Combine(Path.GetTempPath(), "quorly-linked-content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "scenes") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(Folder, name), entry);
            else File.CreateSymbolicLink(Path.Combine(Folder, name), entry);
        }
        var scenes = Directory.CreateDirectory(Path.Combine(Folder, "scenes")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(real, "scenes"), "*.yaml"))
            if (!without.Contains(Path.GetFileNameWithoutExtension(file)))
                File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), file);
    }

    /// <summary>The content folder to hand to <see cref="TestGame"/>.</summary>
    public string Folder { get; }

    /// <summary>Puts <paramref name="text"/> in place of a scene (never writing through the link to the real one).</summary>
    public void ReplaceScene(string scene, string text)
    {
        var path = Path.Combine(Folder, "scenes", scene + ".yaml");
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);
}
