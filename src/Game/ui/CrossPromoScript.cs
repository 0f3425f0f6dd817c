using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.UI;

/// <summary>
/// The panel that advertises one game of the cross-promotion catalogue. Each time it becomes active it asks the
/// catalogue for the next game, shows the game's name and plays its video from the data folder; its play button opens
/// the game's store page; when it comes up while the catalogue is still being read, it shows a game once the catalogue
/// is in. The body <see cref="bg"/> stays hidden while there is no catalogue, no game at that index,
/// or no stored video for it yet (a video still downloading shows as soon as it is stored, while the panel is active),
/// and hides again when the stored video cannot be opened.
/// Analytics errors are logged and never stop the panel.
/// </summary>
public sealed class CrossPromoScript : SingletonBehaviour<CrossPromoScript>, ILanguageListener
{
    public const float PrepareCheckSeconds = 0.1f;

    private static readonly Dictionary<string, string> PlayCaptions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Arabic"] = "لعب", ["Dutch"] = "SPELEN", ["French"] = "JOUER", ["German"] = "SPIELEN", ["Italian"] = "GIOCA",
        ["Japanese"] = "プレイ", ["Korean"] = "플레이", ["Portuguese"] = "JOGAR", ["Russian"] = "ИГРАТЬ",
        ["Spanish"] = "JUGAR", ["Thai"] = "เล่น", ["Turkish"] = "OYNA",
        ["ChineseSimplified"] = "开始", ["ChineseTraditional"] = "開始",
    };

    /// <summary>The visible body of the panel.</summary>
    public Node bg = null!;

    /// <summary>Shows the video's frames.</summary>
    public RawImage rawImage = null!;

    public VideoPlayer videoPlayer = null!;
    public TextLabel nameText = null!;
    public TextLabel buttonPlayText = null!;

    public bool isLogAnalyticsEvent = true;
    public string analyticsShowEventName = "";
    public string analyticsClickEventName = "";

    [RuntimeOnly] public int showIndex;

    /// <summary>The caption of the play button in a device language (its English name).</summary>
    public static string PlayCaptionFor(string language) => PlayCaptions.GetValueOrDefault(language.Trim(), "PLAY");

    protected override void OnActivated()
    {
        if (!IsInstance) return;
        bg.SetActive(false);
        var catalogue = CrossPromoController.instance;
        if (catalogue is null) return;
        if (catalogue.Names is not null) Show(catalogue);
        else if (catalogue.IsReadingCatalogue) StartRoutine(ShowWhenRead(catalogue));
    }

    /// <summary>Opens the shown game's store page (when it has an identifier) and sends the click event.</summary>
    public void ButtonDownload()
    {
        var ids = CrossPromoController.instance?.AndroidAppBundleID;
        if (ids is not null && showIndex < ids.Count && !string.IsNullOrEmpty(ids[showIndex]))
            UrlOpener.Of(World!).Open(GameConfig.MarketPrefix + ids[showIndex]);
        SendEvent(analyticsClickEventName);
    }

    /// <summary>Sets the play button's caption from the language the catalogue is read in (the chosen one, else the device's).</summary>
    public void SetButtonPlayText() =>
        buttonPlayText.text = PlayCaptionFor(CrossPromoController.instance?.CatalogueLanguage ?? TextController.instance?.CatalogueLanguage ?? World!.App.Language);

    public void LanguageChanged()
    {
        if (buttonPlayText is not null && buttonPlayText.IsAlive && bg is not null && bg.ActiveSelf) SetButtonPlayText();
    }

    private void Show(CrossPromoController catalogue)
    {
        showIndex = catalogue.GetShowIndex();
        StartRoutine(PlayVideo(catalogue));
    }

    /// <summary>The screen came up while the catalogue is still on its way (a slow start): show a game once it is here.</summary>
    private IEnumerator<Wait?> ShowWhenRead(CrossPromoController catalogue)
    {
        while (catalogue.IsAlive && catalogue.IsReadingCatalogue) yield return Wait.Seconds(PrepareCheckSeconds);
        if (catalogue.IsAlive && catalogue.Names is not null) Show(catalogue);
    }

    private IEnumerator<Wait?> PlayVideo(CrossPromoController catalogue)
    {
        var paths = catalogue.VideoClipLocalURL!;
        if (showIndex >= paths.Count || showIndex >= catalogue.Names!.Count) yield break;
        var path = paths[showIndex];
        while (!File.Exists(path)) yield return Wait.Seconds(PrepareCheckSeconds);

        bg.SetActive(true);
        nameText.text = catalogue.Names[showIndex];
        SetButtonPlayText();
        videoPlayer.source = VideoSource.Url;
        videoPlayer.url = path;
        videoPlayer.Prepare();
        while (!videoPlayer.IsPrepared)
        {
            if (!videoPlayer.IsPreparing)
            {
                // The stored file cannot be played (the player has logged why): nothing to show.
                bg.SetActive(false);
                yield break;
            }
            yield return Wait.Seconds(PrepareCheckSeconds);
        }
        rawImage.texture = videoPlayer.texture;
        videoPlayer.Play();
        SendEvent(analyticsShowEventName);
    }

    private void SendEvent(string name)
    {
        if (!isLogAnalyticsEvent) return;
        try { AnalyticsService.Of(World).LogEvent(name); }
        catch (Exception e) { Log.Info("cross-promo: analytics event failed: " + e.Message); }
    }
}
