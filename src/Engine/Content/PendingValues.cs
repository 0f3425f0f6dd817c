using Quorly.Engine.Nodes;

namespace Quorly.Engine.Content;

/// <summary>
/// A field value (or a node's placement) waiting to be read once every node of the build exists.
/// Either <see cref="Member"/> is set on <see cref="Target"/>, or <see cref="Apply"/> runs.
/// </summary>
internal readonly record struct PendingValue(object? Target, SceneMember? Member, YamlDotNet.RepresentationModel.YamlNode Value, FileScope Scope, Action? Apply = null);

/// <summary>
/// The values waiting in one build, kept per node in the order they were given. They are applied top-down (a node's
/// values before its children's) so that values depending on the parent (an anchored position) see the parent complete,
/// and a placement's or override's values, given later, replace the template's own.
/// </summary>
internal sealed class PendingValues
{
    private readonly Dictionary<Node, List<PendingValue>> _byNode = new(ReferenceEqualityComparer.Instance);

    public void Add(Node node, PendingValue value)
    {
        if (!_byNode.TryGetValue(node, out var list)) _byNode[node] = list = new List<PendingValue>();
        list.Add(value);
    }

    public IReadOnlyList<PendingValue> For(Node node) =>
        _byNode.TryGetValue(node, out var list) ? list : Array.Empty<PendingValue>();
}
