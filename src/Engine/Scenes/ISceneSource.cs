using Quorly.Engine.Nodes;

namespace Quorly.Engine.Scenes;

/// <summary>Something that can build scenes by name (scene files, or scenes built in code).</summary>
public interface ISceneSource
{
    /// <summary>The names this source can build.</summary>
    IEnumerable<string> SceneNames { get; }

    bool HasScene(string name);

    /// <summary>
    /// Builds the root nodes of the scene, detached. Returns false with a message when the scene cannot be built;
    /// the scene manager then logs it and keeps the current scene.
    /// </summary>
    bool TryBuild(string name, World world, out IReadOnlyList<Node> roots, out string error);

    /// <summary>
    /// Starts readying a scene that is likely to be built soon, off the main thread, and keeps the result for the
    /// <see cref="TryBuild"/> of that name; a later prepare of another scene, or a build of another one, drops it.
    /// Gives the content paths of the pictures the scene's file names, once they are known, or null when this source
    /// has nothing to prepare.
    /// </summary>
    Task<IReadOnlyList<string>>? Prepare(string name) => null;
}
