namespace Quorly.Engine.Content;

/// <summary>
/// Content paths: relative to the content folder, forward slashes, no empty, "." or ".." segments, never absolute.
/// Every path read from a file goes through here, so a file can never name anything outside the content folder.
/// </summary>
public static class ContentPath
{
    /// <summary>Why the path is not a safe content path, or null when it is.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "an empty content path is not allowed";
        if (path.Contains('\\') || path.Contains('\0') || path.Contains(':') || Path.IsPathRooted(path) || path.StartsWith('/'))
            return $"content path \"{path}\" is not allowed (absolute, \"..\", \"\\\" and empty segments are rejected)";
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == "..")
                return $"content path \"{path}\" is not allowed (absolute, \"..\", \"\\\" and empty segments are rejected)";
        return null;
    }

    /// <summary>
    /// The full file name of a content path inside <paramref name="contentFolder"/>, or null (with the reason) when the
    /// path is unsafe or would resolve outside the folder.
    /// </summary>
    public static string? Resolve(string contentFolder, string path, out string? problem)
    {
        problem = Problem(path);
        if (problem is not null) return null;
        var root = Path.GetFullPath(contentFolder);
        var full = Path.GetFullPath(Path.Combine(root, path));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            problem = $"content path \"{path}\" leads outside the content folder";
            return null;
        }
        return full;
    }
}
