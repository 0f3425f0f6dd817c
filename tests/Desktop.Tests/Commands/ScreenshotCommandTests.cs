/*
 * Runs the `screenshot` command in a child process and judges it by its exit code, its error text
 * and the image it leaves. Each test takes a new home from QuorlyProcess.Built, writes only
 * beneath it, and deletes it once its assertions have passed.
 */
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>`quorly screenshot` run as its own process (its own window) on the game's content.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class ScreenshotCommandTests
{
    [SkippableFact]
    public void A_content_scene_is_captured_at_the_logical_size_and_is_not_blank()
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        // In the process's own fresh home: nothing of an earlier test or run is there.
        var file = Path.Combine(quorly.Home, "command-Level1.png");
        Assert.False(File.Exists(file));
        var run = quorly.Run("screenshot", "--scene", "Level1", "--out", file, "--after", "0.5");
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Screenshot.Load(file).AssertShowsAScene("Level1");
        quorly.Delete();
    }

    /// <summary>
    /// The expected scene list breaks off after "Level3, ", so more scenes have to follow, but
    /// which ones is left open.
    /// </summary>
    [SkippableTheory]
    [InlineData("no-such-scene", "no scene named \"no-such-scene\"; the scenes are: Level1, Level2, Level3, ")]
    [InlineData("Level1", "cannot be written")]
    public void Problems_end_with_a_message_and_a_failure_code_not_a_crash(string scene, string message)
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        // With a regular file used as the folder, `file/shot.png` cannot be created whatever the
        // user's permissions. The unknown-scene row gets the same bad path, yet its message has to
        // be about the scene.
        var blocker = Path.Combine(quorly.Home, "file");
        File.WriteAllText(blocker, "a file where a folder should be");
        var run = quorly.Run("screenshot", "--scene", scene, "--out", Path.Combine(blocker, "shot.png"), "--after", "0");
        Assert.Equal(1, run.Code);
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        quorly.Delete();
    }
}
