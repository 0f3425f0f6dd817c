using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;

namespace Quorly.Engine.Content;

/// <summary>
/// The scenes of the content folder's <c>scenes/</c> files for the scene manager. A scene with errors does not build:
/// the message lists every error as "file:line:column: message", one a line.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly ContentLoader _loader;
    private HashSet<string> _names;

    public ContentSceneSource(ContentLoader loader)
    {
        _loader = loader;
        _names = new HashSet<string>(loader.SceneNames(), StringComparer.Ordinal);
    }

    /// <summary>The scene files present when the source was made (see <see cref="Refresh"/>).</summary>
    public IEnumerable<string> SceneNames => _names;

    public bool HasScene(string name) => _names.Contains(name);

    /// <summary>Lists the scene files again (after files were added or removed).</summary>
    public void Refresh() => _names = new HashSet<string>(_loader.SceneNames(), StringComparer.Ordinal);

    public Task<IReadOnlyList<string>>? Prepare(string name) => _loader.PrepareScene(name);

    public bool TryBuild(string name, World world, out IReadOnlyList<Node> roots, out string error)
    {
        if (_loader.TryLoadScene(name, out roots, out var errors))
        {
            error = "";
            return true;
        }
        error = $"{errors.Count} error(s) in the scene file:\n{string.Join("\n", errors)}";
        return false;
    }
}
