using Quorly.Engine.Scenes;

namespace Quorly.Engine.Nodes;

/// <summary>
/// A scene object: name, tag, active flag, parent and ordered children, placement and components.
/// A node made with <c>new Node(...)</c> is detached (a template): it receives no steps until it is placed
/// under a node of a loaded scene or added to a scene as a root.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private bool _activeSelf = true;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>A free label; "Untagged" when none was given.</summary>
    public string Tag { get; set; } = "Untagged";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> children in all, so that children added later (up to that many) do not
    /// grow the list while a level plays. Changes nothing else.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Node GetChild(int index) => _children[index];

    /// <summary>The scene this node's root belongs to, or null while detached.</summary>
    public Scene? Scene => Root.OwnerScene;

    internal Scene? OwnerScene { get; set; }

    /// <summary>The world of the scene this node belongs to, or null while detached.</summary>
    public World? World => Scene?.World;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent is not null) n = n.Parent;
            return n;
        }
    }

    /// <summary>False once the engine has destroyed this node.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Alive(Node? n) => n is not null && n.IsAlive;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
                if (!n._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Sets the own active flag; components of nodes that enter or leave the active hierarchy get their steps now.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var world = World;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (world is not null && wasActive != ActiveInHierarchy) world.Lifecycle.HierarchyActivationChanged(this);
    }

    /// <summary>The path of names from the root, joined with '/'.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get
        {
            if (Parent is not null) return Parent._children.IndexOf(this);
            return OwnerScene?.RootList.IndexOf(this) ?? 0;
        }
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null: to the root of its scene, or of the active scene when detached).
    /// With <paramref name="keepWorldPlacement"/> its world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent && (parent is not null || OwnerScene is not null)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Name} under its own child");

        var oldWorld = World;
        var wasActive = ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = WorldRotation;
        var worldScale = LossyScale;
        var targetScene = parent is null ? (Scene ?? oldWorld?.Scenes.ActiveScene) : null;

        DetachFromParent();
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
        else if (targetScene is not null)
        {
            targetScene.AddRootInternal(this);
        }

        if (keepWorldPlacement) SetWorldPlacement(worldPos, worldRot, worldScale);
        MarkPlacementDirty();
        PlacementChanged();

        var newWorld = World;
        if (newWorld is not null && oldWorld is null) newWorld.Lifecycle.Entered(this);
        else if (newWorld is not null && wasActive != ActiveInHierarchy) newWorld.Lifecycle.HierarchyActivationChanged(this);
        else if (newWorld is null && oldWorld is not null && wasActive) oldWorld.Lifecycle.Left(this);
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else if (OwnerScene is not null)
        {
            OwnerScene.RootList.Remove(this);
            OwnerScene = null;
        }
    }

    /// <summary>Moves the node to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is not null ? Parent._children : OwnerScene?.RootList;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        PlacementChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child of that name, or a descendant when the name is a path ("a/b/c").</summary>
    public Node? Find(string nameOrPath)
    {
        var node = this;
        foreach (var part in nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first, pre-order) with that name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>Visits this node and its descendants, pre-order.</summary>
    public void Visit(Action<Node> visitor)
    {
        visitor(this);
        for (var i = 0; i < _children.Count; i++) _children[i].Visit(visitor);
    }

    /// <summary>Destroys this node and its children at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(float delay = 0f)
    {
        if (World is { } w) w.Lifecycle.ScheduleDestroy(this, delay);
        else { DetachFromParent(); MarkDestroyedTree(); }
    }

    /// <summary>Keeps this node's root alive across scene loads.</summary>
    public void SurviveSceneChanges()
    {
        var root = Root;
        if (root.World is { } w) w.Scenes.MoveToPersistent(root);
        else root.SurvivesSceneChanges = true;
    }

    internal bool SurvivesSceneChanges { get; set; }

    internal void MarkDestroyedTree()
    {
        foreach (var c in _children) c.MarkDestroyedTree();
        foreach (var comp in _components) comp.IsDestroyed = true;
        IsDestroyed = true;
    }

    internal List<Node> ChildList => _children;

    public override string ToString() => Path;
}

public sealed partial class Node
{
    /// <summary>Appends a detached node as the last child without any lifecycle step (template building).</summary>
    internal void AttachUnder(Node parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }
}
