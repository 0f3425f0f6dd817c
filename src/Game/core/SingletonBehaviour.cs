using Quorly.Engine.Nodes;

namespace Quorly.Game.Core;

/// <summary>
/// A scene component with one static, globally reachable <see cref="instance"/>.
/// <para>
/// On creation: when <see cref="instance"/> already refers to a live component that is not this one, this component
/// destroys itself (only the component; its node and the node's other components stay), is disabled at once so it
/// receives no further step, and does nothing more. Otherwise it becomes the instance. A destroyed instance (for
/// example one that went with its scene) reads as absent, so the first one created in a newly loaded scene takes over.
/// </para>
/// <para>The base does not keep its node alive across scene changes; a deriving class that must survive asks for it.</para>
/// Deriving classes that override <see cref="OnCreated"/> call the base first and stop when <see cref="IsInstance"/> is false.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static T? _instance;

    /// <summary>The live instance, or null when none is alive.</summary>
    public static T? instance
    {
        get => Alive(_instance) ? _instance : null;
        protected set => _instance = value;
    }

    /// <summary>True when this component is the current instance.</summary>
    protected bool IsInstance => ReferenceEquals(instance, this);

    protected override void OnCreated()
    {
        var current = instance;
        if (current is not null && !ReferenceEquals(current, this))
        {
            // Destruction is carried out at the frame's destruction point; disabling keeps the first-frame step
            // and every other step from reaching the duplicate in the meantime.
            Destroy();
            Enabled = false;
            return;
        }
        instance = (T)this;
    }
}
