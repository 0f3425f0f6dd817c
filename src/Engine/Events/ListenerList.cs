/*
 * Fires run-time callbacks after the scene-bound calls of the base class, for events with no value
 * and with one. Both Invoke methods loop over ToArray copies, so a callback can add or remove
 * listeners without breaking the enumeration.
 */
namespace Quorly.Engine.Events;

/// <summary>A listener list whose callbacks take no argument.</summary>
public sealed class ListenerList : ListenerListBase
{
    private readonly List<Action> _listeners = new();

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action action) => _listeners.Add(action);

    /// <summary>
    /// Takes out the first equal entry only; an action added twice still runs once.
    /// </summary>
    public void RemoveListener(Action action) => _listeners.Remove(action);

    public override void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // There is no event value: an operation with a parameter but no fixed argument gets its
        // type's default, such as 0 for int.
        if (SceneCalls.Count > 0)
            foreach (var call in SceneCalls.ToArray()) call.Invoke(null, false);
        if (_listeners.Count == 0) return;
        foreach (var action in _listeners.ToArray()) action();
    }

    protected override ListenerListBase CreateEmpty() => new ListenerList();
}

/// <summary>A listener list whose callbacks take one value of type T.</summary>
public sealed class ListenerList<T> : ListenerListBase
{
    private readonly List<Action<T>> _listeners = new();

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action<T> action) => _listeners.Add(action);

    public void RemoveListener(Action<T> action) => _listeners.Remove(action);

    public override void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (SceneCalls.Count > 0)
            foreach (var call in SceneCalls.ToArray()) call.Invoke(value, true);
        if (_listeners.Count == 0) return;
        foreach (var action in _listeners.ToArray()) action(value);
    }

    /// <summary>
    /// Keeps T, so CopyFor fills a list of the same type.
    /// </summary>
    protected override ListenerListBase CreateEmpty() => new ListenerList<T>();
}
