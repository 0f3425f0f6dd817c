/*
 * Checks the level screen's buttons, panels and prices by playing a level in a headless game.
 * UiGame.Level starts a position with a given balance and runs a callback first, so that a setting
 * such as hint_used_4 is in place when the screen starts; UiGame.Hud is then the controller under
 * test. Tests tap nodes by path and compare coins, settings, events, sounds and open panels. The
 * rules they hold together are that the hint costs 50 coins and stays bought for its position,
 * that the solution costs another 50 and needs the hint first, and that a short balance opens the
 * free-coins panel.
 */
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Tweens;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class UIControllerTests
{
    [Fact]
    public void The_first_frame_shows_the_level_badge_balance_question_and_sends_the_level_start()
    {
        // Play position 5 is scene 5.
        using var game = UiGame.Level(5, coins: 120);

        Assert.Equal(Color.TryParseHex("#7c56b8", out var badge) ? badge : default, UiGame.Hud.levelNoBgImage!.color);
        Assert.Equal("120", UiGame.Hud.coinText!.text);
        Assert.Equal("LEVEL 5", game.Ui("LevelBadge/LevelText").GetComponent<TextLabel>()!.text);
        Assert.Equal(TextController.instance!.GetQuestionText(5), game.Ui("Question").GetComponent<TextLabel>()!.text);
        // Guards the comparison above, which would also pass if the text were missing on both
        // sides.
        Assert.NotEqual("", game.Ui("Question").GetComponent<TextLabel>()!.text);
        // Compares the whole event list, so a level start sent twice fails too.
        Assert.Equal(new[] { "Level_5" }, game.Events());
        Assert.False(UiGame.Hud.helpButton!.interactable);
    }

    /// <summary>
    /// 0 and -5 lie below the first position and 1000 far beyond the last. Only the position is
    /// replaced: the 70 coins must survive.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(1000)]
    public void A_damaged_saved_position_plays_position_1_with_a_working_level_screen(int saved)
    {
        using var game = UiGame.Level(saved, coins: 70);

        Assert.Equal("Level1", game.Scene);
        Assert.Equal("70", UiGame.Hud.coinText!.text);
        Assert.Equal("LEVEL 1", game.Ui("LevelBadge/LevelText").GetComponent<TextLabel>()!.text);
        Assert.Equal(TextController.instance!.GetQuestionText(1), game.Ui("Question").GetComponent<TextLabel>()!.text);
        Assert.NotEqual("", game.Ui("Question").GetComponent<TextLabel>()!.text);
        Assert.Equal(new[] { "Level_1" }, game.Events());
        // Falling back to position 1 must not be reported as an error.
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void A_level_scene_started_by_name_shows_its_own_texts_badge_and_theme_whatever_position_is_saved(int saved)
    {
        // Starts properly at the saved position first, so the scene loaded by name next could
        // wrongly pick up that position's texts and colours.
        using var game = Levels.LevelFixture.Reach(UiGame.SceneOf(saved), saved);
        game.Load("Level22");
        var manager = game.Manager;
        var texts = TextController.instance!;
        // Read after the load, so that it is the controller of "Level22" and not the one from the
        // scene before.
        var hud = UIController.instance!;
        TextLabel Label(string path) => game.World.FindNode("LevelInterface/" + path)!.GetComponent<TextLabel>()!;

        // The question goes by scene number, 22, while the badge shows the play position of that
        // scene, 30.
        Assert.Equal(texts.GetQuestionText(22), Label("Question").text);
        Assert.Equal(texts.GetLevelText(30), Label("LevelBadge/LevelText").text);
        // The colour lists count from zero, so scene 22 has index 21 in each of them.
        Assert.Equal(manager.LevelBgColors[21], hud.levelNoBgImage!.color);
        var background = game.World.FindFirst<Quorly.Game.Core.CanvasBGScript>()!;
        Assert.Equal(manager.BgTopColors[21], background.bgTopImage!.color);
        Assert.Equal(manager.BgBottomColors[21], background.bgBottomImage!.color);
    }

    [Fact]
    public void The_hud_pieces_lie_on_the_screen_without_overlapping()
    {
        using var game = UiGame.Level(1);
        var screen = new Rect(0, 0, 1080, 1920);
        string[] pieces = { "CoinCounter", "LevelBadge", "ShopButton", "SettingsButton", "Question", "FreeCoinsButton", "HintButton", "HelpButton" };
        var rects = pieces.Select(p => (p, r: RectPlacement.Of(game.Ui(p)).WorldRect)).ToList();
        // Both corners must lie inside the 1080 by 1920 screen, which is enough to place the whole
        // rectangle there.
        foreach (var (name, r) in rects)
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{name} at {r} leaves the screen");
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.False(ra.xMin < rb.xMax && rb.xMin < ra.xMax && ra.yMin < rb.yMax && rb.yMin < ra.yMax, $"{a} {ra} overlaps {b} {rb}");
        // Above the banner strip at the bottom of the screen.
        Assert.All(rects, x => Assert.True(x.r.yMin >= 180, $"{x.p} reaches into the banner"));
    }

    /// <summary>
    /// 50 is exactly enough and 49 is one short, which leaves the balance alone. With the hint
    /// already bought, even 0 coins open it.
    /// </summary>
    public static TheoryData<int, bool, int, bool, bool> HintCases => new()
    {
        // coins, bought before → coins after, help on, hint panel (else free-coins panel)
        { 50, false, 0, true, true },
        { 49, false, 49, false, false },
        { 0, true, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void The_hint_button_sells_the_hint_once_or_sends_to_free_coins(int coins, bool boughtBefore, int coinsAfter, bool helpOn, bool hintPanel)
    {
        // Position 4 plays scene 21, so the 4 in the setting and in the event shows that both go
        // by position and not by scene.
        using var game = UiGame.Level(4, coins, g => { if (boughtBefore) g.World.Settings.SetInt("hint_used_4", 1); });
        var hud = UiGame.Hud;

        game.TapNode(game.Ui("HintButton"));

        Assert.Equal(coinsAfter, game.Manager.CoinCount);
        Assert.Equal(coinsAfter.ToString(), hud.coinText!.text);
        Assert.Equal(helpOn ? 1 : 0, game.World.Settings.GetInt("hint_used_4", 0));
        Assert.Equal(helpOn, hud.helpButton!.interactable);
        Assert.Equal(hintPanel, UiGame.IsOpen(hud.hintBG));
        Assert.Equal(!hintPanel, UiGame.IsOpen(hud.extraCoinBG));
        // The event marks the opening of the hint, not its sale: it is also sent once when the
        // hint was bought before.
        Assert.Equal(hintPanel ? 1 : 0, game.Events().Count(e => e == "hint_level_4"));
        Assert.Contains("bubble", game.Sounds());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_and_help_buttons_show_their_price_and_each_goes_once_it_is_bought(bool boughtBefore)
    {
        // 120 coins cover both purchases: 120 - 50 - 50 leaves 20.
        using var game = UiGame.Level(2, coins: 120, g => { if (boughtBefore) g.World.Settings.SetInt("hint_used_2", 1); });
        var hintBadge = game.Ui("HintButton/Icon/PriceBadge");
        var helpBadge = game.Ui("HelpButton/Icon/PriceBadge");
        // The badge is inactive when the hint was bought before, so its label is found only with
        // includeInactive.
        Assert.Equal("50", hintBadge.GetComponentInChildren<TextLabel>(includeInactive: true)!.text);
        Assert.Equal("50", helpBadge.GetComponentInChildren<TextLabel>()!.text);
        Assert.Equal(!boughtBefore, hintBadge.ActiveInHierarchy);

        // Buys the hint in one case and merely reopens it in the other; afterwards the hint's
        // badge must be gone in both.
        game.TapNode(game.Ui("HintButton"));

        Assert.False(hintBadge.ActiveSelf);
        Assert.True(helpBadge.ActiveInHierarchy);

        // The solution is sold once a visit: its price goes with it.
        game.Host.PressBack();
        // The hint panel needs a step to close after the back key before the help button beneath
        // is tapped.
        game.Step();
        game.TapNode(game.Ui("HelpButton"));
        Assert.False(helpBadge.ActiveSelf);
    }

    /// <summary>
    /// Each case falls short of 50 for a different thing: 20 coins for the hint, or 30 for the
    /// solution once the hint is owned.
    /// </summary>
    [Theory]
    [InlineData(20, false, "HintButton", "The hint costs 50 coins. You have 20.")]
    [InlineData(30, true, "HelpButton", "The solution costs 50 coins. You have 30.")]
    public void Short_of_coins_the_free_coins_panel_says_what_the_wanted_thing_costs(int coins, bool hintBought, string button, string line)
    {
        using var game = UiGame.Level(6, coins, g => { if (hintBought) g.World.Settings.SetInt("hint_used_6", 1); });
        var price = UiGame.Hud.extraCoinPriceText!;

        game.TapNode(game.Ui(button));

        Assert.True(UiGame.IsOpen(UiGame.Hud.extraCoinBG));
        Assert.True(price.Node.ActiveInHierarchy);
        Assert.Equal(line, price.text);

        // Opened for coins alone, the panel names no price.
        game.Host.PressBack();
        game.Step();
        // The same panel opens again here, so a price line left over from the first opening would
        // show.
        game.TapNode(game.Ui("CoinCounter"));
        Assert.True(UiGame.IsOpen(UiGame.Hud.extraCoinBG));
        Assert.False(price.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_help_button_wears_its_disabled_colours_until_the_hint_is_bought()
    {
        using var game = UiGame.Level(2);
        var icon = game.Ui("HelpButton/Icon");
        var caption = game.Ui("HelpButton/Icon/Caption").GetComponent<TextLabel>()!;
        Assert.Equal(UiGame.Hud.helpDisableColor, icon.GetComponent<Image>()!.color);
        // The caption is dimmed through its alpha, while the icon takes the disabled colour;
        // buying the hint must restore both.
        Assert.Equal(0.5f, caption.color.a, 2);

        game.TapNode(game.Ui("HintButton"));

        Assert.Equal(Color.White, icon.GetComponent<Image>()!.color);
        Assert.Equal(Color.Black, caption.color);
    }

    [Fact]
    public void Solve_tapped_before_the_hint_is_bought_says_why_and_goes_after_a_while()
    {
        // 200 coins would pay for hint and solution together, so only the missing hint can be the
        // reason for the refusal.
        using var game = UiGame.Level(2, coins: 200);
        var note = UiGame.Hud.helpLockedNote!;

        game.TapNode(game.Ui("HelpButton"));

        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(TextController.instance!.Lookup(UIController.HelpLockedTextKey), note.GetComponentInChildren<TextLabel>()!.text);
        Assert.NotEqual("", note.GetComponentInChildren<TextLabel>()!.text);
        Assert.Equal(200, game.Manager.CoinCount);
        // Waits a tenth of a second beyond the note's own duration, so a changed constant needs no
        // change here.
        game.StepSeconds(UIController.HelpLockedNoteSeconds + 0.1f);
        Assert.False(note.ActiveInHierarchy);
    }

    [Fact]
    public void Once_help_is_used_solve_wears_its_disabled_colours_and_says_nothing()
    {
        // 80 coins pay for one solution and leave 30. The second tap meets a button that looks
        // locked again, yet the note about the missing hint must stay away.
        using var game = UiGame.Level(5, coins: 80, g => g.World.Settings.SetInt("hint_used_5", 1));
        var icon = game.Ui("HelpButton/Icon");

        game.TapNode(game.Ui("HelpButton"));
        game.TapNode(game.Ui("HelpButton"));

        Assert.Equal(UiGame.Hud.helpDisableColor, icon.GetComponent<Image>()!.color);
        Assert.Equal(0.5f, game.Ui("HelpButton/Icon/Caption").GetComponent<TextLabel>()!.color.a, 2);
        Assert.False(UiGame.Hud.helpLockedNote!.ActiveInHierarchy);
        Assert.Equal(30, game.Manager.CoinCount);
    }

    [Fact]
    public void With_the_last_50_coins_spent_on_the_hint_help_opens_the_free_coins_panel()
    {
        using var game = UiGame.Level(3, coins: 50);
        game.TapNode(game.Ui("HintButton"));
        // Lets the half-second pop-in finish, so that the close button has its final size and
        // place when tapped.
        game.StepSeconds(0.6f);
        game.TapNode(game.Ui("HintPanel/HintBox/Close"));
        Assert.False(UiGame.IsOpen(UiGame.Hud.hintBG));

        game.TapNode(game.Ui("HelpButton"));

        Assert.True(UiGame.IsOpen(UiGame.Hud.extraCoinBG));
        Assert.Equal(0, game.Manager.CoinCount);
        // The refused help must not play the solution either.
        Assert.Equal(0, game.World.FindFirst<CountingLevel>()!.Solutions);
    }

    [Fact]
    public void Help_takes_50_coins_plays_every_active_solution_once_and_stops_responding()
    {
        // The hint is marked as bought, so help is on from the start and the 80 coins go to the
        // solution alone.
        using var game = UiGame.Level(5, coins: 80, g => g.World.Settings.SetInt("hint_used_5", 1), inactiveLevelToo: true);
        Assert.True(UiGame.Hud.helpButton!.interactable);

        game.TapNode(game.Ui("HelpButton"));
        // This tap must not charge, play or report again; the exact balance, solution count and
        // event list below would each show it.
        game.TapNode(game.Ui("HelpButton"));

        Assert.Equal(30, game.Manager.CoinCount);
        var active = game.World.FindNode("Level")!.GetComponent<CountingLevel>()!;
        Assert.Equal(1, active.Solutions);
        // Enabled goes off here, which is stronger than not being interactable: a help button that
        // is merely locked still answers a tap with its note.
        Assert.False(UiGame.Hud.helpButton.Enabled);
        Assert.Equal(new[] { "help_level_5" }, game.Events().Where(e => e.StartsWith("help_")));
    }

    [Fact]
    public void A_level_revisited_after_its_hint_was_bought_starts_with_help_on()
    {
        // The setting belongs to position 7 and is read when the level starts, so help is on
        // without a tap on the hint button.
        using var game = UiGame.Level(7, before: g => g.World.Settings.SetInt("hint_used_7", 1));
        Assert.True(UiGame.Hud.helpButton!.interactable);
        Assert.Equal(Color.White, game.Ui("HelpButton/Icon").GetComponent<Image>()!.color);
    }

    [Fact]
    public void A_panel_pops_in_from_nothing_over_half_a_second()
    {
        using var game = UiGame.Level(1);
        game.TapNode(game.Ui("SettingsButton"));
        var box = UiGame.Hud.settingsBG!;
        Assert.True(UiGame.IsOpen(box));
        // A panel counts as open from the tap on, while its box is still small.
        Assert.True(box.LocalScale.X < 0.6f);

        // Slightly more than the half second, so that the last frame of the growth has run.
        game.StepSeconds(0.55f);

        Assert.Equal(1f, box.LocalScale.X, 3);
    }

    /// <summary>
    /// The cases fix an order of closing: settings goes before hint and coins, and both of these go
    /// before the shop. With nothing open, back must leave the panels as they are.
    /// </summary>
    public static TheoryData<string[], string[]> BackCases => new()
    {
        // open panels → open after one press of back
        { new[] { "hint", "shop" }, new[] { "shop" } },
        { new[] { "settings", "hint", "coins" }, new[] { "hint", "coins" } },
        { new[] { "coins", "shop" }, new[] { "shop" } },
        { new[] { "shop" }, new string[0] },
        { new string[0], new string[0] },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void The_back_key_closes_only_the_first_open_panel(string[] open, string[] stillOpen)
    {
        using var game = UiGame.Level(1);
        var hud = UiGame.Hud;
        // These are the inner boxes that grow; the panel that is switched on and off is the parent
        // of each.
        var boxes = new Dictionary<string, Engine.Nodes.Node>
        {
            ["settings"] = hud.settingsBG!, ["hint"] = hud.hintBG!, ["coins"] = hud.extraCoinBG!, ["shop"] = hud.shopBG!,
        };
        // Switching the parents on directly allows several panels at once, without going through
        // the buttons.
        foreach (var name in open) boxes[name].Parent!.SetActive(true);

        game.Host.PressBack();
        game.Step();

        // Both sides are sorted, because only which panels remain open matters here.
        Assert.Equal(stillOpen.OrderBy(s => s), boxes.Where(b => UiGame.IsOpen(b.Value)).Select(b => b.Key).OrderBy(s => s));
    }

    [Fact]
    public void Closing_the_shop_closes_only_the_shop()
    {
        using var game = UiGame.Level(1);
        game.TapNode(game.Ui("ShopButton"));
        game.StepSeconds(0.6f);
        Assert.True(UiGame.IsOpen(UiGame.Hud.shopBG));

        game.TapNode(game.Ui("ShopPanel/ShopBox/Close"));
        game.StepSeconds(0.6f);

        Assert.False(UiGame.IsOpen(UiGame.Hud.shopBG));
        Assert.False(UiGame.IsOpen(UiGame.Hud.extraCoinBG));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_hint_button_shakes_every_15_seconds_until_the_hint_is_bought(bool bought, bool shakes)
    {
        using var game = UiGame.Level(1, before: g => { if (bought) g.World.Settings.SetInt("hint_used_1", 1); });
        var button = game.Ui("HintButton");
        // Kept so that the end of a shake can be checked: the button must return to exactly this
        // place.
        var home = button.LocalPosition;

        game.StepSeconds(14.9f);
        Assert.False(button.IsTweening());
        // The clock now stands at 15.2 s, inside the first shake. The next steps reach 16.2 s,
        // when it is over, and 30.2 s, inside the second.
        game.StepSeconds(0.3f);

        Assert.Equal(shakes, button.IsTweening());
        game.StepSeconds(1f);
        Assert.Equal(home, button.LocalPosition);
        game.StepSeconds(14f);
        Assert.Equal(shakes, button.IsTweening());
    }

    [Fact]
    public void Each_evidence_warning_hides_itself_1_3_seconds_after_its_own_call()
    {
        using var game = UiGame.Level(1);
        var warning = UiGame.Hud.evidenceWarningScreen!;

        UiGame.Hud.ShowEvidenceWarning();
        game.StepSeconds(1f);
        // The second call comes at 1 s. At 1.25 s the warning still shows; at 1.35 s the first
        // call's 1.3 s have run out and hide it, although the second call's would last until 2.3
        // s. A later call therefore does not extend the warning.
        UiGame.Hud.ShowEvidenceWarning();
        game.StepSeconds(0.25f);
        Assert.True(warning.ActiveSelf);
        game.StepSeconds(0.1f);

        Assert.False(warning.ActiveSelf);
        // The second call plays its sound although the warning was already showing.
        Assert.Equal(2, game.Sounds().Count(s => s == "bubble"));
    }

    [Fact]
    public void A_picture_hint_takes_the_place_of_the_hint_text()
    {
        using var game = UiGame.Level(1);
        var picture = new Picture("art/ui/evidence.png", 256, 256);

        // The picture is set before the panel opens, so opening it must not bring the text back.
        UiGame.Hud.SetHintImage(picture);
        game.TapNode(game.Ui("HintButton"));

        Assert.False(UiGame.Hud.hintTextGO!.ActiveInHierarchy);
        Assert.True(UiGame.Hud.hintImage!.Node.ActiveInHierarchy);
        Assert.Same(picture, UiGame.Hud.hintImage.picture);
    }

    [Fact]
    public void The_free_coins_video_button_and_the_panel_watch_button_show_a_video_with_their_events()
    {
        using var game = UiGame.Level(1);
        game.TapNode(game.Ui("FreeCoinsButton"));
        Assert.NotNull(game.Ads().Showing);
        game.Ads().Showing!.Close();
        // Lets the closing of the first video be carried out before the panel is opened.
        game.Step(2);

        UiGame.Hud.ButtonExtraCoin();
        game.StepSeconds(0.6f);
        game.StepSeconds(1.5f); // the next video loads
        game.TapNode(game.Ui("ExtraCoinPanel/ExtraCoinBox/Watch"));

        // Watching closes the panel as the video starts, without waiting for its end.
        Assert.False(UiGame.IsOpen(UiGame.Hud.extraCoinBG));
        Assert.NotNull(game.Ads().Showing);
        // The two ways to a video send different events, and the list also checks their order and
        // that each was sent once.
        Assert.Equal(new[] { "c_rewarded_main_screen", "c_rewarded_shop_close" }, game.Events().Where(e => e.StartsWith("c_")));
    }
}
