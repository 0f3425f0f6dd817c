using Quorly.Engine;

namespace Quorly.Game.Core;

/// <summary>What the game core needs of a world.</summary>
public static class CoreSetup
{
    /// <summary>The name of the scene the game starts with.</summary>
    public const string SplashScene = "Splash";

    /// <summary>Sets the first scene. The core has no systems or services of its own.</summary>
    public static void Install(World world)
    {
        world.Scenes.FirstSceneName = SplashScene;
    }
}
