namespace Quorly.Game.Services.CrossPromo;

/// <summary>Video file names come from the content server: only a plain name of one folder entry may be written.</summary>
public static class VideoFileName
{
    /// <summary>
    /// True for a plain file name: not empty, not "." or "..", no path separator, no control character (NUL included),
    /// not rooted, and not of the form of our own unfinished downloads (which are removed at every start).
    /// </summary>
    public static bool IsPlain(string? name) =>
        !string.IsNullOrEmpty(name)
        && name is not "." and not ".."
        && !(name.StartsWith(".download-", StringComparison.Ordinal) && name.EndsWith(".part", StringComparison.Ordinal))
        && name.IndexOfAny(new[] { '/', '\\' }) < 0
        && !name.Any(char.IsControl)
        && !Path.IsPathRooted(name)
        && Path.GetFileName(name) == name;
}
