using System.Globalization;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Animation;
using Quorly.Game.Audio;
using Quorly.Game.Input;
using Quorly.Game.Services;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Templates;

namespace Quorly.Game.UI;

public sealed partial class UIController
{
    public const float PanelPopSeconds = 0.5f;
    public const float EvidenceWarningSeconds = 1.3f;
    public const string HintEventPrefix = "hint_level_";
    public const string HelpEventPrefix = "help_level_";
    public const string RewardedMainScreenEvent = "c_rewarded_main_screen";
    public const string RewardedShopCloseEvent = "c_rewarded_shop_close";
    public const string HintPriceTextKey = "price_hint";
    public const string HelpPriceTextKey = "price_help";
    public const string DefaultHintPriceText = "The hint costs {0} coins. You have {1}.";
    public const string DefaultHelpPriceText = "The solution costs {0} coins. You have {1}.";
    public const string HelpLockedTextKey = "help_locked";
    public const string DefaultHelpLockedText = "Buy the hint first: then SOLVE opens.";
    public const float HelpLockedNoteSeconds = 2f;

    /// <summary>
    /// Buys the hint of this position for 50 coins the first time (with fewer, opens the free-coins panel instead and
    /// stops), which also turns help on; then opens the hint panel and sends "hint_level_" + position, at every opening.
    /// </summary>
    public void ButtonHint()
    {
        if (Manager is not { } manager) return;
        // A replay's hint is free, and opens like a bought one.
        var free = IsReplay;
        // A solved level sells nothing more; a hint already bought still opens.
        if (hintUsed == 0 && !free && LevelSolved) return;
        if (free) SetHelpButtonInteractable(true);
        else if (hintUsed == 0)
        {
            if (manager.CoinCount < HintPrice)
            {
                OpenExtraCoin(PriceLine(HintPriceTextKey, DefaultHintPriceText, HintPrice, manager.CoinCount));
                return;
            }
            manager.RemoveCoins(HintPrice);
            World!.Settings.SetInt(HintUsedKey(manager.ActiveLevel), 1);
            SetHelpButtonInteractable(true);
            if (hintPriceBadge is not null && hintPriceBadge.IsAlive) hintPriceBadge.SetActive(false);
        }
        OpenPanel(hintBG);
        Analytics(HintEventPrefix + Position(manager));
    }

    public void ButtonHintClose() => ClosePanel(hintBG, SoundType.nextButton);

    /// <summary>
    /// Buys the solution for 50 coins (with fewer, opens the free-coins panel and stops): switches <paramref name="help"/>
    /// off for good, plays the solution of every level script on an active node and sends "help_level_" + position.
    /// Refused, free, once the level is solved or its solution is playing out, and where the level has no solution
    /// to play.
    /// </summary>
    public void ButtonHelp(Button help)
    {
        if (Manager is not { } manager || !HelpForSale) return;
        // A replay's help is free.
        if (!IsReplay)
        {
            if (manager.CoinCount < HelpPrice)
            {
                OpenExtraCoin(PriceLine(HelpPriceTextKey, DefaultHelpPriceText, HelpPrice, manager.CoinCount));
                return;
            }
            manager.RemoveCoins(HelpPrice);
        }
        _helpBought = true;
        if (help is not null && help.IsAlive) help.Enabled = false;
        SetHelpButtonInteractable(false);
        // Bought once a visit: the price no longer applies.
        if (helpPriceBadge is not null && helpPriceBadge.IsAlive) helpPriceBadge.SetActive(false);
        foreach (var level in World!.FindAll<BaseLevel>())
        {
            try
            {
                level.Solution();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Solution of {level.GetType().Name}");
            }
        }
        Analytics(HelpEventPrefix + Position(manager));
    }

    /// <summary>
    /// A tap on the help button while it is locked because the hint is unbought: a short line says why. Once the
    /// level is solved, help is bought, or the level has no solution, the tap says nothing.
    /// </summary>
    public void ButtonHelpLocked()
    {
        if (hintUsed != 0 || !HelpForSale || helpLockedNote is not { } note || !note.IsAlive) return;
        var line = TextController.instance?.Lookup(HelpLockedTextKey) is { Length: > 0 } text ? text : DefaultHelpLockedText;
        if (note.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label) label.text = line;
        PopIn(note);
        var shown = ++_helpLockedShows;
        this.WaitAndDo(HelpLockedNoteSeconds, () =>
        {
            // A later tap keeps the line up for its own time.
            if (shown == _helpLockedShows && note.IsAlive) note.SetActive(false);
        });
    }

    private int _helpLockedShows;

    /// <summary>The level screen's video button: a rewarded video for 50 coins.</summary>
    public void ButtonRewarded()
    {
        if (IsReplay) return;
        AdsController.instance?.ShowRewardBasedVideo(RewardType.ExtraCoin);
        Analytics(RewardedMainScreenEvent);
    }

    /// <summary>Opens the free-coins panel.</summary>
    public void ButtonExtraCoin()
    {
        // A replay pays no coins, so it offers none.
        if (!IsReplay) OpenExtraCoin(null);
    }

    /// <summary>Opens the free-coins panel; <paramref name="priceLine"/> says what the wanted thing costs (none when the player just asked for coins).</summary>
    private void OpenExtraCoin(string? priceLine)
    {
        if (extraCoinPriceText is not null && extraCoinPriceText.IsAlive)
        {
            extraCoinPriceText.text = priceLine ?? "";
            extraCoinPriceText.Node.SetActive(priceLine is not null);
        }
        OpenPanel(extraCoinBG);
    }

