using Quorly.Engine.Platform;

namespace Quorly.Engine.Nodes;

/// <summary>
/// Runs the lifecycle steps of components as nodes enter, leave, activate and deactivate, and carries out
/// deferred destruction at the frame's destruction point. Every step call is guarded: an exception is logged with
/// the node and component and the rest goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// Targets for the next ProcessDestroys. A target may appear twice when a timed entry joins an
    /// immediate one; the second DestroyNow then returns at its IsDestroyed check.
    /// </summary>
    private readonly List<object> _pending = new();
    /// <summary>
    /// Due is an absolute clock time: a delay of 2 requested at 10.0 is stored as 12.0.
    /// </summary>
    private readonly List<(object Target, double Due)> _timed = new();

    internal Lifecycle(World world) { _world = world; }

    internal enum Step { Created, Activated, FirstFrame, Physics, Frame, AfterFrame, Deactivated, Destroyed, Paused, Resumed }

    /// <summary>
    /// A throwing step does not undo the flags its caller set, so a component whose OnCreated fails
    /// still counts as created and goes on to be activated.
    /// </summary>
    internal void Call(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Created: c.OnCreated(); break;
                case Step.Activated: c.OnActivated(); break;
                case Step.FirstFrame: c.OnFirstFrame(); break;
                case Step.Physics: c.OnPhysicsStep(); break;
                case Step.Frame: c.OnFrame(); break;
                case Step.AfterFrame: c.OnAfterFrame(); break;
                case Step.Deactivated: c.OnDeactivated(); break;
                case Step.Destroyed: c.OnDestroyed(); break;
                case Step.Paused: c.OnAppPaused(true); break;
                case Step.Resumed: c.OnAppPaused(false); break;
            }
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{step} step of {c.GetType().Name} on {c.Node?.Path}");
        }
    }

    /// <summary>A node tree entered a loaded scene: create and activate the components of its active nodes.</summary>
    internal void Entered(Node node) => Activate(node);

    /// <summary>A node tree was taken out of the world while active.</summary>
    internal void Left(Node node) => Deactivate(node);

    /// <summary>
    /// Reads the node's state as it is now, so the change must already be made when this is called.
    /// </summary>
    internal void HierarchyActivationChanged(Node node)
    {
        if (node.ActiveInHierarchy) Activate(node);
        else Deactivate(node);
    }

    private void Activate(Node root)
    {
        if (!root.ActiveInHierarchy) return;
        var nodes = RentNodes();
        var components = RentComponents();
        try
        {
            CollectActive(root, nodes);
            // All creations first, so that activation steps may rely on their neighbours being created. Each node's
            // components are walked as they are when it is reached (a step may add or remove some).
            foreach (var n in nodes)
            {
                components.AddRange(n.ComponentList);
                foreach (var c in components)
                    if (!c.IsCreated && !c.IsDestroyed && n.ActiveInHierarchy) Create(c);
                components.Clear();
            }
            foreach (var n in nodes)
            {
                components.AddRange(n.ComponentList);
                foreach (var c in components)
                    if (c.IsCreated && !c.IsActivatedNow && c.Enabled && !c.IsDestroyed && n.ActiveInHierarchy && n.World is not null)
                    {
                        c.IsActivatedNow = true;
                        Call(c, Step.Activated);
                    }
                components.Clear();
            }
        }
        finally
        {
            Return(components);
            Return(nodes);
        }
    }

    private void Create(Component c)
    {
        c.IsCreated = true;
        c.CreatedFrame = _world.Clock.FrameCount;
        Call(c, Step.Created);
    }

    /// <summary>
    /// Lists parents before children. An inactive node cuts off its whole subtree, so testing
    /// ActiveSelf is enough once the root is known to be active in the hierarchy.
    /// </summary>
    private static void CollectActive(Node node, List<Node> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        into.Add(node);
        foreach (var child in node.ChildList) CollectActive(child, into);
    }

    private static void CollectAll(Node node, List<Node> into)
    {
        into.Add(node);
        foreach (var child in node.ChildList) CollectAll(child, into);
    }

    private void Deactivate(Node root)
    {
        var nodes = RentNodes();
        var components = RentComponents();
        try
        {
            CollectAll(root, nodes);
            foreach (var n in nodes)
            {
                components.AddRange(n.ComponentList);
                foreach (var c in components)
                    if (c.IsActivatedNow)
                    {
                        c.IsActivatedNow = false;
                        Call(c, Step.Deactivated);
                    }
                components.Clear();
            }
        }
        finally
        {
            Return(components);
            Return(nodes);
        }
        _world.Routines.StopAllUnder(root);
    }

    // Lists for the walks above, kept for reuse (a step may activate or deactivate other nodes inside a walk), so
    // showing and hiding nodes allocates nothing once they have grown to size; emptied after each walk.
    private readonly Stack<List<Node>> _nodeLists = new();
    private readonly Stack<List<Component>> _componentLists = new();

    private List<Node> RentNodes() => _nodeLists.Count > 0 ? _nodeLists.Pop() : new List<Node>();

    private List<Component> RentComponents() => _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();

    private void Return(List<Node> list)
    {
        list.Clear();
        _nodeLists.Push(list);
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }

    internal void ComponentAdded(Component c)
    {
        var n = c.Node;
        if (n.World is null || !n.ActiveInHierarchy) return;
        Create(c);
        // OnCreated may have disabled or destroyed the component, or enabled it and so activated
        // it already through RefreshActivation.
        if (c.Enabled && !c.IsDestroyed && n.ActiveInHierarchy && !c.IsActivatedNow)
        {
            c.IsActivatedNow = true;
            Call(c, Step.Activated);
        }
    }

    /// <summary>
    /// Ignores a component not yet created; Activate reads its Enabled value when its node first
    /// becomes active.
    /// </summary>
    internal void RefreshActivation(Component c)
    {
        if (!c.IsCreated || c.IsDestroyed || c.Node.World is null) return;
        var shouldBeActive = c.Enabled && c.Node.ActiveInHierarchy;
        if (shouldBeActive && !c.IsActivatedNow)
        {
            c.IsActivatedNow = true;
            Call(c, Step.Activated);
        }
        else if (!shouldBeActive && c.IsActivatedNow)
        {
            c.IsActivatedNow = false;
            Call(c, Step.Deactivated);
        }
    }

    internal void ScheduleDestroy(object target, float delay)
    {
        if (delay > 0f) _timed.Add((target, _world.Clock.TimeAsDouble + delay));
        else if (!_pending.Contains(target)) _pending.Add(target);
        switch (target)
        {
            case Node n when delay <= 0f: n.DestroyPending = true; break;
            case Component c when delay <= 0f: c.DestroyPending = true; break;
        }
    }

    /// <summary>Destroys what was scheduled for this frame. Called at the frame's destruction point.</summary>
    internal void ProcessDestroys()
    {
        var now = _world.Clock.TimeAsDouble;
        for (var i = 0; i < _timed.Count; i++)
        {
            // The tolerance absorbs rounding: an entry due at 12.0 is taken at 11.9999995.
            if (_timed[i].Due <= now + 1e-6)
            {
                _pending.Add(_timed[i].Target);
                _timed.RemoveAt(i);
                i--;
            }
        }
        // Steps run by a batch may schedule further immediate destroys; these form the next batch
        // within the same call.
        while (_pending.Count > 0)
        {
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case Node n: DestroyNow(n); break;
                    case Component c: DestroyNow(c); break;
                }
            }
        }
    }

    /// <summary>Destroys a node tree at once: deactivation steps, then destruction steps children first, then detaching.</summary>
    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        // The whole tree is deactivated before any part is destroyed, so OnDeactivated still finds
        // its neighbours alive.
        if (node.World is not null) Deactivate(node);
        DestroyTree(node);
        node.DetachFromParent();
        node.MarkDestroyedTree();
        _world.StructureVersion++;
    }

    private void DestroyTree(Node node)
    {
        foreach (var child in node.ChildList.ToArray()) DestroyTree(child);
        foreach (var c in node.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.IsCreated) Call(c, Step.Destroyed);
            // Set after the step, so the component still counts as alive inside its own
            // OnDestroyed.
            c.IsDestroyed = true;
        }
        node.IsDestroyed = true;
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActivatedNow)
        {
            c.IsActivatedNow = false;
            Call(c, Step.Deactivated);
        }
        // Needed apart from deactivation, since a disabled behaviour keeps its routines running.
        if (c is Behaviour b) _world.Routines.StopAll(b);
        if (c.IsCreated) Call(c, Step.Destroyed);
        c.Node.RemoveComponentNow(c);
    }
}
