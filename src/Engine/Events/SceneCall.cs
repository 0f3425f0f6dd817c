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
    }

    public object Target { get; }
    public MethodInfo Method { get; }
    public bool HasArgument { get; }
    public object? Argument { get; }

    /// <summary>Runs the call; a destroyed target is skipped.</summary>
    public void Invoke(object? eventValue, bool hasEventValue)
    {
        if (Target is Nodes.Component { IsAlive: false } || Target is Nodes.Node { IsAlive: false }) return;
        var ps = Method.GetParameters();
        object?[]? args = ps.Length switch
        {
            0 => null,
            _ when HasArgument => new[] { Argument },
            _ when hasEventValue => new[] { eventValue },
            _ => new object?[] { ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : null },
        };
        try
        {
            Method.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public SceneCall WithTarget(object target, object? argument) => new(target, Method, HasArgument, argument);

    public override string ToString() => $"{Target}.{Method.Name}";
}
