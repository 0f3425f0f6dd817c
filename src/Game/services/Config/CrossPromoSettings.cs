namespace Quorly.Game.Services.Config;

/// <summary>Limits of the cross-promotion downloads: every request ends within its time and stops at its size.</summary>
public sealed class CrossPromoSettings
{
    /// <summary>Seconds a catalogue request may take, from sending to its last byte.</summary>
    public float TimeoutSeconds { get; set; } = 10f;

    /// <summary>Largest catalogue accepted, in bytes.</summary>
    public long CatalogueMaxBytes { get; set; } = 64 * 1024;

    /// <summary>Seconds a video download may take, from sending to its last byte.</summary>
    public float VideoTimeoutSeconds { get; set; } = 120f;

    /// <summary>Largest video accepted, in bytes.</summary>
    public long VideoMaxBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>Most bytes the kept videos may take together; past it the oldest are removed first.</summary>
    public long VideoStoreMaxBytes { get; set; } = 160L * 1024 * 1024;
}
