namespace Quorly.Game.Templates;

/// <summary>
/// What every level script calls, whatever it derives from: its sounds (the level's own clips stop when the scene
/// changes; the shared sound types come from the audio manager) and the report of its success. Without the audio
/// manager nothing plays; without the game manager nothing is reported.
/// </summary>
public static class LevelCalls
{
    /// <summary>Plays one of the level's own sounds (stopped when the scene changes).</summary>
    public static void Play(SoundClip sound) => AudioManager.instance?.Play(sound, true);

    /// <summary>Plays one of the shared sounds.</summary>
    public static void Play(SoundType sound) => AudioManager.instance?.PlaySound(sound);

    /// <summary>Plays one of the level's own sounds and returns its source (null without audio).</summary>
    public static SoundSource? PlayKept(SoundClip sound) => AudioManager.instance?.Play(sound, true);

    /// <summary>Reports a solved level to the game manager (nothing without one).</summary>
    public static void Success(int levelNo) => GameManager.instance?.Success(levelNo);
}
