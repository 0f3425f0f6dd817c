/*
 * Checks that SettingsStore notices a change of any of its three kinds and writes it out. Each
 * case saves a known baseline, makes one change, saves again and then opens a second store on the
 * same file, so the values compared come from disk and not from the first store's memory. Describe
 * turns that second store into one line of text, which also reveals a key left behind under its
 * old kind. A further test covers the opposite rule: setting equal values must not mark the store
 * as changed.
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

/// <summary>Every kind of change to the settings, made alone after a save, is in the file after the next save.</summary>
public sealed class SettingsChangeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each case gets its own folder and no settings
    /// leak between them.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorly-settings-change-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, echoToConsole: false);

    public SettingsChangeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// These names select both the change and its expected text below. A new name needs an arm in
    /// both switches; without one, the store stays clean and the IsDirty check fails first.
    /// </summary>
    public static TheoryData<string> Changes => new() { "int", "float", "string", "delete", "int to string", "string to float", "float to int" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_alone_survives_a_reload(string change)
    {
        var store = new SettingsStore(FilePath, _log);
        store.SetInt("coin_cnt", 50);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "ann");
        // The baseline has to be saved first. Otherwise the store would already be dirty, and the
        // later save would write the change even if the change itself had gone unnoticed.
        store.Flush();
        Assert.False(store.IsDirty);

        switch (change)
        {
            case "int": store.SetInt("coin_cnt", 75); break;
            case "float": store.SetFloat("volume", 0.25f); break;
            case "string": store.SetString("name", "bo"); break;
            case "delete": store.DeleteKey("name"); break;
            // The last three cases reuse a key under another kind, so the store has to drop the
            // old value as well as add the new one.
            case "int to string": store.SetString("coin_cnt", "many"); break;
            case "string to float": store.SetFloat("name", 2f); break;
            case "float to int": store.SetInt("volume", 3); break;
        }
        // Fails at the change itself when the store misses it, before the file is even looked at.
        Assert.True(store.IsDirty);
        store.Flush();

        var again = new SettingsStore(FilePath, _log);
        var expected = change switch
        {
            "int" => "coin_cnt=75 volume=0.5 name=ann",
            "float" => "coin_cnt=50 volume=0.25 name=ann",
            "string" => "coin_cnt=50 volume=0.5 name=bo",
            "delete" => "coin_cnt=50 volume=0.5",
            "int to string" => "coin_cnt=many volume=0.5 name=ann",
            "string to float" => "coin_cnt=50 volume=0.5 name=2",
            "float to int" => "coin_cnt=50 volume=3 name=ann",
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        Assert.Equal(expected, Describe(again));
    }

    [Fact]
    public void Setting_a_value_it_already_has_leaves_the_store_clean()
    {
        var store = new SettingsStore(FilePath, _log);
        store.SetInt("coin_cnt", 50);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "ann");
        store.Flush();

        store.SetInt("coin_cnt", 50);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "ann");
        // Removing a key that is not there changes nothing, so it must not ask for a save either.
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
    }

    /// <summary>Each of the three keys with the one value it holds, of whatever kind; a key in two kinds shows twice.</summary>
    private static string Describe(SettingsStore store)
    {
        var parts = new List<string>();
        foreach (var key in new[] { "coin_cnt", "volume", "name" })
        {
            var kinds = 0;
            var text = "";
            // Each kind is asked with a default that the tests do not store, so getting that
            // default back means the key is absent in that kind.
            if (store.GetInt(key, int.MinValue) is var i && i != int.MinValue) { kinds++; text = i.ToString(); }
            // NaN is not equal to itself, so absence is tested with IsNaN. The invariant culture
            // keeps the text at "0.25" on machines that write a decimal comma.
            if (store.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)) { kinds++; text = f.ToString(System.Globalization.CultureInfo.InvariantCulture); }
            if (store.GetString(key, "\0") is var s && s != "\0") { kinds++; text = s; }
            // A deleted key is left out altogether, which is why the "delete" case expects only
            // two entries.
            if (kinds == 0) continue;
            // If "string to float" kept the old string, the line would read "name in 2 kinds" and
            // not match "name=2".
            parts.Add(kinds == 1 ? $"{key}={text}" : $"{key} in {kinds} kinds");
        }
        return string.Join(" ", parts);
    }
}
