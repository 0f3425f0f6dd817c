using Quorly.Engine.Platform;

namespace Quorly.Engine.Nodes;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="Node"/>.
/// <para>
/// Steps, in the order the engine calls them (each only while the component is alive and enabled and its node
/// is active in a loaded scene; a disabled component receives none of them):
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time the node is active in a loaded scene (also for a disabled component).</item>
/// <item><see cref="OnActivated"/> right after that and every time the component becomes enabled and active again.</item>
/// <item><see cref="OnFirstFrame"/> once, before its first <see cref="OnFrame"/>; a component created during a frame gets it on the next frame, except the components of a scene loaded at the end of a frame, which get it right after the load, before the scene is first drawn.</item>
/// <item><see cref="OnPhysicsStep"/> zero or more times a frame, at a fixed 0.02 s of game time, before the frame's pointer events.</item>
/// <item><see cref="OnFrame"/> every frame, after pointer events.</item>
/// <item><see cref="OnAfterFrame"/> every frame, after all every-frame steps and timed routines of the frame.</item>
/// <item><see cref="OnDeactivated"/> when disabled, when its node leaves the active hierarchy, and before destruction.</item>
/// <item><see cref="OnDestroyed"/> once, when it or its node is destroyed (only if it was created).</item>
/// </list>
/// <see cref="OnAppPaused"/> runs on every created, active component when the application is paused or resumed.
/// An exception thrown by any step is logged with the node and the component and does not stop the frame.
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The node this component sits on.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The world the node lives in, or null while it is a detached template.</summary>
    public World? World => Node?.World;

    /// <summary>False once the engine has destroyed this component (or its node).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsActivatedNow { get; set; }
    internal long CreatedFrame { get; set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Whether the component receives steps. Changing it runs <see cref="OnActivated"/> / <see cref="OnDeactivated"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.World?.Lifecycle.RefreshActivation(this);
        }
    }

    /// <summary>True when the component is enabled, alive and its node active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node is not null && Node.ActiveInHierarchy && Node.World is not null;

    public string Tag => Node.Tag;

    protected Log Log => Node?.World?.Log ?? Platform.Log.Null;

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Alive(Component? c) => c is not null && c.IsAlive;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();

    /// <summary>Destroys this component at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(float delay = 0f)
    {
        if (Node?.World is { } w) w.Lifecycle.ScheduleDestroy(this, delay);
        else if (Node is not null) Node.RemoveComponentNow(this);
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPaused(bool paused) { }

    public override string ToString() => $"{GetType().Name} on {Node?.Path ?? "(none)"}";
}
