/*
 * Exercises SettingsStore against real files in a temporary directory that belongs to one test
 * case. xUnit builds a new instance for each case, so the constructor and Dispose bracket it, and
 * neither files nor log lines carry over. The usual path is to write a file or fill a store,
 * flush, then open a second store on the same path, because only a fresh instance proves what
 * reached the disk. Damage is judged by three things together: the values that survive, the copies
 * left beside the file, and the lines gathered in the log list.
 */
using System.Diagnostics;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorly-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly Log _logger;

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        _logger = new Log(null, echoToConsole: false);
        // Collects each logged line, so a test can count how often damage was reported as well as
        // check that it was.
        _logger.Line += (_, text) => _log.Add(text);
    }

    private string FilePath => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Values_survive_a_reload_and_deleted_keys_stay_deleted()
    {
        var store = new SettingsStore(FilePath, _logger);
        store.SetInt("coin_cnt", 75);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "ann");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Flush();

        var again = new SettingsStore(FilePath, _logger);
        Assert.Equal(75, again.GetInt("coin_cnt"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal("ann", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(50, again.GetInt("missing", 50));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    /// <summary>
    /// The three contents fail in different ways: no text at all, valid JSON whose root is an array
    /// instead of an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0001\u0002 not json at all")]
    public void A_file_with_nothing_readable_is_kept_beside_and_the_store_starts_from_defaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath, _logger);
        Assert.Empty(store.Keys);
        var copy = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Single(_log, l => l.Contains("damaged"));

        store.SetInt("coin_cnt", 50);
        store.Flush();
        Assert.Equal(50, new SettingsStore(FilePath, _logger).GetInt("coin_cnt"));
        // Still one line after a second store has opened the file: the flush replaced the damaged
        // content, so nothing was left to report.
        Assert.Single(_log, l => l.Contains("damaged"));
    }

    [Theory]
    [InlineData("\"coin_cnt\": null")]
    [InlineData("\"coin_cnt\": \"seven\"")]
    [InlineData("\"coin_cnt\": 7.5")]
    [InlineData("\"coin_cnt\": [7]")]
    [InlineData("\"coin_cnt\": {\"a\": {\"b\": 1}}")]
    public void A_bad_value_is_dropped_and_every_good_key_is_kept(string badMember)
    {
        File.WriteAllText(FilePath, $$$"""
            {"version": 1,
             "ints": {"active_level": 12, {{{badMember}}}, "hint_used_3": 1, "wide": 1e2},
             "floats": {"volume": 0.25, "far": 1e39},
             "strings": {"name": "ann", "bad": "\ud800"}}
            """);
        var store = new SettingsStore(FilePath, _logger);
        // 1e2 counts as the integer 100 because its value is whole, whereas 7.5 in the theory data
        // is dropped. 1e39 is lost because a float ends near 3.4e38.
        Assert.Equal((12, 1, 100, 0.25f, "ann"), (store.GetInt("active_level"), store.GetInt("hint_used_3"), store.GetInt("wide"), store.GetFloat("volume"), store.GetString("name")));
        Assert.False(store.HasKey("coin_cnt") || store.HasKey("far") || store.HasKey("bad"));
        Assert.Equal(50, store.GetInt("coin_cnt", 50));
        var line = Assert.Single(_log);
        Assert.Contains("ints.coin_cnt", line);
        Assert.Contains("floats.far", line);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));

        // The readable part is written back at the next flush, so the damage is reported once.
        store.Flush();
        var again = new SettingsStore(FilePath, _logger);
        Assert.Equal(12, again.GetInt("active_level"));
        Assert.Single(_log);
    }

    [Fact]
    public void A_file_cut_part_way_keeps_the_values_before_the_cut()
    {
        // The text stops inside the third key's name, so two complete pairs precede the cut.
        File.WriteAllText(FilePath, "{\"version\":1,\"ints\":{\"active_level\":9,\"coin_cnt\":125,\"hint_u");
        var store = new SettingsStore(FilePath, _logger);
        Assert.Equal((9, 125), (store.GetInt("active_level"), store.GetInt("coin_cnt")));
        Assert.Single(_log, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_float_beyond_its_range_never_stops_a_save()
    {
        var store = new SettingsStore(FilePath, _logger);
        store.SetFloat("volume", 0.5f);
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetFloat("other", float.NaN);
        store.SetInt("coin_cnt", 60);
        store.Flush();
        // A clean store after Flush shows the save went through. The reload then finds 0.5, so
        // infinity did not replace the earlier value, and NaN created no key.
        Assert.False(store.IsDirty);
        var again = new SettingsStore(FilePath, _logger);
        Assert.Equal((0.5f, false, 60), (again.GetFloat("volume"), again.HasKey("other"), again.GetInt("coin_cnt")));
    }

    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_when_the_store_opens()
    {
        // The name carries a process id, which decides the file's fate: an ended owner's file
        // goes, a running owner's stays, and a name outside this pattern is left alone.
        var dead = Path.Combine(_dir, $".settings.json.{DeadProcessId()}.{Guid.NewGuid():N}.tmp");
        var live = Path.Combine(_dir, $".settings.json.1.{Guid.NewGuid():N}.tmp");   // pid 1 always runs
        var foreign = Path.Combine(_dir, "notes.tmp");
        foreach (var f in new[] { dead, live, foreign }) File.WriteAllText(f, "{");
        _ = new SettingsStore(FilePath, _logger);
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live) && File.Exists(foreign));
    }

    private static int DeadProcessId()
    {
        // Waiting for the short-lived command to exit yields an id whose process has ended. The
        // command must exist on the machine running the test.
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_state()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsWriter.dll");
        for (var round = 0; round < 5; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(FilePath);
            using var p = Process.Start(psi)!;
            // Blocks until the writer reports in, so the delay below is not spent on runtime
            // start-up.
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            // The delays are 50, 87, 124, 161 and 198 ms, so the kills land at different points of
            // the writer's work.
            Thread.Sleep(50 + round * 37);
            p.Kill();
            p.WaitForExit();

            var store = new SettingsStore(FilePath, _logger);
            Assert.DoesNotContain(_log, l => l.Contains("damaged") || l.Contains("cannot be read"));
            var n = store.GetInt("counter");
            Assert.True(n >= 1);
            // Counter, mirror and the payload's ending must carry the same number; a file mixing
            // two saves would break the match.
            Assert.Equal(n, store.GetInt("mirror"));
            Assert.EndsWith(n.ToString(), store.GetString("payload"));
            Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        }
    }

    public void Dispose()
    {
        // A directory that cannot be deleted because of an I/O error does not fail the test; other
        // exceptions still surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
