using System.CommandLine;
using Quorly.Desktop;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Commands;

/// <summary>`quorly` or `quorly run`: plays the game in a window.</summary>
public static class RunCommand
{
    public static void Attach(RootCommand root)
    {
        var run = new Command("run", "Play the game in a window (the default)");
        Configure(run);
        root.Subcommands.Add(run);
        Configure(root);

    }

    /// <summary>Gives a command the run options and action (the root and `run` each get their own).</summary>
    private static void Configure(Command command)
    {
        var shared = new WindowCommandOptions();
        var size = new Option<string?>("--size") { Description = "Window size as WxH, e.g. 540x960 (default: fits the monitor)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open over the whole screen (F11 toggles)" };
        shared.AddTo(command);
        command.Options.Add(size);
        command.Options.Add(fullscreen);
        command.SetAction(result =>
        {
            if (!WindowCommandOptions.TryReadSize(result.GetValue(size), out var w, out var h)) return 2;
            var window = new WindowOptions { Width = w, Height = h, Fullscreen = result.GetValue(fullscreen) };
            return Run(shared.HostOptions(result), window, result.GetValue(shared.Scene));
        });
    }

    private static int Run(Engine.Hosting.HostOptions options, WindowOptions window, string? scene)
    {
        RaylibHost host;
        try { host = RaylibHost.Launch(options, window, scene); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            if (!host.Started) return 1;
            host.Run();
        }
        return 0;
    }
}
