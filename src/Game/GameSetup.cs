using Quorly.Engine;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Tweens;
using Quorly.Game.Core;
using Quorly.Game.Services;

namespace Quorly.Game;

/// <summary>The composition root of the game's world: engine systems, content and the game's services.</summary>
public static class GameSetup
{
    /// <summary>
    /// Registers everything a world needs to run the game: the interface, pointer, keyboard focus, physics and media systems, the answer keys, the tween
    /// runner, the content (scenes, templates and assets of <c>world.App.ContentFolder</c>, with the game's components),
    /// the game's services and its first scene. Hosts pass it as their configure step; a backend installs its own
    /// media afterwards, and a desktop root its platform services (address opener, clipboard, analytics sink).
    /// </summary>
    public static void Configure(World world)
    {
        InterfaceSetup.Install(world);
        Input.AnswerKeys.Install(world);
        TweenRunner.Install(world);
        ContentSetup.Install(world, world.App.ContentFolder, typeof(GameSetup).Assembly);
        ServicesSetup.Install(world);
        CoreSetup.Install(world);
    }
}
