/*
 * Registers a hidden command that has MaskBench time a frame unmasked, under a rectangle mask and
 * under a round lens, then prints the results on one line. The exit code is 0 whatever the figures
 * say.
 */
using System.CommandLine;
using System.Globalization;
using Quorly.Desktop;

namespace Quorly.Commands;

/// <summary>`quorly bench-mask` (hidden): frame time of a round-lens window against the same frame unmasked.</summary>
public static class BenchMaskCommand
{
    public static void Attach(RootCommand root)
    {
        var command = new Command("bench-mask", "Measure the cost of a shaped mask") { Hidden = true };
        var frames = new Option<int>("--frames") { Description = "Frames measured per variant", DefaultValueFactory = _ => 600 };
        var content = new Option<string?>("--content-dir") { Hidden = true };
        command.Options.Add(frames);
        command.Options.Add(content);
        command.SetAction(result =>
        {
            // Fewer than 10 frames, zero and negatives included, are raised to 10. Locate returns
            // a path even when no content was found, so a missing folder is not reported here.
            var r = MaskBench.Run(result.GetValue(content) ?? ContentFolder.Locate(), Math.Max(10, result.GetValue(frames)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sliding-window frame: unmasked {r.UnmaskedMs:F3} ms ({r.UnmaskedCalls} draw calls), rectangle mask {r.RectangleMs:F3} ms ({r.RectangleCalls}), round lens {r.LensMs:F3} ms ({r.LensCalls}); lens / unmasked {r.Ratio:F2}"));
            return 0;
        });
        root.Subcommands.Add(command);
    }
}
