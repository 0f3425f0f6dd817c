namespace Quorly.Engine.Platform;

/// <summary>What the game can ask of the device and of its own build.</summary>
public sealed record AppInfo
{
    /// <summary>The persistent data folder (settings, logs, downloads).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of the packed content (scenes, art, sounds, texts).</summary>
    public string ContentFolder { get; init; } = "content";

    /// <summary>The device language as an English name ("English", "Russian", ...).</summary>
    public string Language { get; init; } = "English";

    public string DeviceModel { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public string AppIdentifier { get; init; } = "com.quorly.game";
    public string Version { get; init; } = "1.0";

    /// <summary>The logical screen in pixels.</summary>
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The default data folder: $XDG_DATA_HOME/quorly, else ~/.local/share/quorly.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "quorly");
    }

    /// <summary>The device language from the environment's locale (LANGUAGE, LC_ALL, LC_MESSAGES, LANG).</summary>
    public static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX" or "C.UTF-8") continue;
            var code = v.Split(':')[0].Split('_', '.', '-')[0].ToLowerInvariant();
            try { return System.Globalization.CultureInfo.GetCultureInfo(code).EnglishName.Split(' ')[0]; }
            catch (System.Globalization.CultureNotFoundException) { }
        }
        return "English";
    }
}
