/*
 * Runs the cross-promotion panel in a game that loads its catalogue and videos from a content
 * server started by the test. The constructor sets up the server's answers, a test may override
 * some of them, and Start then builds the game, with RunToEnd letting the loading finish where the
 * test needs it finished. Show and Hide switch the panel's holder as a player's visits to the
 * screen would. Results are read from the panel's fields, the headless video player, the opened
 * addresses, the sent events and the server's request list.
 */
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Services;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;
using Quorly.Game.Tests.Services.CrossPromo;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

/// <summary>The panel template of the content folder on a screen of its own, fed by a real content server.</summary>
public sealed class CrossPromoScriptTests : IDisposable
{
    private const string Catalogue = "/cross/android/quorly_cross";
    /// <summary>
    /// The first line is the number of games, then come three lines for each: name, store
    /// identifier and video file. Beta is therefore index 1 and Gamma index 2 in the controller's
    /// arrays.
    /// </summary>
    private const string ThreeGames = "3\nAlpha\ncom.example.alpha\na.mp4\nBeta\ncom.example.beta\nb.mp4\nGamma\ncom.example.gamma\nc.mp4\n";

    /// <summary>
    /// Handed to the server, which records each request here as its own name, a space and the path.
    /// </summary>
    private readonly List<string> _requests = new();
    private readonly ContentServer _server;
    private PromoGame? _game;

    public CrossPromoScriptTests()
    {
        // Paths without an answer of their own, such as the video files, get the default answer
        // given here.
        _server = new ContentServer("server", _requests, Answer.Bytes(64, 1))
            .With(Catalogue + "_EN.txt", Answer.Text(ThreeGames))
            .With(Catalogue + ".txt", Answer.Text(ThreeGames));
    }

    private Node Holder => _game!.World.FindNode("Canvas")?.Find("CrossPromo") ?? throw new InvalidOperationException("no panel holder");
    /// <summary>
    /// Inactive nodes must be searched too, because the holder starts switched off and tests read
    /// the panel before showing it.
    /// </summary>
    private CrossPromoScript Panel => Holder.GetComponentInChildren<CrossPromoScript>(includeInactive: true) ?? throw new InvalidOperationException("no CrossPromoScript");
    private AnalyticsService Analytics => AnalyticsService.Of(_game!.World);
    private HeadlessVideo Video => (HeadlessVideo)MediaSetup.Video(_game!.World);

    /// <summary>
    /// A null server starts the game without a content server. The game is also kept in the field,
    /// which the properties above and Dispose rely on.
    /// </summary>
    private PromoGame Start(string? server, string language = "English", Action<GameConfig>? configure = null)
    {
        _game = new PromoGame(server, language: language, configure: configure, moreScenes: Screen);
        _game.Start();
        return _game;
    }

