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

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"coin_cnt\":7")]   // cut off mid-write
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"coin_cnt\":\"seven\"}}")]
    public void A_broken_file_is_moved_aside_and_the_store_starts_from_defaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath, _logger);
        Assert.False(store.HasKey("coin_cnt"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Contains(_log, l => l.Contains("moved aside"));

        store.SetInt("coin_cnt", 50);
        store.Flush();
        Assert.Equal(50, new SettingsStore(FilePath, _logger).GetInt("coin_cnt"));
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
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(50 + round * 37);
            p.Kill();
            p.WaitForExit();

            var store = new SettingsStore(FilePath, _logger);
            Assert.DoesNotContain(_log, l => l.Contains("unreadable"));
            var n = store.GetInt("counter");
            Assert.True(n >= 1);
            Assert.Equal(n, store.GetInt("mirror"));
            Assert.EndsWith(n.ToString(), store.GetString("payload"));
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
