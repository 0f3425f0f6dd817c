namespace Quorly.Engine.Media;

/// <summary>An audio backend that keeps the list of every sound started, heard or not (tests and play scripts read it).</summary>
public interface ISoundRecord
{
    /// <summary>Every start, in order.</summary>
    IReadOnlyList<PlayRecord> Played { get; }
}
