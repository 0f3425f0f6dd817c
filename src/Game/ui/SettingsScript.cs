using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.UI;

/// <summary>
/// The settings panel of the level interface: sound, music and reminder switches, two social links and a share
/// button. Each link and the share pay a one-time bonus of 50 coins once the player has really followed or shared.
/// <para>
/// On the desktop a social link opens its web page (a desktop has no handler for the social apps' own links), and the
/// player has left the game while its window has lost the focus: coming back settles the first pending link. Share
/// offers what a desktop has in place of a share sheet: the text and link copied to the clipboard (paid at once, with
/// a short "copied" note) or an e-mail with them (paid when the player comes back from the e-mail program).
/// </para>
/// </summary>
public sealed class SettingsScript : Behaviour, ILanguageListener
{
    public const string SoundKey = "sound_on";
    public const string MusicKey = "music_on";
    public const string NotifKey = "notif_on";
    public const string FacebookClaimedKey = "facebookClaimed";
    public const string InstagramClaimedKey = "instagramClaimed";
    public const string ShareClaimedKey = "shareClaimed";
    public const int Bonus = 50;
    public const string ShareEvent = "c_share_settings";
    public const string ShareText = "Check this game out!\n{0}";
    public const string ShareTitle = "Quorly? Brain Teaser & Riddles";
    public const float CopiedNoteSeconds = 1.5f;

    public Image? soundImage;
    /// <summary>Index 0: on, index 1: off.</summary>
    public Picture[] soundSprites = Array.Empty<Picture>();
    public Image? musicImage;
    public Picture[] musicSprites = Array.Empty<Picture>();
    public Image? notifImage;
    public Picture[] notifSprites = Array.Empty<Picture>();
    public Node? facebookBonusIcon;
    public Node? instagramkBonusIcon;
    public Node? shareBonusIcon;

    /// <summary>The desktop's share choices (copy the link, send an e-mail), shown by the share button.</summary>
    public Node? shareChoices;

    /// <summary>The short note shown once the text is on the clipboard.</summary>
    public Node? copiedNote;

    /// <summary>The caption of the text size button, "TEXT SIZE: " and the size.</summary>
    public TextLabel? textSizeCaption;

    /// <summary>The caption of the less-motion switch, "LESS MOTION: " and ON or OFF.</summary>
    public TextLabel? lessMotionCaption;

    [RuntimeOnly] public bool faceClicked;
    [RuntimeOnly] public bool instaClicked;
    [RuntimeOnly] public bool shareClicked;
    [RuntimeOnly] public bool leftApp;

    /// <summary>The panel refresh: switch pictures from the stored switches, and the badges of paid bonuses hidden.</summary>
    protected override void OnActivated()
    {
        ShowSwitch(soundImage, soundSprites, IsOn(SoundKey));
        ShowSwitch(musicImage, musicSprites, IsOn(MusicKey));
        ShowSwitch(notifImage, notifSprites, IsOn(NotifKey));
        foreach (var (key, badge) in Links())
            if (Settings.HasKey(key)) badge?.SetActive(false);
        shareChoices?.SetActive(false);
        copiedNote?.SetActive(false);
        ShowComfort();
    }

    /// <summary>The text size switch: normal, large, larger and round again; every text follows at once.</summary>
    public void ButtonTextSize()
    {
        Comfort.SetTextSize(World!, (Comfort.TextSize(World) + 1) % Comfort.TextScales.Length);
        ShowComfort();
        Click();
    }

    /// <summary>The less-motion switch: the figures stand still (but blink) and the hint button keeps still.</summary>
    public void ButtonLessMotion()
    {
        Comfort.SetLessMotion(World!, !Comfort.LessMotion(World));
        ShowComfort();
        Click();
    }

    /// <summary>The comfort switches' captions follow the language shown.</summary>
    public void LanguageChanged() => ShowComfort();

    private static string Caption(string key, string english) => Captions.Get(key, english);

    private void ShowComfort()
    {
        var size = Comfort.TextSizeNames[Comfort.TextSize(World)];
        if (textSizeCaption is not null)
            textSizeCaption.text = Caption("text_size", "TEXT SIZE") + ": " + Caption(size.Key, size.English);
        if (lessMotionCaption is not null)
            lessMotionCaption.text = Caption("less_motion", "LESS MOTION") + ": "
                + (Comfort.LessMotion(World) ? Caption("switch_on", "ON") : Caption("switch_off", "OFF"));
    }

    public void ButtonSound()
    {
        var on = Toggle(SoundKey, soundImage, soundSprites);
        AudioManager.instance?.SetSoundOn(on);
        Click();
    }

    public void ButtonMusic()
    {
        var on = Toggle(MusicKey, musicImage, musicSprites);
        AudioManager.instance?.SetMusicOn(on);
        Click();
    }

