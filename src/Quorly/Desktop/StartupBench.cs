using System.Diagnostics;
using Quorly.Engine.Hosting;
using Quorly.Engine.Raylib.Windowing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop;

/// <summary>
/// Time from starting a process to its first frame on screen: the game (its setup, first scene and first drawn frame)
/// against a minimal Raylib window. Each is its own process, started several times; the child prints a line once its
/// first frame is shown and the parent times it from the start of the process.
/// </summary>
public static class StartupBench
{
    public const string FirstFrameLine = "first-frame";

    /// <summary>
    /// Medians: the game, the minimal window, and a minimal window that also draws a line of text (the graphics
    /// driver compiles its first shader for that, which a window that only clears never does).
    /// </summary>
    public sealed record Result(double GameMs, double MinimalMs, double MinimalTextMs)
    {
        public double Ratio => GameMs / MinimalMs;

        public double TextRatio => GameMs / MinimalTextMs;
    }

    public static Result Run(string contentFolder, int runs, string? scene = null)
    {
        var game = new List<double>();
        var minimal = new List<double>();
        var minimalText = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            minimal.Add(TimeChild("--minimal-window", contentFolder));
            game.Add(scene is null ? TimeChild("--game-window", contentFolder) : TimeChild("--game-window", contentFolder, "--scene", scene));
            minimalText.Add(TimeChild("--minimal-text-window", contentFolder));
        }
        return new Result(Median(game), Median(minimal), Median(minimalText));
    }

    /// <summary>
    /// Child: the game as the player starts it (the desktop composition; with <paramref name="scene"/>, on that scene,
    /// as the level designer's --scene does), one drawn frame, then exit. Only the reminders' timers are left out, so
    /// that a benchmark never arms any with the user's service manager.
    /// </summary>
    public static int GameWindow(string contentFolder, string? scene = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "quorly-bench-start-" + Guid.NewGuid().ToString("N"));
        using (var host = RaylibHost.Launch(
                   new HostOptions
                   {
                       DataFolder = data, ContentFolder = contentFolder, EchoLog = false,
                       Configure = w =>
                       {
                           DesktopPlatform.Configure(w);
                           w.Services.Set<Quorly.Game.Services.Notifications.IReminderTimers>(new NoTimers());
                       },
                   },
                   new WindowOptions { VSync = false, TargetFps = 0 }, scene))
        {
            if (!host.Started) return 1;
            host.Step(1);
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
            if (Environment.GetEnvironmentVariable(FrameBench.MapsVariable) == "1") FrameBench.WriteMemoryMaps(Console.Error);
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Child: the smallest Raylib program that shows a frame; with <paramref name="text"/> the frame also shows a line of text.</summary>
    public static int MinimalWindow(bool text = false)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(540, 960, "minimal");
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.RayWhite);
        if (text) Rl.DrawText("a minimal window", 160, 200, 20, Raylib_cs.Color.LightGray);
        Rl.EndDrawing();
        Console.Out.WriteLine(FirstFrameLine);
        FrameBench.WritePeak();
        Console.Out.Flush();
        Rl.CloseWindow();
        return 0;
    }

    private sealed class NoTimers : Quorly.Game.Services.Notifications.IReminderTimers
    {
        public string? Unavailable => "no reminder timers in a start-up benchmark";

        public void Schedule(Quorly.Game.Services.Notifications.Reminder reminder) { }

        public void CancelAll() { }
    }

    private static double TimeChild(string mode, string contentFolder, params string[] extra)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var entry = Environment.GetCommandLineArgs()[0]; // the program file, under the dotnet host
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(entry);
        foreach (var a in new[] { "bench-render", mode, "--content-dir", contentFolder }.Concat(extra)) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null && line != FirstFrameLine) { }
        var ms = watch.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (line != FirstFrameLine) throw new InvalidOperationException($"{mode} showed no frame (exit code {p.ExitCode})");
        return ms;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }
}
