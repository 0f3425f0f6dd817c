using System.Globalization;
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Input;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;

namespace Quorly.Game.UI;

/// <summary>
/// The levels map: the play positions in pages of <see cref="PerPage"/>, each a tile with its number. A solved position
/// shows its level's badge colour and a tick, and a tap replays its level; the current one pulses and plays as usual;
/// a locked one is grey, and a tap on it only says so for <see cref="LockedNoteSeconds"/> s. The map opens on the page
/// of the current position. Back (the back button, the back key or M) returns to the screen it was opened from.
/// <para>
/// Keys: the tiles and buttons take the keyboard focus as on every screen (Tab and the arrows move it, Enter chooses);
/// Page Up and Page Down turn the page, Home and End go to the first and the last page.
/// </para>
/// </summary>
public sealed class LevelMapScript : Behaviour
{
    public const int PerPage = 20;
    public const int Columns = 4;
    public const float CellSize = 200f;
    public const float CellGap = 36f;
    public const float LockedNoteSeconds = 1.6f;
    public const float PulseScale = 1.06f;
    public const float PulseSeconds = 0.7f;

    public const string TitleKey = "map_title";
    public const string PageKey = "map_page";
    public const string ProgressKey = "map_progress";
    public const string AllSolvedKey = "map_all_solved";
    public const string LockedKey = "map_locked";
    public const string DefaultPage = "{0} – {1}";
    public const string DefaultProgress = "{0} of {1} solved";
    public const string DefaultAllSolved = "All {0} solved!";
    public const string DefaultLocked = "Locked! Solve level {0} first.";

    public static readonly Color LockedColor = new(0.72f, 0.74f, 0.78f, 0.7f);
    public static readonly Color Ink = new(0.169f, 0.176f, 0.259f, 1f);
    public static readonly Color LockedInk = new(1f, 1f, 1f, 0.85f);

    /// <summary>The grid the tiles are laid out in.</summary>
    [Required] public Node grid = null!;

    /// <summary>One tile, inactive: a button whose children are "Glow" (the current one's halo), "Tile" (the tinted plate), "Number", "Mark" (the tick) and "Play".</summary>
    [Required] public Node cellTemplate = null!;

    /// <summary>The page caption ("21 – 40").</summary>
    public TextLabel? pageText;

    /// <summary>How many positions are solved.</summary>
    public TextLabel? progressText;

    /// <summary>The buttons that turn the page back and on.</summary>
    public Button? previousPage;
    public Button? nextPage;

    /// <summary>The short line shown when a locked tile is tapped.</summary>
    public Node? lockedNote;

    private readonly List<Node> _cells = new();
    private int _page;
    private int _lockedShows;
    private Node? _pulsing;

    /// <summary>The page on show, from 0.</summary>
    public int Page => _page;

    /// <summary>The number of pages.</summary>
    public int PageCount => (Levels + PerPage - 1) / PerPage;

    private static GameManager? Manager => GameManager.instance;

    private int Levels => Manager?.levelCount ?? 100;

    protected override void OnFirstFrame()
    {
        cellTemplate.SetActive(false);
        for (var slot = 0; slot < PerPage; slot++)
        {
            var cell = World!.Instantiate(cellTemplate, grid, keepWorldPlacement: false);
            var column = slot % Columns;
            var row = slot / Columns;
            var width = Columns * CellSize + (Columns - 1) * CellGap;
            RectPlacement.Of(cell).anchoredPosition = new Vector2(
                -width / 2 + CellSize / 2 + column * (CellSize + CellGap),
                -CellSize / 2 - row * (CellSize + CellGap));
            var index = slot;
            if (cell.GetComponent<Button>() is { } button) button.onClick.AddListener(() => Choose(_page * PerPage + index + 1));
            cell.SetActive(true);
            _cells.Add(cell);
        }
        var current = Math.Clamp(Manager?.ActiveLevel ?? 1, 1, Levels);
        _page = (current - 1) / PerPage;
        ShowPage();
    }

