using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.UI;

namespace Quorly.Game.Core;

/// <summary>
/// The one persistent owner of the player's progress and wallet: the saved play position, the coin balance, the
/// level order that maps play positions to scene numbers, the success and failure templates, the two option colours
/// and the colour themes of the levels. Progress and coins are read from the settings store every time; nothing is cached.
/// It lives in the first scene and marks its node to survive scene changes on its first frame.
/// </summary>
public sealed partial class GameManager : SingletonBehaviour<GameManager>
{
    public const string ActiveLevelKey = "active_level";
    public const string CoinCountKey = "coin_cnt";
    public const int StartCoins = 50;
    public const string UiCanvasTag = "uicanvas";
    public const string BgCanvasTag = "bgcanvas";

    /// <summary>The success celebration, created under the content canvas when a level is solved.</summary>
    public Node? successTemplate;

    /// <summary>The failure mark, created under the content canvas on a wrong try.</summary>
    public Node? failTemplate;

    /// <summary>Template of a message to the player over the screen (progress that cannot be saved).</summary>
    public Node? noticeTemplate;

    /// <summary>Colour that option levels paint on chosen wrong answers.</summary>
    public Color optionRed = new(0.9f, 0.25f, 0.25f);

    /// <summary>Colour that option levels paint on the correct answer.</summary>
    public Color optionGreen = new(0.25f, 0.75f, 0.3f);

    [RuntimeOnly] public List<string> levelBgColorCodes = new(LevelTables.LevelBgColorCodes);
    [RuntimeOnly] public List<string> bgTopColorCodes = new(LevelTables.BgTopColorCodes);
    [RuntimeOnly] public List<string> bgBottomColorCodes = new(LevelTables.BgBottomColorCodes);

    /// <summary>The level order: entry i (0-based) is the scene number played at play position i + 1.</summary>
    [RuntimeOnly] public List<int> actualLevel = new(LevelTables.LevelOrder);

    [RuntimeOnly] public List<Color> levelBgColors = new();
    [RuntimeOnly] public List<Color> bgTopColors = new();
    [RuntimeOnly] public List<Color> bgBottomColors = new();

    /// <summary>The number of play positions.</summary>
    public readonly int levelCount = 100;

    private SettingsStore Settings =>
        World?.Settings ?? throw new InvalidOperationException("GameManager is not in a loaded scene");

    /// <summary>
    /// The saved play position of the next level to play (1 to 101; 101 once every level is done). A stored value
    /// outside that range (only a damaged settings file holds one) reads as 1, here and so for every reader.
    /// </summary>
    public int ActiveLevel
    {
        get
        {
            var stored = Settings.GetInt(ActiveLevelKey, 1);
            if (stored >= 1 && stored <= levelCount + 1) return stored;
            if (_warnedPosition != stored)
            {
                _warnedPosition = stored;
                Log.Warn($"saved play position {stored} is not a level; playing position 1");
            }
            return 1;
        }
    }

    private int? _warnedPosition;

    /// <summary>The scene number of the saved play position.</summary>
    public int ActualActiveLevel => Active2ActualLevelNo(ActiveLevel);

    /// <summary>The most coins a balance holds: rewards past it are kept at it, and so is a larger stored balance.</summary>
    public const int MaxCoins = 999_999_999;

    /// <summary>The coin balance, at most <see cref="MaxCoins"/>.</summary>
    public int CoinCount => Math.Min(Settings.GetInt(CoinCountKey, StartCoins), MaxCoins);

    protected override void OnFirstFrame()
    {
        Node.SurviveSceneChanges();
        SetColorCodes();
        // A level scene that is there but cannot be built is treated as a missing one: the coming-soon screen.
        World!.Scenes.FallbackFor = name => PlayPositionOfScene(name) is not null ? ComingSoonScene : null;
        // Saves that fail (a read-only data folder, a full disk) are told to the player once, on the next frame.
        World.Settings.SaveFailed += _ => _saveNoticeDue = !_saveNoticeShown;
    }

    private bool _saveNoticeDue, _saveNoticeShown;

    protected override void OnFrame()
    {
        TendFailMarks();
        if (!_saveNoticeDue) return;
        _saveNoticeDue = false;
        _saveNoticeShown = true;
        var folder = Path.GetDirectoryName(Settings.FilePath) ?? Settings.FilePath;
        var text = TextController.instance is { } texts && texts.Lookup(SaveNoticeKey) is { Length: > 0 } t ? t : SaveNoticeText;
        ShowNotice(text.Replace("{folder}", folder, StringComparison.Ordinal));
    }

    /// <summary>The text of the save notice; "{folder}" stands for the data folder.</summary>
    public const string SaveNoticeKey = "notice_save_failed";
    public const string SaveNoticeText = "Your progress can't be saved in {folder}. It is kept while the game runs.";

