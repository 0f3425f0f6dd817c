/*
 * Checks the `quorly` command line from the outside: each test takes a QuorlyProcess from Built,
 * runs it with some arguments, compares the exit code and printed text, and ends with Delete. The
 * expected codes are part of the contract: 0 for help and a clean run, 2 for a bad --size, 1 when
 * no window can open or the scene is unknown. The tests that need a real display call
 * Display.Require before anything else and are skippable facts.
 */
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>The `quorly` command line: help, and the problems it reports in one line before any window opens.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "help" }, new[] { "--help" })]
    [InlineData(new[] { "help", "screenshot" }, new[] { "screenshot", "--help" })]
    public void Help_as_a_word_is_the_help_option(string[] words, string[] option)
    {
        var quorly = QuorlyProcess.Built();
        var asWord = quorly.Run(words);
        var asOption = quorly.Run(option);
        Assert.Equal(0, asWord.Code);
        Assert.Contains("Usage:", asWord.Output);
        Assert.Equal(asOption.Output, asWord.Output);
        quorly.Delete();
    }

    /// <summary>
    /// Both cases get the same message from WindowCommandOptions.TryReadSize, and each checks a
    /// different part of it. The 350x622 is written out here, so it has to follow
    /// WindowOptions.MinWidth and MinHeight when they change.
    /// </summary>
    [Theory]
    [InlineData("big", "--size must look like 540x960")]
    [InlineData("100x100", "at least 350x622")]
    public void A_window_size_that_is_malformed_or_too_small_to_read_is_refused(string size, string message)
    {
        var quorly = QuorlyProcess.Built();
        var run = quorly.Run("--size", size);
        Assert.Equal(2, run.Code);
        Assert.Contains(message, run.Errors);
        quorly.Delete();
    }

    [Theory]
    [InlineData(null, "no display to open the game window on (DISPLAY is not set)")]
    [InlineData(":93", "the display \":93\" cannot be opened")]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails(string? display, string message)
    {
        var quorly = QuorlyProcess.Built();
        quorly.Environment["DISPLAY"] = display;
        quorly.Environment["WAYLAND_DISPLAY"] = null;
        var run = quorly.Run();
        Assert.Equal(1, run.Code);
        // Comparing the whole array also proves that nothing else reached standard error. The
        // ending depends on the case: an unset DISPLAY gets advice, one that is set but cannot be
        // opened gets the consequence.
        Assert.Equal(new[] { "quorly: " + message + (display is null ? "; start it from a desktop session, or under xvfb-run" : ", so the game window cannot open") }, run.ErrorLines);
        quorly.Delete();
    }

    [SkippableFact]
    public void A_start_on_a_named_scene_shows_it_after_the_first_scene_settled_in_and_exits_cleanly()
    {
        // The first frame runs while the window opens: the splash's managers settle in, then the level replaces it.
        Display.Require();
        var quorly = QuorlyProcess.Built();
        var run = quorly.Run("--scene", "Level24", "--quit-after", "1");
        Assert.True(run.Code == 0, $"exit code {run.Code}:\n{run.Errors}");
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("[error]") || l.Contains("xception"));
        var log = File.ReadAllText(Path.Combine(quorly.StateHome, "quorly", "quorly.log"));
        var splash = log.IndexOf("scene \"Splash\" loaded", StringComparison.Ordinal);
        var level = log.IndexOf("scene \"Level24\" loaded", StringComparison.Ordinal);
        // IndexOf gives -1 for missing text, so a level position above a splash position of at
        // least 0 proves both lines exist, in that order.
        Assert.True(splash >= 0 && level > splash, log);
        // The closing quote matters: without it, a name such as Level10 would match too.
        Assert.DoesNotContain("scene \"Level1\" loaded", log);
        Assert.DoesNotContain("[error]", log);
        quorly.Delete();
    }

    [SkippableFact]
    public void An_unknown_scene_is_refused_with_the_names_of_the_scenes()
    {
        Display.Require();
        var quorly = QuorlyProcess.Built();
        var run = quorly.Run("--scene", "Level200");
        Assert.Equal(1, run.Code);
        var line = Assert.Single(run.ErrorLines, l => l.StartsWith("quorly:"));
        const string lead = "quorly: no scene named \"Level200\"; the scenes are: ";
        Assert.StartsWith(lead, line);
        // As a person reads them: the levels by their number, then the other screens.
        Assert.StartsWith(lead + "Level1, Level2, Level3, ", line);
        var names = line[lead.Length..].Split(", ");
        // Assert.Subset takes the larger set first: the five names must be among those listed, and
        // further scenes may be added freely.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "Level1", "Level2", "Level3", "NextLevel", "Splash" });
        Assert.False(File.Exists(Path.Combine(quorly.ConfigHome, "quorly", "window.json")), "no window opened, so none is remembered");
        quorly.Delete();
    }
}
