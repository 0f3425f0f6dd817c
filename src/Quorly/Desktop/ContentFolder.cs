namespace Quorly.Desktop;

/// <summary>
/// Finds the game's content folder: beside the executable first (a release carries its content), then above the
/// executable or the working folder (a build in the repository). A folder counts as content when it has its scenes.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, Name);
        if (IsContent(beside)) return beside;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, Name);
                if (IsContent(candidate)) return candidate;
            }
        return null;
    }

    /// <summary>The content folder, or where a release expects it when none is found.</summary>
    public static string Locate() => Find() ?? Path.Combine(AppContext.BaseDirectory, Name);

    public static bool IsContent(string folder) => Directory.Exists(Path.Combine(folder, "scenes"));

    /// <summary>
    /// The given folder (when it is content) or the one found; otherwise null, with the one line that says what is
    /// missing written to standard error.
    /// </summary>
    public static string? Resolve(string? given)
    {
        if (given is not null)
        {
            var full = Path.GetFullPath(given);
            if (IsContent(full)) return full;
            Console.Error.WriteLine($"quorly: the content folder {full} is missing or holds no scenes");
            return null;
        }
        if (Find() is { } found) return found;
        Console.Error.WriteLine(
            $"quorly: the game's content is missing: there is no {Name} folder beside {AppContext.BaseDirectory.TrimEnd('/')}; copy the whole release folder");
        return null;
    }
}
