namespace Quorly.Engine.Events;

/// <summary>A listener list whose callbacks take no argument.</summary>
public sealed class ListenerList : ListenerListBase
{
    private readonly List<Action> _listeners = new();
    private Action[] _firing = [];

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action action)
    {
        _listeners.Add(action);
        _firing = _listeners.ToArray();
    }

    public void RemoveListener(Action action)
    {
        if (_listeners.Remove(action)) _firing = _listeners.ToArray();
    }

    public override void RemoveAllListeners()
    {
        _listeners.Clear();
        _firing = [];
    }

    public void Invoke()
    {
        if (SceneCalls.Count > 0)
            foreach (var call in SceneCallsToFire()) call.Invoke(null, false);
        // The callbacks as they were when the firing began: a change of the list makes a new array (at the change,
        // mostly as a level starts), which only the next firing sees.
        foreach (var action in _firing) action();
    }

    protected override ListenerListBase CreateEmpty() => new ListenerList();
}

/// <summary>A listener list whose callbacks take one value of type T.</summary>
public sealed class ListenerList<T> : ListenerListBase
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _firing = [];

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action<T> action)
    {
        _listeners.Add(action);
        _firing = _listeners.ToArray();
    }

    public void RemoveListener(Action<T> action)
    {
        if (_listeners.Remove(action)) _firing = _listeners.ToArray();
    }

    public override void RemoveAllListeners()
    {
        _listeners.Clear();
        _firing = [];
    }

    public void Invoke(T value)
    {
        if (SceneCalls.Count > 0)
        {
            object? boxed = value;
            foreach (var call in SceneCallsToFire()) call.Invoke(boxed, true);
        }
        foreach (var action in _firing) action(value);
    }

    /// <summary>
    /// Keeps T, so CopyFor fills a list of the same type.
    /// </summary>
    protected override ListenerListBase CreateEmpty() => new ListenerList<T>();
}
