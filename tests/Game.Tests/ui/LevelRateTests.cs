/*
 * Drives the rating scene in a headless TestGame: the scene tests save a position, load
 * "LevelRate", tap stars and buttons by their nodes, then compare the addresses recorded by the
 * opener and the scene that follows. The saved active_level decides where the rating leads, so
 * Rate writes it before loading. The last two tests need no game and call the static helpers that
 * build and escape the feedback address.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Urls;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class LevelRateTests
{
    private const string StorePage = "https://quorly.example/store/com.quorly.game";

    /// <summary>The real rating scene, reached from the coming-soon screen (every level played) or after position 5.</summary>
    private static TestGame Rate(int activeLevel = 101)
    {
        var game = new TestGame().Start();
        // The default 101 is one past position 100, which is why the rating then leads to
        // "LevelComingSoon" instead of a level.
        game.World.Settings.SetInt("active_level", activeLevel);
        game.Load("LevelRate");
        return game;
    }

    private static LevelRate Screen(TestGame game) => game.World.FindFirst<LevelRate>()!;

    private static void Tap(TestGame game, Button button) => game.TapNode(button.Node);

    private static IReadOnlyList<OpenedUrl> Opened(TestGame game) => UrlOpener.Of(game.World).Opened;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Not_now_or_the_back_key_goes_on_at_once_and_opens_nothing(bool back)
    {
        // After position 5: the rating leads on to position 6.
        using var game = Rate(activeLevel: 6);
        var rate = Screen(game);
        // Five stars would open the store if submitted, so an empty list below shows that choosing
        // alone sends nothing.
        Tap(game, rate.stars[4]);

        if (back) game.Host.PressBack();
        else Tap(game, rate.notNowButton!);

        // Position 6 plays scene 41. The 0.2 s limit is far below the 2 s wait after a submit, so
        // leaving must skip that wait.
        Assert.NotNull(game.SecondsUntilScene("Level41", 0.2f));
        Assert.Empty(Opened(game));
        Assert.Equal(6, game.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void Star_five_then_star_two_leaves_two_full_stars_and_submitting_sends_the_feedback_mail()
    {
        using var game = Rate();
        var rate = Screen(game);
        Assert.Equal(5, rate.stars.Length);
        Assert.All(rate.stars, s => Assert.Same(rate.starEmpty, ((Image)s.targetImage!).picture));

        Tap(game, rate.submitButton!); // impossible before a star is chosen
        // 2.5 s outlasts the 2 s delay of an accepted submit, which would have changed the scene
        // by now.
        game.StepSeconds(2.5f);
        Assert.Equal("LevelRate", game.Scene);
        Assert.Empty(Opened(game));

        // Index 4 fills five stars and index 1 must empty the last three again; curStar counts
        // from one.
        Tap(game, rate.stars[4]);
        Tap(game, rate.stars[1]);
        Assert.Equal(2, rate.curStar);
        Assert.Equal(new[] { true, true, false, false, false }, rate.stars.Select(s => ((Image)s.targetImage!).picture == rate.starFull));
        Assert.True(rate.submitButton!.interactable);

        var submitted = game.World.Clock.Time;
        Tap(game, rate.submitButton);
        Tap(game, rate.submitButton); // a second press does nothing more

        // Single also proves that the second press opened no second mail.
        var mail = Assert.Single(Opened(game));
        Assert.Equal(LevelRate.FeedbackMail("support@quorly.example", game.World.App), mail.Address);
        Assert.NotNull(game.World.FindNode("Canvas")!.Find("RateThanks"));
        // From the coming-soon screen, the rating leads back to it 2 s after submitting.
        Assert.NotNull(game.SecondsUntilScene("LevelComingSoon", 3f));
        Assert.InRange(game.World.Clock.Time - submitted, 1.98f, 2.1f);
    }

    /// <summary>
    /// 3 and 4 stand on either side of the boundary between mail and store; 1 and 5 are the ends of
    /// the scale.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void High_ratings_open_the_store_page_and_low_ones_the_mail(int stars, bool store)
    {
        using var game = Rate(activeLevel: 2);
        var rate = Screen(game);
        Tap(game, rate.stars[stars - 1]);
        Tap(game, rate.submitButton!);

        var opened = Assert.Single(Opened(game)).Address;
        if (store) Assert.Equal(StorePage, opened);
        else Assert.StartsWith("mailto:support@quorly.example?subject=", opened);
        Assert.NotNull(game.SecondsUntilScene("Level2", 3f));
    }

    [Fact]
    public void The_feedback_mail_is_built_exactly_and_system_strings_cannot_cut_it_short()
    {
        // A bare & would begin another mail field and a bare # a fragment, so these values would
        // cut the body short if left unescaped.
        var app = new AppInfo { DataFolder = "/tmp", DeviceModel = "ThinkPad X1 & Co", OperatingSystem = "Linux 6.1.0-18 #1 SMP Debian", Version = "1.2" };

        var mail = LevelRate.FeedbackMail("support@quorly.example", app);

        Assert.Equal(
            "mailto:support@quorly.example?subject=FEEDBACK/SUGGESTION%20for%20QUORLY&body=Please%20Enter%20your%20message%20here"
            + "%0A%0A%0A%0A________%0A%0APlease%20Do%20Not%20Modify%20This%0A%0AModel:%20ThinkPad%20X1%20%26%20Co%0A%0A"
            + "OS:%20Linux%206.1.0-18%20%231%20SMP%20Debian%0A%0AApplication%20Version:%201.2%0A%0A________", mail);
        Assert.Equal(mail, AddressPolicy.Check(mail, out _)); // handed to the system as it stands
        // Skips the six characters of "&body=" and undoes the escaping, which must give back the
        // filled-in template.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal(string.Format(LevelRate.EmailBody, app.DeviceModel, app.OperatingSystem, app.Version), body);
    }

    /// <summary>
    /// Separators such as &amp; and # pass unchanged, so this method alone does not protect a value
    /// placed inside an address. A percent sign becomes %25, so escaping a text twice changes it.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("café", "caf%C3%A9")]
    [InlineData("a/b?c&d=e#f", "a/b?c&d=e#f")]
    [InlineData("100% sure", "100%25%20sure")]
    [InlineData("{x}|\"<>", "%7Bx%7D%7C%22%3C%3E")]
    public void MyEscapeURL_escapes_only_what_may_not_stand_in_an_address(string text, string escaped)
    {
        Assert.Equal(escaped, LevelRate.MyEscapeURL(text));
    }
}
