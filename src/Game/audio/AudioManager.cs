using Quorly.Engine.Media;
using Quorly.Engine.Nodes;

namespace Quorly.Game.Audio;

/// <summary>
/// Plays the background music on a looping source and every sound effect on a source from a growing pool, and applies
/// the player's sound and music switches ("soundOn", "musicOn") as the mixer's "soundvol" and "musicvol" volumes.
/// <para>
/// One manager lives for the whole run, reached through <see cref="instance"/>: on creation a manager finds a live one
/// already set and removes its whole node; otherwise it becomes the instance and its node survives scene changes.
/// Every effect source sits on the manager's own node, so all of them survive with it; no scene change stops a sound.
/// </para>
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public const string SoundOnKey = "soundOn";
    public const string MusicOnKey = "musicOn";
    public const string MusicVolumeParameter = "musicvol";
    public const string SoundVolumeParameter = "soundvol";
    public const float FullVolumeDb = 0f;
    public const float SilenceDb = -80f;

    private static AudioManager? _instance;

    /// <summary>Plays the background music, looping. Created with the manager.</summary>
    [RuntimeOnly] public SoundSource? musicSource;

    /// <summary>The mixer exposing "musicvol" and "soundvol"; built with its two groups on creation.</summary>
    [RuntimeOnly] public AudioMixer? masterMixer;

    /// <summary>Output of the music source (volume "musicvol").</summary>
    [RuntimeOnly] public AudioMixerGroup? musicGroup;

    /// <summary>Output of every effect source (volume "soundvol").</summary>
    [RuntimeOnly] public AudioMixerGroup? soundGroup;

    public SoundClip? music;

    public SoundClip? success;
    public SoundClip? confetti;
    public SoundClip? applause;
    public SoundClip? nextButton;
    public SoundClip? nextButtonBounce;
    public SoundClip? bubble;
    public SoundClip? typeWriter;
    public SoundClip? correctOption;
    public SoundClip? bulbMove;
    public SoundClip? blackScreen;
    public SoundClip? hiddenObjects;
    public SoundClip? seperateObjects;
    public SoundClip? wrongAnswer;
    public SoundClip? evidenceSound;
    public SoundClip? kaymaSound;

    /// <summary>The clip of each named effect, built on creation from the fields of the same name.</summary>
    [RuntimeOnly] public Dictionary<SoundType, SoundClip?> sounds = new();

    /// <summary>Effect sources handed out and not yet reclaimed, in the order they were handed out.</summary>
    [RuntimeOnly] public List<SoundSource> inUseSources = new(16);

    /// <summary>Idle effect sources, first in first out.</summary>
    [RuntimeOnly] public Queue<SoundSource> availableSources = new(16);

    /// <summary>The in-use sources that <see cref="StopAll"/> stops.</summary>
    [RuntimeOnly] public HashSet<SoundSource> stopAuto = new(16);

    /// <summary>The live manager, or null.</summary>
    public static AudioManager? instance
    {
        get => Alive(_instance) ? _instance : null;
        private set => _instance = value;
    }

    protected override void OnCreated()
    {
        if (instance is { } current && !ReferenceEquals(current, this))
        {
            Enabled = false;
            Node.Destroy();
            return;
        }
        instance = this;
        Node.SurviveSceneChanges();
        BuildMixer();
        BuildSounds();

        musicSource = Node.AddComponent<SoundSource>();
        musicSource.playOnCreated = false;
        musicSource.clip = music;
        musicSource.loop = true;
        musicSource.outputGroup = musicGroup;
        // The stored switches first: with music off, not a moment of it is heard.
        SetSoundSettings();
        musicSource.Play();
    }

    protected override void OnFirstFrame()
    {
        SetSoundSettings();
        _poolReadyAtLoad = World!.Scenes.History.Count;
    }

    /// <summary>Idle effect sources the pool holds once another scene has come on.</summary>
    public const int IdleSourcesAtSceneStart = 8;

    private int _poolReadyAtLoad;

    /// <summary>Effect sources made ahead, taken only when no reclaimed source is idle (the pool's order stays as it was).</summary>
    private readonly Stack<SoundSource> _madeAhead = new(IdleSourcesAtSceneStart);

    /// <summary>
    /// On the first frame of every scene after the first, sources are made ahead until the pool holds
    /// <see cref="IdleSourcesAtSceneStart"/> idle ones, so that the effects of the level that came on find a source
    /// without one being made while the player plays. In the first scene the pool grows as effects need it.
    /// </summary>
    protected override void OnFrame()
    {
        if (World!.Scenes.History.Count == _poolReadyAtLoad) return;
        _poolReadyAtLoad = World.Scenes.History.Count;
        while (_madeAhead.Count + availableSources.Count < IdleSourcesAtSceneStart) _madeAhead.Push(NewEffectSource());
    }

    /// <summary>The master mixer with a music and a sound group, each following its volume parameter.</summary>
    private void BuildMixer()
    {
        masterMixer ??= new AudioMixer("Master");
        musicGroup ??= masterMixer.FindGroup("Music") ?? masterMixer.AddGroup("Music", MusicVolumeParameter);
        soundGroup ??= masterMixer.FindGroup("Sound") ?? masterMixer.AddGroup("Sound", SoundVolumeParameter);
        World!.Services.Set(masterMixer);
    }

    private void BuildSounds()
    {
        sounds = new Dictionary<SoundType, SoundClip?>
        {
            [SoundType.success] = success,
            [SoundType.confetti] = confetti,
            [SoundType.applause] = applause,
            [SoundType.nextButton] = nextButton,
            [SoundType.nextButtonBounce] = nextButtonBounce,
            [SoundType.bubble] = bubble,
            [SoundType.typeWriter] = typeWriter,
            [SoundType.correctOption] = correctOption,
            [SoundType.bulbMove] = bulbMove,
            [SoundType.blackScreen] = blackScreen,
            [SoundType.hiddenObjects] = hiddenObjects,
            [SoundType.seperateObjects] = seperateObjects,
            [SoundType.wrongAnswer] = wrongAnswer,
            [SoundType.evidenceSound] = evidenceSound,
            [SoundType.kaymaSound] = kaymaSound,
        };
    }
}
