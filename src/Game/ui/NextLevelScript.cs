using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;
using Quorly.Game.Services;
using Quorly.Game.Services.Analytics;

namespace Quorly.Game.UI;

/// <summary>
/// The screen between two levels. From its first frame: the swish (again at 3.45 s), the claim button grows in over
/// 1 s and then pulses without end, the cross-promotion panel shows every <c>crossPromoLevelCount</c> solved levels,
/// confetti; applause at 0.4 s; at 4 s the next button grows in with its bounce. Claim offers a rewarded video and
/// moves on 1.5 s later; next moves on at once. The coin counter shows the balance, kept up to date (a video watched
/// here pays while the screen is up).
/// </summary>
public sealed class NextLevelScript : Behaviour
{
    public const float SecondSwishDelay = 3.45f;
    public const float GrowSeconds = 1f;
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.7f;
    public const float ApplauseDelay = 0.4f;
    public const float NextButtonDelay = 3.6f;
    public const float ClaimLoadDelay = 1.5f;
    public const string RewardedEndScreenEvent = "c_rewarded_end_screen";

    /// <summary>The swish played when the screen opens and again later.</summary>
    public SoundClip? swishSound;

    /// <summary>The claim button (a video for coins); grows in, then pulses.</summary>
    public Node? claimButton;

    /// <summary>The next button; grows in last.</summary>
    public Node? nextButton;

    /// <summary>The cross-promotion panel, shown or hidden on entry.</summary>
    public Node? crossPromo;

    /// <summary>The coin counter: the balance.</summary>
    public TextLabel? coinText;

    /// <summary>The small button that opens the levels map (the M key does too); shown in the normal flow.</summary>
    public Node? levelsButton;

    /// <summary>After a replay, in place of the claim and next buttons: "Levels" (the map) and "Continue" (the saved position).</summary>
    public Node? replayButtons;

    /// <summary>Whether this screen follows a replay.</summary>
    public bool AfterReplay => GameManager.instance?.IsReplay == true;

    private int _shownBalance = int.MinValue;

    protected override void OnFirstFrame()
    {
        if (claimButton?.Parent is { } screen) ComfortText.On(screen);
        ShowBalance();
        StartRoutine(Opening());
        // What its buttons lead to: the rating screen once, otherwise the next level.
        if (World is { } world && GameManager.instance is { } manager) world.Scenes.Prepare(manager.SceneAfterNextLevel(true));
    }

    /// <summary>
    /// Has the level the saved position leads to readied while a screen between levels shows (its file parsed and its
    /// pictures decoded off the main thread), so that the tap that moves on does not wait for it.
    /// </summary>
    public static void PrepareNextLevel(World? world)
    {
        if (world is not null && GameManager.instance is { } manager) world.Scenes.Prepare(manager.LevelSceneName(manager.ActiveLevel));
    }

    protected override void OnFrame()
    {
        ShowBalance();
        if (World is { } world && world.Input.KeyPressed(Engine.Input.Key.M)) ButtonLevels();
    }

    /// <summary>Writes the balance into the counter when it has changed.</summary>
    private void ShowBalance()
    {
        if (coinText is null || !coinText.IsAlive || GameManager.instance is not { } manager) return;
        var balance = manager.CoinCount;
        if (balance == _shownBalance) return;
        _shownBalance = balance;
        coinText.text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private IEnumerator<Wait?> Opening()
    {
        if (AfterReplay)
        {
            ReplayOpening();
            yield break;
        }
        replayButtons?.SetActive(false);
        if (claimButton is not null) claimButton.LocalScale = Vector3.Zero;
        if (nextButton is not null) nextButton.LocalScale = Vector3.Zero;
        PlaySwish();
        this.WaitAndDo(SecondSwishDelay, PlaySwish);
        claimButton?.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
        this.WaitAndDo(GrowSeconds, Pulse);
        crossPromo?.SetActive(ShowsCrossPromo());
        Play(SoundType.confetti);
        yield return Wait.Seconds(ApplauseDelay);

        Play(SoundType.applause);
        yield return Wait.Seconds(NextButtonDelay);

        nextButton?.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
        Play(SoundType.nextButtonBounce);
    }

    /// <summary>
    /// After a replay the screen celebrates as usual but offers no coins, no cross-promotion and no rating: "Levels"
    /// and "Continue" grow in at once.
    /// </summary>
    private void ReplayOpening()
    {
        claimButton?.SetActive(false);
        nextButton?.SetActive(false);
        levelsButton?.SetActive(false);
        crossPromo?.SetActive(false);
        PlaySwish();
        if (replayButtons is not null)
        {
            replayButtons.SetActive(true);
            replayButtons.LocalScale = Vector3.Zero;
            replayButtons.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
        }
        Play(SoundType.confetti);
        this.WaitAndDo(ApplauseDelay, () => Play(SoundType.applause));
    }

    /// <summary>Opens the levels map; its back button returns here.</summary>
    public void ButtonLevels()
    {
        if (GameManager.instance?.OpenLevelMap() == true) Play(SoundType.nextButton);
    }

    /// <summary>After a replay: the level of the saved position (or the coming-soon screen), never the rating screen.</summary>
    public void ButtonContinue()
    {
        Play(SoundType.nextButton);
        GameManager.instance?.LoadNextScene(false);
    }

    /// <summary>Offers a rewarded video when one is available and moves on 1.5 s later, whatever the video does.</summary>
    public void ButtonClaim()
    {
        if (AfterReplay) return;
        var ads = AdsController.instance;
        if (ads is null || !ads.IsRewardedVideoAvailable()) return;
        ads.ShowRewardBasedVideo(RewardType.ExtraCoin);
        this.WaitAndDo(ClaimLoadDelay, () => GameManager.instance?.LoadNextScene(true));
        AnalyticsService.Of(World).LogEvent(RewardedEndScreenEvent);
    }

    /// <summary>Takes one click only: the next level, the rating screen or the coming-soon screen.</summary>
    public void ButtonNext()
    {
        if (nextButton?.GetComponent<Button>() is { } button) button.Enabled = false;
        Play(SoundType.nextButton);
        GameManager.instance?.LoadNextScene(true);
    }

    /// <summary>Whether the position just solved is a whole multiple of the remote cross-promotion interval (never for 0).</summary>
    public bool ShowsCrossPromo()
    {
        if (AfterReplay) return false;
        var every = RemoteConfigController.instance?.crossPromoLevelCount ?? RemoteConfigController.BuiltInCrossPromoLevelCount;
        var solved = (GameManager.instance?.ActiveLevel ?? 1) - 1;
        return every != 0 && solved % every == 0;
    }

    /// <summary>
    /// The claim button breathes between full size and 5 % larger. Its depth scale stays 1: a flat zero would leave
    /// the button's placement without an inverse, and the pointer could no longer hit it.
    /// </summary>
    private void Pulse()
    {
        claimButton?.ScaleTo(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    private void PlaySwish()
    {
        if (swishSound is not null) AudioManager.instance?.Play(swishSound, true);
    }

    private static void Play(SoundType sound) => AudioManager.instance?.PlaySound(sound);
}
