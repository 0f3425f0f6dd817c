using Quorly.Engine;
using Quorly.Engine.Hosting;

namespace Quorly.Play;

/// <summary>How scripts are played: the content, where data lives, how the world is set up, which host runs it.</summary>
public sealed record PlayOptions
{
    /// <summary>The content folder (scenes, art, sounds, texts).</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The data folder shared by every script; null gives each script a fresh temporary one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the world's random numbers, the same for every start so runs repeat.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The world's set-up (the game's composition root).</summary>
    public Action<World>? Configure { get; init; }

    /// <summary>Makes the host of one run of the application; headless by default.</summary>
    public Func<HostOptions, IPlayHost> CreateHost { get; init; } = o => new HeadlessPlayHost(o);

    /// <summary>The game's services as the runner sees them.</summary>
    public IGameProbe Game { get; init; } = new UnavailableGameProbe();

    /// <summary>Where relative screenshot names are written; null for the working folder.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The scene a start loads; null for the world's first scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>
    /// Plays every tap, drag, swipe, press and release of the scripts by the keyboard: Tab to the object, then the keys
    /// of its gesture. A gesture the keyboard has no form for fails its line.
    /// </summary>
    public bool ByKeys { get; init; }

    /// <summary>The device language the world sees; fixed so texts do not depend on the machine.</summary>
    public string Language { get; init; } = "English";
}
