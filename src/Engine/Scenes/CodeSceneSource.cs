/*
 * Keeps builder functions by scene name and runs the matching one anew on each TryBuild, turning a
 * missing name or a throwing builder into an error text.
 */
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Scenes;

/// <summary>Scenes built by code: a name and a function that returns its detached root nodes.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Func<World, IEnumerable<Node>>> _builders = new();

    public CodeSceneSource Add(string name, Func<World, IEnumerable<Node>> build)
    {
        // Adding a name again replaces its earlier builder.
        _builders[name] = build;
        return this;
    }

    public IEnumerable<string> SceneNames => _builders.Keys;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public bool TryBuild(string name, World world, out IReadOnlyList<Node> roots, out string error)
    {
        roots = Array.Empty<Node>();
        error = "";
        if (!_builders.TryGetValue(name, out var build))
        {
            error = $"no scene named \"{name}\"";
            return false;
        }
        try
        {
            // ToList runs a lazy builder to its end inside this try; enumerated later, its
            // exceptions would escape into the caller, and roots stays empty if it throws.
            roots = build(world).ToList();
            return true;
        }
        catch (Exception e)
        {
            error = $"scene \"{name}\" failed to build: {e.Message}";
            return false;
        }
    }
}
