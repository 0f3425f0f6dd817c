/*
 * Starts a headless host on a scene without nodes, so a benchmark creates its own through World
 * after construction. The caller's installer reaches the world through the host's Configure
 * callback, next to the scene source that "Bench" comes from.
 */
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;

namespace Quorly.Benchmarks;

/// <summary>A headless world with an empty scene loaded, in a data folder of its own, for benchmarks to fill.</summary>
public sealed class BenchWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorly-bench", Guid.NewGuid().ToString("N"));

    public BenchWorld(Action<World> install)
    {
        var scenes = new CodeSceneSource();
        scenes.Add("Bench", _ => Array.Empty<Node>());
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = _folder,
            EchoLog = false,
            Configure = w =>
            {
                w.Scenes.AddSource(scenes);
                install(w);
            },
        });
        Host.Start("Bench");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        // Runs after the host is disposed; an IOException, such as a file still open or a folder
        // already gone, is ignored, while other exceptions reach the caller.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
