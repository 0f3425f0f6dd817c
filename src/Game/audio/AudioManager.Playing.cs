using Quorly.Engine.Media;

namespace Quorly.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays a named effect once; null when its clip is not set.</summary>
    public SoundSource? PlaySound(SoundType sound) =>
        Play(sounds.TryGetValue(sound, out var clip) ? clip : null, true);

    /// <summary>
    /// Plays a clip once on a pooled source and returns that source (a caller may keep it, make it loop and stop it
    /// later). Idle sources are reclaimed first; a new source is added only when none is idle. Null for no clip.
    /// </summary>
    public SoundSource? Play(SoundClip? clip, bool stopOnSceneChange)
    {
        if (clip is null) return null;

        for (var i = inUseSources.Count - 1; i >= 0; i--)
        {
            var idle = inUseSources[i];
            if (idle.IsPlaying) continue;
            availableSources.Enqueue(idle);
            stopAuto.Remove(idle);
            inUseSources.RemoveAt(i);
        }

        if (availableSources.Count == 0) availableSources.Enqueue(_madeAhead.Count > 0 ? _madeAhead.Pop() : NewEffectSource());

        var source = availableSources.Dequeue();
        if (stopOnSceneChange) stopAuto.Add(source);
        else stopAuto.Remove(source);
        inUseSources.Add(source);
        source.clip = clip;
        source.Play();
        return source;
    }

    private SoundSource NewEffectSource()
    {
        var created = Node.AddComponent<SoundSource>();
        created.playOnCreated = false;
        created.outputGroup = soundGroup;
        return created;
    }

    /// <summary>Stops and returns to the pool every in-use source started with stopOnSceneChange; the others play on.</summary>
    public void StopAll()
    {
        for (var i = inUseSources.Count - 1; i >= 0; i--)
        {
            var source = inUseSources[i];
            if (!stopAuto.Remove(source)) continue;
            source.Stop();
            availableSources.Enqueue(source);
            inUseSources.RemoveAt(i);
        }
    }

    /// <summary>Stops every in-use source playing <paramref name="clip"/>; they are reclaimed by the next <see cref="Play"/>.</summary>
    public void Stop(SoundClip clip)
    {
        foreach (var source in inUseSources)
            if (source.IsPlaying && source.clip == clip) source.Stop();
    }

    /// <summary>Switches the music; the same clip keeps playing where it is.</summary>
    public void PlayMusic(SoundClip music)
    {
        if (musicSource is null || musicSource.clip == music) return;
        musicSource.Stop();
        musicSource.clip = music;
        musicSource.Play();
    }

    public void MuteMusic(bool mute)
    {
        if (musicSource is not null) musicSource.mute = mute;
    }
}
