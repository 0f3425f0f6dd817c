/*
 * Finds the nodes and components that a file refers to by text. FindInScope starts at the file's
 * roots and FindBelow at a given node; both leave the walk to Descend, and ResolveComponentText
 * adds FindComponent for the part after '#'. A failed search reports an error at the YAML node
 * passed in and returns null, so callers need only stop. The roots, ids and children searched must
 * already be in place.
 */
using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

internal sealed partial class SceneBuild
{
    /// <summary>A node by path from the file's roots ("Canvas/Panel/Title"); every name must match exactly one sibling.</summary>
    private Node? FindInScope(string path, YamlNode at, FileScope scope)
    {
        var parts = path.Split('/');
        // Catches an empty path as well as a doubled, leading or trailing '/'.
        if (parts.Any(p => p.Length == 0))
        {
            Error(scope, at, $"node path \"{path}\" has an empty name");
            return null;
        }
        Node? found = null;
        var count = 0;
        // Compares the name recorded for the root, not its current one, so a template's paths
        // still work after a placement renames its root. Counting goes on past the first match to
        // detect an ambiguous name.
        foreach (var (name, node) in scope.Roots)
            if (name == parts[0]) { found ??= node; count++; }
        if (count == 0)
        {
            Error(scope, at, $"node \"{path}\" not found");
            return null;
        }
        if (count > 1)
        {
            Error(scope, at, $"node path \"{path}\": {count} root nodes are named \"{parts[0]}\"");
            return null;
        }
        // The root has already matched the first part, so the walk starts at 1; for "Canvas" alone
        // it returns the root at once.
        return Descend(found!, parts, 1, path, at, scope);
    }

    /// <summary>A node by path below <paramref name="root"/> ("Panel/Title").</summary>
    private Node? FindBelow(Node root, string path, YamlNode at, FileScope scope)
    {
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0))
        {
            Error(scope, at, $"node path \"{path}\" has an empty name");
            return null;
        }
        return Descend(root, parts, 0, path, at, scope);
    }

    /// <summary>
    /// Follows the parts from start onward, one level of children each, by the children's current
    /// names. The full path is used only in messages.
    /// </summary>
    private Node? Descend(Node node, string[] parts, int start, string path, YamlNode at, FileScope scope)
    {
        for (var i = start; i < parts.Length; i++)
        {
            Node? next = null;
            var count = 0;
            foreach (var child in node.Children)
                if (child.Name == parts[i]) { next ??= child; count++; }
            if (count == 0)
            {
                Error(scope, at, $"node \"{path}\" not found");
                return null;
            }
            if (count > 1)
            {
                Error(scope, at, $"node path \"{path}\": {count} nodes are named \"{parts[i]}\" under \"{node.Name}\"");
                return null;
            }
            node = next!;
        }
        return node;
    }

    /// <summary>The component a selector names on a node: a class or interface name, with an optional [index].</summary>
    private Component? FindComponent(Node node, string selector, YamlNode at, FileScope scope)
    {
        var typeName = selector;
        var index = 0;
        var bracket = selector.IndexOf('[');
        if (bracket >= 0)
        {
            // "Image[1]" gives the type Image and index 1, the second match. "Image[]",
            // "Image[-1]" and "Image[1" are refused.
            if (!selector.EndsWith(']') || !int.TryParse(selector[(bracket + 1)..^1], out index) || index < 0)
            {
                Error(scope, at, $"\"{selector}\" is not a component selector (Type or Type[index])");
                return null;
            }
            typeName = selector[..bracket];
        }
        // Counts only matching components, in the node's order, so after a failed search it holds
        // how many there were. Image[2] on a node with one Image reports 1, not 3.
        var seen = 0;
        foreach (var c in node.Components)
        {
            if (!IsNamed(c.GetType(), typeName)) continue;
            if (seen++ == index) return c;
        }
        Error(scope, at, index == 0
            ? $"no component {typeName} on node \"{node.Name}\""
            : $"node \"{node.Name}\" has {seen} component(s) {typeName}, not {index + 1}");
        return null;
    }

    /// <summary>True when the class, one of its bases or one of its interfaces has that name.</summary>
    private static bool IsNamed(Type type, string name)
    {
        // Names are compared without their namespace. Since bases match too, a selector for a base
        // class also counts its derived components towards the index.
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == name) return true;
        foreach (var i in type.GetInterfaces())
            if (i.Name == name) return true;
        return false;
    }

    /// <summary>A component by "path#Type[index]" or by id.</summary>
    private Component? ResolveComponentText(string text, YamlNode at, FileScope scope)
    {
        // Without '#' the whole text is an id of this scope. "Canvas/Card#Image[1]" splits into
        // the path "Canvas/Card" and the selector "Image[1]".
        var hash = text.LastIndexOf('#');
        if (hash < 0)
        {
            if (scope.Ids.TryGetValue(text, out var byId)) return byId;
            Error(scope, at, $"no component with id \"{text}\"");
            return null;
        }
        var node = FindInScope(text[..hash], at, scope);
        return node is null ? null : FindComponent(node, text[(hash + 1)..], at, scope);
    }
}
