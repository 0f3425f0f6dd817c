namespace Quorly.Engine.Content;

/// <summary>
/// Parsed scene files kept between loads, so that loading a scene again only builds it from the parsed form. Each
/// entry remembers the file's length and last write time: a file changed on disk (a level being edited while the game
/// runs) is read again on its next load. Only the <see cref="Capacity"/> files used last are kept (the screens shown
/// between levels stay, the levels played before go), so a whole game does not keep every level it went through.
/// </summary>
internal sealed class ParsedFileCache
{
    /// <summary>How many parsed files are kept: the ones used last.</summary>
    public const int Capacity = 4;

    private readonly Dictionary<string, (long Length, DateTime Written, ParsedFile File)> _files = new(StringComparer.Ordinal);
    // Paths from the least recently used to the most.
    private readonly List<string> _order = new();

    /// <summary>The parsed form of the file at <paramref name="fullPath"/>, from <paramref name="parse"/> when it is new or changed.</summary>
    public ParsedFile Get(string fullPath, Func<ParsedFile> parse)
    {
        var info = new FileInfo(fullPath);
        var stamp = info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1L, DateTime.MinValue);
        Touch(fullPath);
        if (_files.TryGetValue(fullPath, out var cached) && cached.Length == stamp.Item1 && cached.Written == stamp.Item2)
            return cached.File;
        var file = parse();
        _files[fullPath] = (stamp.Item1, stamp.Item2, file);
        while (_order.Count > Capacity)
        {
            _files.Remove(_order[0]);
            _order.RemoveAt(0);
        }
        return file;
    }

    /// <summary>The kept parsed form of a file, when it is kept and unchanged on disk; the order of use stays as it is.</summary>
    public ParsedFile? Peek(string fullPath)
    {
        if (!_files.TryGetValue(fullPath, out var cached)) return null;
        var info = new FileInfo(fullPath);
        return info.Exists && info.Length == cached.Length && info.LastWriteTimeUtc == cached.Written ? cached.File : null;
    }

    /// <summary>Whether the file is kept now.</summary>
    public bool Holds(string fullPath) => _files.ContainsKey(fullPath);

    private void Touch(string fullPath)
    {
        _order.Remove(fullPath);
        _order.Add(fullPath);
    }

    /// <summary>Forgets every parsed file.</summary>
    public void Clear()
    {
        _files.Clear();
        _order.Clear();
    }
}
