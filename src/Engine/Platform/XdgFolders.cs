namespace Quorly.Engine.Platform;

/// <summary>
/// The per-user folders of the XDG base directory rules: data (progress), state (logs) and configuration (the player's
/// preferences), each under the game's own folder name. A variable that is unset, empty or not an absolute path falls
/// back to its default under the home folder. Nothing is created here; each folder is made on first use.
/// </summary>
public static class XdgFolders
{
    public const string GameFolder = "quorly";

    /// <summary>$XDG_DATA_HOME/quorly, else ~/.local/share/quorly.</summary>
    public static string Data => Under("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_STATE_HOME/quorly, else ~/.local/state/quorly.</summary>
    public static string State => Under("XDG_STATE_HOME", ".local", "state");

    /// <summary>$XDG_CONFIG_HOME/quorly, else ~/.config/quorly.</summary>
    public static string Config => Under("XDG_CONFIG_HOME", ".config");

    /// <summary>The base folder a variable names (without the game's folder), or its default under the home folder.</summary>
    public static string Base(string variable, params string[] defaultUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. defaultUnderHome]);
    }

    private static string Under(string variable, params string[] defaultUnderHome) =>
        Path.Combine(Base(variable, defaultUnderHome), GameFolder);
}
