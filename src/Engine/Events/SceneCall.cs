using System.Reflection;

namespace Quorly.Engine.Events;

/// <summary>
/// A call bound in a scene file to a listener list: a target (component or node), an operation and an optional
/// argument fixed in the scene. Without a fixed argument, an operation with one parameter receives the event's value.
/// </summary>
public sealed class SceneCall
{
    public SceneCall(object target, MethodInfo method, bool hasArgument, object? argument)
    {
        Target = target;
        Method = method;
        HasArgument = hasArgument;
        Argument = argument;
        var ps = method.GetParameters();
        _parameterCount = ps.Length;
        if (ps.Length > 0)
        {
            _fixedArguments = [argument];
            _defaultValue = ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : null;
        }
        // The most common calls (no argument; an index fixed in the scene) are bound as delegates: calling them needs
        // no reflection, whose invoker is otherwise made at a call's second use, in the middle of a level.
        if (!method.IsStatic && method.ReturnType == typeof(void))
        {
            if (ps.Length == 0) _plain = TryBind<Action>(target, method);
            else if (ps.Length == 1 && ps[0].ParameterType == typeof(int) && hasArgument && argument is int index)
            {
                _withIndex = TryBind<Action<int>>(target, method);
                _index = index;
            }
        }
    }

    private readonly Action? _plain;
    private readonly Action<int>? _withIndex;
    private readonly int _index;

    private static T? TryBind<T>(object target, MethodInfo method) where T : Delegate
    {
        try { return (T)method.CreateDelegate(typeof(T), target); }
        catch (ArgumentException) { return null; }
        catch (NotSupportedException) { return null; }
    }

    private readonly int _parameterCount;
    // Argument arrays made once: a call fired every frame (a drag's move, say) allocates nothing.
    private readonly object?[]? _fixedArguments;
    private readonly object?[] _eventArguments = new object?[1];
    private readonly object? _defaultValue;

    public object Target { get; }
    public MethodInfo Method { get; }
    public bool HasArgument { get; }
    public object? Argument { get; }

    /// <summary>Runs the call; a destroyed target is skipped.</summary>
    public void Invoke(object? eventValue, bool hasEventValue)
    {
        if (Target is Nodes.Component { IsAlive: false } || Target is Nodes.Node { IsAlive: false }) return;
        if (_plain is not null)
        {
            _plain();
            return;
        }
        if (_withIndex is not null)
        {
            _withIndex(_index);
            return;
        }
        object?[]? args = null;
        if (_parameterCount > 0 && HasArgument) args = _fixedArguments;
        else if (_parameterCount > 0)
        {
            // A call that fires this same call again gets the array to itself for as long as it runs; the outer
            // call has passed its value on by then.
            args = _eventArguments;
            args[0] = hasEventValue ? eventValue : _defaultValue;
        }
        try
        {
            Method.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            if (ReferenceEquals(args, _eventArguments)) _eventArguments[0] = null;
        }
    }

    public SceneCall WithTarget(object target, object? argument) => new(target, Method, HasArgument, argument);

    public override string ToString() => $"{Target}.{Method.Name}";
}
