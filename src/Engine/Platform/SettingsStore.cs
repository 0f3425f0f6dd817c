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

    /// <summary>Writes pending changes durably. A failed write is logged and retried at the next flush.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        try
        {
            DurableFile.WriteAllBytes(FilePath, Serialize());
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings could not be saved to {FilePath}: {e.Message}");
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
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable as a whole: move it out of the way so that the next save does not overwrite it.
            var aside = AsidePath();
            try
            {
                File.Move(FilePath, aside);
                _log.Error($"settings file {FilePath} cannot be read ({e.Message}); moved aside to {aside}, starting from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Error($"settings file {FilePath} cannot be read ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
            return;
        }

        var problems = new List<string>();
        Read(bytes, problems);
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

    private string AsidePath()
    {
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}-{n}";
        return aside;
    }

    /// <summary>
    /// Reads every value that can be read: a value of the wrong kind is dropped, and a document cut or damaged part
    /// way keeps the values before the damage. Each dropped value or damaged part adds a line to <paramref name="problems"/>.
    /// </summary>
    private void Read(byte[] bytes, List<string> problems)
    {
        ReadOnlySpan<byte> data = bytes;
        if (data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.ValueTextEquals("ints") ? "ints"
                    : reader.ValueTextEquals("floats") ? "floats"
                    : reader.ValueTextEquals("strings") ? "strings"
                    : null;
                reader.Read();
                if (section is null) { reader.Skip(); continue; }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"\"{section}\" is not an object");
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, section, problems);
            }
        }
        catch (JsonException e)
        {
            problems.Add($"damaged from byte {reader.BytesConsumed} on ({e.Message})");
        }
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
        if (reader.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            _ints[key] = (int)d;
            return true;
        }
        return false;
    }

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
        _ => System.Text.Encoding.UTF8.GetString(reader.ValueSpan.Length > 40 ? reader.ValueSpan[..40] : reader.ValueSpan),
    };
}
