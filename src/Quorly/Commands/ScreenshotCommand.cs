using System.CommandLine;
using Quorly.Desktop;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Commands;

/// <summary>
/// `quorly screenshot --scene NAME --out FILE [--after SECONDS]`: runs a scene in a real window for that much game time,
/// in fixed steps of 1/60 s (as fast as the machine can), and writes a PNG of the logical 1080 x 1920 screen; with
/// `--size WxH` the window opens at that size and the PNG is the whole window, the bars beside the screen included.
/// </summary>
public static class ScreenshotCommand
{
    public const float FrameSeconds = 1f / 60f;

    public static void Attach(RootCommand root)
    {
        var command = new Command("screenshot", "Run a scene for a while and save a PNG of the screen");
        var shared = new WindowCommandOptions();
        shared.Scene.Required = true;
        var output = new Option<string>("--out") { Description = "PNG file to write", Required = true };
        var after = new Option<float>("--after") { Description = "Game seconds to run before the shot (default 1)", DefaultValueFactory = _ => 1f };
        var size = new Option<string?>("--size") { Description = "Open the window at WxH and picture the whole window, bars included" };
        shared.AddTo(command);
        command.Options.Add(output);
        command.Options.Add(after);
        command.Options.Add(size);
        command.SetAction(result =>
        {
            var seconds = result.GetValue(after);
            if (seconds < 0 || float.IsNaN(seconds))
            {
                Console.Error.WriteLine("--after must be 0 or more seconds");
                return ExitCodes.Usage;
            }
            if (!WindowCommandOptions.TryReadSize(result.GetValue(size), out var width, out var height)) return ExitCodes.Usage;
            if (!shared.TryHostOptions(result, out var options)) return ExitCodes.Failed;
            var window = new WindowOptions { VSync = false, TargetFps = 0, Width = width, Height = height };
            return Shoot(options, window, result.GetValue(shared.Scene)!, result.GetValue(output)!, seconds);
        });
        root.Subcommands.Add(command);
    }

    private static int Shoot(Engine.Hosting.HostOptions options, WindowOptions window, string scene, string file, float seconds)
    {
        // A screenshot never touches the player's own progress: without --data-dir it runs in a fresh folder.
        var scratch = options.DataFolder is null
            ? Path.Combine(Path.GetTempPath(), "quorly-screenshot-" + Guid.NewGuid().ToString("N"))
            : null;
        if (scratch is not null) options = options with { DataFolder = scratch };
        // A picture is no play session: it arms no reminders of the player's service manager.
        var configure = options.Configure;
        options = options with
        {
            Configure = world =>
            {
                configure?.Invoke(world);
                world.Services.Remove<Quorly.Game.Services.Notifications.IReminderTimers>();
            },
        };
        try { return Shoot(options, window, scene, file, seconds, freshData: scratch is not null); }
        finally
        {
            if (scratch is not null) try { Directory.Delete(scratch, true); } catch (IOException) { }
        }
    }

    private static int Shoot(Engine.Hosting.HostOptions options, WindowOptions window, string scene, string file, float seconds, bool freshData)
    {
        RaylibHost host;
        try { host = new RaylibHost(options, window); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("quorly: " + e.Message);
            return ExitCodes.Failed;
        }
        using (host)
        {
            if (!host.World.Scenes.HasScene(scene))
            {
                var names = string.Join(", ", host.World.Scenes.SceneNamesInOrder());
                Console.Error.WriteLine($"quorly: no scene named \"{scene}\"; the scenes are: {names}");
                return ExitCodes.Failed;
            }
            // In a fresh folder, a level scene is shown as the player meets it: its own position, badge and question.
            if (freshData && Quorly.Game.Core.GameManager.PlayPositionOfScene(scene) is int position)
                host.World.Settings.SetInt("active_level", position);
            if (!host.Start(scene)) return ExitCodes.Failed;
            host.Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-4));
            var saved = window.Width is null ? host.SaveScreenshot(file) : host.SaveWindowScreenshot(file);
            return saved ? ExitCodes.Ok : ExitCodes.Failed;
        }
    }
}
