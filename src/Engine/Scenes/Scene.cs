using Quorly.Engine.Nodes;

namespace Quorly.Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes in order.</summary>
public sealed class Scene
{
    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = new();

    /// <summary>Adds a detached node as the last root of this scene; it enters the world now.</summary>
    public void AddRoot(Node node)
    {
        if (node.Parent is not null || node.Scene is not null) node.DetachFromParent();
        AddRootInternal(node);
        World.Lifecycle.Entered(node);
    }

    internal void AddRootInternal(Node node)
    {
        node.OwnerScene = this;
        RootList.Add(node);
        World.StructureVersion++;
    }

    public override string ToString() => Name;
}
