using System.CommandLine;
using System.Globalization;
using Quorly.Desktop;

namespace Quorly.Commands;

/// <summary>
/// `quorly bench-render` (hidden): frame time of 300 pictures with text through the engine against plain Raylib calls
/// grouped by texture, and start-up time to the first frame against a minimal Raylib window. Prints both ratios.
/// </summary>
public static class BenchRenderCommand
{
    public static void Attach(RootCommand root)
    {
        var command = new Command("bench-render", "Measure drawing and start-up speed against plain Raylib") { Hidden = true };
        var frames = new Option<int>("--frames") { Description = "Frames measured per variant", DefaultValueFactory = _ => 600 };
        var runs = new Option<int>("--runs") { Description = "Start-ups timed per variant", DefaultValueFactory = _ => 5 };
        var content = new Option<string?>("--content-dir") { Hidden = true };
        var gameWindow = new Option<bool>("--game-window") { Hidden = true };
        var minimalWindow = new Option<bool>("--minimal-window") { Hidden = true };
        foreach (var o in new Option[] { frames, runs, content, gameWindow, minimalWindow }) command.Options.Add(o);
        command.SetAction(result =>
        {
            var folder = result.GetValue(content) ?? ContentFolder.Locate();
            if (result.GetValue(minimalWindow)) return StartupBench.MinimalWindow();
            if (result.GetValue(gameWindow)) return StartupBench.GameWindow(folder);

            var render = RenderBench.Run(folder, Math.Max(10, result.GetValue(frames)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame of {RenderBench.Pictures} pictures + {RenderBench.Labels} labels: engine {render.EngineMs:F2} ms ({render.EngineDrawCalls} draw calls, {render.EngineBytesPerFrame} managed bytes/frame), plain Raylib {render.PlainMs:F2} ms ({render.PlainDrawCalls} draw calls); ratio {render.Ratio:F2} (goal <= 1.2)"));
            var start = StartupBench.Run(folder, Math.Max(1, result.GetValue(runs)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to first frame: game {start.GameMs:F0} ms, minimal Raylib window {start.MinimalMs:F0} ms; ratio {start.Ratio:F2} (goal <= 1.5)"));
            return 0;
        });
        root.Subcommands.Add(command);
    }
}
