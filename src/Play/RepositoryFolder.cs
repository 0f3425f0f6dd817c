namespace Quorly.Play;

/// <summary>Finds the repository's folders from a build output: the nearest parent folder that holds Quorly.sln.</summary>
public static class RepositoryFolder
{
    public const string SolutionFile = "Quorly.sln";

    /// <summary>The repository root above <paramref name="start"/> (the program's folder by default), or null.</summary>
    public static string? Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }

    /// <summary>The content folder: the repository's content/, else content/ in the working folder.</summary>
    public static string Content(string? start = null) =>
        Path.Combine(Find(start) ?? Directory.GetCurrentDirectory(), "content");

    /// <summary>The folder of the walkthrough scripts, or null outside a repository.</summary>
    public static string? Walkthroughs(string? start = null) =>
        Find(start) is { } root ? Path.Combine(root, "tests", "walkthroughs") : null;
}
