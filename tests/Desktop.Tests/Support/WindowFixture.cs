using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Windowing;
using Quorly.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// One real window for every test of the "Window" collection (Raylib has one window per process). Without a
/// display it opens nothing and <see cref="Available"/> is false: the tests then are skipped (see <see cref="Display"/>).
/// </summary>
public sealed class WindowFixture : IDisposable
{
    /// <summary>
    /// Where the screenshots of the tests are written, to look at when one fails: a folder of this run's own (made
    /// here), so that runs side by side and the order of the tests change nothing.
    /// </summary>
    public static readonly string ShotFolder = Directory.CreateDirectory(
        Path.Combine(Path.GetTempPath(), "quorly-desktop-tests-" + Guid.NewGuid().ToString("N"))).FullName;

    private readonly CodeSceneSource _scenes = new();
    private readonly string? _data;
    private int _sceneCount;

    public WindowFixture()
    {
        if (!Display.Available) return;
        ContentFolder = TestContent.Create();
        _data = Path.Combine(Path.GetTempPath(), "quorly-desktop-data-" + Guid.NewGuid().ToString("N"));
        Host = new RaylibHost(
            new HostOptions { DataFolder = _data, ContentFolder = ContentFolder, EchoLog = false, Configure = w => w.Scenes.AddSource(_scenes) },
            new WindowOptions { VSync = false, TargetFps = 0 });
    }

    public bool Available => Host is not null;

    public RaylibHost? Host { get; }

    public string? ContentFolder { get; }

    public World World => Host!.World;

    /// <summary>
    /// Loads a scene built by <paramref name="build"/>, runs frames, and captures the logical screen. <paramref name="before"/>
    /// gets the scene's name before it loads.
    /// </summary>
    public Screenshot Shoot(string name, Func<World, IEnumerable<Node>> build, int frames = 1, Action<string>? before = null)
    {
        var scene = $"{name}-{++_sceneCount}";
        _scenes.Add(scene, build);
        before?.Invoke(scene);
        Assert.True(Host!.World.Scenes.LoadNow(scene), $"scene {scene} did not load");
        Host.Step(frames);
        return Capture(name);
    }

    /// <summary>Captures the logical screen as it stands now (also written to <see cref="ShotFolder"/>).</summary>
    public unsafe Screenshot Capture(string name)
    {
        var image = Host!.CaptureLogical();
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var shot = new Screenshot(bytes, image.Width, image.Height);
        Rl.UnloadImage(image);
        shot.Save(Path.Combine(ShotFolder, name + ".png"));
        return shot;
    }

    public void Dispose()
    {
        Host?.Dispose();
        TryDelete(ContentFolder);
        TryDelete(_data);
    }

    private static void TryDelete(string? folder)
    {
        try { if (folder is not null) Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}

// Alone, after the other tests: their game processes open windows of their own, which could lie over this one
// and take the mouse events meant for it.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
