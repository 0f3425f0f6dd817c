namespace Quorly.Engine.Media;

/// <summary>
/// Plays sound sources. The world's backend is its <see cref="IAudioBackend"/> service; without one,
/// <see cref="MediaSetup"/> installs <see cref="HeadlessAudio"/>. Every call comes from the frame loop.
/// The backend reads the source's clip, <see cref="SoundSource.loop"/>, <see cref="SoundSource.pitch"/> and
/// <see cref="SoundSource.EffectiveVolume"/> when it starts and again at every <see cref="Update"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning (restarting it if it already plays).</summary>
    void Play(SoundSource source);

    void Stop(SoundSource source);

    void Pause(SoundSource source);

    void Resume(SoundSource source);

    /// <summary>True while the source's clip plays (not paused, not stopped, not played to its end).</summary>
    bool IsPlaying(SoundSource source);

    /// <summary>Seconds into the clip of a playing or paused source; 0 otherwise.</summary>
    float GetTime(SoundSource source);

    /// <summary>Once a frame, at the start of the frame: apply volume changes, end finished clips.</summary>
    void Update(World world);
}
