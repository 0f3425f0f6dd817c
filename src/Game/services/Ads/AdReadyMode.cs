namespace Quorly.Game.Services.Ads;

/// <summary>How a house ad unit answers a load request.</summary>
public enum AdReadyMode
{
    /// <summary>Every load succeeds after the load delay.</summary>
    Ready,

    /// <summary>Loads never finish: the unit stays not ready (no fill).</summary>
    None,

    /// <summary>Every load fails after the load delay, with a load-failed report where the format has one.</summary>
    FailLoad,
}
