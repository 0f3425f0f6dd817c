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

    /// <summary>The device's model: on a desktop the machine's product name where the system offers it, else "PC".</summary>
    public string DeviceModel { get; init; } = FallbackModel;

    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The application's identifier, given by the game when it sets up its world; empty until then.</summary>
    public string AppIdentifier { get; init; } = "";

    public string Version { get; init; } = "1.0";

    /// <summary>The logical screen in pixels.</summary>
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The model of a machine that names none.</summary>
    public const string FallbackModel = "PC";

    /// <summary>Where Linux offers the machine's product name.</summary>
    public const string ProductNameFile = "/sys/class/dmi/id/product_name";

    /// <summary>The machine's product name from <paramref name="productNameFile"/>, or "PC" when it is absent, empty or a placeholder.</summary>
    public static string ModelFromSystem(string productNameFile = ProductNameFile)
    {
        try
        {
            if (!File.Exists(productNameFile)) return FallbackModel;
            var name = File.ReadAllText(productNameFile).Trim();
            // Firmware often fills the field with a placeholder rather than leaving it empty.
            if (name.Length == 0 || name.Length > 100 || name.Contains("O.E.M", StringComparison.OrdinalIgnoreCase)
                || name.Contains("To be filled", StringComparison.OrdinalIgnoreCase)
                || name.Equals("System Product Name", StringComparison.OrdinalIgnoreCase))
                return FallbackModel;
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FallbackModel;
        }
    }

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
