using Quorly.Engine.Nodes;

namespace Quorly.Engine.Events;

/// <summary>
/// An event with an ordered list of callbacks. Calls bound in the scene run first, in their order,
/// then callbacks added at run time, in the order of adding. Callbacks added or removed while it fires
/// take effect on the next firing.
/// </summary>
public abstract class ListenerListBase : ITemplateCopyable
{
    /// <summary>The calls bound in the scene file.</summary>
    public List<SceneCall> SceneCalls { get; } = new();

    private SceneCall[] _sceneCallsFiring = [];

    /// <summary>
    /// The scene calls as they are when a firing begins, in an array kept while the list stays the same, so firing
    /// allocates nothing and a call that changes the list changes only the next firing.
    /// </summary>
    protected SceneCall[] SceneCallsToFire()
    {
        var same = _sceneCallsFiring.Length == SceneCalls.Count;
        for (var i = 0; same && i < SceneCalls.Count; i++) same = ReferenceEquals(_sceneCallsFiring[i], SceneCalls[i]);
        if (!same) _sceneCallsFiring = SceneCalls.ToArray();
        return _sceneCallsFiring;
    }

    /// <summary>
    /// Takes the scene calls as they are now for the next firing: done when a scene or a copy binds them, so that the
    /// first firing (a level's first tap) allocates nothing either.
    /// </summary>
    public void PrepareFiring()
    {
        if (SceneCalls.Count > 0) _sceneCallsFiring = SceneCalls.ToArray();
    }

    /// <summary>Number of run-time callbacks.</summary>
    public abstract int RuntimeCount { get; }

    /// <summary>Removes every run-time callback; scene-bound calls stay.</summary>
    public abstract void RemoveAllListeners();

    protected abstract ListenerListBase CreateEmpty();

    public object CopyFor(ICloneMap map)
    {
        var copy = CreateEmpty();
        foreach (var call in SceneCalls)
        {
            var target = map.Map(call.Target) ?? call.Target;
            copy.SceneCalls.Add(call.WithTarget(target, call.HasArgument ? map.Map(call.Argument) : null));
        }
        copy.PrepareFiring();
        return copy;
    }
}
