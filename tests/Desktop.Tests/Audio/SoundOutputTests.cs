/*
 * Plays a sound source through the desktop backend and follows one of two branches, depending on
 * whether the machine has a sound device. The scene callback hands its source out through a
 * captured local, so Shoot must have run before the clip is set.
 */
using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Audio;

namespace Quorly.Desktop.Tests.Audio;

/// <summary>Sound through the desktop backend; on a machine without a sound device it runs silently.</summary>
public sealed class SoundOutputTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void Sources_play_for_their_clip_length_and_a_missing_device_is_logged_once()
    {
        RequireWindow();
        SoundSource? source = null;
        Window.Shoot("sound", _ =>
        {
            var node = new Node("Speaker");
            source = node.AddComponent<SoundSource>();
            // Keeps the source quiet until the test has given it a clip and calls Play itself.
            source.playOnCreated = false;
            return new[] { node };
        });
        var backend = Assert.IsType<RaylibAudio>(Window.World.Services.Get<IAudioBackend>());

        source!.clip = new SoundClip("sounds/none.wav", 0.5f);
        source.Play();
        if (backend.HasDevice)
        {
            Assert.False(source.IsPlaying); // a missing file plays nothing
            return;
        }
        Assert.True(source.IsPlaying, "without a device a source still plays in silence for its clip's length");
        // The 40 frames must outlast the clip's 0.5 s for the silent playback to end.
        Window.Host!.Step(40);
        Assert.False(source.IsPlaying);

        var log = File.ReadAllLines(Path.Combine(Window.World.App.DataFolder, "quorly.log"));
        Assert.Single(log, l => l.Contains("no sound device"));
    }
}
