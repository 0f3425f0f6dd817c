using System.Globalization;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop;

/// <summary>
/// Managed bytes allocated per steady frame while a level scene runs in the game's own world (its systems, the HUD,
/// the persistent managers), headless and in the window, and the peak memory of a process playing a level.
/// </summary>
public static class FrameBench
{
    /// <summary>Frames run after a scene loads before it counts as steady: the intro (pop-ins, the typed question, the banner) is over.</summary>
    public const int SettleFrames = 420;

    /// <summary>The level scenes of the content, in level order.</summary>
    public static List<string> LevelScenes(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "scenes");
        return Directory.GetFiles(folder, "Level*.yaml")
            .Select(Path.GetFileNameWithoutExtension)
            .Select(n => n!)
            .Where(n => int.TryParse(n.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(n => int.Parse(n.AsSpan(5), CultureInfo.InvariantCulture))
            .ToList();
    }

    /// <summary>Bytes a frame, headless, for each level scene (each booted from the first scene in a world of its own).</summary>
    public static List<(string Scene, Allocation Allocation)> Headless(string contentFolder, int frames)
    {
        var result = new List<(string, Allocation)>();
        foreach (var scene in LevelScenes(contentFolder))
        {
            var data = TempData();
            using (var host = new HeadlessHost(new HostOptions
                   {
                       DataFolder = data, ContentFolder = contentFolder, EchoLog = false, Seed = 1,
                       Configure = Quorly.Game.GameSetup.Configure,
                   }))
            {
                if (!host.World.Scenes.Boot(scene)) throw new InvalidOperationException($"{scene} did not load");
                host.Step(SettleFrames);
                result.Add((scene, Measure(frames, () => host.Step())));
            }
            Delete(data);
        }
        return result;
    }

    /// <summary>Bytes a frame in the window for each level scene, loaded one after another in one window.</summary>
    public static List<(string Scene, Allocation Allocation)> Window(string contentFolder, int frames)
    {
        var result = new List<(string, Allocation)>();
        var scenes = LevelScenes(contentFolder);
        var data = TempData();
        using (var host = RaylibHost.Launch(
                   new HostOptions { DataFolder = data, ContentFolder = contentFolder, EchoLog = false, Seed = 1, Configure = Quorly.Game.GameSetup.Configure },
                   new WindowOptions { Width = 540, Height = 960, VSync = false, TargetFps = 0, Title = "Quorly? frame benchmark" },
                   scenes[0]))
        {
            foreach (var scene in scenes)
            {
                if (host.World.Scenes.ActiveSceneName != scene)
                {
                    host.World.Scenes.LoadScene(scene);
                    host.Step(1);
                }
                host.Step(SettleFrames);
                result.Add((scene, Measure(frames, () => host.Step(1))));
            }
        }
        Delete(data);
        return result;
    }

    /// <summary>Child process: plays one level in the window for some frames, then prints its peak memory.</summary>
    public static int PlayLevel(string contentFolder, string scene, int frames)
    {
        var data = TempData();
        using (var host = RaylibHost.Launch(
                   new HostOptions { DataFolder = data, ContentFolder = contentFolder, EchoLog = false, Seed = 1, Configure = Quorly.Game.GameSetup.Configure },
                   new WindowOptions { VSync = false, TargetFps = 0 }, scene))
        {
            if (!host.Started) return 1;
            host.Step(frames);
            if (Environment.GetEnvironmentVariable(MapsVariable) == "1")
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"textures {host.Renderer.Textures.TextureCount} ({string.Join(", ", host.Renderer.Textures.TextureSizes)}): {host.Renderer.Textures.TextureBytes / 1048576.0:F1} MiB; glyph atlases {host.Renderer.Fonts.TextureBytes / 1048576.0:F1} MiB"));
            WritePeak();
        }
        Delete(data);
        return 0;
    }

    public const string PeakLine = "peak-kib";

    /// <summary>A child's last word to the parent: its peak memory, after where its memory went when that is asked for.</summary>
    public static void WritePeak()
    {
        if (Environment.GetEnvironmentVariable(MapsVariable) == "1") WriteMemoryMaps(Console.Error);
        Console.Out.WriteLine($"{PeakLine} {PeakMemoryKiB()}");
    }

    /// <summary>
    /// Peak memory (KiB) of a child that plays each level, of a minimal window drawing one frame, and of one that also
    /// draws a line of text (see <see cref="StartupBench.Result"/>); medians of the runs.
    /// </summary>
    public static (long MinimalKiB, long MinimalTextKiB, List<(string Scene, long PeakKiB)> Levels) Memory(string contentFolder, int frames, int runs)
    {
        var minimal = new List<long>();
        var minimalText = new List<long>();
        for (var i = 0; i < runs; i++)
        {
            minimal.Add(ChildPeak(contentFolder, "--minimal-window"));
            minimalText.Add(ChildPeak(contentFolder, "--minimal-text-window"));
        }
        var levels = new List<(string, long)>();
        foreach (var scene in LevelScenes(contentFolder))
        {
            var peaks = new List<long>();
            for (var i = 0; i < runs; i++)
                peaks.Add(ChildPeak(contentFolder, "--play-level", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture)));
            levels.Add((scene, Median(peaks)));
        }
        return (Median(minimal), Median(minimalText), levels);
    }

    private static long ChildPeak(string contentFolder, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!)
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (var a in new[] { "bench-render", "--content-dir", contentFolder }.Concat(args)) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        long peak = -1;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(PeakLine + " ", StringComparison.Ordinal))
                peak = long.Parse(line.AsSpan(PeakLine.Length + 1), CultureInfo.InvariantCulture);
        p.WaitForExit();
        if (peak < 0) throw new InvalidOperationException($"{string.Join(' ', args)} reported no peak memory (exit code {p.ExitCode})");
        return peak;
    }

    private static long Median(List<long> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The process's peak resident memory in KiB (Linux), or -1 when it cannot be read.</summary>
    public static long PeakMemoryKiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return -1;
    }

    /// <summary>Set to 1 in a benchmark child's environment, it writes where its memory went (see <see cref="WriteMemoryMaps"/>).</summary>
    public const string MapsVariable = "QUORLY_BENCH_MAPS";

    /// <summary>
    /// Resident memory by what it maps (a library, the C heap, anonymous memory), largest first, with the managed heap
    /// and the code compiled at run time: where a peak comes from.
    /// </summary>
    public static void WriteMemoryMaps(TextWriter to)
    {
        var byName = new Dictionary<string, long>();
        var current = "[anon]";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    current = parts.Length > 5 ? parts[5].Trim() : "[anon]";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kib = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    byName[current] = byName.GetValueOrDefault(current) + kib;
                }
            }
        }
        catch (IOException) { return; }
        foreach (var (name, kib) in byName.OrderByDescending(p => p.Value).Take(16))
            to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kib / 1024.0,8:F1} MiB {name}"));
        to.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MiB committed), {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MiB allocated in all, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}; "
            + $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:F0} KiB of IL) in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms"));
    }

    /// <summary>Managed bytes over some frames: the mean per frame, and how many frames allocated at all and the most one did.</summary>
    public readonly record struct Allocation(double BytesPerFrame, int AllocatingFrames, long MostInOneFrame, int Frames);

    private static Allocation Measure(int frames, Action frame)
    {
        long total = 0, most = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes > 0) allocating++;
        }
        return new Allocation(total / (double)frames, allocating, most, frames);
    }

    private static string TempData() => Path.Combine(Path.GetTempPath(), "quorly-bench-frames-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
