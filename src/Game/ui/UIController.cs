using System.Globalization;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Templates;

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

    /// <summary>The short line shown when the locked help button is tapped; it says what unlocks it.</summary>
    public Node? helpLockedNote;

    /// <summary>The free-coins video button of the bottom row; hidden on a replay, where nothing pays coins.</summary>
    public Node? freeCoinsButton;

    /// <summary>The shop button; hidden on a replay.</summary>
    public Node? shopButton;

    /// <summary>The note in the bottom row that says a replay's hint and solution are free; shown only on a replay.</summary>
    public Node? replayNote;

    /// <summary>Whether this level is a replay of a solved position: hint and help are free, and no coins change.</summary>
    public bool IsReplay => Manager?.IsReplayOf(Node) == true;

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

    private bool _solved;
    private readonly List<BaseLevel> _levels = new();
    private bool _helpBought;

    /// <summary>
    /// The solved-once rule: true once the game manager has been told of this level's success, or a level script of
    /// the scene has accepted its solution (the player's move or the bought help). From then on neither the hint nor
    /// help is sold.
    /// </summary>
    public bool LevelSolved
    {
        get
        {
            if (_solved) return true;
            if (World is not { } world) return false;
            world.FindAll(_levels);
            foreach (var level in _levels)
                if (level.Accepted) return true;
            return false;
        }
    }

    /// <summary>Whether the game manager has been told of this level's success on this visit.</summary>
    public bool SuccessReported => _solved;

    /// <summary>Whether the scene has a solution for help to play: a level script on an active node implements <see cref="BaseLevel"/>.</summary>
    public bool HasSolution => World is { } world && world.FindFirst<BaseLevel>() is not null;

    /// <summary>Whether help can still be bought on this visit: the level has a solution, is unsolved, and help was not bought yet.</summary>
    public bool HelpForSale => !_helpBought && HasSolution && !LevelSolved;

    /// <summary>The game manager was told of this level's success: help goes off, and nothing is sold any more.</summary>
    public void SetSolved()
    {
        _solved = true;
        CloseSale();
    }

    private bool _saleClosed;

    /// <summary>Help goes off and neither button shows a price: the solved level sells nothing more.</summary>
    private void CloseSale()
    {
        _saleClosed = true;
        SetHelpButtonInteractable(false);
        if (hintPriceBadge is not null && hintPriceBadge.IsAlive) hintPriceBadge.SetActive(false);
        if (helpPriceBadge is not null && helpPriceBadge.IsAlive) helpPriceBadge.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        ComfortText.On(Node);
        if (Manager is not { } manager)
        {
            Log.Warn("UIController: no GameManager is alive; the level interface shows no progress");
            return;
        }
        SetLevelBgColor();
        SetCoinText(false);
        ShowPrices();
        ShowReplay();
        if (hintUsed == 1 || IsReplay) SetHelpButtonInteractable(true);
        // A level with no solution of its own shows help as unavailable, with no price to pay.
        if (!HasSolution && helpPriceBadge is not null && helpPriceBadge.IsAlive) helpPriceBadge.SetActive(false);
        if (hintUsed == 0 && !IsReplay) PrepareHintShake();
        PrepareEvidenceWarning();
        StartRoutine(HintShakeTimer());
        AnalyticsService.Of(World).LogEvent(IsReplay
            ? GameManager.ReplayEventPrefix + LevelStartEventPrefix + manager.PositionOf(Node).ToString(CultureInfo.InvariantCulture)
            : LevelStartEventPrefix + manager.ActiveLevel.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (World is { } world && world.Input.BackPressed) CloseFirstOpenPanel();
        if (World is { } w && w.Input.KeyPressed(Engine.Input.Key.M)) ButtonLevels();
        // A level that has accepted its solution shows nothing for sale from then on, before it reports the success too.
        if (!_saleClosed && LevelSolved) CloseSale();
    }

    /// <summary>Colours the badge with the theme of the level on screen; past the last level nothing changes.</summary>
    public void SetLevelBgColor()
    {
        if (Manager is not { } manager || levelNoBgImage is null) return;
        var index = manager.SceneNumberOf(Node) - 1;
        var colors = manager.LevelBgColors;
        if (index < 0 || index >= colors.Count) return;
        levelNoBgImage.color = colors[index];
        // The caption reads on every badge: dark text on a light colour, white on a dark one.
        if (levelNoBgImage.Node.GetComponentInChildren<TextLabel>(includeInactive: true) is { } caption)
            caption.color = ReadsDark(colors[index]) ? BadgeDarkText : Color.White;
    }

    /// <summary>The badge caption's dark colour, used on every light badge.</summary>
    public static readonly Color BadgeDarkText = new(0x2b / 255f, 0x2d / 255f, 0x42 / 255f);

    /// <summary>Whether dark text reads better than white on a colour (its relative luminance is above the middle).</summary>
    public static bool ReadsDark(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        var luminance = 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        // Contrast with black (L + 0.05) / 0.05 against contrast with white 1.05 / (L + 0.05): equal at about 0.18.
        return luminance > 0.18f;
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
    /// Help that is no longer for sale (bought, solved level, no solution) stays off.
    /// </summary>
    public void SetHelpButtonInteractable(bool on)
    {
        if (helpButton is null || !helpButton.IsAlive) return;
        on = on && HelpForSale;
        helpButton.interactable = on;
        var image = FirstChild(helpButton.Node);
        if (image?.GetComponent<Graphic>() is { } picture) picture.color = on ? Color.White : helpDisableColor;
        if (FirstChild(image)?.GetComponent<TextLabel>() is { } caption) caption.color = on ? Color.Black : Color.Black.WithAlpha(0.5f);
    }

    /// <summary>Shakes the hint button for 1 s while the hint of this position is unbought (never under less motion).</summary>
    public void HintShake()
    {
        if (hintUsed != 0 || _saleClosed || IsReplay || hintButtonT is null || !hintButtonT.IsAlive || Comfort.LessMotion(World)) return;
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
        if (hintPriceBadge is not null && hintPriceBadge.IsAlive) hintPriceBadge.SetActive(hintUsed == 0 && !IsReplay);
        if (IsReplay && helpPriceBadge is not null && helpPriceBadge.IsAlive) helpPriceBadge.SetActive(false);
    }

    /// <summary>On a replay the coin offers give way to the note that the hint and the solution are free.</summary>
    private void ShowReplay()
    {
        var replay = IsReplay;
        if (freeCoinsButton is not null && freeCoinsButton.IsAlive) freeCoinsButton.SetActive(!replay);
        if (shopButton is not null && shopButton.IsAlive) shopButton.SetActive(!replay);
        if (replayNote is not null && replayNote.IsAlive) replayNote.SetActive(replay);
        // The counter's "+" offers coins; a replay offers none.
        if (coinText?.Node.Parent?.Find("Plus") is { } plus) plus.SetActive(!replay);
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
