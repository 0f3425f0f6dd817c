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

    /// <summary>
    /// Walkthroughs that do not play to their end by keys, and why. A level whose gesture has no key form is listed in
    /// docs/keyboard.md, and its help walkthrough, played by keys, solves it. The others check the finger's own path or
    /// pace (where a drag stops to the pixel, a sound a given time after a fast drag); by keys those levels are solved
    /// all the same, only by another path.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NotByKeys = new Dictionary<string, string>
    {
        ["level76.play"] = "the fog is rubbed by hovering, which has no key form",
        ["level21.play"] = "the scanner finds the bomb on the first step that comes close, 16 px from where the finger stops",
        ["level32.play"] = "the laugh is timed from a drop the keys make later",
        ["level39.play"] = "the door's closing is timed from a drop the keys make later",
        ["level62.play"] = "the window's stepped path passes the target on the way, where the straight drag does not",
        ["level74.play"] = "the rock stops where the key step ended, 14 px past the finger's last point",
        ["level78.play"] = "the sofa stops at the end of a big step, past the mark, not on it",
        ["whole-game.play"] = "plays level 21 on its way (see level21.play)",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Walkthrough_plays_to_its_end_by_keys(string name)
    {
        Assert.NotEqual(NoScripts, name);
        var path = Path.Combine(RepositoryFolder.Walkthroughs()!, name);
        var (script, errors) = PlayParser.ParseFile(path);
        Assert.True(script is not null, string.Join("\n", errors));
        var result = new PlayRunner(GamePlay.Options() with { ByKeys = true }).Run(script!);
        if (NotByKeys.TryGetValue(name, out var why))
        {
            Assert.False(result.Passed, $"{name} now plays by keys ({why} no longer holds): take it off the list");
            return;
        }
        Assert.True(result.Passed, string.Join("\n", new[] { result.FailureLine! }.Concat(result.GameErrors.Select(e => "game error: " + e))));
    }
}
