using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine;

public sealed partial class World
{
    /// <summary>
    /// The first active node with that name (or path "a/b/c" from a root) in the loaded scenes:
    /// the persistent scene first, then the active one, each in hierarchy pre-order.
    /// </summary>
    public Node? FindNode(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var scene in Scenes.LoadedScenes)
                foreach (var root in scene.RootList)
                    if (root.Name == parts[0] && root.ActiveInHierarchy && root.Find(parts[1]) is { } hit && hit.ActiveInHierarchy)
                        return hit;
            return null;
        }
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList)
            {
                var hit = FindActive(root, nameOrPath);
                if (hit is not null) return hit;
            }
        return null;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (node.Name == name) return node;
        foreach (var c in node.ChildList)
        {
            var hit = FindActive(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every active node with that tag, in the order of <see cref="FindNode"/>.</summary>
    public List<Node> FindNodesWithTag(string tag)
    {
        var list = new List<Node>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList)
                root.Visit(n => { if (n.Tag == tag && n.ActiveInHierarchy) list.Add(n); });
        return list;
    }

    /// <summary>
    /// Every live component of type T (a class or an interface) on active nodes: loaded scenes in order
    /// (persistent first), hierarchy pre-order, components in their order on the node. Disabled components are included.
    /// </summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>
    /// <see cref="FindAll{T}()"/> into a list the caller keeps (cleared first), so that a walk done every frame
    /// allocates nothing once the list has grown to size.
    /// </summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var scene in Scenes.LoadedScenes)
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++) CollectAll(roots[i], into);
        }
    }

    /// <summary>The first component of <see cref="FindAll{T}"/>, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList)
            {
                var hit = root.GetComponentInChildren<T>();
                if (hit is not null) return hit;
            }
        return null;
    }

    private static void CollectAll<T>(Node node, List<T> list) where T : class
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var comps = node.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) list.Add(t);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) CollectAll(children[i], list);
    }

    /// <summary>
    /// Creates a copy of a template under <paramref name="parent"/> (or as a root of the active scene).
    /// With <paramref name="keepWorldPlacement"/> the template's own placement is kept in world terms;
    /// otherwise it becomes the copy's local placement under the parent.
    /// </summary>
    public Node Instantiate(Node template, Node? parent = null, bool keepWorldPlacement = false)
    {
        var copy = NodeCloner.Clone(template);
        Place(copy, parent, keepWorldPlacement);
        return copy;
    }

    /// <summary>Creates a copy of a template at a world position and z rotation, under an optional parent.</summary>
    public Node Instantiate(Node template, Vector3 position, float rotationZ, Node? parent = null)
    {
        var copy = NodeCloner.Clone(template);
        Place(copy, parent, false);
        copy.Position = position;
        copy.EulerAngles = new Vector3(0, 0, rotationZ);
        return copy;
    }

    /// <summary>A copy of a component's node, returning the matching component of the copy.</summary>
    public T Instantiate<T>(T templateComponent, Node? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        var node = templateComponent.Node;
        var index = node.ComponentList.IndexOf(templateComponent);
        var copy = Instantiate(node, parent, keepWorldPlacement);
        return (T)copy.ComponentList[index];
    }

    private void Place(Node copy, Node? parent, bool keepWorldPlacement)
    {
        if (parent is not null && parent.World is not null) copy.SetParent(parent, keepWorldPlacement);
        else if (parent is not null) copy.AttachUnder(parent);
        else Scenes.ActiveScene.AddRoot(copy);
    }

    /// <summary>Makes a new empty node under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(name);
        Place(n, parent, false);
        return n;
    }
}
