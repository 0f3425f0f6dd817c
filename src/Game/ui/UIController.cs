using System.Globalization;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Services.Analytics;

namespace Quorly.Game.UI;

/// <summary>
/// The interface layer of a level: coin counter, level badge, hint and help buttons, free-coins video, settings and
/// shop, and the panels these open. It lives with its level scene and is reached through <see cref="SingletonBehaviour{T}.instance"/>.
/// <para>
/// On its first frame it colours the badge, writes the balance, turns help on when this position's hint was bought
/// earlier, starts the hint-button shake (every <see cref="HintShakeInterval"/> s while the hint is unbought) and sends
/// the level-start event "Level_" + play position. Every frame the back key closes the first open panel.
/// A panel is open exactly when the parent of its inner box is active.
/// </para>
/// </summary>
public sealed partial class UIController : SingletonBehaviour<UIController>, ILevelHud
{
    public const int HintPrice = 50;
    public const int HelpPrice = 50;
    public const string HintUsedKeyPrefix = "hint_used_";
    public const string LevelStartEventPrefix = "Level_";
    public const float HintShakeInterval = 15f;
    public const float HintShakeSeconds = 1f;
    public const int HintShakeVibrato = 10;
    public const float HintShakeRandomness = 90f;
    public static readonly System.Numerics.Vector3 HintShakeStrength = new(8f, 8f, 1f);

    /// <summary>Background of the level-number badge; takes the level's badge colour.</summary>
    public Image? levelNoBgImage;

    /// <summary>Inner box of the shop panel; its parent is the panel.</summary>
    public Node? shopBG;

    /// <summary>Inner box of the settings panel; its parent is the panel.</summary>
    public Node? settingsBG;

    /// <summary>Inner box of the hint panel; its parent is the panel.</summary>
    public Node? hintBG;

    /// <summary>The hint button, which shakes now and then while the hint is unbought.</summary>
    public Node? hintButtonT;

    /// <summary>Picture hint inside the hint panel, hidden unless a level supplies a picture.</summary>
    public Image? hintImage;

    /// <summary>The hint text inside the hint panel.</summary>
    public Node? hintTextGO;

    /// <summary>Inner box of the free-coins panel; its parent is the panel. Flying coins start at its world position.</summary>
    public Node? extraCoinBG;

    /// <summary>The short warning shown when the player answers without the needed evidence.</summary>
    public Node? evidenceWarningScreen;

    /// <summary>The help button: its first child carries its image, that child's first child its caption.</summary>
    public Button? helpButton;

    /// <summary>Image colour of the help button while it cannot be used.</summary>
    public Color helpDisableColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>The coin counter.</summary>
    public TextLabel? coinText;

    /// <summary>One flying coin of the reward animation.</summary>
    public Node? coinTemplate;

    /// <summary>Where the flying coins land, at the coin counter.</summary>
    public Node? coinTargetPos;

    /// <summary>The coin badge on the hint button that shows its price; hidden once the hint is bought (reopening it is free).</summary>
    public Node? hintPriceBadge;

    /// <summary>The coin badge on the help button that shows the price of the solution.</summary>
    public Node? helpPriceBadge;

    /// <summary>The free-coins panel's line that says what the wanted hint or solution costs; empty when nothing is wanted.</summary>
    public TextLabel? extraCoinPriceText;

    /// <summary>1 once the hint of the saved play position has been bought, else 0.</summary>
    public int hintUsed => Manager is { } m ? World!.Settings.GetInt(HintKeyOf(m.ActiveLevel), 0) : 0;

    // The key of the position last asked about, kept: the shake timer asks every 15 s and makes no new string.
    private string? _hintKey;
    private int _hintKeyPosition;

    private string HintKeyOf(int playPosition)
    {
        if (_hintKey is null || _hintKeyPosition != playPosition)
        {
            _hintKey = HintUsedKey(playPosition);
            _hintKeyPosition = playPosition;
        }
        return _hintKey;
    }

    /// <summary>The settings key that records the bought hint of a play position.</summary>
    public static string HintUsedKey(int playPosition) => HintUsedKeyPrefix + playPosition.ToString(CultureInfo.InvariantCulture);