    /// <summary>
    /// The free-coins panel's line for a thing the balance does not cover: the text under <paramref name="key"/> (or
    /// the built-in English one when the dictionary has none) with {0} the price and {1} the balance.
    /// </summary>
    private static string PriceLine(string key, string fallback, int price, int balance)
    {
        var line = TextController.instance?.Lookup(key) is { Length: > 0 } text ? text : fallback;
        return line.Replace("{0}", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", balance.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The free-coins panel's watch button: closes the panel and starts a rewarded video.</summary>
    public void ButtonExtraCoinWatch()
    {
        if (IsReplay) return;
        extraCoinBG?.Parent?.SetActive(false);
        AdsController.instance?.ShowRewardBasedVideo(RewardType.ExtraCoin);
        Analytics(RewardedShopCloseEvent);
    }

    public void ButtonExtraCoinClose() => ClosePanel(extraCoinBG, SoundType.nextButton);

    public void ButtonShop()
    {
        if (!IsReplay) OpenPanel(shopBG);
    }

    /// <summary>
    /// Opens the levels map (the M key does too); its back button returns to this level. Not while the level, solved,
    /// is on its way to the next-level screen.
    /// </summary>
    public void ButtonLevels()
    {
        if (SuccessReported || Manager is not { } manager) return;
        if (manager.OpenLevelMap()) Play(SoundType.nextButton);
    }

    /// <summary>
    /// Closes the shop with the button click sound, and only the shop: a player who closes it has said no to the
    /// video it offers, so the free-coins panel is not put in its place.
    /// </summary>
    public void ButtonShopClose() => ClosePanel(shopBG, SoundType.nextButton);

    public void ButtonSettings() => OpenPanel(settingsBG);

    /// <summary>Closes the settings panel with the button click sound (what the back key does too).</summary>
    public void ButtonSettingsClose() => ClosePanel(settingsBG, SoundType.nextButton);

    /// <summary>
    /// Pops the warning in (scale 0 to 1 over 0.5 s, OutBack) with the bubble sound and hides it 1.3 s after this call;
    /// every call schedules its own hiding.
    /// </summary>
    public void ShowEvidenceWarning()
    {
        if (evidenceWarningScreen is not { } warning || !warning.IsAlive) return;
        warning.LocalScale = System.Numerics.Vector3.Zero;
        warning.SetActive(true);
        if (!_warningPop.PlayHeld()) PopTween(warning);
        Play(SoundType.bubble);
        // Each warning hides at its own time, as each always had its own wait; a free one made ahead is used first.
        Tween? hide = null;
        foreach (var waiting in _warningHides)
            if (waiting.IsActive && !waiting.IsPlayingHeld()) { hide = waiting; break; }
        if (hide is null)
        {
            _warningHides.RemoveAll(static h => !h.IsActive);
            _warningHides.Add(hide = HeldTweens.HeldCall(this, EvidenceWarningSeconds, HideEvidenceWarning));
        }
        hide.PlayHeld();
    }

    // The warning's pop and its hiding, made as the level starts, so a tap that only warns allocates nothing.
    private Tween? _warningPop;
    private readonly List<Tween> _warningHides = new();

    private void PrepareEvidenceWarning()
    {
        if (evidenceWarningScreen is not { IsAlive: true } warning || _warningPop is not null) return;
        _warningPop = warning.ScaleTo(1f, PanelPopSeconds).SetEase(Ease.OutBack).Held();
        _warningHides.Add(HeldTweens.HeldCall(this, EvidenceWarningSeconds, HideEvidenceWarning));
    }

    private void HideEvidenceWarning()
    {
        if (evidenceWarningScreen is { IsAlive: true } warning) warning.SetActive(false);
    }

    /// <summary>Shows <paramref name="sp"/> in the hint panel in place of the hint text.</summary>
    public void SetHintImage(Picture sp)
    {
        hintTextGO?.SetActive(false);
        if (hintImage is null) return;
        hintImage.picture = sp;
        hintImage.Node.SetActive(true);
    }

    /// <summary>Whether the panel of an inner box is open.</summary>
    public static bool IsOpen(Node? box) => box?.Parent is { } panel && panel.ActiveSelf;

    /// <summary>The back key closes one panel: settings, else hint, else free coins, else the shop.</summary>
    private void CloseFirstOpenPanel()
    {
        if (IsOpen(settingsBG)) ButtonSettingsClose();
        else if (IsOpen(hintBG)) ButtonHintClose();
        else if (IsOpen(extraCoinBG)) ButtonExtraCoinClose();
        else if (IsOpen(shopBG)) ButtonShopClose();
    }

    /// <summary>Opens a panel: its inner box pops in from scale 0 and the bubble sound plays.</summary>
    private void OpenPanel(Node? box)
    {
        if (box is null || !box.IsAlive) return;
        box.LocalScale = System.Numerics.Vector3.Zero;
        box.Parent?.SetActive(true);
        PopTween(box);
        Play(SoundType.bubble);
    }

    private static void ClosePanel(Node? box, SoundType sound)
    {
        box?.Parent?.SetActive(false);
        Play(sound);
    }

    private void PopIn(Node node)
    {
        node.LocalScale = System.Numerics.Vector3.Zero;
        node.SetActive(true);
        PopTween(node);
        Play(SoundType.bubble);
    }

    private static void PopTween(Node node) => node.ScaleTo(1f, PanelPopSeconds).SetEase(Ease.OutBack);

    /// <summary>Sends an event of this level; a replay's carry the prefix "replay_".</summary>
    private void Analytics(string name) => AnalyticsService.Of(World).LogEvent(Manager is { } m ? m.EventNameFor(Node, name) : name);

    /// <summary>The position the events count by: the saved one, or on a replay the replayed one.</summary>
    private string Position(Core.GameManager manager) =>
        (IsReplay ? manager.PositionOf(Node) : manager.ActiveLevel).ToString(CultureInfo.InvariantCulture);
}
