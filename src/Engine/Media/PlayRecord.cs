namespace Quorly.Engine.Media;

/// <summary>One start of a sound, as the headless audio recorded it: the clip's content path, game time and frame (a value: recording a start allocates nothing).</summary>
public readonly record struct PlayRecord(string ClipPath, float Time, long Frame, SoundSource Source, bool Loop)
{
    /// <summary>The clip's file name without folder and extension.</summary>
    public string ClipName => System.IO.Path.GetFileNameWithoutExtension(ClipPath);
}
