/*
 * Runs the built game as a separate process, types real keys into its window through X11, lets it
 * quit on its own timer and reads the window.json it leaves behind. The order matters: the window
 * has to be found before keys are sent, and the file is read only once the process has exited.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>The fullscreen keys typed into the game's window, as its own process; the state it leaves is remembered.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class FullscreenKeyTests
{
    [SkippableTheory]
    [InlineData(new[] { X11.KeyAltLeft, X11.KeyReturn }, false, true)]
    [InlineData(new[] { X11.KeyF11 }, false, true)]
    [InlineData(new[] { X11.KeyReturn }, false, false)]
    // Tapped quickly: press and release between two frames.
    [InlineData(new[] { X11.KeyF11 }, true, true)]
    [InlineData(new[] { X11.KeyAltLeft, X11.KeyReturn }, true, true)]
    public void Alt_Enter_and_F11_toggle_fullscreen(ulong[] keys, bool quick, bool fullscreen)
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        using var x = new X11();
        using var game = Process.Start(quorly.StartInfo("--size", "400x720", "--quit-after", "2.5"))!;
        // Reading begins before the wait, because a game blocked on a full error pipe would never
        // exit. The text serves as the failure message.
        var errors = game.StandardError.ReadToEndAsync();

        var window = WindowOf(x, game);
        Thread.Sleep(500);
        if (quick) x.Tap(window, keys);
        else x.Type(window, keys);
        Assert.True(game.WaitForExit(QuorlyProcess.TimeoutMs), "the game did not quit");
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, errors.GetAwaiter().GetResult());
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(quorly.ConfigHome, "quorly", "window.json")))!;
        // Width and height stay 400 x 720 even when fullscreen is true, so the windowed size has
        // to survive the switch.
        Assert.Equal((400, 720, fullscreen), ((int)saved["width"]!, (int)saved["height"]!, (bool)saved["fullscreen"]!));
        quorly.Delete();
    }

    private static nint WindowOf(X11 x, Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        // A game that dies at start ends the loop at once instead of using up the 30 seconds.
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            foreach (var w in x.TopWindows())
                if (x.ProcessOf(w) == game.Id && x.Title(w) == "Quorly") return w;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window did not appear");
    }
}
