/*
 * Puts a broken or unusual item at the settings path, opens a SettingsStore on it and checks three
 * things: the values it offers, what it logs, and what is left on disk. Damaged tokens cost only
 * their own value, whereas a link or an oversized file is moved aside whole under a ".corrupt-"
 * name. The last tests put a folder where the file belongs to make saving fail, then remove it to
 * see the store recover. The log lines gathered in _log are shared by the checks, and many of them
 * expect exactly one line.
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

/// <summary>Settings files that are damaged, odd or hostile: every readable value is kept, and nothing else is touched.</summary>
public sealed class SettingsDamageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorly-settings-damage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly Log _logger;

    public SettingsDamageTests()
    {
        Directory.CreateDirectory(_dir);
        _logger = new Log(null, echoToConsole: false);
        // Collects lines of all levels, so a check for a single line also rules out extra
        // information messages.
        _logger.Line += (_, text) => _log.Add(text);
    }

    public void Dispose()
    {
        // Tests leave files, folders and links here. Only a real folder is deleted with its
        // contents; a link is removed as an entry of its own, so what it points to is not emptied
        // through it.
        foreach (var f in Directory.GetFileSystemEntries(_dir))
            if (Directory.Exists(f) && new DirectoryInfo(f).LinkTarget is null) Directory.Delete(f, true); else File.Delete(f);
        Directory.Delete(_dir);
    }

    private string FilePath => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// The tail of a document, closing brace included: each use puts an opening brace and a damaged
    /// member in front. The good values come after the damage, so they are found only if reading
    /// goes on past it.
    /// </summary>
    private const string GoodRest = "\"ints\": {\"active_level\": 12, \"coin_cnt\": 300}, \"floats\": {\"volume\": 0.25}, \"strings\": {\"name\": \"ann\"}}";

    [Theory]
    [InlineData("{\"version\": NaN, " + GoodRest)]
    [InlineData("{\"version\": 1, \"deep\": " + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[" + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]" + ", " + GoodRest)]
    [InlineData("{\"ints\": {\"active_level\": 12, \"bad\": NaN, \"coin_cnt\": 300}, \"floats\": {\"volume\": 0.25}, \"strings\": {\"name\": \"ann\"}}")]
    [InlineData("{\"ints\": {\"active_level\": 12, \"coin_cnt\": 300, \"bad\": -Infinity}, \"floats\": {\"volume\": 0.25}, \"strings\": {\"name\": \"ann\"}}")]
    [InlineData("{\"ints\": {\"active_level\": 12, \"coin_cnt\": 300}, \"floats\": {\"bad\": 0x10, \"volume\": 0.25}, \"strings\": {\"name\": \"ann\"}}")]
    public void A_damaged_token_costs_only_its_own_value(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath, _logger);
        Assert.Equal((12, 300, 0.25f, "ann"), (store.GetInt("active_level"), store.GetInt("coin_cnt"), store.GetFloat("volume"), store.GetString("name")));
        Assert.False(store.HasKey("bad"));
        // The damage is reported once, and the values around it cause no report of their own.
        Assert.Single(_log, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_whole_number_beyond_the_integer_range_is_kept_at_the_largest_one()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"coin_cnt\": 99999999999999, \"debt\": -5e12, \"active_level\": 7}}");
        var store = new SettingsStore(FilePath, _logger);
        // Each number stops at the limit on its own side: 99999999999999 becomes 2147483647 and
        // -5e12 becomes -2147483648, while the 7 beside them is untouched.
        Assert.Equal((int.MaxValue, int.MinValue, 7), (store.GetInt("coin_cnt"), store.GetInt("debt"), store.GetInt("active_level")));
        // Two numbers were out of range but one line reports them. It names the key and leaves out
        // the value, so file contents do not reach the log.
        var line = Assert.Single(_log);
        Assert.Contains("ints.coin_cnt", line);
        Assert.DoesNotContain("99999999999999", line);
    }

    [Fact]
    public void A_linked_settings_file_is_never_read_copied_or_written_through()
    {
        var outside = Path.Combine(_dir, "elsewhere.txt");
        // The marker word would show up in the log if the store read the target and quoted it, and
        // the valid JSON after it would show up as a key.
        File.WriteAllText(outside, "hunter2 {\"ints\": {\"coin_cnt\": 9000}}");
        File.CreateSymbolicLink(FilePath, outside);

        var store = new SettingsStore(FilePath, _logger);
        Assert.Empty(store.Keys);
        Assert.DoesNotContain(_log, l => l.Contains("hunter2"));
        Assert.Single(_log, l => l.Contains("symbolic link"));
        // The link itself is what was moved: the entry set aside still points to the outside file
        // and is not a copy of it.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.corrupt-*"));
        Assert.Equal(outside, new FileInfo(aside).LinkTarget);

        store.SetInt("coin_cnt", 50);
        store.Flush();
        // The save must create a plain file at the path. Writing through a link would have changed
        // the outside file, whose text is compared next.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal("hunter2 {\"ints\": {\"coin_cnt\": 9000}}", File.ReadAllText(outside));
    }

    [Fact]
    public void A_file_far_larger_than_any_settings_is_moved_aside_unread()
    {
        using (var f = File.Create(FilePath))
        {
            f.Write("{\"ints\": {\"coin_cnt\": 70}, \"pad\": \""u8);
            // Stretches the file to 10 bytes over the limit without writing them all. The block
            // closes the file before the store opens it.
            f.SetLength(SettingsStore.MaxFileBytes + 10);
        }
        var store = new SettingsStore(FilePath, _logger);
        Assert.Empty(store.Keys);
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Single(_log);
    }

    [Fact]
    public void A_save_that_keeps_failing_is_reported_once_and_retried_until_it_works()
    {
        Directory.CreateDirectory(FilePath);   // a folder where the file should be
        var store = new SettingsStore(FilePath, _logger);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;

        store.SetInt("coin_cnt", 75);
        // Flush is called far more often than a save is tried, as a caller flushing regularly
        // would do. One failure must give one event and one log line, however long it lasts.
        for (var i = 0; i < 5000; i++) store.Flush();
        Assert.True(store.SaveFailing);
        Assert.Single(reasons);
        Assert.Single(_log);
        Assert.Contains(FilePath, reasons[0]);

        Directory.Delete(FilePath);
        // After a failure the store skips some flushes before it tries again. The loop allows the
        // largest number of skips plus one, so a retry must fall within it.
        for (var i = 0; i <= SettingsStore.MaxSkippedFlushes && store.IsDirty; i++) store.Flush();
        Assert.False(store.IsDirty);
        Assert.False(store.SaveFailing);
        // Read through a new store, so the value that waited through the failures is shown to have
        // reached the file.
        Assert.Equal(75, new SettingsStore(FilePath, _logger).GetInt("coin_cnt"));
    }

    [Fact]
    public void A_forced_flush_tries_at_once_even_during_a_pause()
    {
        Directory.CreateDirectory(FilePath);
        var store = new SettingsStore(FilePath, _logger);
        store.SetInt("coin_cnt", 75);
        // This save fails and starts the pause in which ordinary flushes are skipped; without it
        // the forced flush would have no pause to override.
        store.Flush();
        Directory.Delete(FilePath);
        store.Flush(force: true);
        Assert.False(store.IsDirty);
    }
}
