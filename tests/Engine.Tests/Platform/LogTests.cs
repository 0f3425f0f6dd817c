/*
 * Checks how Log keeps its file small: once the file has reached maxFileBytes it is moved to
 * quorly.log.1, replacing an earlier one, and writing goes on in a new quorly.log. This happens on
 * opening as well as between lines. The tests dispose the log before they look at the files.
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

/// <summary>The log file stays a sane size over any number of runs and lines.</summary>
public sealed class LogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorly-log-tests", Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_folder, "quorly.log");

    [Fact]
    public void A_file_that_grew_too_large_is_set_aside_at_start_and_a_fresh_one_begins()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(LogFile, new string('x', 5000));
        // An older ".1" is already there, so setting the file aside must overwrite it; the length
        // of 5000 below proves that it did.
        File.WriteAllText(LogFile + ".1", "the run before the last");

        using (var log = new Log(LogFile, echoToConsole: false, maxFileBytes: 4096)) log.Info("fresh start");

        Assert.Equal(5000, new FileInfo(LogFile + ".1").Length);
        Assert.EndsWith("fresh start", File.ReadAllText(LogFile).TrimEnd());
    }

    [Fact]
    public void A_long_run_rotates_while_it_writes_so_at_most_two_files_of_the_limit_stay()
    {
        // The thousand messages come to over 22,000 bytes, so the limit of 4096 is passed several
        // times.
        using (var log = new Log(LogFile, echoToConsole: false, maxFileBytes: 4096))
            for (var i = 0; i < 1000; i++) log.Info($"line {i} of a chatty run");

        Assert.Equal(new[] { "quorly.log", "quorly.log.1" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogFile).Length, 1, 4096 + 100);
        // The file is set aside only after a line has reached the limit, so it holds at least 4096
        // bytes and exceeds that by less than the 100 allowed for one line.
        Assert.InRange(new FileInfo(LogFile + ".1").Length, 4096, 4096 + 100);
        Assert.EndsWith("line 999 of a chatty run", File.ReadAllText(LogFile).TrimEnd());
    }

    [Fact]
    public void A_small_file_is_appended_to()
    {
        // The folder has not been created here, so Log has to make it.
        using (var log = new Log(LogFile, echoToConsole: false)) log.Info("first run");
        using (var log = new Log(LogFile, echoToConsole: false)) log.Warn("second run");

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[warn] second run", lines[1]);
        Assert.False(File.Exists(LogFile + ".1"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
