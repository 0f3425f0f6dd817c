/*
 * Registers the play command, which turns its options into one set of play options and hands them,
 * with the scripts, to PlayConsole, whose result becomes the exit code. Paths are made absolute
 * first, and the content folder must resolve before any script runs.
 */
using System.CommandLine;
using Quorly.Desktop;
using Quorly.Play;

namespace Quorly.Commands;

/// <summary><c>quorly play SCRIPT... [--data-dir DIR] [--window] [--seed N] [--screenshots DIR] [--content DIR] [--by-keys]</c>.</summary>
public static class PlayCommand
{
    public static void Attach(RootCommand root)
    {
        // With OneOrMore, a call without a script is a parse error and the action does not run.
        var scripts = new Argument<string[]>("SCRIPT") { Description = "play scripts to run", Arity = ArgumentArity.OneOrMore };
        var dataDir = new Option<string?>("--data-dir") { Description = "data folder shared by the scripts (default: a fresh temporary one per script)" };
        var window = new Option<bool>("--window") { Description = "play in the game window, in real time" };
        var seed = new Option<int>("--seed") { Description = "seed of the game's random numbers", DefaultValueFactory = _ => 1 };
        var screenshots = new Option<string?>("--screenshots") { Description = "folder for screenshots with relative names" };
        var byKeys = new Option<bool>("--by-keys") { Description = "play every tap, drag and swipe by the keyboard" };
        var content = new Option<string?>("--content") { Description = "content folder (default: the one beside the program, else the repository's content/)" };

        var command = new Command("play", "Play scripted input against the game and check what it does");
        command.Arguments.Add(scripts);
        foreach (var option in new Option[] { dataDir, window, seed, screenshots, content, byKeys }) command.Options.Add(option);
        command.SetAction(result =>
        {
            // A null result stops here with Failed.
            if (ContentFolder.Resolve(FullPath(result.GetValue(content))) is not { } folder) return ExitCodes.Failed;
            // Starts from the defaults for this content folder and replaces only the members
            // listed; a null folder stands for an option not given.
            var options = GamePlay.Options(folder) with
            {
                DataFolder = FullPath(result.GetValue(dataDir)),
                Seed = result.GetValue(seed),
                ScreenshotFolder = FullPath(result.GetValue(screenshots)),
                ByKeys = result.GetValue(byKeys),
            };
            // Only --window swaps the host; otherwise the one from GamePlay.Options stays.
            if (result.GetValue(window)) options = options with { CreateHost = WindowPlayHost.Create };
            return PlayConsole.Run(result.GetValue(scripts) ?? Array.Empty<string>(), options, Console.Out);
        });
        root.Subcommands.Add(command);
    }

    /// <summary>
    /// Maps empty to null because Path.GetFullPath throws on an empty string. A relative path is
    /// taken from the working folder: "saves" in /tmp becomes /tmp/saves.
    /// </summary>
    private static string? FullPath(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);
}
