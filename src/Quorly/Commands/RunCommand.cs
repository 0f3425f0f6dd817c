using System.CommandLine;
using System.Runtime.InteropServices;
using Quorly.Desktop;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Commands;

/// <summary>
/// `quorly` or `quorly run`: plays the game in a window. The window opens as the player left it last time (size and
/// fullscreen, from the configuration folder) unless --size or --fullscreen say otherwise, and is remembered on exit.
/// </summary>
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
        var size = new Option<string?>("--size") { Description = "Window size as WxH, e.g. 540x960 (default: as it was left, else fits the monitor)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open over the whole screen (F11 or Alt+Enter toggles)" };
        var quitAfter = new Option<float?>("--quit-after") { Description = "Close the window after this many seconds", Hidden = true };
        shared.AddTo(command);
        command.Options.Add(size);
        command.Options.Add(fullscreen);
        command.Options.Add(quitAfter);
        command.SetAction(result =>
        {
            if (!WindowCommandOptions.TryReadSize(result.GetValue(size), out var w, out var h)) return ExitCodes.Usage;
            if (!shared.TryHostOptions(result, out var options)) return ExitCodes.Failed;
            var statePath = WindowStateFile.DefaultPath;
            var saved = WindowStateFile.Load(statePath, out var problem);
            var window = new WindowOptions
            {
                Width = w ?? saved?.Width,
                Height = h ?? saved?.Height,
                Fullscreen = result.GetValue(fullscreen) || (w is null && saved?.Fullscreen == true),
            };
            return Run(options, window, result.GetValue(shared.Scene), result.GetValue(quitAfter), statePath, problem);
        });
    }

    private static int Run(Engine.Hosting.HostOptions options, WindowOptions window, string? scene, float? quitAfter, string statePath, string? stateProblem)
    {
        RaylibHost host;
        try { host = RaylibHost.Launch(options, window, scene); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("quorly: " + e.Message);
            return ExitCodes.Failed;
        }
        using (host)
        {
            if (stateProblem is not null) host.World.Log.Warn(stateProblem);
            if (!host.Started) return ExitCodes.Failed;
            // Logging out (SIGTERM), Ctrl+C in the terminal (SIGINT) and a closed terminal (SIGHUP) close the game as
            // its window's close button does: progress and the window are saved, and it exits cleanly.
            using var signals = new CloseOnSignals(host);
            host.Run(quitAfter);
            if (signals.Received is { } signal) host.World.Log.Info($"closing on {signal}");
            if (!WindowStateFile.Save(statePath, host.WindowState, out var problem) && problem is not null) host.World.Log.Warn(problem);
        }
        return ExitCodes.Ok;
    }
}

/// <summary>While it lives, the given signals ask the host to close instead of ending the process at once.</summary>
internal sealed class CloseOnSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public CloseOnSignals(RaylibHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Received ??= context.Signal.ToString();
                host.RequestClose();
            }));
        }
    }

    /// <summary>The first signal that asked for the close, if any.</summary>
    public string? Received { get; private set; }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
