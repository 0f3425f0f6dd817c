namespace Quorly.Engine.Media;

/// <summary>
/// Groups of sound outputs and exposed float parameters in decibels. A group's volume is the value of its volume
/// parameter (0 dB full, -80 dB or lower silent), multiplied through its parent groups. Sound sources name a group as
/// their output; the backend plays them at <see cref="SoundSource.EffectiveVolume"/>. Everything runs on the frame loop.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this many decibels a group is silent.</summary>
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> _values = new();
    private readonly Dictionary<string, float> _defaults = new();
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ParameterNames => _defaults.Keys;

    /// <summary>Adds a group whose volume follows <paramref name="volumeParameter"/> (exposed here with 0 dB) when one is given.</summary>
    public AudioMixerGroup AddGroup(string name, string? volumeParameter = null, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, name, volumeParameter, parent);
        _groups.Add(group);
        if (volumeParameter is not null) ExposeParameter(volumeParameter);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Exposes a parameter with its default value (kept if it is already exposed).</summary>
    public void ExposeParameter(string name, float defaultValue = 0f)
    {
        if (_defaults.ContainsKey(name)) return;
        _defaults[name] = defaultValue;
        _values[name] = defaultValue;
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no parameter of that name is exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_defaults.ContainsKey(name)) return false;
        _values[name] = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false when none of that name is exposed.</summary>
    public bool GetFloat(string name, out float value) => _values.TryGetValue(name, out value);

    /// <summary>Puts a parameter back to its default value.</summary>
    public bool ClearFloat(string name)
    {
        if (!_defaults.TryGetValue(name, out var d)) return false;
        _values[name] = d;
        return true;
    }

    /// <summary>Linear gain of a level in decibels: 1 at 0 dB, 0 at <see cref="SilentDecibels"/> or below.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
