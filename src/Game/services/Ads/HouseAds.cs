using Quorly.Engine;
using Quorly.Game.Services.Config;

namespace Quorly.Game.Services.Ads;

/// <summary>
/// The game's own ad service: a banner strip at the bottom of the screen, a full-screen interstitial and a full-screen
/// rewarded video, all promoting the game itself. Fill, load delays and lengths come from <see cref="Settings"/>,
/// which tests and the play harness may change at any time.
/// <para>
/// Timing: loads and the count of a showing ad advance in unscaled time at the start of each frame, where the load
/// events are raised; the close button raises its events from the pointer step, the back key (which closes a showing ad
/// once its close button shows, and is taken from the game while an ad shows) from this start. Every event is raised on
/// the frame loop.
/// While a full-screen ad shows, the application is paused as when the player leaves the game (game time stops and
/// components get their paused step), and it resumes when the ad closes, before the closed event.
/// </para>
/// <para>The rewarded video loads itself after <see cref="Init"/> and after each show; a failed load retries after <see cref="RetrySeconds"/>.</para>
/// </summary>
public sealed class HouseAds : IAdMediation, IFrameSystem
{
    /// <summary>The placement a house rewarded video reports with its reward.</summary>
    public const string DefaultPlacement = "DefaultRewardedVideo";

    /// <summary>Seconds after a failed rewarded-video load before the next try.</summary>
    public const float RetrySeconds = 10f;

    private readonly World _world;
    private readonly HouseAdUnit _banner = new();
    private readonly HouseAdUnit _interstitial = new();
    private readonly HouseAdUnit _rewarded = new();
    private readonly List<HouseRewardedAd> _reserveAds = new();
    private float _rewardedRetry = -1f;
    private bool _initialised;
    private bool _bannerWanted;
    private bool _pausedByAd;
    private HouseAdPanel? _panel;
    private HouseBanner? _bannerView;

    public HouseAds(World world, HouseAdsSettings settings)
    {
        _world = world;
        Settings = settings;
        Secondary = new HouseRewardedService(this);
    }

    public HouseAdsSettings Settings { get; }

    /// <summary>The secondary rewarded-video service, made of the same house ads with its own loading.</summary>
    public HouseRewardedService Secondary { get; }

    /// <summary>The full-screen ad now showing, or null.</summary>
    public HouseAdScreen? Showing { get; private set; }

    /// <summary>The panel of the showing ad (its close button's place), or null.</summary>
    internal HouseAdPanel? Panel => _panel;

    /// <summary>True while the banner is loaded and displayed.</summary>
    public bool BannerVisible => _banner.IsReady && _bannerWanted;

    /// <summary>Banner position of the last banner load.</summary>
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    /// <summary>Whether the last pause notification said paused.</summary>
    public bool AppPausedNotified { get; private set; }

    public event Action? InterstitialAdClosed;
    public event Action<string>? InterstitialAdShowFailed;
    public event Action? BannerAdLoaded;
    public event Action<string>? BannerAdLoadFailed;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<string>? RewardedVideoAdRewarded;
    public event Action<string>? RewardedVideoAdShowFailed;

    /// <summary>The house ads of a world, or null when none are installed.</summary>
    public static HouseAds? Of(World world) => world.Services.Find<HouseAds>();

    public void Init(string appKey)
    {
        if (_initialised) return;
        _initialised = true;
        if (string.IsNullOrEmpty(appKey)) _world.Log.Warn("house ads: no application key is configured");
        LoadRewarded();
    }

    public void ShouldTrackNetworkState(bool track) { }

    public void ValidateIntegration() =>
        _world.Log.Info($"house ads: initialised {(_initialised ? "yes" : "no")}; banner {Settings.Banner}, interstitial {Settings.Interstitial}, rewarded {Settings.Rewarded}, reserve {Settings.SecondaryRewarded}");

    /// <summary>
    /// Applies changed ready modes to loads already waiting for a fill that never comes (a unit loading in
    /// <see cref="AdReadyMode.None"/>), so switching the settings to Ready takes effect without a new request.
    /// </summary>
    public void ApplyReadyModes()
    {
        _banner.Rearm(Settings.Banner);
        _interstitial.Rearm(Settings.Interstitial);
        _rewarded.Rearm(Settings.Rewarded);
        foreach (var ad in _reserveAds) ad.Rearm(Settings.SecondaryRewarded);
    }

    public void LoadInterstitial() => _interstitial.Load(Settings.Interstitial, Settings.LoadDelaySeconds);

    public bool IsInterstitialReady() => _interstitial.IsReady;

    public void ShowInterstitial()
    {
        if (!_interstitial.IsReady || Showing is not null)
        {
            InterstitialAdShowFailed?.Invoke(Showing is null ? "no interstitial is loaded" : "another ad is showing");
            return;
        }
        _interstitial.Consume();
        Show(HouseAdKind.Interstitial, Settings.InterstitialCloseDelaySeconds, _ => { }, _ => InterstitialAdClosed?.Invoke());
    }

