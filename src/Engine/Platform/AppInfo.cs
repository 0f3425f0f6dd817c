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

    /// <summary>The locale variables read for the device language, strongest first.</summary>
    public static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// The device language from the desktop's locale: the first of LC_ALL, LC_MESSAGES and LANG that is set and is not
    /// the plain "C" / "POSIX" locale, read by <see cref="LanguageFromLocale"/>; "English" when none says more.
    /// </summary>
    public static string LanguageFromEnvironment(Func<string, string?>? variable = null)
    {
        variable ??= Environment.GetEnvironmentVariable;
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // The first variable that is set decides, as it does for the desktop's own programs.
            return LanguageFromLocale(value) ?? "English";
        }
        return "English";
    }

    /// <summary>
    /// The English name of the language of a locale such as "es_ES.UTF-8", "pt_BR", "sr_RS@latin" or "zh_TW.UTF-8";
    /// null for "C", "POSIX" and what names no known language. Chinese tells its scripts apart by region (or by a
    /// Hans / Hant script): "ChineseSimplified" for the mainland, Singapore and Malaysia, "ChineseTraditional" for
    /// Taiwan, Hong Kong and Macau, the generic "Chinese" when the locale names neither.
    /// </summary>
    public static string? LanguageFromLocale(string locale)
    {
        var v = locale.Trim();
        var cut = v.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) v = v[..cut];
        if (v.Length == 0 || v is "C" or "POSIX") return null;
        var parts = v.Split('_', '-');
        var code = parts[0].ToLowerInvariant();
        if (!Languages.TryGetValue(code, out var name)) return null;
        if (code != "zh") return name;
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "CN" or "SG" or "MY" or "HANS": return "ChineseSimplified";
                case "TW" or "HK" or "MO" or "HANT": return "ChineseTraditional";
            }
        }
        return name;
    }

    /// <summary>Two- and three-letter language codes by the English names the device language is given in.</summary>
    private static readonly Dictionary<string, string> Languages = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["ms"] = "Malay",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["fa"] = "Persian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian",
        ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["gl"] = "Galician", ["ga"] = "Irish", ["cy"] = "Welsh",
    };
}
