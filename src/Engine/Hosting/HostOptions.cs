namespace Quorly.Engine.Hosting;

/// <summary>How a host sets up its world.</summary>
public sealed record HostOptions
{
    /// <summary>The persistent data folder; null for the default ($XDG_DATA_HOME/quorly).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content folder (scenes, art, sounds, texts).</summary>
    public string ContentFolder { get; init; } = "content";

    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Whether log lines are echoed to standard error.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>The lowest level of the lines echoed to standard error: by default only what needs the player's eye.</summary>
    public Platform.LogLevel EchoLevel { get; init; } = Platform.LogLevel.Warning;

    /// <summary>
    /// The folder of the log file; null for the data folder when one is given, else the default state folder
    /// ($XDG_STATE_HOME/quorly).
    /// </summary>
    public string? LogFolder { get; init; }

    /// <summary>The device language; null to read it from the environment.</summary>
    public string? Language { get; init; }

    /// <summary>Called once the world exists, before the first scene loads: register systems, services and scene sources here.</summary>
    public Action<World>? Configure { get; init; }
}
