/*
 * Scripts lists the file names as theory data, and each case parses its file and plays it with the
 * options from GamePlay.
 */
namespace Quorly.Play.Tests;

/// <summary>Plays every script of tests/walkthroughs/ against the real game, one case per script.</summary>
public class WalkthroughTests
{
    private const string NoScripts = "(no walkthroughs yet)";

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        var folder = RepositoryFolder.Walkthroughs();
        var files = folder is not null && Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.play").Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        foreach (var file in files) data.Add(Path.GetFileName(file));
        // xUnit fails a theory that has no data, so an empty or missing folder gives this one
        // entry, on which the test returns at once.
        if (files.Count == 0) data.Add(NoScripts);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Walkthrough_plays_to_its_end(string name)
    {
        if (name == NoScripts) return;
        var path = Path.Combine(RepositoryFolder.Walkthroughs()!, name);
        var (script, errors) = PlayParser.ParseFile(path);
        Assert.True(script is not null, string.Join("\n", errors));
        var result = new PlayRunner(GamePlay.Options()).Run(script!);
        // Only Passed decides; game errors are added to the message to help explain a failed line.
        Assert.True(result.Passed, string.Join("\n", new[] { result.FailureLine! }.Concat(result.GameErrors.Select(e => "game error: " + e))));
    }
}
