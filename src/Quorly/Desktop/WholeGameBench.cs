using System.Globalization;
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Play;

namespace Quorly.Desktop;

/// <summary>
/// Memory over a whole game: one window process plays a long walkthrough (the whole-game one: every position in a row,
/// through the next-level screens) as fast as it draws, its resident memory sampled as it goes, against a minimal
/// Raylib window. Reports the peak against the minimal window's and the creep: the median of the last quarter of the
/// samples against the median of the first quarter.
/// </summary>
public static class WholeGameBench
{
    public const string SampleLine = "rss-kib";

    /// <summary>
    /// A child's line for each change into a level: the change's longest frame and the level's median frame (ms), the
    /// level, and which of the change's frames was the longest (0: the one that loads it).
    /// </summary>
    public const string ChangeLine = "scene-change-ms";

    private const int ChangeFrames = 11;
    private const int LevelFrames = 120;

    /// <summary>A line of the child's when its peak memory grew: the peak, game seconds and the scene on screen.</summary>
    public const string PeakGrewLine = "peak-grew-kib";

    /// <summary>Resident memory is read once every this many frames.</summary>
    public const int SampleFrames = 30;

    public sealed record Run(long PeakKiB, long FirstQuarterKiB, long LastQuarterKiB, int Samples, double PlayedSeconds, double WallSeconds, string PeakAt,
        List<(string Scene, double LongestMs, double LevelMedianMs)> Changes)
    {
        /// <summary>The change's longest frame over the median frame of the level after it, for each change into a level.</summary>
        public List<double> ChangeRatios => Changes.Select(c => c.LongestMs / Math.Max(0.01, c.LevelMedianMs)).ToList();
    }

    public sealed record Result(long MinimalKiB, List<Run> Runs)
    {
        public Run Median => Runs.OrderBy(r => r.PeakKiB).ElementAt(Runs.Count / 2);

        public double PeakRatio => Median.PeakKiB / (double)MinimalKiB;

        /// <summary>MiB the last quarter's median lies above the first quarter's, median over the runs.</summary>
        public double CreepMiB => Runs.Select(r => (r.LastQuarterKiB - r.FirstQuarterKiB) / 1024.0).Order().ElementAt(Runs.Count / 2);
    }

    /// <summary>Runs the minimal window and the whole game in turn, <paramref name="runs"/> times each.</summary>
    public static Result Measure(string contentFolder, string script, int runs)
    {
        var minimal = new List<long>();
        var games = new List<Run>();
        for (var i = 0; i < runs; i++)
        {
            minimal.Add(ChildLines(contentFolder, "--minimal-window").Peak);
            var (peak, lines) = ChildLines(contentFolder, "--play-whole-game", Path.GetFullPath(script));
            games.Add(Parse(peak, lines));
        }
        minimal.Sort();
        return new Result(minimal[minimal.Count / 2], games);
    }

