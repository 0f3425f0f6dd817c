namespace Quorly.Engine.Content;

/// <summary>
/// Parsed scene files kept between loads, so that loading a scene again only builds it from the parsed form. Each
/// entry remembers the file's length and last write time: a file changed on disk (a level being edited while the game
/// runs) is read again on its next load.
/// </summary>
internal sealed class ParsedFileCache
{
    private readonly Dictionary<string, (long Length, DateTime Written, ParsedFile File)> _files = new(StringComparer.Ordinal);

    /// <summary>The parsed form of the file at <paramref name="fullPath"/>, from <paramref name="parse"/> when it is new or changed.</summary>
    public ParsedFile Get(string fullPath, Func<ParsedFile> parse)
    {
        var info = new FileInfo(fullPath);
        var stamp = info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1L, DateTime.MinValue);
        if (_files.TryGetValue(fullPath, out var cached) && cached.Length == stamp.Item1 && cached.Written == stamp.Item2)
            return cached.File;
        var file = parse();
        _files[fullPath] = (stamp.Item1, stamp.Item2, file);
        return file;
    }

    /// <summary>Forgets every parsed file.</summary>
    public void Clear() => _files.Clear();
}
