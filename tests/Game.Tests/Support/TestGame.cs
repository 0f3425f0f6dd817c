using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;
using Quorly.Game;
using Quorly.Game.Core;

namespace Quorly.Game.Tests.Support;

/// <summary>
/// The real game on a headless host: the scenes and templates of <c>content/</c>, the real settings file in a
/// temporary data folder, and a set of stand-in scenes built in code that take precedence over content scenes of
/// the same name (for scenes a test wants simpler, or that do not exist yet). Addresses are never launched.
/// Settings may be written before <see cref="Start"/>. Disposing destroys every node, so the one-instance
/// components of this game count as absent for the next test.
/// </summary>
public sealed class TestGame : IDisposable
{
    private static readonly Lazy<string> ContentFolderPath = new(FindContentFolder);

    /// <param name="language">The device language (an English name); null reads it from the environment.</param>
    /// <param name="contentFolder">The content folder; null is the repository's.</param>
    public TestGame(Action<World>? configure = null, string? language = null, string? contentFolder = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "quorly-game-tests", Guid.NewGuid().ToString("N"));
        StandIns = new CodeSceneSource();
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = DataFolder,
            ContentFolder = contentFolder ?? ContentFolder,
            EchoLog = false,
            Seed = 1,
            Language = language,
            Configure = w =>
            {
                w.Scenes.AddSource(StandIns);
                GameSetup.Configure(w);
                configure?.Invoke(w);
            },
        });
    }

    /// <summary>The repository's content folder.</summary>
    public static string ContentFolder => ContentFolderPath.Value;

    public string DataFolder { get; }
    public CodeSceneSource StandIns { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>The scene currently loaded.</summary>
    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>Adds a stand-in scene.</summary>
    public TestGame WithScene(string name, Func<World, IEnumerable<Node>> build)
    {
        StandIns.Add(name, build);
        return this;
    }

    /// <summary>Loads the first scene of the game (or the named one) and runs one frame, so first-frame steps have run.</summary>
    public TestGame Start(string? scene = null)
    {
        if (!Host.Start(scene))
            throw new InvalidOperationException($"scene {scene ?? "(first)"} did not load:\n{string.Join("\n", Host.Errors)}");
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Asks for a scene load, runs the frame that carries it out and the next one (its first-frame steps).</summary>
    public TestGame Load(string scene)
    {
        World.Scenes.LoadScene(scene);
        Host.Step(2);
        if (Scene != scene) throw new InvalidOperationException($"scene {scene} did not load:\n{string.Join("\n", Host.Errors)}");
        return this;
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps frames until the named scene is loaded; returns the game time it took, or null after <paramref name="maxSeconds"/>.</summary>
    public float? SecondsUntilScene(string name, float maxSeconds = 10f)
    {
        var start = World.Clock.Time;
        return Host.StepUntil(() => Scene == name, maxSeconds) ? World.Clock.Time - start : null;
    }

    /// <summary>
    /// Waits for the remote configuration's first fetch, which ends off the main thread whenever the machine gets to
    /// it, and runs the frame that takes its result: frames counted afterwards see nothing of it.
    /// </summary>
    public void SettleRemoteConfig()
    {
        if (Quorly.Game.Services.RemoteConfigController.instance?.Settled is { } settling)
            Assert.True(settling.Wait(TimeSpan.FromSeconds(15)), "the remote configuration never settled");
        Host.Step();
    }

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no GameManager is alive");

    public void Dispose()
    {
        try
        {
            foreach (var scene in World.Scenes.LoadedScenes.ToList())
                foreach (var root in scene.Roots.ToList())
                    root.Destroy();
            World.RunFrame(0f);
        }
        finally
        {
            Host.Dispose();
            try { Directory.Delete(DataFolder, true); } catch (IOException) { }
        }
    }

    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Quorly.sln")) && Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