    private static Run Parse(long peak, List<string> lines)
    {
        var samples = new List<long>();
        var changes = new List<(string, double, double)>();
        double played = 0, wall = 0;
        var peakAt = "";
        long highest = 0;
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts[0] == SampleLine && parts.Length >= 4)
            {
                var kib = long.Parse(parts[1], CultureInfo.InvariantCulture);
                samples.Add(kib);
                if (kib > highest) { highest = kib; peakAt = parts[3]; }
                played = double.Parse(parts[2], CultureInfo.InvariantCulture);
            }
            else if (parts[0] == "wall-seconds") wall = double.Parse(parts[1], CultureInfo.InvariantCulture);
            else if (parts[0] == ChangeLine && parts.Length >= 4)
                changes.Add((parts[3], double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture)));
        }
        if (samples.Count < 8) throw new InvalidOperationException($"the whole game gave {samples.Count} memory samples");
        var quarter = samples.Count / 4;
        return new Run(peak, Median(samples.Take(quarter)), Median(samples.Skip(samples.Count - quarter)), samples.Count, played, wall, peakAt, changes);
    }

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Child: plays the script in an unpaced window, printing resident memory every few frames, then its peak.</summary>
    public static int PlayWholeGame(string contentFolder, string scriptPath)
    {
        var (script, errors) = PlayParser.ParseFile(scriptPath);
        if (script is null)
        {
            foreach (var e in errors) Console.Error.WriteLine(e);
            return 2;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var options = GamePlay.Options(contentFolder) with { CreateHost = o => new SamplingHost(WindowPlayHost.CreateUnpaced(o)) };
        var result = new PlayRunner(options).Run(script);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wall-seconds {watch.Elapsed.TotalSeconds:F1}"));
        if (!result.Passed) Console.Error.WriteLine($"whole game stopped: {result.FailureLine}");
        FrameBench.WritePeak();
        return result.Passed ? 0 : 1;
    }

    private static (long Peak, List<string> Lines) ChildLines(string contentFolder, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!)
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (var a in new[] { "bench-render", "--content-dir", contentFolder }.Concat(args)) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        p.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } d && d.StartsWith("whole game", StringComparison.Ordinal)) Console.Error.WriteLine(d); };
        p.BeginErrorReadLine();
        var lines = new List<string>();
        long peak = -1;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(FrameBench.PeakLine + " ", StringComparison.Ordinal))
                peak = long.Parse(line.AsSpan(FrameBench.PeakLine.Length + 1), CultureInfo.InvariantCulture);
            else lines.Add(line);
        }
        p.WaitForExit();
        if (peak < 0) throw new InvalidOperationException($"{string.Join(' ', args)} reported no peak memory (exit code {p.ExitCode})");
        return (peak, lines);
    }

    /// <summary>Resident memory now, in KiB (Linux), or -1.</summary>
    public static long ResidentKiB()
    {
        try
        {
            var statm = File.ReadAllText("/proc/self/statm").Split(' ');
            return long.Parse(statm[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / 1024;
        }
        catch (IOException) { return -1; }
    }

    /// <summary>The window host, printing resident memory, game seconds and the scene every <see cref="SampleFrames"/> frames.</summary>
    private sealed class SamplingHost(WindowPlayHost inner) : IPlayHost
    {
        private int _frames;
        private double _seconds;
        private string _scene = "";
        private long _peak;
        private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
        private string _timedScene = "";
        private double _changeLongest;
        private int _longestFrame;
        private readonly List<double> _levelFrames = new();

        /// <summary>
        /// A scene change's frames are the one that loads the scene and the next ten (uploads, first drawings); the
        /// level after it is timed over its next 120 frames. One line a change into a level: its longest frame and the
        /// level's median frame, in milliseconds.
        /// </summary>
        private void Time(double ms)
        {
            var scene = World.Scenes.ActiveSceneName;
            if (scene != _timedScene)
            {
                if (_timedScene.StartsWith("Level", StringComparison.Ordinal) && _levelFrames.Count > ChangeFrames) WriteChange();
                _timedScene = scene;
                _changeLongest = 0;
                _levelFrames.Clear();
            }
            if (_levelFrames.Count < ChangeFrames && ms > _changeLongest)
            {
                _changeLongest = ms;
                _longestFrame = _levelFrames.Count;
            }
            if (_levelFrames.Count < ChangeFrames + LevelFrames) _levelFrames.Add(ms);
        }

        private void WriteChange()
        {
            var level = _levelFrames.Skip(ChangeFrames).Order().ToList();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ChangeLine} {_changeLongest:F2} {level[level.Count / 2]:F2} {_timedScene} {_longestFrame}"));
        }

        public World World => inner.World;

        public bool Start(string? scene = null) => inner.Start(scene);

        public float NextFrameSeconds => inner.NextFrameSeconds;

        public float Frame()
        {
            var before = _clock.Elapsed.TotalMilliseconds;
            var dt = inner.Frame();
            Time(_clock.Elapsed.TotalMilliseconds - before);
            _seconds += dt;
            if (++_frames % SampleFrames == 0)
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{SampleLine} {ResidentKiB()} {_seconds:F1} {World.Scenes.ActiveSceneName}"));
            // Where the peak grows: the frames of a scene change fall between samples.
            if (World.Scenes.ActiveSceneName != _scene || _frames % SampleFrames == 0)
            {
                _scene = World.Scenes.ActiveSceneName;
                var peak = FrameBench.PeakMemoryKiB();
                if (peak > _peak + 512)
                {
                    _peak = peak;
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PeakGrewLine} {peak} {_seconds:F1} {_scene}"));
                    // Where the memory of a new peak went, when asked for.
                    if (Environment.GetEnvironmentVariable(FrameBench.MapsVariable) == "1")
                    {
                        var t = inner.Renderer.Textures;
                        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"peak {peak / 1024.0:F1} MiB at {_seconds:F1} s in {_scene}: textures {t.TextureCount} ({string.Join(", ", t.TextureSizes)}): {t.TextureBytes / 1048576.0:F1} MiB"));
                        FrameBench.WriteMemoryMaps(Console.Error);
                    }
                }
            }
            return dt;
        }

        public void SetPointer(Vector2 screenPoint, bool held) => inner.SetPointer(screenPoint, held);

        public void PressBack() => inner.PressBack();

        public bool CanScreenshot => inner.CanScreenshot;

        public void Screenshot(string pngPath) => inner.Screenshot(pngPath);

        public bool Closed => inner.Closed;

        public void Dispose() => inner.Dispose();
    }
}
