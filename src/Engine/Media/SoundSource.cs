using Quorly.Engine.Nodes;

namespace Quorly.Engine.Media;

/// <summary>
/// Plays one <see cref="SoundClip"/> at a time through the world's <see cref="IAudioBackend"/>.
/// With <see cref="playOnCreated"/> it starts its clip each time it becomes active (a source added from code has no clip
/// yet at that moment, so it stays silent). It stops when it is disabled, its node leaves the active hierarchy, or it is
/// destroyed. A source without a clip plays nothing; a detached source (no world) does nothing.
/// </summary>
public sealed class SoundSource : Component
{
    public SoundClip? clip;

    public bool loop;

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed (1 normal).</summary>
    public float pitch = 1f;

    public bool playOnCreated = true;

    /// <summary>The mixer group the source plays through, or null for straight output.</summary>
    public AudioMixerGroup? outputGroup;

    /// <summary>The volume the backend plays at: 0 when muted, else <see cref="volume"/> times the output group's gain.</summary>
    public float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f) * (outputGroup?.Gain ?? 1f);

    /// <summary>True while the clip plays (false when paused, stopped or played to its end).</summary>
    public bool IsPlaying => Backend?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float time => Backend?.GetTime(this) ?? 0f;

    /// <summary>Starts <see cref="clip"/> from its beginning; without a clip (or with a missing one) it stops whatever played.</summary>
    public void Play()
    {
        var backend = Backend;
        if (backend is null) return;
        if (clip is null || clip.IsMissing) { backend.Stop(this); return; }
        backend.Play(this);
    }

    public void Stop() => Backend?.Stop(this);

    public void Pause() => Backend?.Pause(this);

    public void UnPause() => Backend?.Resume(this);

    private IAudioBackend? Backend => World is { } w ? MediaSetup.Audio(w) : null;

    protected internal override void OnActivated()
    {
        if (playOnCreated && clip is not null) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
