/*
 * Checks the AudioManager of a running game: the music, the stored sound and music switches, and
 * the pool of sources that play the effects. Switches are read from the world's settings and show
 * up as mixer volumes, while the headless audio records which sounds were started. Effect sources
 * move between availableSources and inUseSources, with stopAuto holding those that StopAll may
 * end. The helpers reach the manager through its static instance, so a test has to start a game
 * before using them.
 */
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Audio;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Fails with a plain message when no manager has come up yet, instead of a null reference
    /// somewhere inside a test.
    /// </summary>
    private static AudioManager Manager => AudioManager.instance ?? throw new InvalidOperationException("no AudioManager");

    private static HeadlessAudio Audio(TestGame game) => MediaSetup.FindHeadlessAudio(game.World)!;

    /// <summary>
    /// Reads a mixer parameter in decibels: in these tests 0 is full volume and -80 is switched
    /// off.
    /// </summary>
    private static float Volume(string parameter)
    {
        Assert.True(Manager.masterMixer!.GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>
    /// The music source sits on the same node as the effect sources, hence the one taken off.
    /// </summary>
    private static int EffectSources => Manager.Node.GetComponents<SoundSource>().Count - 1;

    [Fact]
    public void A_fresh_installation_plays_the_looping_music_and_everything_at_full_volume()
    {
        using var game = new TestGame().Start();
        var music = Assert.Single(Audio(game).Played);
        Assert.Equal("sounds/music_loop.ogg", music.ClipPath);
        Assert.True(music.Loop);
        Assert.True(Manager.musicSource!.IsPlaying);
        Assert.Equal(0f, Volume("musicvol"));
        Assert.Equal(0f, Volume("soundvol"));
    }

    [Fact]
    public void Stored_switches_are_applied_at_start_and_the_music_plays_on_silently()
    {
        // The settings are written before the start because the manager applies them as it starts.
        using var game = new TestGame();
        game.World.Settings.SetInt("soundOn", 0);
        game.World.Settings.SetInt("musicOn", 2);   // anything but 1 is off
        game.Start();
        Assert.Equal(-80f, Volume("musicvol"));
        Assert.Equal(-80f, Volume("soundvol"));
        // Switched off means silenced in the mixer, not stopped: the source keeps playing with no
        // effective volume.
        Assert.True(Manager.musicSource!.IsPlaying);
        Assert.Equal(0f, Manager.musicSource.EffectiveVolume);
    }

    [Fact]
    public void With_music_switched_off_the_music_is_silent_from_its_very_start()
    {
        using var game = new TestGame();
        game.World.Settings.SetInt("musicOn", 0);
        // The splash is loaded and the music started, before any frame has run.
        Assert.True(game.Host.Start());
        // A mute applied only from the first frame on would let the beginning of the music be
        // heard.
        Assert.True(Manager.musicSource!.IsPlaying);
        Assert.Equal(0f, Manager.musicSource.EffectiveVolume);
    }

    [Fact]
    public void Switching_sound_off_stores_0_and_silences_the_effects()
    {
        using var game = new TestGame().Start();
        Manager.SetSoundOn(false);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.World.Settings.GetInt("soundOn", -1));
        Assert.Equal(-80f, Volume("soundvol"));
        // An effect still gets a source and plays, unheard, while sound is off. The music has its
        // own parameter and stays at full volume.
        Assert.Equal(0f, Manager.PlaySound(SoundType.bubble)!.EffectiveVolume);
        Assert.Equal(0f, Volume("musicvol"));
    }

    [Fact]
    public void A_switch_already_in_place_writes_nothing()
    {
        using var game = new TestGame();
        // A stored 5 already counts as off, since only 1 is on, and a missing musicOn counts as
        // on. Both calls below therefore ask for the state that holds, so the odd 5 survives and
        // no musicOn key appears.
        game.World.Settings.SetInt("soundOn", 5);
        game.Start();
        Manager.SetSoundOn(false);
        Manager.SetMusicOn(true);
        Assert.Equal(5, game.World.Settings.GetInt("soundOn"));
        Assert.False(game.World.Settings.HasKey("musicOn"));
    }

    [Fact]
    public void Music_switched_off_and_on_again_resumes_the_same_track()
    {
        using var game = new TestGame().Start();
        Manager.SetMusicOn(false);
        Assert.Equal(-80f, Volume("musicvol"));
        Manager.SetMusicOn(true);
        Assert.Equal(0f, Volume("musicvol"));
        // Still one recorded start: switching on raises the volume of the track that kept running
        // and starts nothing new.
        Assert.Single(Audio(game).Played);
        Assert.True(Manager.musicSource!.IsPlaying);
    }

    [Fact]
    public void The_pool_grows_to_the_effects_playing_at_once_and_then_reuses_reclaimed_sources_in_queue_order()
    {
        using var game = new TestGame().Start();
        var a = Manager.PlaySound(SoundType.success)!;
        var b = Manager.PlaySound(SoundType.bubble)!;
        var c = Manager.PlaySound(SoundType.confetti)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.Equal(3, EffectSources);

        // Finishing a sound does not move its source; the next PlaySound reclaims it. The in-use
        // list a, b, c is walked from the end, which queues c, b, a. The new effect takes c and
        // leaves b, a.
        foreach (var s in new[] { a, b, c }) Audio(game).Finish(s);
        var d = Manager.PlaySound(SoundType.nextButton);

        // Reclaiming walks the in-use list from its end, so the last one handed out is first in the queue.
        Assert.Same(c, d);
        Assert.Equal(3, EffectSources);
        Assert.Equal("sounds/sfx/nextButton.wav", d!.clip!.Path);
        Assert.Equal(new[] { b, a }, Manager.availableSources);
    }

    [Fact]
    public void Once_another_scene_is_on_eight_effects_at_once_find_sources_made_ahead_and_a_ninth_adds_one()
    {
        using var game = new TestGame().WithScene("Other", StandInScenes.Screen).Start();
        game.Load("Other");
        game.Step();
        // In the first scene sources are made on demand; after the change to another scene the
        // idle ones are already there.
        var ready = EffectSources;
        Assert.Equal(AudioManager.IdleSourcesAtSceneStart, ready);

        var playing = new List<SoundSource>();
        // The sounds overlap, so a source cannot be handed out twice. The count stays the same
        // until the pool is used up, and the next effect makes one more.
        for (var i = 0; i < AudioManager.IdleSourcesAtSceneStart; i++) playing.Add(Manager.PlaySound(SoundType.bubble)!);
        Assert.Equal(ready, EffectSources);
        Assert.Equal(playing.Count, playing.Distinct().Count());
        Assert.All(playing, s => Assert.True(s.IsPlaying));

        Manager.PlaySound(SoundType.success);
        Assert.Equal(ready + 1, EffectSources);
    }

    [Fact]
    public void An_effect_without_a_clip_plays_nothing_and_takes_no_source()
    {
        using var game = new TestGame().Start();
        // No sources are made ahead in the first scene, so a count of 0 shows that the missing
        // clip is noticed before a source is created.
        Manager.sounds[SoundType.kaymaSound] = null;
        Assert.Null(Manager.PlaySound(SoundType.kaymaSound));
        Assert.Null(Manager.Play(null, false));
        Assert.Equal(0, EffectSources);
        Assert.Empty(Manager.inUseSources);
    }

    [Fact]
    public void StopAll_stops_only_the_sounds_started_to_stop_on_scene_change()
    {
        using var game = new TestGame().Start();
        var keeps = Manager.Play(Manager.applause, stopOnSceneChange: false)!;
        var stops = Manager.Play(Manager.applause, stopOnSceneChange: true)!;

        // StopAll goes by the flag given to Play, not by the clip, which is the same for both. The
        // stopped source returns to availableSources at once and leaves stopAuto.
        Manager.StopAll();

        Assert.True(keeps.IsPlaying);
        Assert.False(stops.IsPlaying);
        Assert.Equal(new[] { keeps }, Manager.inUseSources);
        Assert.Equal(new[] { stops }, Manager.availableSources);
        Assert.Empty(Manager.stopAuto);
    }

    [Fact]
    public void Stop_silences_every_source_of_a_clip_which_stays_in_use_until_the_next_play()
    {
        using var game = new TestGame().Start();
        var first = Manager.PlaySound(SoundType.typeWriter)!;
        var other = Manager.PlaySound(SoundType.bubble)!;
        // Stop goes by the clip. Unlike StopAll it leaves the silenced source in inUseSources,
        // where the next play reclaims it.
        Manager.Stop(Manager.typeWriter!);
        Assert.False(first.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Contains(first, Manager.inUseSources);
    }

    [Fact]
    public void PlayMusic_with_the_clip_already_playing_does_not_restart_it()
    {
        using var game = new TestGame().Start();
        // Asking for the clip that is playing leaves the number of starts at one; another clip
        // replaces it on the same source and loops.
        Manager.PlayMusic(Manager.music!);
        Assert.Single(Audio(game).Played);

        var other = Manager.applause!;
        Manager.PlayMusic(other);
        Assert.Equal(2, Audio(game).Played.Count);
        Assert.Same(other, Manager.musicSource!.clip);
        Assert.True(Manager.musicSource.loop);
    }

    [Fact]
    public void Effects_play_on_across_scene_changes()
    {
        using var game = new TestGame().WithScene("Other", StandInScenes.Screen).Start();
        // Even a source marked to stop on a scene change survives the load itself; the mark takes
        // effect when StopAll runs.
        var source = Manager.Play(Manager.applause, stopOnSceneChange: true)!;
        game.Load("Other");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_manager_in_a_later_scene_removes_its_whole_node()
    {
        using var game = new TestGame().WithScene("Other", _ =>
        {
            var node = new Node("SecondAudio");
            node.AddComponent<AudioManager>();
            node.AddComponent<SoundSource>();
            return new[] { node };
        }).Start();
        var first = Manager;
        game.World.Scenes.LoadScene("Other");
        game.Step();
        // The node is fetched between two steps: after the first it is in the new scene, after the
        // second it has been removed. Holding the reference lets the test ask whether it is alive.
        // The single recorded start shows that the second manager never began music of its own.
        var second = game.World.FindNode("SecondAudio");
        game.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.NotNull(second);
        Assert.False(second!.IsAlive);
        Assert.Single(Audio(game).Played);
    }
}
