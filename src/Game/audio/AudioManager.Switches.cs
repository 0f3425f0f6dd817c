namespace Quorly.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Sound effects are heard when "soundOn" is exactly 1 (the default). Writing stores 1 or 0 and applies the volumes.</summary>
    public bool SoundOn
    {
        get => World?.Settings.GetInt(SoundOnKey, 1) == 1;
        set
        {
            World?.Settings.SetInt(SoundOnKey, value ? 1 : 0);
            SetSoundSettings();
        }
    }

    /// <summary>Music is heard when "musicOn" is exactly 1 (the default). Writing stores 1 or 0 and applies the volumes.</summary>
    public bool MusicOn
    {
        get => World?.Settings.GetInt(MusicOnKey, 1) == 1;
        set
        {
            World?.Settings.SetInt(MusicOnKey, value ? 1 : 0);
            SetSoundSettings();
        }
    }

    /// <summary>Writes the switch only when it changes.</summary>
    public void SetSoundOn(bool on)
    {
        if (on != SoundOn) SoundOn = on;
    }

    /// <summary>Writes the switch only when it changes.</summary>
    public void SetMusicOn(bool on)
    {
        if (on != MusicOn) MusicOn = on;
    }

    /// <summary>"musicvol" and "soundvol" at 0 dB when their switch is on, -80 dB (silence) when it is off.</summary>
    public void SetSoundSettings()
    {
        if (masterMixer is null)
        {
            Log.Warn("AudioManager has no mixer; the sound switches cannot be applied");
            return;
        }
        masterMixer.SetFloat(MusicVolumeParameter, MusicOn ? FullVolumeDb : SilenceDb);
        masterMixer.SetFloat(SoundVolumeParameter, SoundOn ? FullVolumeDb : SilenceDb);
    }
}
