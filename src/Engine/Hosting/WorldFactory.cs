/*
 * Resolves the host options into absolute paths, then builds the log, settings store and world in
 * that order, since each is passed to a later constructor.
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Hosting;

/// <summary>Builds a world from host options: data folder, log file (in the state folder), settings store.</summary>
public static class WorldFactory
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "quorly.log";

    public static World Create(HostOptions options)
    {
        // Relative folders resolve against the current directory here, so later directory changes
        // don't move them.
        var dataFolder = Path.GetFullPath(options.DataFolder ?? AppInfo.DefaultDataFolder());
        Directory.CreateDirectory(dataFolder);
        // Tests the raw option, because dataFolder is never null by now.
        var logFolder = options.LogFolder ?? (options.DataFolder is null ? XdgFolders.State : dataFolder);
        var log = new Log(Path.Combine(Path.GetFullPath(logFolder), LogFileName), options.EchoLog, options.EchoLevel);
        var app = new AppInfo
        {
            DataFolder = dataFolder,
            ContentFolder = Path.GetFullPath(options.ContentFolder),
            Language = options.Language ?? AppInfo.LanguageFromEnvironment(),
            DeviceModel = AppInfo.ModelFromSystem(),
        };
        var settings = new SettingsStore(Path.Combine(dataFolder, SettingsFileName), log);
        var world = new World(app, log, settings, options.Seed);
        // Runs last, so the callback receives a constructed world; an exception from it reaches
        // the caller.
        options.Configure?.Invoke(world);
        return world;
    }
}
