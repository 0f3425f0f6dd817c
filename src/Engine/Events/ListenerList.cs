namespace Quorly.Engine.Events;

/// <summary>A listener list whose callbacks take no argument.</summary>
public sealed class ListenerList : ListenerListBase
{
    private readonly List<Action> _listeners = new();
    private Action[] _firing = [];
    private bool _changed;

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action action)
    {
        _listeners.Add(action);
        _changed = true;
    }

    public void RemoveListener(Action action) => _changed |= _listeners.Remove(action);

    public override void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (SceneCalls.Count > 0)
            foreach (var call in SceneCallsToFire()) call.Invoke(null, false);
        if (_listeners.Count == 0) return;
        // The callbacks as they were when the firing began; a list changed meanwhile is copied on the next firing.
        if (_changed)
        {
            _firing = _listeners.ToArray();
            _changed = false;
        }
        foreach (var action in _firing) action();
    }

    protected override ListenerListBase CreateEmpty() => new ListenerList();
}

/// <summary>A listener list whose callbacks take one value of type T.</summary>
public sealed class ListenerList<T> : ListenerListBase
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _firing = [];
    private bool _changed;

    public override int RuntimeCount => _listeners.Count;

    public void AddListener(Action<T> action)
    {
        _listeners.Add(action);
        _changed = true;
    }

    public void RemoveListener(Action<T> action) => _changed |= _listeners.Remove(action);

    public override void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (SceneCalls.Count > 0)
        {
            object? boxed = value;
            foreach (var call in SceneCallsToFire()) call.Invoke(boxed, true);
        }
        if (_listeners.Count == 0) return;
        if (_changed)
        {
            _firing = _listeners.ToArray();
            _changed = false;
        }
        foreach (var action in _firing) action(value);
    }

    protected override ListenerListBase CreateEmpty() => new ListenerList<T>();
}