    /// <summary>Seconds a notice stays on the screen before it is removed.</summary>
    public const float NoticeSeconds = 8f;

    /// <summary>Draw order of the notices' canvas: in front of every scene and overlay.</summary>
    public const int NoticeSortOrder = 1000;

    private Node? _noticeCanvas;

    /// <summary>
    /// Shows a message over the screen for a few seconds, on a canvas of its own in the persistent scene, so that it
    /// stays through a change of scene.
    /// </summary>
    public void ShowNotice(string text)
    {
        if (noticeTemplate is null || World is not { } world)
        {
            Log.Warn("GameManager.noticeTemplate is not set");
            return;
        }
        if (_noticeCanvas is not { IsAlive: true })
        {
            _noticeCanvas = new Node("NoticeCanvas");
            world.Scenes.Persistent.AddRoot(_noticeCanvas);
            _noticeCanvas.AddComponent<Canvas>().sortOrder = NoticeSortOrder;
        }
        var notice = world.Instantiate(noticeTemplate, _noticeCanvas, keepWorldPlacement: false);
        // Placed by its rectangle in the screen-wide canvas, as the template says.
        var placement = RectPlacement.Of(notice);
        placement.anchoredPosition = RectPlacement.Of(noticeTemplate).anchoredPosition;
        if (notice.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label) label.text = text;
        Log.Warn("notice shown: " + text);
        notice.Destroy(NoticeSeconds);
    }

    /// <summary>The scene number played at a play position (1 to <see cref="levelCount"/>); anything else is out of range.</summary>
    public int Active2ActualLevelNo(int level)
    {
        if (level < 1 || level > actualLevel.Count)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"play position must be 1 to {actualLevel.Count}");
        return actualLevel[level - 1];
    }

    /// <summary>The play position of a scene number, or 0 when the scene is not in the level order.</summary>
    public int Actual2ActiveLevelNo(int level) => actualLevel.IndexOf(level) + 1;

    /// <summary>The play position of a level scene's name ("Level21" → 4), or null for any other scene or an unplayed number.</summary>
    public static int? PlayPositionOfScene(string sceneName)
    {
        if (!sceneName.StartsWith(LevelScenePrefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(sceneName.AsSpan(LevelScenePrefix.Length), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var number)) return null;
        var index = Array.IndexOf(LevelTables.LevelOrder, number);
        return index < 0 ? null : index + 1;
    }

    /// <summary>Adds coins (kept at <see cref="MaxCoins"/>); during a replay nothing is paid.</summary>
    public void AddCoins(int val)
    {
        if (CoinsRefused(val, "a reward of")) return;
        Settings.SetInt(CoinCountKey, (int)Math.Clamp((long)CoinCount + val, int.MinValue, MaxCoins));
        LiveLevelHud()?.SetCoinText(true);
    }

    /// <summary>Takes coins without a lower bound; callers check the balance first. During a replay nothing is taken.</summary>
    public void RemoveCoins(int val)
    {
        if (CoinsRefused(val, "a charge of")) return;
        Settings.SetInt(CoinCountKey, (int)Math.Max((long)CoinCount - val, int.MinValue));
        LiveLevelHud()?.SetCoinText(false);
    }

    /// <summary>
    /// With <paramref name="ui"/> the first canvas tagged "uicanvas", otherwise the first tagged neither "uicanvas"
    /// nor "bgcanvas"; the first canvas of all when none matches, null only when there is no canvas at all.
    /// The canvases of the loaded scene come before those of the persistent scene (the ad overlays live there and
    /// must never receive a level's celebration).
    /// </summary>
    public Canvas? FindCanvas(bool ui)
    {
        if (World is not { } world) return null;
        var active = world.Scenes.ActiveScene;
        // The active scene's canvases first, then the others, each in the order they are found; in a kept list, emptied
        // again at once, so a look-up allocates nothing and holds no canvas of a scene that has gone.
        var canvases = _canvases;
        world.FindAll(canvases);
        try
        {
            for (var pass = 0; pass < 2; pass++)
                foreach (var canvas in canvases)
                {
                    if ((canvas.Node.Scene == active) != (pass == 0)) continue;
                    var tag = canvas.Node.Tag;
                    if (ui ? tag == UiCanvasTag : tag != UiCanvasTag && tag != BgCanvasTag) return canvas;
                }
            foreach (var canvas in canvases)
                if (canvas.Node.Scene == active) return canvas;
            return canvases.Count > 0 ? canvases[0] : null;
        }
        finally
        {
            canvases.Clear();
        }
    }

    private readonly List<Canvas> _canvases = new();

    /// <summary>The level HUD of the open level scene, when there is one.</summary>
    private ILevelHud? LiveLevelHud()
    {
        if (World is not { } world) return null;
        foreach (var hud in world.FindAll<ILevelHud>())
            if (hud is not Component c || c.IsActiveAndEnabled) return hud;
        return null;
    }
}
