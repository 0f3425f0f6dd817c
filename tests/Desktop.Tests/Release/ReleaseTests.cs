/*
 * Runs a copy of the made release through start-up, screenshots, walkthroughs, missing content and
 * installation, judging each by exit code, output and the files left behind.
 * QuorlyProcess.CopiedRelease puts the copy beside a fresh home, and skips the test, or fails it
 * under CI, when no release has been made. Further runs in a test share that home, so they meet
 * what the earlier ones wrote.
 */
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Release;

/// <summary>The self-contained release, copied to a fresh place as a player would, run from outside the repository.</summary>
[Collection(GameWindowsCollection.Name)]
public sealed class ReleaseTests
{
    [SkippableFact]
    public void A_copied_release_starts_shows_its_first_scene_and_exits_cleanly_keeping_each_file_in_its_folder()
    {
        Display.Require();
        var quorly = QuorlyProcess.CopiedRelease();

        var run = quorly.Run("--quit-after", "2");

        Assert.True(run.Code == 0, $"exit code {run.Code}:\n{run.Errors}");
        // "xception" matches the word with either a capital or a small first letter.
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("[error]") || l.Contains("xception") || l.Contains("Could not"));
        var log = File.ReadAllText(Path.Combine(quorly.StateHome, "quorly", "quorly.log"));
        Assert.Contains("scene \"Splash\" loaded", log);
        Assert.Contains("house ads: initialised", log);                     // service chatter goes to the log only
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("house ads") || l.Contains("RewardedVideo"));
        Assert.True(Directory.Exists(Path.Combine(quorly.DataHome, "quorly")), "progress lives in the data folder");
        Assert.False(File.Exists(Path.Combine(quorly.DataHome, "quorly", "quorly.log")), "the log is not among the progress");
        Assert.True(File.Exists(Path.Combine(quorly.ConfigHome, "quorly", "window.json")), "the window is remembered");

        var shot = Path.Combine(quorly.Home, "splash.png");
        var screenshot = quorly.Run("screenshot", "--scene", "Splash", "--out", shot, "--after", "0.5");
        Assert.True(screenshot.Code == 0, screenshot.Errors);
        Screenshot.Load(shot).AssertShowsAScene("the copied release's splash");
        quorly.Delete();
    }

    [SkippableFact]
    public void The_release_plays_every_walkthrough_as_the_build_beside_the_tests_does()
    {
        // The release is compiled ahead of time with its reflection trimmed to what the game's own assemblies hold:
        // every scene, its components, fields, lists, calls and templates must still load and play there.
        var quorly = QuorlyProcess.CopiedRelease();
        // Ordinal order keeps the sequence of scripts independent of the file system and the
        // culture.
        var scripts = Directory.GetFiles(Path.Combine(TestContent.RepositoryRoot(), "tests", "walkthroughs"), "*.play").Order(StringComparer.Ordinal).ToArray();

        var run = quorly.Run(new[] { "play" }.Concat(scripts).ToArray());

        Assert.True(run.Code == 0, run.Output + run.Errors);
        // The count comes from the scripts found, so a new walkthrough needs no edit here: with 3
        // files the text is "3 passed, 0 failed".
        Assert.Contains($"{scripts.Length} passed, 0 failed", run.Output);
        quorly.Delete();
    }

    [SkippableFact]
    public void A_release_without_its_content_says_so_in_one_line_and_fails()
    {
        // Only the `content` folder at the top of the release is left out of the copy.
        var quorly = QuorlyProcess.CopiedRelease(withContent: false);

        var run = quorly.Run();

        Assert.Equal(1, run.Code);
        // Single allows one non-blank error line, so a stack trace after the message would fail
        // the test.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("quorly: the game's content is missing", line);
        quorly.Delete();
    }

    [SkippableFact]
    public void The_release_installs_itself_for_one_user_and_its_installed_copy_uninstalls_leaving_nothing()
    {
        var quorly = QuorlyProcess.CopiedRelease();
        var installed = Path.Combine(quorly.DataHome, "quorly-app", "quorly");
        var entry = Path.Combine(quorly.DataHome, "applications", "io.github.quorly.Quorly.desktop");

        var install = quorly.Run("install");

        Assert.True(install.Code == 0, install.Output + install.Errors);
        DesktopFileValidator.AssertValid(entry);
        // ReadAllLines makes this a match on a whole line, which must name the installed
        // executable and not the copy that ran `install`.
        Assert.Contains($"Exec=\"{installed}\"", File.ReadAllLines(entry));
        Assert.True(File.Exists(Path.Combine(quorly.DataHome, "icons", "hicolor", "48x48", "apps", "quorly.png")));

        // The installed executable runs with the same home and XDG folders, so it looks for its
        // files where `install` put them.
        var uninstall = quorly.Using(installed).Run("uninstall");
        Assert.True(uninstall.Code == 0, uninstall.Output + uninstall.Errors);
        // Folders are listed as well as files, so even an empty one left behind fails. The copied
        // release lies beside the home, not in it, and is not counted.
        Assert.Empty(Directory.GetFileSystemEntries(quorly.Home, "*", SearchOption.AllDirectories));
        quorly.Delete();
    }
}
