using BenchmarkDotNet.Attributes;
using Quorly.Desktop;
using Quorly.Engine.Content;

namespace Quorly.Benchmarks.Content;

/// <summary>
/// Loading a scene of 300 pictures written inline (no templates): each node with its placement, rotation and an
/// interface image with a picture, a colour and its raycast switch; the pictures' sizes are already known (every
/// load after the first). The release's first load in a fresh process is `quorly bench-render --scene-load`.
/// </summary>
[MemoryDiagnoser]
public class InlinePicturesBenchmarks
{
    public const int Pictures = InlinePicturesScene.Pictures;
    private string _folder = "";
    private ContentLoader _loader = null!;
    private Quorly.Engine.Hosting.HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorly-bench-inline", Guid.NewGuid().ToString("N"));
        InlinePicturesScene.Write(_folder);
        _loader = new ContentLoader(new AssetRegistry(_folder), new ComponentTypes());
        if (!_loader.TryLoadScene("Pictures", out _, out var errors)) throw new InvalidOperationException(string.Join("\n", errors));
        _host = new Quorly.Engine.Hosting.HeadlessHost(new Quorly.Engine.Hosting.HostOptions
        {
            DataFolder = Path.Combine(_folder, "data"), ContentFolder = _folder, EchoLog = false,
            Configure = w =>
            {
                Quorly.Engine.Interface.InterfaceSetup.Install(w);
                ContentSetup.Install(w, _folder);
            },
        });
        if (!_host.Start("Pictures")) throw new InvalidOperationException(string.Join("\n", _host.Errors));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>The same scene loaded into a running world, replacing itself: build, entering the world, the old one destroyed.</summary>
    [Benchmark]
    public bool LoadSceneOf300InlinePicturesIntoTheWorld() => _host.World.Scenes.LoadNow("Pictures");

    [Benchmark]
    public int LoadSceneOf300InlinePictures() => _loader.TryLoadScene("Pictures", out var roots, out _) ? roots.Count : -1;
}
