/*
 * Runs the cross-promotion controller inside a game against local HTTP servers and checks what it
 * requested, which lists it filled and which videos it left on disk. Each test scripts its
 * servers, hands their addresses to a PromoGame and, in nearly every case, steps frames until the
 * controller reports Finished. Servers in one test append to the same request list with their
 * label in front, so an assertion can cover the order between them. The controller is reached
 * through its static instance, so it is read while the game is still alive.
 */
using System.Net;
using System.Net.Sockets;
using Quorly.Game.Services;

namespace Quorly.Game.Tests.Services.CrossPromo;

public sealed class CrossPromoControllerTests
{
    /// <summary>
    /// Tests append a language suffix and ".txt" (Spanish gives "_ES.txt") or just ".txt" for the
    /// neutral file. The leading slash matches the path as ContentServer records it.
    /// </summary>
    private const string Catalogue = "/cross/android/quorly_cross";
    private const string Videos = "/cross/video/";

    /// <summary>
    /// A count line, then name, bundle id and video file for each game. The blank lines between
    /// games must be skipped by the reader; other catalogues in this class leave them out.
    /// </summary>
    private static string ThreeGames(string third = "c.mp4") =>
        $"3\nAlpha\ncom.example.alpha\na.mp4\n\nBeta\ncom.example.beta\nb.mp4\n\nGamma\ncom.example.gamma\n{third}\n";

    /// <summary>
    /// How a server fails. The first three are answers given by ContentServer, while Closed means
    /// that nothing listens at the address.
    /// </summary>
    public enum Behaviour { ServerError, NotFound, Never, Closed }

    /// <summary>
    /// Each row lists the exact requests expected. A Closed secure address leaves no "secure"
    /// entries because no request gets through, Dutch starts at the neutral file and so makes two
    /// requests instead of four, and Never makes each secure request run into the one-second
    /// timeout that PromoGame sets.
    /// </summary>
    public static TheoryData<string, Behaviour, Behaviour, string[]> Fallbacks => new()
    {
        {
            "Spanish", Behaviour.Closed, Behaviour.NotFound,
            new[] { "plain " + Catalogue + "_ES.txt", "plain " + Catalogue + ".txt" }
        },
        {
            "Spanish", Behaviour.ServerError, Behaviour.NotFound,
            new[] { "secure " + Catalogue + "_ES.txt", "plain " + Catalogue + "_ES.txt", "secure " + Catalogue + ".txt", "plain " + Catalogue + ".txt" }
        },
        {
            "Dutch", Behaviour.NotFound, Behaviour.ServerError,
            new[] { "secure " + Catalogue + ".txt", "plain " + Catalogue + ".txt" }
        },
        {
            "English", Behaviour.Never, Behaviour.ServerError,
            new[] { "secure " + Catalogue + "_EN.txt", "plain " + Catalogue + "_EN.txt", "secure " + Catalogue + ".txt", "plain " + Catalogue + ".txt" }
        },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_failed_request_moves_from_secure_to_plain_and_from_the_language_file_to_the_neutral_one(
        string language, Behaviour secure, Behaviour plain, string[] expected)
    {
        var requests = new List<string>();
        using var secureServer = new ContentServer("secure", requests, AnswerOf(secure));
        using var plainServer = new ContentServer("plain", requests, AnswerOf(plain));
        // For Closed the secure server still runs but its address is not handed out, so its label
        // must not appear in the list.
        var secureUrl = secure == Behaviour.Closed ? ClosedPort() : secureServer.Url;
        using var game = new PromoGame(secureUrl, plainServer.Url, language).Start().RunToEnd();

        Assert.Equal(expected, requests);
        // Null means that no catalogue was read; a catalogue with zero games gives an empty list
        // instead.
        Assert.Null(PromoGame.Controller.Names);
        Assert.Single(game.LogAbout("no catalogue this run"));
    }

    [Fact]
    public void The_first_answer_ends_the_reading_and_fills_the_lists_in_catalogue_order()
    {
        var requests = new List<string>();
        // The secure server answers 500 to everything, so the catalogue can only come from the
        // plain one.
        using var secure = new ContentServer("secure", requests, Answer.ServerError);
        using var plain = new ContentServer("plain", requests)
            .With(Catalogue + "_ES.txt", Answer.Text(ThreeGames()))
            .With(Videos + "a.mp4", Answer.Bytes(10, 1)).With(Videos + "b.mp4", Answer.Bytes(10, 2)).With(Videos + "c.mp4", Answer.Bytes(10, 3));
        using var game = new PromoGame(secure.Url, plain.Url, "Spanish").Start().RunToEnd();

        var c = PromoGame.Controller;
        Assert.Equal(new[] { "Alpha", "Beta", "Gamma" }, c.Names);
        Assert.Equal(new[] { "com.example.alpha", "com.example.beta", "com.example.gamma" }, c.AndroidAppBundleID);
        // The video addresses are built on the secure base even though the catalogue came from the
        // plain server.
        Assert.Equal(new[] { "a", "b", "c" }.Select(n => secure.Url + "cross/video/" + n + ".mp4"), c.VideoClipRemoteURL);
        Assert.Equal(new[] { "a", "b", "c" }.Select(n => Path.Combine(game.VideoStore, n + ".mp4")), c.VideoClipLocalURL);
        // Only the first two entries are compared, because video requests follow them in the same
        // list.
        Assert.Equal(new[] { "secure " + Catalogue + "_ES.txt", "plain " + Catalogue + "_ES.txt" }, requests.Take(2));
    }

    [Fact]
    public void Videos_are_fetched_once_and_stored_only_when_whole()
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests)
            .With(Catalogue + "_EN.txt", Answer.Text(
                "5\nAlpha\na.id\na.mp4\nBeta\nb.id\nb.mp4\nGamma\nc.id\nc.mp4\nDelta\nd.id\nd.mp4\nEpsilon\ne.id\ne.mp4"))
            .With(Videos + "a.mp4", Answer.Bytes(300, 7))
            .With(Videos + "b.mp4", Answer.Bytes(300, 8))
            .With(Videos + "c.mp4", Answer.CutOff(400))
            .With(Videos + "d.mp4", Answer.Bytes(5000, 9));
        // e.mp4 is missing on the server (404).
        using var game = new PromoGame(server.Url, server.Url, configure: c => c.CrossPromo.VideoMaxBytes = 1000);
        // The game is built but not yet started, so these files are in place before the controller
        // first looks, as if an earlier run had left them.
        Directory.CreateDirectory(game.VideoStore);
        // This text differs from the 300 bytes the server would send, so a second download would
        // change the file and be noticed.
        File.WriteAllText(Path.Combine(game.VideoStore, "b.mp4"), "kept from an earlier run");
        File.WriteAllText(Path.Combine(game.VideoStore, ".download-0123.part"), "cut when an earlier run ended");
        game.Start().RunToEnd();