    protected override void OnFrame()
    {
        if (World is not { } world) return;
        var input = world.Input;
        if (input.BackPressed || input.KeyPressed(Key.M))
        {
            ButtonBack();
            return;
        }
        if (input.KeyPressed(Key.PageUp)) TurnTo(_page - 1);
        if (input.KeyPressed(Key.PageDown)) TurnTo(_page + 1);
        if (input.KeyPressed(Key.Home)) TurnTo(0);
        if (input.KeyPressed(Key.End)) TurnTo(PageCount - 1);
    }

    /// <summary>A tile was chosen: a solved position replays, the current one plays; a locked one says it is locked.</summary>
    public void Choose(int position)
    {
        if (Manager is not { } manager || position < 1 || position > Levels) return;
        if (manager.StateOf(position) == MapPositionState.Locked)
        {
            ShowLocked(manager.ActiveLevel);
            return;
        }
        Play(SoundType.nextButton);
        manager.PlayPosition(position);
    }

    public void ButtonBack()
    {
        Play(SoundType.nextButton);
        Manager?.LeaveLevelMap();
    }

    public void ButtonPreviousPage() => TurnTo(_page - 1);

    public void ButtonNextPage() => TurnTo(_page + 1);

    private void TurnTo(int page)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        if (page == _page) return;
        Play(SoundType.nextButton);
        _page = page;
        ShowPage();
    }

    private int SlotsOn(int page) => Math.Min(PerPage, Levels - page * PerPage);

    /// <summary>Draws the tiles of the page on show, its caption, the progress line and the page buttons.</summary>
    private void ShowPage()
    {
        if (Manager is not { } manager) return;
        var first = _page * PerPage + 1;
        var last = Math.Min(first + PerPage - 1, Levels);
        var colors = manager.LevelBgColors;
        _pulsing?.KillTweens();
        if (_pulsing is not null) _pulsing.LocalScale = Vector3.One;
        _pulsing = null;
        for (var slot = 0; slot < _cells.Count; slot++)
        {
            var cell = _cells[slot];
            var position = first + slot;
            if (position > last)
            {
                cell.SetActive(false);
                continue;
            }
            cell.SetActive(true);
            cell.Name = "Cell" + Number(position);
            var state = manager.StateOf(position);
            var scene = manager.Active2ActualLevelNo(position);
            var badge = scene - 1 < colors.Count ? colors[scene - 1] : Color.White;
            if (cell.Find("Tile")?.GetComponent<Image>() is { } tile) tile.color = state == MapPositionState.Locked ? LockedColor : badge;
            if (cell.Find("Number")?.GetComponent<TextLabel>() is { } number)
            {
                number.text = Number(position);
                number.color = state == MapPositionState.Locked ? LockedInk : Ink;
            }
            cell.Find("Mark")?.SetActive(state == MapPositionState.Solved);
            cell.Find("Play")?.SetActive(state == MapPositionState.Current);
            cell.Find("Glow")?.SetActive(state == MapPositionState.Current);
            if (state == MapPositionState.Current)
            {
                _pulsing = cell;
                cell.ScaleTo(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetLoops(-1, LoopType.Yoyo);
            }
        }
        if (pageText is not null) pageText.text = Captions.Get(PageKey, DefaultPage, first, last);
        if (progressText is not null)
        {
            var solved = manager.SolvedCount;
            progressText.text = solved >= Levels
                ? Captions.Get(AllSolvedKey, DefaultAllSolved, Levels)
                : Captions.Get(ProgressKey, DefaultProgress, solved, Levels);
        }
        SetPageButton(previousPage, _page > 0);
        SetPageButton(nextPage, _page < PageCount - 1);
    }

    private static void SetPageButton(Button? button, bool on)
    {
        if (button is null) return;
        button.interactable = on;
        if (button.targetImage is { } image) image.color = on ? Color.White : Color.White.WithAlpha(0.35f);
    }

    private void ShowLocked(int current)
    {
        Play(SoundType.bubble);
        if (lockedNote is not { } note) return;
        if (note.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.text = Captions.Get(LockedKey, DefaultLocked, current);
        note.LocalScale = Vector3.Zero;
        note.SetActive(true);
        note.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        var shown = ++_lockedShows;
        this.WaitAndDo(LockedNoteSeconds, () =>
        {
            if (shown == _lockedShows && note.IsAlive) note.SetActive(false);
        });
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Play(SoundType sound) => AudioManager.instance?.PlaySound(sound);
}
