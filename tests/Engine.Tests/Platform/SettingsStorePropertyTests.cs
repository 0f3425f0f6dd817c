/*
 * Feeds generated settings files to SettingsStore with CsCheck. The generators pair each JSON text
 * with the value it must load as, so the first test can predict the fate of each key and whether a
 * report is due. The second test takes well-formed documents and damages their bytes, where no
 * such prediction is possible, and asks only that the store still opens and saves. Both end in
 * SaveAndReload, which requires the saved file to load without complaint and match the store. Each
 * sample writes to a file of its own, so samples cannot disturb one another.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

/// <summary>Random and damaged settings files: loading never throws, good values survive, and the next save works.</summary>
public sealed class SettingsStorePropertyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorly-settings-prop-" + Guid.NewGuid().ToString("N"));

    public SettingsStorePropertyTests() => Directory.CreateDirectory(_dir);

    /// <summary>One member of a section: its JSON text and, for a good one, the value it must load as.</summary>
    private sealed record Member(string Section, string Key, string Json, object? Expected);

    /// <summary>
    /// Includes quotes, backslashes, control characters and non-ASCII letters, which need escaping
    /// or several bytes in the file.
    /// </summary>
    private static readonly Gen<string> KeyText = Gen.String[Gen.Char["abz_AZ09 .-\"\\/\n\té€ü"], 0, 12];

    private static readonly Gen<string> TextValue = Gen.OneOf(
        Gen.String[Gen.Char["abc XYZ 019 \"\\\n\t<>&é€"], 0, 30],
        Gen.OneOf("", "😀 emoji", "line\u2028sep", new string('x', 5000)));

    /// <summary>
    /// An expected value of null means the key must be missing after loading. Whole numbers out of
    /// range are clamped, so 2147483648 gives int.MaxValue, but 7.5 is not whole and 1e400 is too
    /// large even for a double, so both are dropped.
    /// </summary>
    private static readonly Gen<(string Json, object? Expected)> IntValue = Gen.OneOf(
        Gen.Int.Select(i => (i.ToString(CultureInfo.InvariantCulture), (object?)i)),
        Gen.OneOf<(string, object?)>(
            ("null", null), ("\"7\"", null), ("true", null), ("7.5", null), ("2147483648", int.MaxValue), ("-1e300", int.MinValue),
            ("[1]", null), ("{\"x\":[{}]}", null), ("1e400", null)));

    /// <summary>
    /// The "R" format gives text that parses back to the same float, so the comparison can be
    /// exact. 1e39 is beyond the largest float, about 3.4e38, and is dropped rather than clamped as
    /// an integer would be.
    /// </summary>
    private static readonly Gen<(string Json, object? Expected)> FloatValue = Gen.OneOf(
        Gen.Float.Where(float.IsFinite).Select(f => (f.ToString("R", CultureInfo.InvariantCulture), (object?)f)),
        Gen.OneOf<(string, object?)>(
            ("null", null), ("1e39", null), ("-1e39", null), ("1e400", null), ("\"0.5\"", null), ("false", null), ("[0.5]", null)));

    private static readonly Gen<(string Json, object? Expected)> StringValue = Gen.OneOf(
        TextValue.Select(t => (JsonSerializer.Serialize(t), (object?)t)),
        Gen.OneOf<(string, object?)>(("null", null), ("12", null), ("\"\\ud800\"", null), ("{}", null), ("[\"a\"]", null)));

    /// <summary>
    /// The section is drawn first because it decides which value generator fits. Zero members is
    /// allowed, which gives a document without sections.
    /// </summary>
    private static readonly Gen<Member[]> Members =
        Gen.Select(Gen.OneOf("ints", "floats", "strings"), KeyText, Gen.Int[0, 2])
            .SelectMany(t => (t.Item1 switch { "ints" => IntValue, "floats" => FloatValue, _ => StringValue })
                .Select(v => (t.Item1, t.Item2, v.Json, v.Expected)))
            .Array[0, 40]
            // Keys are made unique across the file, so each one's fate is known.
            .Select(a => a.Select((m, i) => new Member(m.Item1, $"k{i}:{m.Item2}", m.Json, m.Expected)).ToArray());

    /// <summary>
    /// The extra text goes in before the sections, so it can repeat a section name. With ', "ints":
    /// 5' the file may hold "ints" twice, first as a number and then as an object, and the object's
    /// values must still load.
    /// </summary>
    private static string Document(IEnumerable<Member> members, string extra)
    {
        var b = new StringBuilder("{\"version\": 1").Append(extra);
        foreach (var section in members.GroupBy(m => m.Section))
            b.Append($", \"{section.Key}\": {{")
             .AppendJoin(", ", section.Select(m => $"{JsonSerializer.Serialize(m.Key)}: {m.Json}"))
             .Append('}');
        return b.Append('}').ToString();
    }

    [Fact]
    public void Every_good_value_of_a_file_with_bad_ones_survives_and_the_next_save_works()
    {
        var extras = Gen.OneOf("", ", \"ints\": 5", ", \"other\": {\"a\": [1, {}]}", ", \"strings\": null");
        Gen.Select(Members, extras).Sample((members, extra) =>
        {
            var path = NewFile(Document(members, extra));
            var lines = new List<string>();
            var store = Open(path, lines);
            foreach (var m in members)
            {
                if (m.Expected is null) { Assert.False(store.HasKey(m.Key), m.Key); continue; }
                // The three arms share no common type, so each value is boxed as its own type. An
                // int is then compared with an int, not with a float converted from it.
                object actual = m.Section switch { "ints" => store.GetInt(m.Key), "floats" => store.GetFloat(m.Key), _ => store.GetString(m.Key) };
                Assert.Equal(m.Expected, actual);
            }
            // A whole number beyond the integer range is kept at the nearest one it can hold, and reported.
            var damaged = members.Any(m => m.Expected is null || m.Json is "2147483648" or "-1e300")
                || extra is ", \"ints\": 5" or ", \"strings\": null";
            // However many values are bad, the store reports them in one line; a file with none
            // must give no line.
            Assert.Equal(damaged ? 1 : 0, lines.Count);
            SaveAndReload(store, path);
        }, iter: 300);
    }

    [Fact]
    public void A_mangled_file_never_stops_the_store_from_loading_or_saving()
    {
        // Only good members are used here, so the damage comes from the byte change alone.
        var good = Members.Select(ms => Document(ms.Where(m => m.Expected is not null), ""));
        var mangled = Gen.Select(good, Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Byte).Select(t =>
        {
            var bytes = Encoding.UTF8.GetBytes(t.Item1).ToList();
            // The position runs from 0 up to and including the length. The end is valid for
            // cutting and inserting, but there is no byte to change there, hence the check in case
            // 1.
            var at = t.Item3 % (bytes.Count + 1);
            switch (t.Item2)
            {
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;              // cut
                case 1: if (at < bytes.Count) bytes[at] = t.Item4; break;            // one byte changed
                case 2: bytes.Insert(at, t.Item4); break;                            // one byte inserted
                default: bytes.RemoveRange(at, Math.Min(7, bytes.Count - at)); break; // a few bytes lost
            }
            return bytes.ToArray();
        });
        mangled.Sample(bytes =>
        {
            var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".json");
            File.WriteAllBytes(path, bytes);
            var store = Open(path, new List<string>());
            // A change made after loading, to show that the store is usable and not merely open.
            store.SetInt("after_load", 1);
            SaveAndReload(store, path);
        }, iter: 500);
    }

    private string NewFile(string text)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }

    private static SettingsStore Open(string path, List<string> lines)
    {
        var log = new Log(null, echoToConsole: false);
        // Information lines are left out, so a count of zero means no warning or error.
        log.Line += (level, text) => { if (level != LogLevel.Info) lines.Add(text); };
        return new SettingsStore(path, log);
    }

    /// <summary>Saves, then checks that the file reads back whole and clean with the same values.</summary>
    private static void SaveAndReload(SettingsStore store, string path)
    {
        // Makes sure there is something to save: a store that is clean after loading could
        // otherwise skip the write.
        store.SetInt("saved", 1);
        store.Flush();
        Assert.False(store.IsDirty, "the save failed");
        var lines = new List<string>();
        var again = Open(path, lines);
        // The saved file must not carry any of the old damage, or loading it would be reported
        // again.
        Assert.Empty(lines);
        // Sorted on both sides, because the order of keys is not part of what a save promises.
        Assert.Equal(store.Keys.Order(StringComparer.Ordinal), again.Keys.Order(StringComparer.Ordinal));
        // All three kinds are compared for each key. A kind the key does not hold gives its
        // default in both stores, so a value saved under the wrong kind shows as a difference.
        foreach (var key in store.Keys)
            Assert.Equal((store.GetInt(key), store.GetFloat(key), store.GetString(key)), (again.GetInt(key), again.GetFloat(key), again.GetString(key)));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
