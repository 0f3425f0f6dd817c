using System.Collections;
using System.Reflection;

namespace Quorly.Engine.Nodes;

/// <summary>
/// Deep copies of node trees (templates). Each copied component is a fresh instance whose scene-settable members
/// are copied from the original: references to nodes and components inside the tree point into the copy,
/// lists, arrays and records are copied, and anything else (pictures, sounds, fonts, outside references) is shared.
/// Runtime-only members keep the values a fresh instance has.
/// </summary>
public static class NodeCloner
{
    public static Node Clone(Node template)
    {
        var map = new CloneMap();
        var copy = CopyTree(template, map);
        foreach (var (original, clone) in map.Components) CopyMembers(original, clone, map);
        return copy;
    }

    private static Node CopyTree(Node source, CloneMap map)
    {
        var copy = new Node(source.Name) { Tag = source.Tag };
        copy.LocalPosition = source.LocalPosition;
        copy.LocalEulerAngles = source.LocalEulerAngles;
        copy.LocalScale = source.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map.Nodes[source] = copy;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var fresh = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                                    ?? throw new InvalidOperationException($"{c.GetType().Name} cannot be created"));
            fresh.Enabled = c.Enabled;
            fresh.Node = copy;
            copy.ComponentList.Add(fresh);
            map.Components.Add((c, fresh));
            map.ComponentMap[c] = fresh;
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child, map);
            childCopy.AttachUnder(copy);
        }
        return copy;
    }

    private static void CopyMembers(object original, object clone, CloneMap map)
    {
        foreach (var m in SceneMember.For(original.GetType()))
            m.Set(clone, map.CopyValue(m.Get(original)));
        if (original is ITemplateCopyHook hook) hook.AfterCopy(clone, map);
    }

    private sealed class CloneMap : ICloneMap
    {
        public readonly Dictionary<Node, Node> Nodes = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Component, Component> ComponentMap = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component, Component)> Components = new();

        public object? Map(object? original) => original switch
        {
            Node n when Nodes.TryGetValue(n, out var copy) => copy,
            Component c when ComponentMap.TryGetValue(c, out var copy) => copy,
            _ => original,
        };

        object? ICloneMap.Map(object? original) => Map(original);

        public object? CopyValue(object? value)
        {
            switch (value)
            {
                case null: return null;
                case Node or Component: return Map(value);
                case string: return value;
                case ITemplateCopyable copyable: return copyable.CopyFor(this);
                case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
                    return copy;
                }
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(CopyValue(item));
                    return copy;
                }
            }
            var type = value.GetType();
            if (type.IsDefined(typeof(SceneRecordAttribute), true))
            {
                var copy = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true)!;
                if (type.IsValueType)
                {
                    // Boxed struct: copy member by member on the box.
                    copy = RuntimeHelpersCopy(value);
                }
                CopyMembers(value, copy, this);
                return copy;
            }
            return value;
        }

        private static object RuntimeHelpersCopy(object boxed) =>
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(boxed, null)!;
    }
}

/// <summary>A component or record that needs to fix up its copy after the template copy set its members.</summary>
public interface ITemplateCopyHook
{
    void AfterCopy(object copy, ICloneMap map);
}
