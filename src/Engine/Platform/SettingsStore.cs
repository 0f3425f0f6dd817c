using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorly.Engine.Platform;

/// <summary>
/// The persistent settings store: integers, floats and strings by key, kept in one JSON file.
/// Changes are written by <see cref="Flush"/>, which the world calls at the end of every frame that changed
/// something, so every write is durable by the end of its frame.
/// <para>
/// A damaged file costs only what is damaged: a value of the wrong kind (a null, a text among the integers, a number
/// beyond the range of its kind) is dropped, a document cut part way keeps what comes before the cut, and every other
/// value is kept. The damage is one log line, the original file is copied beside it, and the next flush writes the
/// readable part back. A file that cannot be read at all is moved aside and the store starts empty. Temporary files
/// left by a save that was killed are removed when the store opens.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly Log _log;

    public SettingsStore(string filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when there are changes not yet on disk.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        RemoveOthers(key, _ints);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; infinities and NaN have no form in the file and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warn($"settings: \"{key}\" cannot be set to {value}; it keeps its value");
            return;
        }
        RemoveOthers(key, _floats);
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        RemoveOthers(key, _strings);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count + _floats.Count + _strings.Count == 0) return;
        _ints.Clear(); _floats.Clear(); _strings.Clear();
        IsDirty = true;
    }

    public IEnumerable<string> Keys => _ints.Keys.Concat(_floats.Keys).Concat(_strings.Keys);

    /// <summary>Settings files larger than this are not settings: they are moved aside when the store opens.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>After a failed save, flushes skip this many calls at most before they try again (the pause doubles).</summary>
    public const int MaxSkippedFlushes = 1024;

    /// <summary>True while the last save failed (the changes are kept in memory and saves are retried).</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>
    /// Raised once when saves start failing (with the reason), and not again until a save has succeeded: the place to
    /// tell the player that progress cannot be kept.
    /// </summary>
    public event Action<string>? SaveFailed;

    private int _skipFlushes;
    private int _failedSaves;

    /// <summary>
    /// Writes pending changes durably. A failed write is logged once and retried, each time after a longer pause
    /// (counted in flushes), until a write succeeds; <paramref name="force"/> tries at once (on closing).
    /// </summary>
    public void Flush(bool force = false)
    {
        if (!IsDirty) return;
        if (_skipFlushes > 0 && !force)
        {
            _skipFlushes--;
            return;
        }
        try
        {
            DurableFile.WriteAllBytes(FilePath, Serialize());
            IsDirty = false;
            if (SaveFailing) _log.Info($"settings are saved to {FilePath} again");
            SaveFailing = false;
            _failedSaves = 0;
            _skipFlushes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failedSaves++;
            _skipFlushes = Math.Min(MaxSkippedFlushes, 1 << Math.Min(_failedSaves, 10));
            if (SaveFailing) return;
            SaveFailing = true;
            var reason = $"settings could not be saved to {FilePath}: {e.Message}";
            _log.Error(reason + "; retrying now and then, progress is kept only while the game runs");
            SaveFailed?.Invoke(reason);
        }
    }

    private void RemoveOthers<T>(string key, Dictionary<string, T> keep)
    {
        if (!ReferenceEquals(keep, _ints) && _ints.Remove(key)) IsDirty = true;
        if (!ReferenceEquals(keep, _floats) && _floats.Remove(key)) IsDirty = true;
        if (!ReferenceEquals(keep, _strings) && _strings.Remove(key)) IsDirty = true;
    }

    private byte[] Serialize()
    {
        var root = new JsonObject
        {
            ["version"] = 1,
            ["ints"] = new JsonObject(_ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["floats"] = new JsonObject(_floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(_strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) root.WriteTo(writer);
        return buffer.WrittenSpan.ToArray();
    }

    private void Load()
    {
        DurableFile.RemoveStaleTemporaries(FilePath, _log);
        FileInfo info;
        try
        {
            info = new FileInfo(FilePath);
            if (!info.Exists && info.LinkTarget is null) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings file {FilePath} cannot be looked at ({e.Message}); starting from defaults");
            return;
        }
        // A link is never followed: what it points at is not ours to read, copy or replace.
        if (info.LinkTarget is not null)
        {
            MoveAside("is a symbolic link");
            return;
        }
        if (info.Length > MaxFileBytes)
        {
            MoveAside($"is {info.Length} bytes, far larger than any settings");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable as a whole: move it out of the way so that the next save does not overwrite it.
            MoveAside($"cannot be read ({e.Message})");
            return;
        }

        var problems = new List<string>();
        Read(bytes, problems);
        foreach (var key in _clamped)
            problems.Add($"\"ints.{key}\" is beyond the range of an integer and is kept at {_ints[key]}");
        if (problems.Count == 0) return;

        // Keep every good value, drop the bad ones, and keep the damaged original beside the file for a look later.
        // The next flush writes the readable part back, so the damage is reported once.
        IsDirty = true;
        var shown = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        var kept = _ints.Count + _floats.Count + _strings.Count;
        var copy = AsidePath();
        try
        {
            File.Copy(FilePath, copy);
            _log.Error($"settings file {FilePath} is damaged ({shown}); {kept} values kept, the original is kept as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings file {FilePath} is damaged ({shown}); {kept} values kept, the original could not be copied aside ({e.Message})");
        }
    }

    /// <summary>Moves the file (a link itself, not what it points at) out of the way; the store starts empty.</summary>
    private void MoveAside(string why)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            _log.Error($"settings file {FilePath} {why}; moved aside to {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings file {FilePath} {why} and could not be moved aside ({e.Message}); starting from defaults");
        }
    }

    private string AsidePath()
    {
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}-{n}";
        return aside;
    }

    /// <summary>
    /// Reads every value that can be read: a value of the wrong kind is dropped, and a damaged part of the document (a
    /// token that is not JSON, nesting too deep, a cut) is skipped up to the next value or section, which are read on.
    /// Each dropped value or damaged part adds a line to <paramref name="problems"/>.
    /// </summary>
    private void Read(byte[] bytes, List<string> problems)
    {
        ReadOnlyMemory<byte> data = bytes;
        if (data.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        if (data.IsEmpty)
        {
            problems.Add("the file is empty");
            return;
        }
        // Read from the start; after damage, read on from the next value of the same section (behind a made-up
        // opening that names it) or from the next section.
        var from = 0;
        string? resumeSection = null;
        for (var attempt = 0; attempt < 64 && from < data.Length; attempt++)
        {
            var opening = resumeSection is null ? (attempt == 0 ? "" : "{") : $"{{\"{resumeSection}\":{{";
            var buffer = new byte[opening.Length + data.Length - from];
            System.Text.Encoding.ASCII.GetBytes(opening, buffer);
            data.Span[from..].CopyTo(buffer.AsSpan(opening.Length));
            string? section = null;
            var damagedAt = ReadFrom(buffer, attempt == 0, problems, ref section);
            if (damagedAt < 0) return;
            var at = from + Math.Max(0, damagedAt - opening.Length);
            problems.Add($"damaged from byte {at} on");
            if (!FindResume(data.Span, at, section, out from, out resumeSection)) return;
        }
    }

    /// <summary>Reads a document (or the rest of one); returns -1 when it read to its end, else where the damage is.</summary>
    private int ReadFrom(byte[] buffer, bool whole, List<string> problems, ref string? section)
    {
        var reader = new Utf8JsonReader(buffer, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                if (whole) problems.Add("the top level is not an object");
                return whole ? -1 : (int)reader.BytesConsumed;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.ValueTextEquals("ints") ? "ints"
                    : reader.ValueTextEquals("floats") ? "floats"
                    : reader.ValueTextEquals("strings") ? "strings"
                    : null;
                reader.Read();
                if (name is null) { reader.Skip(); continue; }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"\"{name}\" is not an object");
                    reader.Skip();
                    continue;
                }
                section = name;
                ReadSection(ref reader, name, problems);
                section = null;
            }
            return -1;
        }
        catch (JsonException)
        {
            return (int)reader.BytesConsumed;
        }
    }

    /// <summary>
    /// Where to read on after damage at <paramref name="at"/>: inside a section, the next member of it (after a comma)
    /// or, at the section's end, the member after it; outside one, the next member.
    /// </summary>
    private static bool FindResume(ReadOnlySpan<byte> data, int at, string? section, out int from, out string? resumeSection)
    {
        for (var i = Math.Max(at, 0); i < data.Length; i++)
        {
            var b = data[i];
            if (b == (byte)',' && NextIsQuote(data, i + 1, out var quote))
            {
                from = quote;
                resumeSection = section;
                return true;
            }
            if (b == (byte)'}' && section is not null)
            {
                // The section ends here: read on with the next section, if one follows.
                var j = i + 1;
                while (j < data.Length && (data[j] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')) j++;
                if (j < data.Length && data[j] == (byte)',' && NextIsQuote(data, j + 1, out var next))
                {
                    from = next;
                    resumeSection = null;
                    return true;
                }
                break;
            }
        }
        from = data.Length;
        resumeSection = null;
        return false;
    }

    private static bool NextIsQuote(ReadOnlySpan<byte> data, int i, out int quote)
    {
        while (i < data.Length && (data[i] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')) i++;
        quote = i;
        return i < data.Length && data[i] == (byte)'"';
    }

    private void ReadSection(ref Utf8JsonReader reader, string section, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key;
            try { key = reader.GetString(); }
            catch (InvalidOperationException) { key = null; }
            reader.Read();
            if (key is null)
            {
                problems.Add($"a key in \"{section}\" is not valid text");
                reader.Skip();
                continue;
            }
            var ok = reader.TokenType switch
            {
                JsonTokenType.Number when section == "ints" => TryReadInt(ref reader, key),
                JsonTokenType.Number when section == "floats" => TryReadFloat(ref reader, key),
                JsonTokenType.String when section == "strings" => TryReadString(ref reader, key),
                _ => false,
            };
            if (ok) continue;
            problems.Add($"\"{section}.{key}\" has the unusable value {Shown(ref reader)}");
            reader.Skip();
        }
    }

    private bool TryReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TryGetInt32(out var i)) { _ints[key] = i; return true; }
        // A whole number written with a fraction or an exponent (7.0, 1e2) is still that number.
        if (reader.TryGetDouble(out var d) && double.IsFinite(d) && d == Math.Floor(d))
        {
            if (d >= int.MinValue && d <= int.MaxValue) _ints[key] = (int)d;
            else
            {
                // Too large (or small) to hold: kept at the nearest value it can hold rather than lost.
                _ints[key] = d > 0 ? int.MaxValue : int.MinValue;
                _clamped.Add(key);
            }
            return true;
        }
        return false;
    }

    private readonly List<string> _clamped = new();

    private bool TryReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (!reader.TryGetDouble(out var d) || !float.IsFinite((float)d)) return false;
        _floats[key] = (float)d;
        return true;
    }

    private bool TryReadString(ref Utf8JsonReader reader, string key)
    {
        try
        {
            _strings[key] = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Shown(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "{…}",
        JsonTokenType.StartArray => "[…]",
        JsonTokenType.Null => "null",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.String => "(a text)",
        JsonTokenType.Number => "(a number out of range)",
        _ => "(not a value)",
    };
}
