using System.Diagnostics;
using System.Globalization;
using Quorly.Engine.Content;
using Quorly.Engine.Hosting;

namespace Quorly.Desktop;

/// <summary>
/// The first load of a scene in a process: the scene of 300 inline pictures (<see cref="InlinePicturesScene"/>) written
/// into a temporary content folder, and loaded once by each of several fresh processes of this program into a world
/// (its file parsed, its nodes built, the pictures' sizes read from their files, the nodes entering the world). Each
/// child times its own load and prints it; the parent gives the median.
/// </summary>
public static class SceneLoadBench
{
    public const string LoadLine = "scene-load";

    /// <summary>The median, fastest and slowest first load; with a breakdown asked for, its lines (see <see cref="Breakdown"/>).</summary>
    public sealed record Result(double MedianMs, double FastestMs, double SlowestMs, int Runs, IReadOnlyList<string> Breakdown);

    public static Result Run(int runs, bool breakdown = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorly-bench-load-" + Guid.NewGuid().ToString("N"));
        InlinePicturesScene.Write(folder);
        try
        {
            var times = new List<double>();
            for (var i = 0; i < runs; i++) times.Add(TimeChild(folder, breakdown: false).Ms);
            var lines = breakdown ? TimeChild(folder, breakdown: true).Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
            times.Sort();
            var median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
            return new Result(median, times[0], times[^1], times.Count, lines);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Child: a world as the engine's benchmarks make it (the interface and the content folder installed), then the one
    /// timed load of the scene. With <paramref name="breakdown"/>, a second process's worth of figures follows on
    /// standard error: the same steps timed one by one, each the first of its kind (see <see cref="Breakdown"/>).
    /// </summary>
    public static int LoadOnce(string contentFolder, bool breakdown)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(contentFolder, "data-" + Environment.ProcessId), ContentFolder = contentFolder, EchoLog = false,
            Configure = w =>
            {
                Quorly.Engine.Interface.InterfaceSetup.Install(w);
                ContentSetup.Install(w, contentFolder);
            },
        });
        if (breakdown) return Breakdown(host, contentFolder);
        var watch = Stopwatch.StartNew();
        var loaded = host.World.Scenes.LoadNow(InlinePicturesScene.SceneName);
        var ms = watch.Elapsed.TotalMilliseconds;
        if (!loaded)
        {
            Console.Error.WriteLine(string.Join("\n", host.Errors));
            return 1;
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LoadLine} {ms:F3}"));
        return 0;
    }

    /// <summary>
    /// Where a first load's time goes: its steps one after the other in this fresh process, so that each figure is the
    /// first of its kind and later steps find the earlier ones' work done (the parse with the pictures it names, as a
    /// scene prepared ahead is read; the sizes; then a build; then the whole load into the world with everything warm).
    /// </summary>
    private static int Breakdown(HeadlessHost host, string contentFolder)
    {
        var loader = host.World.Services.Get<ContentLoader>();
        var watch = Stopwatch.StartNew();
        Step("parse (first use)", () => loader.PrepareScene(InlinePicturesScene.SceneName)!.GetAwaiter().GetResult());
        Step("parse again", () => loader.PrepareScene(InlinePicturesScene.SceneName)!.GetAwaiter().GetResult());
        Step("picture sizes (first header reads)", () =>
        {
            for (var i = 0; i < InlinePicturesScene.DistinctFiles; i++) loader.Assets.GetPicture($"art/p{i}.png");
        });
        Step("build (first, parse taken from the step before)", () => loader.TryLoadScene(InlinePicturesScene.SceneName, out _, out _));
        Step("build again", () => loader.TryLoadScene(InlinePicturesScene.SceneName, out _, out _));
        Step("load into the world (warm)", () => host.World.Scenes.LoadNow(InlinePicturesScene.SceneName));
        Step("load into the world again", () => host.World.Scenes.LoadNow(InlinePicturesScene.SceneName));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LoadLine} {watch.Elapsed.TotalMilliseconds:F3}"));
        return 0;

        void Step(string what, Action step)
        {
            var start = watch.Elapsed.TotalMilliseconds;
            step();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what}: {watch.Elapsed.TotalMilliseconds - start:F2} ms"));
        }
    }

    private static (double Ms, string Errors) TimeChild(string folder, bool breakdown)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (var a in new[] { "bench-render", "--load-scene-child", "--content-dir", folder }) info.ArgumentList.Add(a);
        if (breakdown) info.ArgumentList.Add("--breakdown");
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(LoadLine + " ", StringComparison.Ordinal))
                return (double.Parse(line[(LoadLine.Length + 1)..], CultureInfo.InvariantCulture), errors.Result);
        throw new InvalidOperationException($"the scene did not load (exit code {p.ExitCode}): {errors.Result}");
    }
}
