using System.Reflection;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Content;

/// <summary>
/// Component classes by class name, as scene files name them. The engine's assembly is registered from the start;
/// the game registers its own. Only concrete <see cref="Component"/> classes with a parameterless constructor count.
/// </summary>
public sealed class ComponentTypes
{
    private readonly HashSet<Assembly> _assemblies = new();
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    public ComponentTypes()
    {
        Register(typeof(Component).Assembly);
    }

    /// <summary>Adds every component class of the assembly; registering an assembly twice does nothing.</summary>
    public ComponentTypes Register(Assembly assembly)
    {
        if (!_assemblies.Add(assembly)) return this;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            if (!_byName.TryGetValue(type.Name, out var list)) _byName[type.Name] = list = new List<Type>();
            list.Add(type);
        }
        return this;
    }

    /// <summary>
    /// The component class of that name. False when there is none, or when several registered classes share the name
    /// (<paramref name="problem"/> says which).
    /// </summary>
    public bool TryFind(string name, out Type type, out string problem)
    {
        type = null!;
        if (!_byName.TryGetValue(name, out var list))
        {
            problem = $"unknown component type \"{name}\"";
            return false;
        }
        if (list.Count > 1)
        {
            problem = $"component type \"{name}\" is ambiguous: {string.Join(", ", list.Select(t => t.FullName))}";
            return false;
        }
        type = list[0];
        problem = "";
        return true;
    }
}
