/*
 * Parses script text under the name "test.play", with which failure lines then begin, and runs it
 * with options that point at the fixture scenes.
 */
namespace Quorly.Play.Tests.Support;

/// <summary>Plays script text against the code-built fixture scenes.</summary>
public static class ScriptPlayer
{
    public static PlayOptions Options(IGameProbe? game = null, string? dataFolder = null) => new()
    {
        ContentFolder = Path.GetTempPath(),
        DataFolder = dataFolder,
        Configure = PlayFixture.Configure,
        Game = game ?? new UnavailableGameProbe(),
    };

    public static PlayResult Play(string text, IGameProbe? game = null, string? dataFolder = null)
    {
        var (script, errors) = PlayParser.Parse(text, "test.play");
        // Text that does not parse fails the test here, before anything runs.
        Assert.Empty(errors);
        return new PlayRunner(Options(game, dataFolder)).Run(script!);
    }
}
