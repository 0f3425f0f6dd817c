/*
 * Runs the cross-promotion controller against a local content server and inspects the folder where
 * it keeps videos. Each test fills that folder before the game starts, because the controller must
 * deal with files from earlier runs. RunToEnd then waits until the catalogue and downloads are
 * finished.
 */
namespace Quorly.Game.Tests.Services.CrossPromo;

/// <summary>The kept videos stay within their disk limit; our own temporary names are never downloaded; leftovers go at start.</summary>
public sealed class VideoStoreLimitTests
{
    private const string Catalogue = "/cross/android/quorly_cross";
    private const string Videos = "/cross/video/";

    [Fact]
    public void Past_the_store_limit_the_oldest_videos_go_first_and_the_new_one_stays()
    {
        var requests = new List<string>();
        // The catalogue starts with the number of entries, followed by three lines for each: name,
        // id and video file.
        using var server = new ContentServer("server", requests)
            .With(Catalogue + "_EN.txt", Answer.Text("2\nAlpha\na.id\na.mp4\nBeta\nb.id\nb.mp4"))
            .With(Videos + "a.mp4", Answer.Bytes(600, 1))
            .With(Videos + "b.mp4", Answer.Bytes(600, 2));
        using var game = new PromoGame(server.Url, server.Url, configure: c =>
        {
            // Each 600-byte video passes the limit for one file, so only the 1500-byte store limit
            // can force a removal: 700 + 600 + 600 is 1900.
            c.CrossPromo.VideoMaxBytes = 1000;
            c.CrossPromo.VideoStoreMaxBytes = 1500;
        });
        Directory.CreateDirectory(game.VideoStore);
        var old = Path.Combine(game.VideoStore, "old.mp4");
        File.WriteAllBytes(old, new byte[700]);
        // The age is set by hand because the write time decides which video goes first.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-30));
        game.Start().RunToEnd();

        // old (700) + a (600) fit; with b (600) the oldest, old.mp4, goes; then a and b fit (1200).
        Assert.Equal(new[] { "a.mp4", "b.mp4" }, Directory.GetFiles(game.VideoStore).Select(Path.GetFileName).Order());
        Assert.Single(game.LogAbout("old.mp4 removed"));
    }

    [Fact]
    public void A_video_named_like_an_unfinished_download_is_refused_and_leftovers_go_at_start()
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests, Answer.NotFound)
            .With(Catalogue + "_EN.txt", Answer.Text("2\nSneaky\ns.id\n.download-cafe.part\nGood\ng.id\ngood.mp4"))
            .With(Videos + "good.mp4", Answer.Bytes(20, 1));
        using var game = new PromoGame(server.Url, server.Url);
        Directory.CreateDirectory(game.VideoStore);
        var leftover = Path.Combine(game.VideoStore, ".download-0123.part");
        File.WriteAllText(leftover, "cut when an earlier run ended");
        game.Start();
        // One frame is enough for the leftover to go, before the downloads are waited for.
        game.Game.Step();
        Assert.False(File.Exists(leftover));
        game.RunToEnd();

        Assert.Equal(new[] { "Good" }, PromoGame.Controller.Names);
        // The server records a path even when it answers 404, so this shows the name was never
        // requested, not merely that its download failed.
        Assert.DoesNotContain(requests, r => r.Contains(".download-"));
    }
}
