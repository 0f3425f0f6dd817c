using System.Collections.Concurrent;
using System.Reflection;

namespace Quorly.Engine.Nodes;

/// <summary>
/// One member of a component or record that scene files may set and templates copy:
/// public instance fields (unless marked <see cref="RuntimeOnlyAttribute"/>), and non-public fields or
/// properties marked <see cref="SceneFieldAttribute"/>. Members are listed base class first, in declaration order.
/// </summary>
public sealed class SceneMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<SceneMember>> Cache = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private SceneMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        DeclaringType = field.DeclaringType!;
        IsRequired = field.IsDefined(typeof(RequiredAttribute), true);
    }

    private SceneMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        DeclaringType = property.DeclaringType!;
        IsRequired = property.IsDefined(typeof(RequiredAttribute), true);
    }

    public string Name { get; }
    public Type Type { get; }
    public Type DeclaringType { get; }

    /// <summary>Marked <see cref="RequiredAttribute"/>: a scene that leaves it unset does not load.</summary>
    public bool IsRequired { get; }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    public static IReadOnlyList<SceneMember> For(Type type) => Cache.GetOrAdd(type, Build);

    public static SceneMember? Find(Type type, string name)
    {
        foreach (var m in For(type))
            if (m.Name == name) return m;
        return null;
    }

    private static IReadOnlyList<SceneMember> Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var result = new List<SceneMember>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in InDeclarationOrder(t.GetFields(flags)))
            {
                if (f.IsInitOnly || f.Name.Contains('<')) continue;
                if (f.IsDefined(typeof(RuntimeOnlyAttribute), true)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute), true)) result.Add(new SceneMember(f));
            }
            foreach (var p in InDeclarationOrder(t.GetProperties(flags)))
            {
                if (p.CanRead && p.CanWrite && p.IsDefined(typeof(SceneFieldAttribute), true) && p.GetIndexParameters().Length == 0)
                    result.Add(new SceneMember(p));
            }
        }
        return result;
    }

    /// <summary>
    /// Members in the order their class declares them. Reflection lists them so already; where the runtime can tell
    /// their metadata order it is made sure of, and a program compiled ahead of time, which cannot, keeps the listing's.
    /// </summary>
    private static IEnumerable<T> InDeclarationOrder<T>(T[] members) where T : MemberInfo
    {
        try { return members.OrderBy(m => m.MetadataToken).ToArray(); }
        catch (InvalidOperationException) { return members; }
    }
}
