namespace Quorly.Engine.Media;

/// <summary>One output group of an <see cref="AudioMixer"/>; made by <see cref="AudioMixer.AddGroup"/>.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The exposed parameter that sets this group's volume in decibels, or null for a fixed 0 dB.</summary>
    public string? VolumeParameter { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume in decibels (its parameter's current value, 0 without one).</summary>
    public float VolumeDecibels =>
        VolumeParameter is not null && Mixer.GetFloat(VolumeParameter, out var v) ? v : 0f;

    /// <summary>Linear gain of this group times that of its parents (0..1).</summary>
    public float Gain => AudioMixer.DecibelsToGain(VolumeDecibels) * (Parent?.Gain ?? 1f);

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
