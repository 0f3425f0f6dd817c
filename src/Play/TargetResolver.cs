using System.Collections;
using System.Numerics;
using System.Reflection;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Play;

/// <summary>
/// Turns the targets of a play script into nodes and screen points in the current world. Fields are read by
/// reflection, so scripts can name any field of a level script or component without the game exposing it.
/// </summary>
public sealed class TargetResolver
{
    /// <summary>The interface every level script implements; looked up by name so the runner does not depend on the game.</summary>
    public const string LevelInterfaceName = "BaseLevel";

    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly World _world;

    public TargetResolver(World world) => _world = world;

    /// <summary>The node a target names (null for a screen point). Fails when it names nothing.</summary>
    public Node? ResolveNode(PlayTarget target) => target.Kind switch
    {
        TargetKind.Point => null,
        TargetKind.Path => FindPath(target.Name) ?? throw new PlayFailure($"expected a node at \"{target.Name}\", found none"),
        _ => ToNode(ReadField(target), target),
    };

    /// <summary>The screen point of a target, offset included.</summary>
    public Vector2 ScreenPoint(PlayTarget target)
    {
        if (target.Kind == TargetKind.Point) return target.Point + target.Offset;
        var node = LiveNode(target);
        return ScreenPointOf(node) + target.Offset;
    }

    /// <summary>The world x and y of a target, offset included (a screen point is taken as world x and y).</summary>
    public Vector2 WorldPoint(PlayTarget target)
    {
        if (target.Kind == TargetKind.Point) return target.Point + target.Offset;
        var p = LiveNode(target).Position;
        return new Vector2(p.X, p.Y) + target.Offset;
    }

    /// <summary>
    /// Where a node shows on the logical screen: interface nodes (under a canvas) sit at their world position,
    /// other nodes are seen through the main camera.
    /// </summary>
    public Vector2 ScreenPointOf(Node node)
    {
        var p = node.Position;
        if (node.GetComponentInParent<Canvas>() is not null) return new Vector2(p.X, p.Y);
        return CameraView.WorldToScreen(_world, p);
    }

    /// <summary>The value of a field target (a node, a component, a clip, ...), element included.</summary>
    public object? ReadField(PlayTarget target)
    {
        var owner = target.Kind == TargetKind.LevelField
            ? FindLevelScript() ?? throw new PlayFailure($"expected a level script ({LevelInterfaceName}) for \"{target.Text}\", found none")
            : FindComponent(target.TypeName!) ?? throw new PlayFailure($"expected a live {target.TypeName} for \"{target.Text}\", found none");
        var value = ReadMember(owner, target.Name)
                    ?? throw new PlayFailure($"expected {owner.GetType().Name}.{target.Name} to be set, found it empty");
        if (target.Index is not { } index) return value;
        if (value is not IList list)
            throw new PlayFailure($"expected {owner.GetType().Name}.{target.Name} to be a list for [{index}], found a {value.GetType().Name}");
        if (index < 0 || index >= list.Count)
            throw new PlayFailure($"expected {owner.GetType().Name}.{target.Name}[{index}], found {list.Count} elements");
        return list[index] ?? throw new PlayFailure($"expected {owner.GetType().Name}.{target.Name}[{index}] to be set, found it empty");
    }

    /// <summary>The level script: the first live component implementing the level interface, active nodes first.</summary>
    public Component? FindLevelScript() => FindFirst(c => ImplementsLevel(c.GetType()));

    /// <summary>Every live level script on active nodes, in the order the world lists components.</summary>
    public List<Component> ActiveLevelScripts() =>
        _world.FindAll<Component>().Where(c => c.IsAlive && ImplementsLevel(c.GetType())).ToList();

    /// <summary>The first live component whose class (or a base class) has that name, active nodes first.</summary>
    public Component? FindComponent(string typeName) =>
        FindFirst(c => c.GetType().Name == typeName) ?? FindFirst(c => HasBaseNamed(c.GetType(), typeName));

    /// <summary>A node by its path of names from a root of the loaded scenes; an active match is preferred.</summary>
    public Node? FindPath(string path)
    {
        var parts = path.Split('/', 2);
        Node? inactive = null;
        foreach (var scene in _world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                if (root.Name != parts[0] || !root.IsAlive) continue;
                var hit = parts.Length == 1 ? root : root.Find(parts[1]);
                if (hit is null) continue;
                if (hit.ActiveInHierarchy) return hit;
                inactive ??= hit;
            }
        return inactive;
    }

    private Node LiveNode(PlayTarget target)
    {
        var node = ResolveNode(target)!;
        if (!node.IsAlive) throw new PlayFailure($"expected \"{target.Text}\" to be a live node, found it destroyed");
        return node;
    }

    private Component? FindFirst(Func<Component, bool> match)
    {
        Component? inactive = null;
        foreach (var scene in _world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
                {
                    if (!c.IsAlive || !match(c)) continue;
                    if (c.Node.ActiveInHierarchy) return c;
                    inactive ??= c;
                }
        return inactive;
    }

    private static Node ToNode(object? value, PlayTarget target) => value switch
    {
        Node n => n,
        Component c => c.Node,
        _ => throw new PlayFailure($"expected \"{target.Text}\" to hold a node or a component, found a {value?.GetType().Name ?? "null"}"),
    };

    private static object? ReadMember(object owner, string name)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, InstanceMembers | BindingFlags.DeclaredOnly) is { } field) return field.GetValue(owner);
            if (type.GetProperty(name, InstanceMembers | BindingFlags.DeclaredOnly) is { GetMethod: not null } property
                && property.GetIndexParameters().Length == 0)
                return property.GetValue(owner);
        }
        throw new PlayFailure($"expected {owner.GetType().Name} to have a field \"{name}\", found none");
    }

    private static bool ImplementsLevel(Type type) => type.GetInterfaces().Any(i => i.Name == LevelInterfaceName);

    private static bool HasBaseNamed(Type type, string name)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.Name == name || (t.IsGenericType && t.Name.Split('`')[0] == name)) return true;
        return false;
    }
}
