using Quorly.Engine.Nodes;

namespace Quorly.Engine.Content;

/// <summary>
/// What references in one file can reach: the nodes built from that file (its roots, by the names the file gives
/// them) and its component ids. Every placed template gets a scope of its own.
/// </summary>
internal sealed class FileScope
{
    public FileScope(ParsedFile file)
    {
        File = file;
    }

    public ParsedFile File { get; }

    /// <summary>The roots with their names as written in the file (a placement may rename a template's root).</summary>
    public List<(string Name, Node Node)> Roots { get; } = new();

    public Dictionary<string, Component> Ids { get; } = new(StringComparer.Ordinal);
}