    /// <summary>A canvas with the panel template under an inactive holder, as the next-level screen places it.</summary>
    private static IEnumerable<Node> Screen(World world)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new Node("CrossPromo");
        holder.SetParent(canvas, keepWorldPlacement: false);
        // Switched off before the template is attached, so the panel does not begin its work until
        // a test turns the holder on.
        holder.SetActive(false);
        UiGame.Template(world, "ui/cross-promo-panel").SetParent(holder, keepWorldPlacement: false);
        yield return canvas;
    }

    /// <summary>Switches the panel on (as the screen does) and runs until its video plays or 15 s are gone.</summary>
    private void Show()
    {
        Holder.SetActive(true);
        // The result of the wait is dropped, so a video that never plays shows up only in the
        // assertions of the calling test.
        _game!.RunUntil(() => Panel.videoPlayer.IsPlaying);
    }

    private void Hide()
    {
        Holder.SetActive(false);
        // The game needs a frame with the holder off; without it the next Show would not be a new
        // showing.
        _game!.Game.Step();
    }

    [Fact]
    public void Each_showing_plays_the_next_game_and_its_button_opens_that_game_in_the_store()
    {
        Start(_server.Url).RunToEnd();
        // Must follow RunToEnd, since the array is filled from the loaded catalogue.
        PromoGame.Controller.androidAppBundleID![2] = "";

        Show();
        Assert.True(Panel.bg.ActiveSelf);
        // The position moves on before a game is shown, so the first showing gives Beta, index 1,
        // and not Alpha.
        Assert.Equal("Beta", Panel.nameText.text);
        Assert.Equal("PLAY", Panel.buttonPlayText.text);
        Assert.EndsWith("b.mp4", Video.Played[^1].Address);
        Assert.Same(Panel.videoPlayer.texture, Panel.rawImage.texture);
        Panel.ButtonDownload();

        Hide();
        Show();
        Assert.Equal("Gamma", Panel.nameText.text);
        Assert.EndsWith("c.mp4", Video.Played[^1].Address);
        Panel.ButtonDownload(); // Gamma has no identifier: nothing opens, the event still goes

        var opened = UrlOpener.Of(_game!.World).Opened;
        Assert.Equal(new[] { GameConfig.MarketPrefix + "com.example.beta" }, opened.Select(o => o.Address));
        // The address asked for carries the market prefix, while the target actually opened is a
        // web address.
        Assert.StartsWith("https://", opened[0].Target);
        // Two showings and two presses give four events in this order; the press without an
        // identifier is counted as well.
        Assert.Equal(new[] { "cross_promo_video_show", "c_cross_promo_play", "cross_promo_video_show", "c_cross_promo_play" },
            Analytics.SentOn("analytics"));
    }

    [Fact]
    public void A_dutch_player_reads_the_neutral_catalogue_and_a_dutch_button()
    {
        Start(_server.Url, "Dutch").RunToEnd();

        Show();

        Assert.Equal("SPELEN", Panel.buttonPlayText.text);
        // The neutral catalogue is the one without a language suffix.
        Assert.Contains("server " + Catalogue + ".txt", _requests);
    }

    [Fact]
    public void Without_analytics_events_the_panel_sends_none()
    {
        Start(_server.Url).RunToEnd();
        // Set before Show, because the showing itself would send the first event.
        Panel.isLogAnalyticsEvent = false;

        Show();
        Panel.ButtonDownload();

        Assert.True(Panel.videoPlayer.IsPlaying);
        Assert.Empty(Analytics.SentOn("analytics"));
    }

    [Fact]
    public void A_failing_analytics_service_is_logged_and_the_video_plays_on()
    {
        Start(_server.Url).RunToEnd();
        Analytics.FailSending = true;

        Show();
        Panel.ButtonDownload();

        Assert.True(Panel.videoPlayer.IsPlaying);
        Assert.Single(UrlOpener.Of(_game!.World).Opened);
        // One failure comes from the showing and one from the button, and neither stops the video
        // or the store page.
        Assert.Equal(2, _game.LogAbout("analytics event failed").Length);
    }

    [Fact]
    public void Without_a_catalogue_the_panel_stays_hidden()
    {
        Start(null).RunToEnd();

        // The holder is switched on directly, since Show would wait up to 15 s for a video that is
        // not expected.
        Holder.SetActive(true);
        _game!.Game.StepSeconds(1f);

        Assert.False(Panel.bg.ActiveSelf);
        Assert.Empty(Video.Played);
    }

    [Fact]
    public void A_video_not_stored_yet_keeps_the_panel_hidden_until_it_is()
    {
        _server.With("/cross/video/b.mp4", Answer.NotFound);
        Start(_server.Url).RunToEnd();

        Holder.SetActive(true);
        _game!.Game.StepSeconds(1f);
        Assert.False(Panel.bg.ActiveSelf);

        // Puts a file where Beta's video is looked for. The panel is not switched off and on
        // again, so it must notice the file by itself.
        File.WriteAllBytes(PromoGame.Controller.VideoClipLocalURL![1], new byte[16]);
        Assert.True(_game.RunUntil(() => Panel.videoPlayer.IsPlaying));
        Assert.True(Panel.bg.ActiveSelf);
        Assert.Equal("Beta", Panel.nameText.text);
    }

    [Fact]
    public void A_panel_shown_while_the_catalogue_is_on_its_way_shows_a_game_once_it_is_in()
    {
        // The English catalogue never answers, so the game can appear only once loading has moved
        // on to the neutral one.
        _server.With(Catalogue + "_EN.txt", Answer.Never);
        _server.With(Catalogue + ".txt", Answer.Text(ThreeGames));
        // RunToEnd is left out so that the panel is switched on while the catalogue is still
        // pending.
        Start(_server.Url);

        Holder.SetActive(true);
        _game!.Game.Step();
        Assert.False(Panel.bg.ActiveSelf);

        Assert.True(_game.RunUntil(() => Panel.videoPlayer.IsPlaying));
        Assert.Equal("Beta", Panel.nameText.text);
    }

    /// <summary>
    /// Chinese and Swahili both end at the English caption, the fallback for languages without a
    /// caption of their own.
    /// </summary>
    [Theory]
    [InlineData("Arabic", "لعب")]
    [InlineData("Japanese", "プレイ")]
    [InlineData("Turkish", "OYNA")]
    [InlineData("Chinese", "PLAY")]
    [InlineData("Swahili", "PLAY")]
    public void The_play_caption_follows_the_device_language(string language, string caption) =>
        Assert.Equal(caption, CrossPromoScript.PlayCaptionFor(language));

    public void Dispose()
    {
        // The caption test starts no game, so the field may still be null here.
        _game?.Dispose();
        _server.Dispose();
    }
}
