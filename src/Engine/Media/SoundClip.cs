namespace Quorly.Engine.Media;

/// <summary>Audio data by content path (WAV or OGG). Backends load the samples; the headless host only the length.</summary>
public sealed class SoundClip
{
    public SoundClip(string path, float lengthSeconds)
    {
        Path = path;
        Length = lengthSeconds;
    }

    /// <summary>The content path ("sounds/sfx/success.wav").</summary>
    public string Path { get; }

    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; }

    /// <summary>True for the stand-in of a sound whose file is missing or unreadable: playing it plays nothing.</summary>
    public bool IsMissing { get; init; }

    /// <summary>The file name without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => Path;
}
