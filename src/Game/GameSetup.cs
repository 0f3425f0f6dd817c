using Quorly.Engine;

namespace Quorly.Game;

/// <summary>The composition root of the game's world: engine systems, content and the game's services.</summary>
public static class GameSetup
{
    /// <summary>Registers everything a world needs to run the game. Hosts pass it as their configure step.</summary>
    public static void Configure(World world)
    {
    }
}
