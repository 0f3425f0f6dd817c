using Quorly.Engine.Media;
using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Audio;

/// <summary>
/// Plays sound sources through Raylib's audio device. Short clips are loaded once as sounds and each source plays its
/// own alias of them, so the same effect can overlap itself; looping clips and long ones (music) are streamed, one
/// stream per source, and fed every frame. Volumes follow <see cref="SoundSource.EffectiveVolume"/> (mixer groups in
/// decibels included) at every update. While the application is paused everything that plays is paused with it.
/// Without a sound device the game runs silently: one log line, and sources play "in silence" for their clip's length.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, ISoundRecord, IDisposable
{
    /// <summary>Clips at least this long are streamed rather than loaded whole.</summary>
    public const float StreamSeconds = 10f;

    private sealed class Voice
    {
        public string Path = "";
        public bool Streamed;
        public Sound Alias;
        public Music Music;
        public bool Paused;
        public bool HeldByApplication;
        public double StartedAt;
        public double PausedAt;
        public double PausedTotal;
    }

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> _ended = new();
    private readonly HeadlessAudio? _silent;
    private readonly List<PlayRecord> _played = new();
    private readonly string _contentFolder;
    private readonly Log _log;
    private bool _appPaused;
    private double _now;

    public RaylibAudio(string contentFolder, Log log)
    {
        _contentFolder = contentFolder;
        _log = log;
        if (MayHaveSoundOutput())
        {
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady()) return;
        }
        _log.Warn("no sound device: the game runs silently");
        _silent = new HeadlessAudio();
    }

    /// <summary>
    /// False on a Linux machine that plainly has no sound: no sound card, no sound server. Asking the sound library
    /// there only fills the console with its complaints before it fails.
    /// </summary>
    private static bool MayHaveSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Every start, in order, heard or not (the play harness checks what a level played).</summary>
    public IReadOnlyList<PlayRecord> Played => _silent?.Played ?? _played;

    /// <summary>False when there is no sound device and nothing is heard.</summary>
    public bool HasDevice => _silent is null;

    public void Play(SoundSource source)
    {
        if (_silent is not null) { _silent.Play(source); return; }
        if (source.clip is not { } clip) return;
        if (source.World is { } world) _played.Add(new PlayRecord(clip.Path, world.Clock.Time, world.Clock.FrameCount, source, source.loop));
        var voice = VoiceFor(source, clip);
        if (voice is null) return;
        voice.StartedAt = _now;
        voice.PausedTotal = 0;
        voice.Paused = false;
        voice.HeldByApplication = false;
        Apply(source, voice);
        if (voice.Streamed)
        {
            Rl.StopMusicStream(voice.Music);
            Rl.PlayMusicStream(voice.Music);
        }
        else Rl.PlaySound(voice.Alias);
    }

    public void Stop(SoundSource source)
    {
        if (_silent is not null) { _silent.Stop(source); return; }
        if (!_voices.TryGetValue(source, out var voice)) return;
        if (voice.Streamed) Rl.StopMusicStream(voice.Music);
        else Rl.StopSound(voice.Alias);
        voice.Paused = false;
        voice.HeldByApplication = false;
        if (!source.IsAlive) Release(source, voice);
    }

    public void Pause(SoundSource source)
    {
        if (_silent is not null) { _silent.Pause(source); return; }
        if (!_voices.TryGetValue(source, out var voice) || voice.Paused || !Playing(voice)) return;
        voice.Paused = true;
        voice.PausedAt = _now;
        if (voice.Streamed) Rl.PauseMusicStream(voice.Music);
        else Rl.PauseSound(voice.Alias);
    }

    public void Resume(SoundSource source)
    {
        if (_silent is not null) { _silent.Resume(source); return; }
        if (!_voices.TryGetValue(source, out var voice) || !voice.Paused) return;
        voice.Paused = false;
        voice.PausedTotal += _now - voice.PausedAt;
        if (_appPaused) return; // picked up when the application comes back
        if (voice.Streamed) Rl.ResumeMusicStream(voice.Music);
        else Rl.ResumeSound(voice.Alias);
    }

    public bool IsPlaying(SoundSource source)
    {
        if (_silent is not null) return _silent.IsPlaying(source);
        return _voices.TryGetValue(source, out var voice) && !voice.Paused && (voice.HeldByApplication || Playing(voice));
    }

    public float GetTime(SoundSource source)
    {
        if (_silent is not null) return _silent.GetTime(source);
        if (!_voices.TryGetValue(source, out var voice)) return 0f;
        if (voice.Streamed) return Rl.GetMusicTimePlayed(voice.Music);
        if (!Playing(voice) && !voice.Paused) return 0f;
        var end = voice.Paused ? voice.PausedAt : _now;
        return (float)Math.Max(0, (end - voice.StartedAt - voice.PausedTotal) * source.pitch);
    }

    public void Update(World world)
    {
        if (_silent is not null) { _silent.Update(world); return; }
        _now = world.Clock.UnscaledTimeAsDouble;
        if (world.ApplicationPaused != _appPaused)
        {
            _appPaused = world.ApplicationPaused;
            foreach (var voice in _voices.Values) PauseForApplication(voice, _appPaused);
        }
        _ended.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (!source.IsAlive) { _ended.Add(source); continue; }
            Apply(source, voice);
            if (voice.Streamed && !voice.Paused && !_appPaused) Rl.UpdateMusicStream(voice.Music);
        }
        foreach (var source in _ended) Release(source, _voices[source]);
        if (!ReferenceEquals(world.Scenes.ActiveScene, _scene))
        {
            _scene = world.Scenes.ActiveScene;
            ReleaseSilentSounds();
        }
    }

    /// <summary>Clips under this folder are the game's shared effects, heard in every scene: they stay loaded.</summary>
    public const string SharedSoundsFolder = "sounds/sfx/";

    private Scenes.Scene? _scene;
    private readonly List<string> _unused = new();

    /// <summary>
    /// A scene was replaced: the clips of the scenes before that no longer play are unloaded (a level's own sounds are
    /// heard in that level only), so memory follows the scene being played. Shared effects and clips still playing
    /// stay; a clip unloaded here loads again when it next plays.
    /// </summary>
    private void ReleaseSilentSounds()
    {
        _ended.Clear();
        foreach (var (source, voice) in _voices)
            if (!voice.Streamed && !voice.Paused && !voice.HeldByApplication && !Playing(voice) && !voice.Path.StartsWith(SharedSoundsFolder, StringComparison.Ordinal))
                _ended.Add(source);
        foreach (var source in _ended) Release(source, _voices[source]);
        _ended.Clear();
        _unused.Clear();
        foreach (var path in _sounds.Keys)
        {
            if (path.StartsWith(SharedSoundsFolder, StringComparison.Ordinal)) continue;
            var inUse = false;
            foreach (var voice in _voices.Values)
                if (!voice.Streamed && voice.Path == path) { inUse = true; break; }
            if (!inUse) _unused.Add(path);
        }
        foreach (var path in _unused)
        {
            Rl.UnloadSound(_sounds[path]);
            _sounds.Remove(path);
        }
        _unused.Clear();
    }

    private static void PauseForApplication(Voice voice, bool paused)
    {
        if (voice.Paused) return;
        if (paused)
        {
            voice.HeldByApplication = Playing(voice);
            if (!voice.HeldByApplication) return;
        }
        else
        {
            if (!voice.HeldByApplication) return;
            voice.HeldByApplication = false;
        }
        if (voice.Streamed)
        {
            if (paused) Rl.PauseMusicStream(voice.Music);
            else Rl.ResumeMusicStream(voice.Music);
        }
        else if (paused) Rl.PauseSound(voice.Alias);
        else Rl.ResumeSound(voice.Alias);
    }

    private static bool Playing(Voice voice) =>
        voice.Streamed ? Rl.IsMusicStreamPlaying(voice.Music) : Rl.IsSoundPlaying(voice.Alias);

    private static void Apply(SoundSource source, Voice voice)
    {
        var volume = source.EffectiveVolume;
        var pitch = Math.Clamp(source.pitch, 0.05f, 4f);
        if (voice.Streamed)
        {
            var music = voice.Music;
            music.Looping = source.loop;
            voice.Music = music;
            Rl.SetMusicVolume(music, volume);
            Rl.SetMusicPitch(music, pitch);
        }
        else
        {
            Rl.SetSoundVolume(voice.Alias, volume);
            Rl.SetSoundPitch(voice.Alias, pitch);
        }
    }

    /// <summary>The source's voice for a clip, made (or remade when the clip changed) as needed; null when the clip cannot be read.</summary>
    private Voice? VoiceFor(SoundSource source, SoundClip clip)
    {
        var streamed = source.loop || clip.Length >= StreamSeconds;
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Path == clip.Path && voice.Streamed == streamed) return voice;
            Release(source, voice);
        }
        if (_missing.Contains(clip.Path)) return null;
        var file = Path.Combine(_contentFolder, clip.Path);
        voice = new Voice { Path = clip.Path, Streamed = streamed };
        if (streamed)
        {
            voice.Music = File.Exists(file) ? Rl.LoadMusicStream(file) : default;
            if (!Rl.IsMusicValid(voice.Music)) return Missing(clip.Path);
        }
        else
        {
            if (!_sounds.TryGetValue(clip.Path, out var sound))
            {
                sound = File.Exists(file) ? Rl.LoadSound(file) : default;
                if (!Rl.IsSoundValid(sound)) return Missing(clip.Path);
                _sounds[clip.Path] = sound;
            }
            voice.Alias = Rl.LoadSoundAlias(sound);
        }
        _voices[source] = voice;
        return voice;
    }

    private Voice? Missing(string path)
    {
        _missing.Add(path);
        _log.Warn($"sound \"{path}\" is missing or cannot be read; it plays nothing");
        return null;
    }

    private void Release(SoundSource source, Voice voice)
    {
        if (voice.Streamed) { Rl.StopMusicStream(voice.Music); Rl.UnloadMusicStream(voice.Music); }
        else { Rl.StopSound(voice.Alias); Rl.UnloadSoundAlias(voice.Alias); }
        _voices.Remove(source);
    }

    public void Dispose()
    {
        if (_silent is not null) return;
        foreach (var (source, voice) in _voices.ToArray()) Release(source, voice);
        foreach (var sound in _sounds.Values) Rl.UnloadSound(sound);
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
