/*
 * Checks the stages of a VideoPlayer: preparing, playing, failing and stopping. Player makes one
 * with an address, and a test calls Prepare or Play, then steps frames, because the outcome
 * arrives on a later frame and not within the call. The headless video needs no real film.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Media;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestWorld _t = new(InterfaceSetup.Install);

    public void Dispose() => _t.Dispose();

    private VideoPlayer Player(string url)
    {
        var player = _t.Root("video").AddComponent<VideoPlayer>();
        player.url = url;
        return player;
    }

    [Fact]
    public void An_existing_file_is_prepared_on_a_later_frame_and_its_frame_can_be_shown()
    {
        var path = Path.Combine(_t.DataFolder, "promo.mp4");
        // One byte is enough, since the file just has to exist to be prepared.
        File.WriteAllBytes(path, new byte[] { 1 });
        var player = Player(path);
        var completed = 0;
        player.prepareCompleted.AddListener(_ => completed++);

        player.Prepare();
        Assert.False(player.IsPrepared);
        _t.Step();

        Assert.True(player.IsPrepared);
        Assert.Equal(1, completed);
        var surface = _t.Root("surface").AddComponent<RawImage>();
        surface.texture = player.texture;
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(path, MediaSetup.FindHeadlessVideo(_t.World)!.Played.Single().Address);
    }

    [Fact]
    public void A_missing_file_reports_an_error_and_stays_unprepared()
    {
        var player = Player("file:///nowhere/promo.mp4");
        string? error = null;
        player.errorReceived.AddListener(e => error = e);

        player.Play();
        // Several frames pass, so a late start after the error would be noticed.
        _t.Step(3);

        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Contains("nowhere", error);
    }

    [Fact]
    public void Play_before_prepared_plays_once_prepared_and_stop_releases_it()
    {
        var path = Path.Combine(_t.DataFolder, "promo.mp4");
        File.WriteAllBytes(path, new byte[] { 1 });
        var player = Player(path);

        player.Play();
        // Play on an unprepared player starts preparing and remembers the wish to play, which the
        // next frame fulfils.
        Assert.False(player.IsPlaying);
        _t.Step();
        Assert.True(player.IsPlaying);

        player.Stop();
        // Stop drops the prepared state too, not just the playback.
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
    }
}