    private static GameManager? Manager => GameManager.instance;

    protected override void OnFirstFrame()
    {
        if (Manager is not { } manager)
        {
            Log.Warn("UIController: no GameManager is alive; the level interface shows no progress");
            return;
        }
        SetLevelBgColor();
        SetCoinText(false);
        ShowPrices();
        if (hintUsed == 1) SetHelpButtonInteractable(true);
        if (hintUsed == 0) PrepareHintShake();
        StartRoutine(HintShakeTimer());
        AnalyticsService.Of(World).LogEvent(LevelStartEventPrefix + manager.ActiveLevel.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (World is { } world && world.Input.BackPressed) CloseFirstOpenPanel();
    }

    /// <summary>Colours the badge with the theme of the level on screen; past the last level nothing changes.</summary>
    public void SetLevelBgColor()
    {
        if (Manager is not { } manager || manager.ActiveLevel > manager.levelCount || levelNoBgImage is null) return;
        var index = manager.ActualActiveLevel - 1;
        var colors = manager.LevelBgColors;
        if (index >= 0 && index < colors.Count) levelNoBgImage.color = colors[index];
    }

    /// <summary>
    /// With <paramref name="animateCoin"/> plays the coin reward animation, which writes the balance when the coins land;
    /// otherwise writes the balance at once.
    /// </summary>
    public void SetCoinText(bool animateCoin)
    {
        if (animateCoin)
        {
            AnimateCoin();
            return;
        }
        WriteBalance();
    }

    /// <summary>
    /// On: the help button takes clicks, its image turns white and its caption opaque black.
    /// Off: no clicks, the image takes <see cref="helpDisableColor"/> and the caption black at half alpha.
    /// </summary>
    public void SetHelpButtonInteractable(bool on)
    {
        if (helpButton is null || !helpButton.IsAlive) return;
        helpButton.interactable = on;
        var image = FirstChild(helpButton.Node);
        if (image?.GetComponent<Graphic>() is { } picture) picture.color = on ? Color.White : helpDisableColor;
        if (FirstChild(image)?.GetComponent<TextLabel>() is { } caption) caption.color = on ? Color.Black : Color.Black.WithAlpha(0.5f);
    }

    /// <summary>Shakes the hint button for 1 s while the hint of this position is unbought.</summary>
    public void HintShake()
    {
        if (hintUsed != 0 || hintButtonT is null || !hintButtonT.IsAlive) return;
        if (_hintShake is not { IsActive: true } shake || shake.Target != hintButtonT) shake = PrepareHintShake()!;
        shake.Replay();
    }

    /// <summary>
    /// The shake tween, made once when the level starts and kept, paused, to be replayed at every shake: the shakes
    /// while the player plays allocate nothing.
    /// </summary>
    private Tween? PrepareHintShake()
    {
        if (hintButtonT is null || !hintButtonT.IsAlive) return null;
        _hintShake = hintButtonT.ShakePosition(HintShakeSeconds, HintShakeStrength, HintShakeVibrato, HintShakeRandomness, snapping: false, fadeOut: true)
            .SetKeptAtEnd();
        _hintShake.Pause();
        return _hintShake;
    }

    private Tween? _hintShake;

    private IEnumerator<Wait?> HintShakeTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(HintShakeInterval);
            HintShake();
        }
    }

    /// <summary>Writes the prices into the two coin badges; the hint's badge shows only while the hint is unbought.</summary>
    private void ShowPrices()
    {
        WritePrice(hintPriceBadge, HintPrice);
        WritePrice(helpPriceBadge, HelpPrice);
        if (hintPriceBadge is not null && hintPriceBadge.IsAlive) hintPriceBadge.SetActive(hintUsed == 0);
    }

    private static void WritePrice(Node? badge, int price)
    {
        if (badge is not null && badge.IsAlive && badge.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.text = price.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteBalance()
    {
        if (coinText is not null && Manager is { } manager) coinText.text = manager.CoinCount.ToString(CultureInfo.InvariantCulture);
    }

    private static Node? FirstChild(Node? node) => node is not null && node.Children.Count > 0 ? node.Children[0] : null;

    private static void Play(SoundType sound) => AudioManager.instance?.PlaySound(sound);
}