        Assert.Equal(Enumerable.Repeat((byte)7, 300), File.ReadAllBytes(Path.Combine(game.VideoStore, "a.mp4")));
        Assert.Equal("kept from an earlier run", File.ReadAllText(Path.Combine(game.VideoStore, "b.mp4")));
        Assert.DoesNotContain("server " + Videos + "b.mp4", requests);
        // The leftover .part file must be gone too, along with anything begun for c (cut after 200
        // of 400 bytes), d (5000 bytes against a limit of 1000) and e (404).
        Assert.Equal(new[] { "a.mp4", "b.mp4" }, Directory.GetFiles(game.VideoStore).Select(Path.GetFileName).Order());
        foreach (var failed in new[] { "c.mp4", "d.mp4", "e.mp4" })
            Assert.Single(game.LogAbout(Videos + failed));
    }

    [Fact]
    public void Unsafe_video_names_are_refused_and_never_written()
    {
        var requests = new List<string>();
        var outside = Path.Combine(Path.GetTempPath(), "quorly-promo-outside-" + Guid.NewGuid().ToString("N") + ".mp4");
        // The fallback answers any path with 20 bytes, so a refused name that was requested after
        // all would succeed and show up in the request list or on disk.
        using var server = new ContentServer("server", requests, Answer.Bytes(20, 1))
            .With(Catalogue + "_EN.txt", Answer.Text(
                $"6\nUp\nu.id\n../up.mp4\nSub\ns.id\nsub/x.mp4\nAbs\nx.id\n{outside}\nNul\nn.id\nn\0.mp4\nDot\nd.id\n..\nGood\ng.id\ngood.mp4"));
        using var game = new PromoGame(server.Url).Start().RunToEnd();

        // A refused video name drops the whole game from the lists, not just its download.
        Assert.Equal(new[] { "Good" }, PromoGame.Controller.Names);
        // One line for each refused name: a parent path, a subfolder, an absolute path, a name
        // with a NUL character and "..".
        Assert.Equal(5, game.LogAbout("is not a plain file name").Length);
        Assert.Equal(new[] { "server " + Catalogue + "_EN.txt", "server " + Videos + "good.mp4" }, requests);
        Assert.False(File.Exists(outside));
        Assert.Equal(new[] { "good.mp4" }, Directory.GetFiles(game.VideoStore).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(game.Game.DataFolder, "up.mp4")));
    }

    /// <summary>
    /// In the first case the count of 0 wins over the entry below it. In the second, 3 games are
    /// announced but Beta has no video line, so only Alpha is listed, and not even its video is
    /// requested.
    /// </summary>
    [Theory]
    [InlineData("0\nAlpha\na.id\na.mp4", 0)]
    [InlineData("3\nAlpha\na.id\na.mp4\nBeta\nb.id", 1)]
    public void A_count_of_zero_or_a_cut_catalogue_downloads_nothing(string catalogue, int games)
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests, Answer.Bytes(20, 1)).With(Catalogue + "_EN.txt", Answer.Text(catalogue));
        using var game = new PromoGame(server.Url).Start().RunToEnd();

        Assert.Equal(games, PromoGame.Controller.Names!.Count);
        Assert.Equal(games, PromoGame.Controller.VideoClipLocalURL!.Count);
        Assert.Equal(new[] { "server " + Catalogue + "_EN.txt" }, requests);
    }

    /// <summary>
    /// The mark is encoded as three bytes in front of the "3", so the count would not parse as a
    /// number unless the mark is dropped first.
    /// </summary>
    [Fact]
    public void A_catalogue_saved_with_a_byte_order_mark_reads_the_same()
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests, Answer.Bytes(20, 1))
            .With(Catalogue + "_EN.txt", Answer.Text("\uFEFF" + ThreeGames()));
        using var game = new PromoGame(server.Url).Start().RunToEnd();

        Assert.Equal(new[] { "Alpha", "Beta", "Gamma" }, PromoGame.Controller.Names);
    }

    /// <summary>
    /// An answer without a usable count still ends the search: the single request shows that the
    /// neutral file is not tried afterwards.
    /// </summary>
    [Theory]
    [InlineData("not a number\nAlpha\na.id\na.mp4")]
    [InlineData("")]
    public void A_catalogue_without_a_count_gives_none(string catalogue)
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests).With(Catalogue + "_EN.txt", Answer.Text(catalogue));
        using var game = new PromoGame(server.Url).Start().RunToEnd();

        Assert.Null(PromoGame.Controller.Names);
        Assert.Single(requests);
    }

    [Fact]
    public void An_oversized_catalogue_is_a_failed_request()
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests, Answer.Bytes(5000, (byte)'x'));
        using var game = new PromoGame(server.Url, configure: c => c.CrossPromo.CatalogueMaxBytes = 1000).Start().RunToEnd();

        Assert.Null(PromoGame.Controller.Names);
        // Going over the limit counts as a failure, so the controller moves on to its next try and
        // makes all four, although only the secure address was given.
        Assert.Equal(4, requests.Count);
        var line = Assert.Single(game.LogAbout("cross-promo"));
        // Splitting at the phrase gives one piece more than its occurrences, so five pieces mean
        // that the single line reports all four failures.
        Assert.Equal(4, line.Split("over the limit").Length - 1);
    }

    [Fact]
    public void Without_a_content_server_the_feature_is_off_with_one_line()
    {
        // Null leaves both addresses empty. The controller must still reach Finished, or RunToEnd
        // fails after 15 seconds.
        using var game = new PromoGame(null).Start().RunToEnd();

        Assert.Null(PromoGame.Controller.Names);
        Assert.Single(game.LogAbout("cross-promo"));
        Assert.Equal(0, PromoGame.Controller.GetShowIndex());
    }

    [Fact]
    public void The_show_index_turns_round_the_games()
    {
        var requests = new List<string>();
        using var server = new ContentServer("server", requests, Answer.Bytes(20, 1)).With(Catalogue + "_EN.txt", Answer.Text(ThreeGames()));
        using var game = new PromoGame(server.Url).Start().RunToEnd();

        var c = PromoGame.Controller;
        // The index moves on before it is returned, so the first call gives 1, and with three
        // games it wraps from 2 to 0.
        Assert.Equal(new[] { 1, 2, 0, 1 }, new[] { c.GetShowIndex(), c.GetShowIndex(), c.GetShowIndex(), c.GetShowIndex() });
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        CrossPromoController? second = null;
        // The extra node comes after "CrossPromo" in the scene, so the first controller keeps the
        // static instance. The callback runs when the scene is built, which is why second has a
        // value only after Start.
        using var game = new PromoGame(null, moreScenes: _ =>
        {
            var node = new Quorly.Engine.Nodes.Node("Another");
            second = node.AddComponent<CrossPromoController>();
            return new[] { node };
        }).Start();
        game.Game.Step();

        Assert.Equal("CrossPromo", PromoGame.Controller.Node.Name);
        Assert.False(second!.IsAlive);
        // Two controllers but one line: the second must not begin its own run before it is
        // removed.
        Assert.Single(game.LogAbout("cross-promotion is off"));
    }

    /// <summary>
    /// Closed also takes the default arm, where it only gives the bypassed secure server an answer.
    /// </summary>
    private static Answer AnswerOf(Behaviour b) => b switch
    {
        Behaviour.ServerError => Answer.ServerError,
        Behaviour.Never => Answer.Never,
        _ => Answer.NotFound,
    };

    /// <summary>
    /// Port 0 lets the system pick a free port. Its number is read before the using disposes the
    /// listener, so the returned address has no listener behind it.
    /// </summary>
    private static string ClosedPort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndpoint).Port}/";
    }
}
