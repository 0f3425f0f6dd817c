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
}
