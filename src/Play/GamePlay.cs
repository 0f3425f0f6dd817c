using Quorly.Game;

namespace Quorly.Play;

/// <summary>Play options for the real game: its composition root (headless platform services: addresses are recorded, never launched) and its services.</summary>
public static class GamePlay
{
    /// <summary>Options that play the game from a content folder (the repository's by default).</summary>
    public static PlayOptions Options(string? contentFolder = null) => new()
    {
        ContentFolder = contentFolder ?? RepositoryFolder.Content(),
        Configure = GameSetup.Configure,
        Game = new GameProbe(),
    };
}
