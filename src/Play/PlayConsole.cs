using System.Globalization;

namespace Quorly.Play;

/// <summary>
/// Runs script files the way the command line does: one result line per script (with the failing line as
/// SCRIPT:LINE: ...), a final "N passed, N failed", and an exit status of 0 (all held), 1 (a line did not hold)
/// or 2 (a script did not parse or could not be read).
/// </summary>
public static class PlayConsole
{
    public const int AllPassed = 0;
    public const int SomeFailed = 1;
    public const int BadScript = 2;

    public static int Run(IReadOnlyList<string> files, PlayOptions options, TextWriter output)
    {
        var parsed = files.Select(PlayParser.ParseFile).ToList();
        var runner = new PlayRunner(options);
        int passed = 0, failed = 0;
        var unparsed = false;
        for (var i = 0; i < files.Count; i++)
        {
            var (script, errors) = parsed[i];
            if (script is null)
            {
                unparsed = true;
                failed++;
                output.WriteLine($"ERROR {files[i]} (does not parse)");
                foreach (var error in errors) output.WriteLine(error);
                continue;
            }
            var result = runner.Run(script);
            if (result.Passed) passed++;
            else failed++;
            Report(result, output);
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return unparsed ? BadScript : failed > 0 ? SomeFailed : AllPassed;
    }

    private static void Report(PlayResult result, TextWriter output)
    {
        var seconds = result.Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        output.WriteLine($"{(result.Passed ? "PASS" : "FAIL")} {result.Script.Path} ({seconds} s played)");
        foreach (var note in result.Notes) output.WriteLine($"  note: {note}");
        if (result.Passed) return;
        output.WriteLine(result.FailureLine);
        foreach (var error in result.GameErrors) output.WriteLine($"  game error: {error}");
    }
}
