/*
 * Runs the console entry point on script files and checks its exit status and printed lines.
 * Script writes a file and returns its path, and Run hands such paths to PlayConsole with the
 * fixture options and splits the output into lines. xUnit makes a new instance for each test, so
 * tests never share a folder, and Dispose removes it afterwards.
 */
using Quorly.Play.Tests.Support;

namespace Quorly.Play.Tests;

public class PlayConsoleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorly-play-console-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Script(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private (int Status, string[] Lines) Run(params string[] files)
    {
        var output = new StringWriter();
        var status = PlayConsole.Run(files, ScriptPlayer.Options(), output);
        // Dropping empty entries lets lines[^1] be the summary even though the output ends in a
        // line break; trimming takes off a carriage return.
        return (status, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Every_script_gets_a_result_line_and_a_failure_names_its_script_and_line()
    {
        var good = Script("good.play", "start\nexpect scene Level1 within 1.1\n");
        var bad = Script("bad.play", "start\n\n# the splash takes a second\nexpect scene Level1\n");
        var (status, lines) = Run(good, bad);
        Assert.Equal(PlayConsole.SomeFailed, status);
        Assert.StartsWith($"PASS {good}", lines[0]);
        Assert.StartsWith($"FAIL {bad}", lines[1]);
        Assert.Equal($"{bad}:4: expected scene \"Level1\", found \"Splash\"", lines[2]);
        Assert.Equal("1 passed, 1 failed", lines[^1]);
    }

    [Fact]
    public void A_script_that_does_not_parse_exits_with_two_and_the_others_still_run()
    {
        var good = Script("good.play", "start\n");
        var broken = Script("broken.play", "start\nwiggle $card\n");
        // The broken script goes first, so the PASS line for the good one proves that the run went
        // on.
        var (status, lines) = Run(broken, good, Path.Combine(_folder, "missing.play"));
        Assert.Equal(PlayConsole.BadScript, status);
        Assert.Contains($"{broken}:2: unknown command \"wiggle\"", lines);
        Assert.Contains(lines, l => l.StartsWith($"PASS {good}"));
        Assert.Contains(lines, l => l.StartsWith($"{Path.Combine(_folder, "missing.play")}:0: cannot read the script"));
        Assert.Equal("1 passed, 2 failed", lines[^1]);
    }

    [Fact]
    public void All_scripts_holding_exit_with_zero() =>
        Assert.Equal(PlayConsole.AllPassed, Run(Script("a.play", "start\nwait 0.1\n")).Status);
}
