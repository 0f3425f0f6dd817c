namespace Quorly.Engine;

/// <summary>Services of one world by type (the tween runner, the pointer system, media, platform services).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Forgets the service of type <typeparamref name="T"/>, if there is one.</summary>
    public void Remove<T>() where T : class => _services.Remove(typeof(T));

    public T Get<T>() where T : class =>
        TryGet<T>(out var s) ? s : throw new InvalidOperationException($"no {typeof(T).Name} service in this world");

    public bool TryGet<T>(out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var o)) { service = (T)o; return true; }
        service = null!;
        return false;
    }

    public T? Find<T>() where T : class => TryGet<T>(out var s) ? s : null;

    /// <summary>Returns the service, creating and registering it on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>(out var s)) return s;
        s = create();
        Set(s);
        return s;
    }
}
