using System.Collections.Concurrent;
using System.Reflection;
using Quorly.Engine.Events;
using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

internal sealed partial class SceneBuild
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Operations = new();
    private static readonly HashSet<string> BindingKeys = new() { "target", "call", "arg" };

    /// <summary>A <c>{ node: path }</c> or <c>{ template: name }</c> value.</summary>
    private bool ReadNodeValue(YamlNode node, FileScope scope, out object? value)
    {
        value = null;
        if (!TrySingleKey(node, out var key, out var text) || key is not ("node" or "template"))
            return Fail(scope, node, "expects { node: \"Path/To/Node\" } or { template: name }");
        value = key == "node" ? FindInScope(text, node, scope) : BuildDetachedTemplate(text, node, scope);
        return value is not null;
    }

    /// <summary>A <c>{ component: "Path#Type" }</c>, <c>{ component: id }</c> or <c>{ node: path }</c> value for a field of a component type.</summary>
    private bool ReadComponentValue(YamlNode node, Type type, FileScope scope, out object? value)
    {
        value = null;
        if (!TrySingleKey(node, out var key, out var text) || key is not ("node" or "component"))
            return Fail(scope, node, $"expects a {type.Name}: {{ component: \"Path#Type\" }}, {{ component: id }} or {{ node: \"Path\" }}");
        Component? found;
        if (key == "node")
        {
            var target = FindInScope(text, node, scope);
            if (target is null) return false;
            found = target.GetComponent(type);
            if (found is null) return Fail(scope, node, $"no component {type.Name} on node \"{text}\"");
        }
        else
        {
            found = ResolveComponentText(text, node, scope);
            if (found is null) return false;
            if (!type.IsInstanceOfType(found)) return Fail(scope, node, $"\"{text}\" is a {found.GetType().Name}, not a {type.Name}");
        }
        value = found;
        return true;
    }

    /// <summary>A list of <c>{ target, call, arg }</c> calls, bound to a fresh listener list of <paramref name="listType"/>.</summary>
    private bool ReadBindings(YamlNode node, Type listType, FileScope scope, out object? value)
    {
        value = null;
        if (listType.IsAbstract) return Fail(scope, node, $"a field of type {listType.Name} cannot be bound; use ListenerList or ListenerList<T>");
        if (node is not YamlSequenceNode seq) return Fail(scope, node, "expects a list of calls { target: ..., call: Operation, arg: ... }");
        var list = (ListenerListBase)Activator.CreateInstance(listType)!;
        var eventType = listType.IsGenericType ? listType.GetGenericArguments()[0] : null;
        var ok = true;
        foreach (var item in seq.Children)
        {
            var call = ReadCall(item, eventType, scope);
            if (call is null) ok = false;
            else list.SceneCalls.Add(call);
        }
        list.PrepareFiring();
        value = list;
        return ok;
    }

    private SceneCall? ReadCall(YamlNode item, Type? eventType, FileScope scope)
    {
        if (item is not YamlMappingNode map)
        {
            Fail(scope, item, "a call is a mapping { target: ..., call: Operation, arg: ... }");
            return null;
        }
        var ok = true;
        foreach (var (key, _) in map.Children)
            if (!BindingKeys.Contains(KeyOf(key))) ok = Fail(scope, key, $"unknown key \"{KeyOf(key)}\" in a call (target, call, arg)");
        if (!map.Children.TryGetValue("target", out var targetNode)) ok = Fail(scope, map, "a call needs a \"target\"");
        if (!map.Children.TryGetValue("call", out var callNode) || callNode is not YamlScalarNode { Value: { Length: > 0 } name })
        {
            Fail(scope, callNode ?? map, "a call needs \"call: OperationName\"");
            return null;
        }
        if (!ok) return null;

        var target = ReadTarget(targetNode!, scope);
        if (target is null) return null;
        var typeName = target.GetType().Name;
        var methods = OperationsOf(target.GetType(), name);
        if (methods.Length == 0)
        {
            Fail(scope, callNode, $"{typeName} has no operation \"{name}\"");
            return null;
        }
        methods = methods.Where(m => m.GetParameters().Length <= 1).ToArray();
        if (methods.Length == 0)
        {
            Fail(scope, callNode, $"operation \"{name}\" on {typeName} takes several parameters; a call passes at most one");
            return null;
        }

        if (map.Children.TryGetValue("arg", out var argNode))
        {
            var withParameter = methods.Where(m => m.GetParameters().Length == 1).ToArray();
            if (withParameter.Length == 0)
            {
                Fail(scope, argNode, $"operation \"{name}\" on {typeName} takes no argument, but arg is given");
                return null;
            }
            foreach (var m in withParameter)
            {
                if (withParameter.Length > 1 && !TryReadQuietly(argNode, m.GetParameters()[0].ParameterType, scope, out _)) continue;
                var parameter = m.GetParameters()[0].ParameterType;
                var errorsBefore = _errors.Count;
                if (TryRead(argNode, parameter, scope, out var arg)) return new SceneCall(target, m, true, arg);
                if (_errors.Count > errorsBefore)
                {
                    var last = _errors[^1];
                    _errors[^1] = last with { Message = $"operation \"{name}\" on {typeName} takes {Describe(parameter)}; {last.Message}" };
                }
                return null;
            }
            Fail(scope, argNode, $"no operation \"{name}\" on {typeName} takes {Shown(argNode)} ({string.Join(", ", withParameter.Select(m => Describe(m.GetParameters()[0].ParameterType)))})");
            return null;
        }

        if (eventType is not null)
            foreach (var m in methods)
                if (m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(eventType)) return new SceneCall(target, m, false, null);
        foreach (var m in methods)
            if (m.GetParameters().Length == 0) return new SceneCall(target, m, false, null);
        var takes = string.Join(", ", methods.Select(m => Describe(m.GetParameters()[0].ParameterType)));
        Fail(scope, callNode, eventType is null
            ? $"operation \"{name}\" on {typeName} takes {takes}; give it with arg"
            : $"operation \"{name}\" on {typeName} takes {takes}, which the event's {Describe(eventType)} is not; give it with arg");
        return null;
    }

    /// <summary>The object a call runs on: a component reference, or a node with <c>{ node: path }</c>.</summary>
    private object? ReadTarget(YamlNode node, FileScope scope)
    {
        if (node is YamlScalarNode { Value: { Length: > 0 } text }) return ResolveComponentText(text, node, scope);
        if (TrySingleKey(node, out var key, out var path))
        {
            if (key == "node") return FindInScope(path, node, scope);
            if (key == "component") return ResolveComponentText(path, node, scope);
        }
        Fail(scope, node, "a target is \"Path#Type\", a component id, { component: ... } or { node: \"Path\" }");
        return null;
    }

    /// <summary>Reads a value without reporting errors (to choose among operations of one name).</summary>
    private bool TryReadQuietly(YamlNode node, Type type, FileScope scope, out object? value)
    {
        var saved = _errors;
        _errors = new List<ContentError>();
        try
        {
            return TryRead(node, type, scope, out value) && _errors.Count == 0;
        }
        finally
        {
            _errors = saved;
        }
    }

    /// <summary>Public instance operations of that name, in declaration order.</summary>
    private static MethodInfo[] OperationsOf(Type type, string name) => Operations.GetOrAdd((type, name), key =>
        key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == key.Item2 && !m.IsSpecialName && !m.IsGenericMethodDefinition)
            .ToArray());

    private static bool TrySingleKey(YamlNode node, out string key, out string text)
    {
        key = text = "";
        if (node is not YamlMappingNode { Children.Count: 1 } map) return false;
        var (k, v) = map.Children.First();
        if (v is not YamlScalarNode { Value: { Length: > 0 } value }) return false;
        key = KeyOf(k);
        text = value;
        return true;
    }
}