    public void LoadBanner(BannerPosition position)
    {
        BannerPosition = position;
        _bannerWanted = true;
        if (_banner.Current == HouseAdUnit.State.Failed) _banner.Consume();
        _banner.Load(Settings.Banner, Settings.LoadDelaySeconds);
        if (_banner.IsReady) UpdateBannerView();
    }

    public void DisplayBanner()
    {
        _bannerWanted = true;
        UpdateBannerView();
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        UpdateBannerView();
    }

    public void DestroyBanner()
    {
        _bannerWanted = false;
        _banner.Consume();
        UpdateBannerView();
    }

    public bool IsRewardedVideoAvailable() => _rewarded.IsReady;

    public void ShowRewardedVideo()
    {
        if (!_rewarded.IsReady || Showing is not null)
        {
            RewardedVideoAdShowFailed?.Invoke(Showing is null ? "no rewarded video is loaded" : "another ad is showing");
            return;
        }
        _rewarded.Consume();
        RewardedVideoAvailabilityChanged?.Invoke(false);
        var holdReward = Settings.RewardedEventAfterClose;
        var earned = false;
        Show(HouseAdKind.RewardedVideo, Settings.RewardedVideoSeconds,
            _ =>
            {
                RewardedVideoAdEnded?.Invoke();
                earned = true;
                if (!holdReward) RewardedVideoAdRewarded?.Invoke(DefaultPlacement);
            },
            _ =>
            {
                RewardedVideoAdClosed?.Invoke();
                if (earned && holdReward) RewardedVideoAdRewarded?.Invoke(DefaultPlacement);
                LoadRewarded();
            });
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
    }

    public void OnApplicationPause(bool paused) => AppPausedNotified = paused;

    /// <summary>Advances loads and the showing ad. Runs at the start of each frame.</summary>
    public void Run(World world)
    {
        var dt = world.Clock.UnscaledDeltaTime;
        switch (_banner.Advance(dt))
        {
            case HouseAdUnit.State.Ready:
                BannerAdLoaded?.Invoke();
                UpdateBannerView();
                break;
            case HouseAdUnit.State.Failed:
                BannerAdLoadFailed?.Invoke("no banner to fill");
                break;
        }
        _interstitial.Advance(dt);
        switch (_rewarded.Advance(dt))
        {
            case HouseAdUnit.State.Ready:
                RewardedVideoAvailabilityChanged?.Invoke(true);
                break;
            case HouseAdUnit.State.Failed:
                _rewardedRetry = RetrySeconds;
                break;
        }
        if (_rewardedRetry > 0f && (_rewardedRetry -= dt) <= 0f) LoadRewarded();
        // By index from the end, with no copy: an ad that finishes may untrack itself, and a frame allocates nothing.
        for (var i = _reserveAds.Count - 1; i >= 0; i--)
            if (i < _reserveAds.Count) _reserveAds[i].Advance(dt);
        // The back key belongs to the full-screen ad in front: it does what the close button does once that shows.
        if (Showing is { } screen && world.Input.TakeBack() && screen.CanClose) screen.Close();
        Showing?.Advance(dt);
        _panel?.Refresh();
    }

    private void LoadRewarded()
    {
        _rewardedRetry = -1f;
        if (_rewarded.Current == HouseAdUnit.State.Failed) _rewarded.Consume();
        _rewarded.Load(Settings.Rewarded, Settings.LoadDelaySeconds);
    }

    /// <summary>Shows a full-screen ad and pauses the game until it closes; false when another ad is showing.</summary>
    internal bool Show(HouseAdKind kind, float seconds, Action<HouseAdScreen> rewarded, Action<HouseAdScreen> closed)
    {
        if (Showing is not null) return false;
        var screen = new HouseAdScreen(kind, seconds, rewarded, s =>
        {
            Showing = null;
            _panel?.Remove();
            _panel = null;
            if (_pausedByAd)
            {
                _pausedByAd = false;
                _world.SetApplicationPaused(false);
            }
            closed(s);
        });
        Showing = screen;
        _pausedByAd = !_world.ApplicationPaused;
        _world.SetApplicationPaused(true);
        _panel = HouseAdPanel.Create(_world, screen);
        return true;
    }

    /// <summary>Advances the loading of a reserve video each frame; a video already tracked is not added twice (its load would run at double speed).</summary>
    internal void Track(HouseRewardedAd ad)
    {
        if (!_reserveAds.Contains(ad)) _reserveAds.Add(ad);
    }

    internal void Untrack(HouseRewardedAd ad) => _reserveAds.Remove(ad);

    private void UpdateBannerView()
    {
        if (BannerVisible)
            _bannerView ??= HouseBanner.Create(_world);
        else
        {
            _bannerView?.Remove();
            _bannerView = null;
        }
    }
}
