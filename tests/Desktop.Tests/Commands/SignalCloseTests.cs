/*
 * Starts the game, waits for its log to name Level1, sends the signal with the `kill` program,
 * then checks the exit code, the remembered window size and the log. The log and window.json are
 * found through the XDG folders QuorlyProcess gives the child.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>The desktop session ending the game (logging out, Ctrl+C): it closes as its window does, and exits cleanly.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class SignalCloseTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_to_end_closes_the_game_as_its_window_does_and_exits_with_0(string signal)
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        var log = Path.Combine(quorly.StateHome, "quorly", "quorly.log");
        var window = Path.Combine(quorly.ConfigHome, "quorly", "window.json");
        using var p = Process.Start(quorly.StartInfo("--size", "410x730"))!;
        // Both pipes are drained from the start, because a child blocks once a pipe nobody reads
        // is full.
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();

        // Wait for the first level to be on screen: the splash has handed over to it.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // An early exit ends the polling at once, so that the next assertion can report it.
        while (DateTime.UtcNow < deadline && !(File.Exists(log) && ReadShared(log).Contains("\"Level1\"")) && !p.HasExited)
            Thread.Sleep(100);
        // The message is worked out even when the assertion holds. Result would then wait for the
        // running game to close its error stream, hence the look at IsCompleted first.
        Assert.False(p.HasExited, errors.IsCompleted ? errors.Result : "the game ended by itself");

        using (var kill = Process.Start(new ProcessStartInfo("kill", $"-{signal} {p.Id}") { UseShellExecute = false })!) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "the game did not close on the signal");
        p.WaitForExit();

        Assert.True(p.ExitCode == 0, errors.Result);
        var saved = JsonNode.Parse(File.ReadAllText(window))!;
        Assert.Equal((410, 730), ((int)saved["width"]!, (int)saved["height"]!));
        Assert.Contains($"closing on SIG{signal}", ReadShared(log));
        quorly.Delete();
    }

    private static string ReadShared(string path)
    {
        // The log is read while the game may still be writing it, so this open shares writing and
        // deleting, where File.ReadAllText shares reading only.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
