/*
 * Checks how long a SoundSource plays, what the headless audio records and how the mixer sets the
 * volume. Tests make sources with Source, advance game time through the host, then ask the source
 * or the Audio record. Time moves just when a test steps it, so clip lengths are exact and no real
 * waiting takes place.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Media;

public sealed class SoundSourceTests : IDisposable
{
    private readonly TestWorld _t = new(InterfaceSetup.Install);

    public void Dispose() => _t.Dispose();

    private HeadlessAudio Audio => MediaSetup.FindHeadlessAudio(_t.World)!;

    private SoundSource Source(SoundClip? clip, bool loop = false)
    {
        var source = _t.Root("speaker").AddComponent<SoundSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_unless_it_loops_or_is_finished_early()
    {
        var pop = Source(new SoundClip("sounds/sfx/pop.wav", 0.5f));
        var music = Source(new SoundClip("sounds/music/theme.ogg", 0.5f), loop: true);
        // A length of 0 stands for an unknown length: the clip plays on until it is finished by
        // hand.
        var unknown = Source(new SoundClip("sounds/sfx/long.wav", 0f));
        pop.Play();
        music.Play();
        unknown.Play();

        _t.Host.StepSeconds(0.4f);
        Assert.True(pop.IsPlaying);
        // This brings the time to 0.6 seconds, past the 0.5 of both timed clips, but the looping
        // one goes on.
        _t.Host.StepSeconds(0.2f);
        Assert.False(pop.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.True(unknown.IsPlaying);

        // Finish takes the clip's bare name, without folder or extension.
        Audio.Finish("long");
        Assert.False(unknown.IsPlaying);
        Assert.Equal(new[] { "pop", "theme", "long" }, Audio.Played.Select(r => r.ClipName));
    }

    [Fact]
    public void Starts_are_recorded_with_game_time_so_a_wait_can_be_checked()
    {
        var source = Source(new SoundClip("sounds/sfx/success.wav", 1f));
        // Moves the clock away from zero first, so that "since" is a real point in the middle of
        // the run.
        _t.Host.StepSeconds(1f);
        var since = _t.World.Clock.Time;
        Assert.False(Audio.WasStarted("success", since));

        source.Play();
        _t.Step();

        // The full path is accepted here as well as the bare name used above.
        Assert.True(Audio.WasStarted("sounds/sfx/success.wav", since));
        Assert.Single(Audio.StartedSince(since));
    }

    [Fact]
    public void No_clip_plays_nothing_and_deactivation_stops_the_source()
    {
        var silent = Source(null);
        silent.Play();
        Assert.False(silent.IsPlaying);
        Assert.Empty(Audio.Played);

        // The unknown length keeps the clip from ending by itself, so the stop must come from
        // deactivation.
        var source = Source(new SoundClip("sounds/sfx/pop.wav", 0f));
        source.Play();
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(-80f, false, 0f)]
    [InlineData(-6.0206f, false, 0.5f)]
    [InlineData(0f, true, 0f)]
    public void Effective_volume_follows_the_mixer_parameter_in_decibels_and_mute(float decibels, bool mute, float expected)
    {
        var mixer = new AudioMixer("Master");
        var group = mixer.AddGroup("Sound", "soundvol");
        Assert.True(mixer.SetFloat("soundvol", decibels));
        var source = Source(new SoundClip("sounds/sfx/pop.wav", 0f));
        source.outputGroup = group;
        source.mute = mute;

        // The factor is 10^(dB / 20): -6.0206 gives 0.5, and -80 gives 0.0001, which is 0 at the
        // three decimals compared. Mute gives 0 even at 0 dB.
        Assert.Equal(expected, source.EffectiveVolume, 3);
    }

    [Fact]
    public void A_mixer_refuses_parameters_it_does_not_expose()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Music", "musicvol");

        Assert.False(mixer.SetFloat("nonsense", -10));
        Assert.False(mixer.GetFloat("nonsense", out _));
        Assert.True(mixer.GetFloat("musicvol", out var v));
        // An exposed parameter starts at 0 dB, which is full volume.
        Assert.Equal(0f, v);
    }
}
