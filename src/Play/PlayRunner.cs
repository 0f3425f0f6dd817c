namespace Quorly.Play;

/// <summary>
/// Plays parsed scripts line by line against the game. Each script runs in its own data folder unless the options
/// give one; a script stops at its first line that does not hold.
/// </summary>
public sealed class PlayRunner
{
    private readonly PlayOptions _options;

    public PlayRunner(PlayOptions options) => _options = options;

    /// <summary>Plays one script from its first line; the game it started is closed at the end.</summary>
    public PlayResult Run(PlayScript script)
    {
        var temporary = _options.DataFolder is null;
        var dataFolder = _options.DataFolder
                         ?? Path.Combine(Path.GetTempPath(), $"quorly-play-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataFolder);
        var run = new PlayRun(_options, script, dataFolder);
        PlayResult result;
        try
        {
            result = run.Execute();
        }
        finally
        {
            run.Dispose();
        }
        if (temporary) TryDelete(dataFolder);
        return result;
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
