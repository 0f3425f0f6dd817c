/*
 * Plays videos through a VideoPlayer in a shared test window and checks what it reports, shows and
 * repeats. Scene builds a canvas with one player and a surface, StepUntil then drives frames until
 * the player reaches a state, and the assertions read the player, the collected errors or a
 * captured picture. Decoding goes on in real time while frames are stepped by hand, so every wait
 * has to let both advance. The playable clip is made with ffmpeg during the test and deleted
 * afterwards.
 */
using System.Diagnostics;
using Quorly.Desktop.Tests.Support;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Video;
using static Quorly.Desktop.Tests.Support.SceneKit;

namespace Quorly.Desktop.Tests.Video;

/// <summary>Videos decoded by ffmpeg into a raw image; bad files never become prepared.</summary>
public sealed class VideoPlaybackTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// The surface starts without a texture from the player; a test that wants a picture has to
    /// connect the two itself.
    /// </summary>
    private (VideoPlayer Player, RawImage Surface, List<string> Errors) Scene(string name, string address)
    {
        // Filled in by the callback below, so the null-forgiving return relies on Shoot having run
        // that callback before it returns.
        VideoPlayer? player = null;
        RawImage? surface = null;
        var errors = new List<string>();
        Window.Shoot(name, _ =>
        {
            var canvas = Canvas();
            Background(canvas, Color.White);
            var node = Element(canvas, "Video", 540, 960, 640, 480);
            surface = node.AddComponent<RawImage>();
            player = node.AddComponent<VideoPlayer>();
            player.url = address;
            // Listening starts while the scene is being built, so an error raised by a later
            // Prepare or Play is collected.
            player.errorReceived.AddListener(errors.Add);
            return new[] { canvas };
        });
        return (player!, surface!, errors);
    }

    /// <summary>Steps frames (and lets real time pass, for the decoder) until the condition holds or 10 s are gone.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition()) return true;
            Window.Host!.Step(1);
            Thread.Sleep(5);
        }
        // One last look, because the final step may have met the condition just as the time ran
        // out.
        return condition();
    }

    [SkippableTheory]
    [InlineData("missing", "/no/such/video.mp4")]
    [InlineData("not-a-video", TestContent.Font)]
    public void A_video_that_cannot_be_opened_is_never_prepared_and_reports_an_error(string name, string address)
    {
        RequireWindow();
        var (player, _, errors) = Scene("video-" + name, address);
        player.Prepare();
        Assert.True(StepUntil(() => errors.Count > 0), "the player got no error");
        Assert.False(player.IsPrepared);
        Assert.Null(player.texture);
        Assert.Single(errors);
    }

    [SkippableFact]
    public void A_video_file_is_prepared_drawn_into_its_surface_and_loops()
    {
        RequireWindow();
        // Has to come before MakeVideo, which fails the test instead of skipping it when ffmpeg
        // cannot do its work.
        Skip.IfNot(new FfmpegVideo(Engine.Platform.Log.Null).Available, "ffmpeg is not installed (tools/setup.sh installs it)");
        var file = Path.Combine(Path.GetTempPath(), $"quorly-test-{Guid.NewGuid():N}.mp4");
        MakeVideo(file, "red", 0.5);
        try
        {
            var (player, surface, errors) = Scene("video-red", file);
            player.isLooping = true;
            var ends = 0;
            player.loopPointReached.AddListener(_ => ends++);
            // The texture is handed over on completion; before that there is no prepared picture
            // to show.
            player.prepareCompleted.AddListener(p => surface.texture = p.texture);
            // Prepare is not called here, so Play must also bring the player to the prepared
            // state.
            player.Play();
            Assert.True(StepUntil(() => player.IsPrepared), $"not prepared; errors: {string.Join("; ", errors)}");
            // Compared after rounding to one decimal, which leaves room for a container length
            // slightly off 0.5 s.
            Assert.Equal(0.5, player.length, 1);
            // StepUntil returns without stepping again once the condition holds, so this step
            // draws the new texture before the capture.
            Window.Host!.Step(1);
            var shot = Window.Capture("video-red-frame");
            shot.AssertColor(540, 960, new Color(1, 0, 0), "the video's frame in its surface", 0.12f);
            // The surface is 480 high and placed at y 960; 1300 is 340 away, beyond half its
            // height.
            shot.AssertColor(540, 1300, Color.White, "outside the surface");

            // A second end can come only after playback has started over, so two ends prove the
            // loop.
            Assert.True(StepUntil(() => ends >= 2), $"a looping video of 0.5 s reached its end {ends} times");
            Assert.True(player.IsPlaying);
            Assert.Empty(errors);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void MakeVideo(string file, string color, double seconds)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        // The invariant culture keeps 0.5 written with a point; a decimal comma would break the
        // filter text. At 30 frames a second, 0.5 s gives 15 frames.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", $"color=c={color}:s=160x120:r=30:d={seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
                                  "-pix_fmt", "yuv420p", file })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Drained before waiting, since ffmpeg could block on a full error pipe and never exit.
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0 && File.Exists(file), "ffmpeg could not make the test video");
    }
}
