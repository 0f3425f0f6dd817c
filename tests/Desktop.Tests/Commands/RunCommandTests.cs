/*
 * Starts the program twice with the same configuration folder and reads window.json after each
 * run. The first run sets the window through options and the second has none, so it must get the
 * same values from the file.
 */
using System.Text.Json.Nodes;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>`quorly` playing in its window, as its own process: the window is remembered between runs.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class RunCommandTests
{
    [SkippableTheory]
    [InlineData(new[] { "--size", "400x720" }, 400, 720, false)]
    [InlineData(new[] { "--size", "420x760", "--fullscreen" }, 420, 760, true)]
    public void The_window_opens_next_time_as_it_was_left(string[] firstRun, int width, int height, bool fullscreen)
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        var file = Path.Combine(quorly.ConfigHome, "quorly", "window.json");

        foreach (var args in new[] { firstRun, [] })
        {
            // Quitting after half a second ends the run without a player, and the state must be
            // saved by then.
            var run = quorly.Run([.. args, "--quit-after", "0.5"]);
            Assert.True(run.Code == 0, run.Errors);
            var saved = JsonNode.Parse(File.ReadAllText(file))!;
            Assert.Equal((width, height, fullscreen), ((int)saved["width"]!, (int)saved["height"]!, (bool)saved["fullscreen"]!));
        }
        quorly.Delete();
    }
}
