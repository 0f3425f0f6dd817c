using Quorly.Game;

namespace Quorly.Play;

/// <summary>Play options for the real game: its composition root (never launching addresses) and its services.</summary>
public static class GamePlay
{
    /// <summary>Options that play the game from a content folder (the repository's by default).</summary>
    public static PlayOptions Options(string? contentFolder = null) => new()
    {
        ContentFolder = contentFolder ?? RepositoryFolder.Content(),
        Configure = world => GameSetup.Configure(world, headless: true),
        Game = new GameProbe(),
    };
}
