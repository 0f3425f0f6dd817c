/*
 * Drives the settings panel of a running level through taps and checks the stored switches, the
 * link bonuses and the share bonus. Tests open the panel with Open, tap controls below the Box
 * path and read the outcome from the coin count, the stored settings and the badge nodes. A link
 * bonus is paid not on the tap but on a pause followed by a resume, which LeaveAndComeBack plays.
 * The balance before any bonus is 50 and a bonus adds 50, so 100 means one paid and 150 means two.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.Audio;
using Quorly.Game.Services.Urls;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class SettingsScriptTests
{
    /// <summary>
    /// Tap puts this in front of its path, so "Close" means SettingsPanel/SettingsBox/Close.
    /// </summary>
    private const string Box = "SettingsPanel/SettingsBox/";

    /// <summary>Level 1 with the real interface and the settings panel open.</summary>
    private static TestGame Open(Action<TestGame>? before = null)
    {
        var game = UiGame.Level(1, before: before);
        UiGame.Hud.ButtonSettings();
        // The panel pops in over half a second, so 0.6 s brings it to full size before the first
        // tap.
        game.StepSeconds(0.6f);
        return game;
    }

    private static SettingsScript Panel(TestGame game) => game.Ui("SettingsPanel").GetComponent<SettingsScript>()!;

    private static void Tap(TestGame game, string path) => game.TapNode(game.Ui(Box + path));

    /// <summary>
    /// A frame runs after the pause and another after the resume, so code that reacts to either has
    /// had its turn before the caller reads the balance.
    /// </summary>
    private static void LeaveAndComeBack(TestGame game)
    {
        game.Host.Pause();
        game.Step();
        game.Host.Resume();
        game.Step();
    }

    private static int Coins(TestGame game) => game.Manager.CoinCount;

    /// <summary>
    /// Ordered sound, music, notifications, which the expected arrays rely on. A switch without a
    /// picture gives null instead of throwing.
    /// </summary>
    private static string?[] SwitchPictures(SettingsScript panel) =>
        new[] { panel.soundImage, panel.musicImage, panel.notifImage }.Select(i => i!.picture?.Path).ToArray();

    /// <summary>
    /// Ordered Facebook, Instagram, share. ActiveSelf reads the badge's own flag, so the result
    /// does not depend on whether the panel around it is open.
    /// </summary>
    private static bool[] Badges(SettingsScript panel) =>
        new[] { panel.facebookBonusIcon, panel.instagramkBonusIcon, panel.shareBonusIcon }.Select(b => b!.ActiveSelf).ToArray();

    [Fact]
    public void A_fresh_installation_shows_every_switch_on_and_every_badge_and_reopening_shows_what_was_stored()
    {
        using var game = Open();
        var panel = Panel(game);
        Assert.Equal(new[] { "art/ui/sound-on.png", "art/ui/music-on.png", "art/ui/notif-on.png" }, SwitchPictures(panel));
        Assert.Equal(new[] { true, true, true }, Badges(panel));

        Tap(game, "Sound");
        Tap(game, "Notifications");
        // Written straight to the store with no link followed, so the badge missing after
        // reopening must come from the stored claim.
        game.World.Settings.SetInt(SettingsScript.InstagramClaimedKey, 1);
        Tap(game, "Close");
        Assert.False(game.Ui("SettingsPanel").ActiveSelf);
        UiGame.Hud.ButtonSettings();
        game.Step();

        Assert.Equal(new[] { "art/ui/sound-off.png", "art/ui/music-on.png", "art/ui/notif-off.png" }, SwitchPictures(panel));
        Assert.Equal(new[] { true, false, true }, Badges(panel));
        // The fallback is 1, so an absent key would fail here: the switch has to have written 0.
        Assert.Equal(0, game.World.Settings.GetInt(SettingsScript.NotifKey, 1));
    }

    [Fact]
    public void Switching_sound_and_music_off_stores_both_keys_and_silences_what_already_plays()
    {
        using var game = Open();
        var audio = AudioManager.instance!;
        var effect = audio.PlaySound(SoundType.applause)!;
        effect.loop = true; // still playing when the switch is pressed
        // Both volumes must start above zero, or the zero checks after the taps would prove
        // nothing.
        Assert.True(effect.EffectiveVolume > 0f && audio.musicSource!.EffectiveVolume > 0f);

        Tap(game, "Sound");
        Tap(game, "Music");

        var settings = game.World.Settings;
        // Each switch keeps two keys in step. The fallbacks are the opposite of the expected 0, so
        // a key that was not written shows up as 1.
        Assert.Equal((0, 0, 0, 0), (settings.GetInt("sound_on", 1), settings.GetInt("soundOn", 1), settings.GetInt("music_on", 1), settings.GetInt("musicOn", 1)));
        Assert.Equal(0f, effect.EffectiveVolume);
        Assert.Equal(0f, audio.musicSource!.EffectiveVolume);
        Assert.True(audio.musicSource.IsPlaying, "switched off, the music goes on silently");

        Tap(game, "Music");
        Assert.Equal(1, settings.GetInt("musicOn", 0));
        Assert.True(audio.musicSource.EffectiveVolume > 0f);
    }

    [Fact]
    public void Each_link_pays_once_when_the_player_comes_back_and_one_return_settles_one_link()
    {
        using var game = Open();
        var panel = Panel(game);

        // Both links are followed before any return, so two bonuses are pending at once. The
        // returns then settle them one at a time, Facebook first: 50, 100, 150, and a third return
        // leaves 150.
        Tap(game, "SocialWeb");
        Tap(game, "SocialPhoto");
        Assert.Equal(new[] { "https://quorly.example/social/page", "https://quorly.example/social/photos" },
            UrlOpener.Of(game.World).Opened.Select(u => u.Address));
        Assert.Equal(50, Coins(game)); // nothing until the player comes back

        LeaveAndComeBack(game);
        Assert.Equal(100, Coins(game));
        Assert.Equal(new[] { false, true, true }, Badges(panel));
        LeaveAndComeBack(game);
        Assert.Equal(150, Coins(game));
        Assert.Equal(new[] { false, false, true }, Badges(panel));
        LeaveAndComeBack(game);
        Assert.Equal(150, Coins(game));

        // Followed again after its bonus was claimed: nothing, and nothing stays pending.
        Tap(game, "SocialWeb");
        LeaveAndComeBack(game);
        Assert.Equal(150, Coins(game));
        // The flag has to clear even though nothing was paid, or the claimed link would stay
        // pending and take up a later return.
        Assert.False(panel.faceClicked);
        Assert.Equal(1, game.World.Settings.GetInt(SettingsScript.FacebookClaimedKey));
        Assert.Equal(1, game.World.Settings.GetInt(SettingsScript.InstagramClaimedKey));
    }

    [Fact]
    public void Copying_the_share_text_pays_the_share_bonus_once_with_a_short_note()
    {
        using var game = Open();
        var panel = Panel(game);

        Tap(game, "Share");
        Assert.True(game.Ui(Box + "ShareChoices").ActiveSelf);
        Assert.Contains("c_share_settings", game.Events());
        // Copying pays at once, with no pause and resume, because the player does not leave the
        // game for it.
        Tap(game, "ShareChoices/CopyLink");

        Assert.Equal("Check this game out!\nhttps://quorly.example/store/com.quorly.game", PlatformServices.Clipboard(game.World).GetText());
        Assert.Equal(100, Coins(game));
        Assert.Equal(1, game.World.Settings.GetInt(SettingsScript.ShareClaimedKey));
        Assert.False(panel.shareBonusIcon!.ActiveSelf);
        Assert.True(panel.copiedNote!.ActiveSelf);
        // Steps 0.1 s past the note's display time, so the check does not hang on the exact frame
        // in which it hides.
        game.StepSeconds(SettingsScript.CopiedNoteSeconds + 0.1f);
        Assert.False(panel.copiedNote.ActiveSelf);

        // Copying and e-mailing share one claim: after the first copy neither a second copy nor an
        // e-mail with a return moves the balance from 100.
        Tap(game, "Share");
        Tap(game, "ShareChoices/CopyLink");
        Tap(game, "Share");
        Tap(game, "ShareChoices/Email");
        LeaveAndComeBack(game);
        Assert.Equal(100, Coins(game));
    }

    [Fact]
    public void An_email_share_pays_when_the_player_comes_back_and_a_share_that_could_not_open_pays_nothing()
    {
        using var game = Open();
        // The headless opener stands for the system's address handler; its Succeeds flag decides
        // whether opening an address works.
        var system = Assert.IsType<HeadlessAddressOpener>(PlatformServices.AddressOpener(game.World));

        system.Succeeds = false; // no e-mail program
        Tap(game, "Share");
        Tap(game, "ShareChoices/Email");
        LeaveAndComeBack(game);
        Assert.Equal(50, Coins(game));

        system.Succeeds = true;
        Tap(game, "Share");
        Tap(game, "ShareChoices/Email");
        // Single also demands that the failed try above left no entry in Opened.
        Assert.StartsWith("mailto:?subject=Quorly?%20Brain%20Teaser%20%26%20Riddles&body=Check%20this%20game%20out!%0A", system.Opened.Single());
        // The steps of LeaveAndComeBack are written out here so that the balance can be read
        // between the pause and the resume.
        game.Host.Pause();
        game.Step();
        Assert.Equal(50, Coins(game)); // leaving is not yet coming back
        game.Host.Resume();
        game.Step();
        Assert.Equal(100, Coins(game));
    }

    [Fact]
    public void Coming_back_while_the_panel_is_closed_settles_nothing()
    {
        using var game = Open();
        Tap(game, "SocialWeb");
        Tap(game, "Close");

        LeaveAndComeBack(game);

        Assert.Equal(50, Coins(game));
        // HasKey tells a key that was not written from one stored as 0, which GetInt alone could
        // not.
        Assert.False(game.World.Settings.HasKey(SettingsScript.FacebookClaimedKey));
    }
}
