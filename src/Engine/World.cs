using Quorly.Engine.Input;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Engine.Scenes;
using Quorly.Engine.Timing;

namespace Quorly.Engine;

/// <summary>
/// Everything one running game has: clock, scenes, input, routines, settings, log, services.
/// A host owns one world and calls <see cref="RunFrame"/> once per frame (see <see cref="FramePhase"/> for the order).
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; a longer frame drops the rest.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = new();
    private readonly List<Component> _snapshot = new();
    private double _physicsAccumulator;

    public World(AppInfo app, Log log, SettingsStore settings, int seed = 0)
    {
        App = app;
        Log = log;
        Settings = settings;
        Clock = new GameClock();
        Random = new Random(seed);
        Routines = new RoutineRunner(Clock, log);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        foreach (var phase in Enum.GetValues<FramePhase>()) _systems[phase] = new List<IFrameSystem>();
    }

    /// <summary>The device and the build; the game's setup completes it (its identifier) before the first scene.</summary>
    public AppInfo App { get; set; }
    public Log Log { get; }
    public SettingsStore Settings { get; }
    public GameClock Clock { get; }
    public Random Random { get; set; }
    public InputState Input { get; } = new();
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public ServiceRegistry Services { get; } = new();
    public Lifecycle Lifecycle { get; }

    /// <summary>Grows whenever nodes are added, removed, reparented or reordered; drawing and raycasts cache by it.</summary>
    public long StructureVersion { get; internal set; }

    /// <summary>True while inside <see cref="RunFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True while the application is paused.</summary>
    public bool ApplicationPaused { get; private set; }

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Add(system);

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Remove(system);

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void RunFrame(float deltaSeconds)
    {
        InFrame = true;
        try
        {
            Clock.Advance(deltaSeconds);
            Input.BeginFrame();
            RunSystems(FramePhase.Input);

            RunFirstFrameSteps(includeNew: false);

            _physicsAccumulator += Clock.DeltaTime;
            var steps = 0;
            while (_physicsAccumulator + 1e-7 >= GameClock.FixedDeltaTime)
            {
                _physicsAccumulator -= GameClock.FixedDeltaTime;
                if (++steps > MaxPhysicsStepsPerFrame) { _physicsAccumulator = 0; break; }
                RunSystems(FramePhase.Physics);
                RunStep(Lifecycle.Step.Physics);
                Routines.RunPhysicsStep();
            }

            RunSystems(FramePhase.Pointer);
            RunStep(Lifecycle.Step.Frame);
            Routines.RunFrame();
            RunStep(Lifecycle.Step.AfterFrame);
            RunSystems(FramePhase.Tweens);

            Lifecycle.ProcessDestroys();
            // A scene loaded here is drawn at the end of this frame: its components get their first-frame step now,
            // so the first picture of the scene already shows what those steps set up.
            if (Scenes.ApplyPendingLoad()) RunFirstFrameSteps(includeNew: true);
            Settings.Flush();
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>The application is paused (the player left) or resumed: game time stops, and components get their paused step.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        Clock.Paused = paused;
        TakeSnapshot(includeDisabled: true);
        foreach (var c in _snapshot)
            if (c.IsCreated && !c.IsDestroyed && c.Node.ActiveInHierarchy)
                Lifecycle.Call(c, paused ? Lifecycle.Step.Paused : Lifecycle.Step.Resumed);
        Settings.Flush(force: true);
    }

    /// <summary>
    /// First-frame steps of components not yet started. Components created in the current frame wait for the next
    /// one, except (<paramref name="includeNew"/>) those of a scene that has just been loaded at the end of the frame.
    /// </summary>
    private void RunFirstFrameSteps(bool includeNew)
    {
        TakeSnapshot();
        foreach (var c in _snapshot)
        {
            if (c.IsStarted || !c.IsActiveAndEnabled || c.DestroyPending) continue;
            if (!includeNew && c.CreatedFrame >= Clock.FrameCount) continue;
            c.IsStarted = true;
            Lifecycle.Call(c, Lifecycle.Step.FirstFrame);
        }
    }

    private void RunStep(Lifecycle.Step step)
    {
        foreach (var c in _snapshot)
            if (c.IsStarted && c.IsActiveAndEnabled && !c.DestroyPending) Lifecycle.Call(c, step);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Log.Exception(e, $"{phase} system {list[i].GetType().Name}"); }
        }
    }

    /// <summary>Lists the components of active nodes in step order: loaded scenes in order, hierarchy pre-order, component order.</summary>
    private void TakeSnapshot(bool includeDisabled = false)
    {
        _snapshot.Clear();
        // Room for every component of the loaded scenes, active or not, and some to spare, taken as each scene comes
        // on: nodes a level shows while it plays do not grow the list under the player's finger.
        if (Scenes.History.Count != _snapshotRoomAt)
        {
            _snapshotRoomAt = Scenes.History.Count;
            var all = 0;
            foreach (var scene in Scenes.LoadedScenes)
            {
                var sceneRoots = scene.RootList;
                for (var i = 0; i < sceneRoots.Count; i++) all += ComponentsUnder(sceneRoots[i]);
            }
            _snapshot.EnsureCapacity(all + SnapshotRoomToSpare);
        }
        // Persistent scene first, then the active one (no enumerator: a steady frame allocates nothing).
        var roots = Scenes.Persistent.RootList;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], includeDisabled);
        roots = Scenes.ActiveScene.RootList;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], includeDisabled);
    }

    private const int SnapshotRoomToSpare = 64;
    private int _snapshotRoomAt = -1;

    private static int ComponentsUnder(Node node)
    {
        var n = node.ComponentList.Count;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) n += ComponentsUnder(children[i]);
        return n;
    }

    private void Collect(Node node, bool includeDisabled)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var comps = node.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (includeDisabled || comps[i].Enabled) _snapshot.Add(comps[i]);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], includeDisabled);
    }

    /// <summary>
    /// Ends the run: every node of the loaded scenes is destroyed (its components get their deactivation and
    /// destruction steps, so one-instance components read as absent afterwards), the settings are flushed, and
    /// disposable systems are disposed.
    /// </summary>
    public void Dispose()
    {
        foreach (var scene in Scenes.LoadedScenes.ToList())
            foreach (var root in scene.RootList.ToList())
                Lifecycle.DestroyNow(root);
        Settings.Flush(force: true);
        foreach (var list in _systems.Values)
            foreach (var s in list)
                if (s is IDisposable d) d.Dispose();
    }
}
