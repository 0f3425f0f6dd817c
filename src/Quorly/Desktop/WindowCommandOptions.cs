using System.CommandLine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop;

/// <summary>The options every windowed command shares: --data-dir, --content-dir and --scene.</summary>
public sealed class WindowCommandOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir") { Description = "Folder for progress and the log (default: progress in $XDG_DATA_HOME/quorly, the log in $XDG_STATE_HOME/quorly)" };
    public Option<string?> ContentDir { get; } = new("--content-dir") { Description = "The content folder (default: found beside the program or above the working folder)", Hidden = true };
    public Option<string?> Scene { get; } = new("--scene") { Description = "Start at this scene instead of the first one" };

    public void AddTo(Command command)
    {
        command.Options.Add(DataDir);
        command.Options.Add(ContentDir);
        command.Options.Add(Scene);
    }

    /// <summary>
    /// Host options for the game, from the parsed values; false, with one line on standard error, when the content
    /// cannot be found.
    /// </summary>
    public bool TryHostOptions(ParseResult result, out HostOptions options)
    {
        options = new HostOptions();
        if (ContentFolder.Resolve(result.GetValue(ContentDir)) is not { } content) return false;
        options = new HostOptions
        {
            DataFolder = result.GetValue(DataDir),
            ContentFolder = content,
            Configure = DesktopPlatform.Configure,
        };
        return true;
    }

    /// <summary>Parses --size; writes the problem to standard error and returns false when it is malformed.</summary>
    public static bool TryReadSize(string? text, out int? width, out int? height)
    {
        width = height = null;
        if (text is null) return true;
        if (!WindowOptions.TryParseSize(text, out var w, out var h))
        {
            Console.Error.WriteLine($"--size must look like 540x960, at least {WindowOptions.MinWidth}x{WindowOptions.MinHeight}, not \"{text}\"");
            return false;
        }
        width = w;
        height = h;
        return true;
    }
}
