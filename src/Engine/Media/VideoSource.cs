namespace Quorly.Engine.Media;

/// <summary>Where a <see cref="VideoPlayer"/> takes its video from.</summary>
public enum VideoSource
{
    /// <summary>A content path in <see cref="VideoPlayer.clipPath"/>.</summary>
    Clip,

    /// <summary>A file path or file:// address in <see cref="VideoPlayer.url"/>.</summary>
    Url,
}
