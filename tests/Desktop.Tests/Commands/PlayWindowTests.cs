/*
 * Writes a short walkthrough script, has a child process play it in a real window, then checks the
 * exit code, the summary line and the screenshot the script took.
 */
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>`quorly play --window` plays a walkthrough in a real window, as its own process.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class PlayWindowTests
{
    [SkippableFact]
    public void A_walkthrough_plays_in_the_window_and_its_screenshot_shows_the_solved_level()
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        var script = Path.Combine(quorly.Home, "solve.play");
        // The drag is checked by position before the screenshot, so the picture shows the solved
        // level. The change to NextLevel is awaited afterwards, for up to 4 seconds, because it
        // would replace that picture.
        File.WriteAllLines(script, new[]
        {
            "ads none", "start", "wait 1.2", "expect scene Level1",
            "drag $card -> @700,700 0.4", "wait 1.2", "expect near $card $cardRefPos 1",
            "screenshot solved.png", "expect scene NextLevel within 4",
        });

        var run = quorly.Run("play", "--window", "--screenshots", quorly.Home, script);

        Assert.True(run.Code == 0, $"exit code {run.Code}:\n{run.Output}\n{run.Errors}");
        Assert.Contains("1 passed, 0 failed", run.Output);
        Screenshot.Load(Path.Combine(quorly.Home, "solved.png")).AssertShowsAScene("the solved level");
        quorly.Delete();
    }
}