    /// <summary>Stores the wish only: the reminders read it at the game's next start.</summary>
    public void ButtonNotif()
    {
        Toggle(NotifKey, notifImage, notifSprites);
        Click();
    }

    public void OpenFacebook()
    {
        leftApp = false;
        faceClicked = Open(Config.FirstSocialPage);
    }

    public void OpenInstagram()
    {
        leftApp = false;
        instaClicked = Open(Config.SecondSocialPage);
    }

    /// <summary>Shows the share choices and sends "c_share_settings".</summary>
    public void Share()
    {
        Click();
        shareChoices?.SetActive(true);
        AnalyticsService.Of(World).LogEvent(ShareEvent);
    }

    /// <summary>The text and store link on the clipboard: a share that happened here, so its bonus is paid at once.</summary>
    public void ShareCopy()
    {
        shareChoices?.SetActive(false);
        if (!PlatformServices.Clipboard(World!).SetText(ShareMessage(Config)))
        {
            Log.Warn("share: the clipboard could not be set");
            return;
        }
        Click();
        copiedNote?.SetActive(true);
        var note = copiedNote;
        this.WaitAndDo(CopiedNoteSeconds, () => { if (note is not null && note.IsAlive) note.SetActive(false); });
        Claim(ShareClaimedKey, shareBonusIcon);
    }

    /// <summary>An e-mail with the text and link; its bonus is paid when the player comes back from the e-mail program.</summary>
    public void ShareEmail()
    {
        shareChoices?.SetActive(false);
        leftApp = false;
        shareClicked = Open(ShareMail(Config)) || shareClicked;
    }

    public void ButtonShareClose()
    {
        Click();
        shareChoices?.SetActive(false);
    }

    /// <summary>The language switch: the game shows its texts in the next language it speaks, at once and from now on.</summary>
    public void ButtonLanguage()
    {
        Click();
        if (TextController.instance is { } texts) texts.SetLanguage(texts.NextLanguage().Code);
    }

    public void ButtonClose()
    {
        Click();
        Node.SetActive(false);
    }

    /// <summary>Leaving the game marks <see cref="leftApp"/>; coming back settles at most one pending link.</summary>
    protected override void OnAppPaused(bool paused)
    {
        leftApp = true;
        if (paused) return;
        if (faceClicked) Settle(ref faceClicked, FacebookClaimedKey, facebookBonusIcon);
        else if (instaClicked) Settle(ref instaClicked, InstagramClaimedKey, instagramkBonusIcon);
        else if (shareClicked) Settle(ref shareClicked, ShareClaimedKey, shareBonusIcon);
    }

    public const string ShareTextKey = "share_text";
    public const string ShareTitleKey = "share_title";

    /// <summary>"Check this game out!" (in the language shown) and the store page.</summary>
    public static string ShareMessage(GameConfig config) =>
        TextController.Text(ShareTextKey, ShareText).Replace("{0}", config.StorePage, StringComparison.Ordinal);

    /// <summary>The share e-mail: no addressee (the player picks one), the title as subject, the share text as body.</summary>
    public static string ShareMail(GameConfig config) =>
        "mailto:?subject=" + LevelRate.EscapeMailField(TextController.Text(ShareTitleKey, ShareTitle)) + "&body=" + LevelRate.EscapeMailField(ShareMessage(config));

    private void Settle(ref bool clicked, string key, Node? badge)
    {
        clicked = false;
        Claim(key, badge);
    }

    private void Claim(string key, Node? badge)
    {
        if (Settings.HasKey(key)) return;
        // A replay pays nothing: the bonus waits, badge and all, for a link followed in the normal flow.
        if (GameManager.instance is { } manager && manager.IsReplayOf(Node)) return;
        GameManager.instance?.AddCoins(Bonus);
        Settings.SetInt(key, 1);
        badge?.SetActive(false);
    }

    private bool Open(string address) => World is { } world && UrlOpener.Of(world).Open(address);

    private bool Toggle(string key, Image? image, Picture[] sprites)
    {
        var on = !IsOn(key);
        ShowSwitch(image, sprites, on);
        Settings.SetInt(key, on ? 1 : 0);
        return on;
    }

    private bool IsOn(string key) => Settings.GetInt(key, 1) != 0;

    private static void ShowSwitch(Image? image, Picture[] sprites, bool on)
    {
        var index = on ? 0 : 1;
        if (image is not null && index < sprites.Length) image.picture = sprites[index];
    }

    private IEnumerable<(string Key, Node? Badge)> Links()
    {
        yield return (FacebookClaimedKey, facebookBonusIcon);
        yield return (InstagramClaimedKey, instagramkBonusIcon);
        yield return (ShareClaimedKey, shareBonusIcon);
    }

    private Engine.Platform.SettingsStore Settings => World!.Settings;

    private GameConfig Config => GameConfig.Of(World);

    private static void Click() => AudioManager.instance?.PlaySound(SoundType.nextButton);
}
