/*
 * Gives the engine tests a running world without a window, plus a component that records its
 * lifecycle. TestWorld builds a HeadlessHost on its own data folder, registers a code-built scene
 * source, starts in an empty scene and then advances only when Step is called. Recorder appends
 * labelled steps to a list that several instances can share, which lets a test compare the order
 * of calls across nodes.
 */
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;

namespace Quorly.Engine.Tests.Support;

/// <summary>A headless host in a temporary data folder, with scenes built in code.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<World>? configure = null)
    {
        // A new GUID per instance keeps tests that run at the same time out of each other's files.
        DataFolder = Path.Combine(Path.GetTempPath(), "quorly-tests", Guid.NewGuid().ToString("N"));
        // Must be assigned before the host is built, because the Configure callback reads it.
        Scenes = new CodeSceneSource();
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = DataFolder,
            EchoLog = false,
            Seed = 1,
            Configure = w =>
            {
                w.Scenes.AddSource(Scenes);
                configure?.Invoke(w);
            },
        });
        // Has to be registered before Start, which looks the scene up by name.
        Scenes.Add("Empty", _ => Array.Empty<Node>());
        Host.Start("Empty");
    }

    public string DataFolder { get; }
    public CodeSceneSource Scenes { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>Adds a new root node to the active scene.</summary>
    public Node Root(string name = "root") => World.CreateNode(name);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // cleanup cannot fail a test.
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}

/// <summary>A behaviour that writes every step it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Set this in the object initializer, before AddComponent, so that the created step already
    /// lands in the shared list.
    /// </summary>
    public List<string> Calls = new();
    public string Label = "r";
    public Action<Recorder>? OnFrameAction;
    public Action<Recorder>? OnCreatedAction;

    private void Add(string step) => Calls.Add($"{Label}.{step}");
    /// <summary>
    /// The step is logged before the action runs, so whatever the action causes appears after it.
    /// </summary>
    protected internal override void OnCreated() { Add("created"); OnCreatedAction?.Invoke(this); }
    protected internal override void OnActivated() => Add("activated");
    protected internal override void OnFirstFrame() => Add("first");
    protected internal override void OnPhysicsStep() => Add("physics");
    protected internal override void OnFrame() { Add("frame"); OnFrameAction?.Invoke(this); }
    protected internal override void OnAfterFrame() => Add("after");
    protected internal override void OnDeactivated() => Add("deactivated");
    protected internal override void OnDestroyed() => Add("destroyed");
    protected internal override void OnAppPaused(bool paused) => Add(paused ? "paused" : "resumed");
}
