using Quorly.Engine.Nodes;

namespace Quorly.Game.Core;

/// <summary>What a play position is on the levels map.</summary>
public enum MapPositionState
{
    /// <summary>Below the saved position: solved, and it may be replayed.</summary>
    Solved,

    /// <summary>The saved position: the level the player plays next.</summary>
    Current,

    /// <summary>Beyond the saved position: not open yet.</summary>
    Locked,
}

/// <summary>
/// The levels map and replays. The solved positions are those below the saved play position; nothing more is stored.
/// A replay plays a solved position's level again as it stands (scene, texts, badge, theme) but leaves the player's
/// progress alone: the saved position, the coins, the bought hints and the bonuses stay exactly as they were. Its hint
/// and help are free, no coins are paid or taken, no interstitial or rating screen shows, and its analytics events
/// carry the prefix "replay_". The replay lasts until the player goes on from the next-level screen
/// (<see cref="LoadNextScene"/>), plays the current position from the map, or starts again from the coming-soon screen.
/// </summary>
public sealed partial class GameManager
{
    public const string LevelMapScene = "LevelMap";
    public const string ReplayEventPrefix = "replay_";

    private int? _replayPosition;
    private string? _mapReturnScene;
    private int _successRoutines;

    /// <summary>The play position being replayed, or null in the normal flow.</summary>
    public int? ReplayPosition => _replayPosition;

    /// <summary>Whether a replay is on.</summary>
    public bool IsReplay => _replayPosition is not null;

    /// <summary>Whether <paramref name="node"/> belongs to the level scene of the position being replayed.</summary>
    public bool IsReplayOf(Node? node) =>
        _replayPosition is { } replayed && LevelNumberOfScene(node?.Scene?.Name) is { } number && Actual2ActiveLevelNo(number) == replayed;

    /// <summary>How many positions are solved: those below the saved one.</summary>
    public int SolvedCount => Math.Min(ActiveLevel - 1, levelCount);

    /// <summary>Solved below the saved position, current at it, locked beyond it.</summary>
    public MapPositionState StateOf(int position)
    {
        var saved = ActiveLevel;
        return position < saved ? MapPositionState.Solved : position == saved ? MapPositionState.Current : MapPositionState.Locked;
    }

    /// <summary>
    /// The play position the labels of a node count from: <see cref="PositionOf"/>, except on the screens between
    /// levels during a replay, where it is the position after the replayed one (as the saved position stands after a
    /// first solution), so the next-level screen shows the replayed level's number and remark.
    /// </summary>
    public int ScreenPositionOf(Node? node)
    {
        if (_replayPosition is { } replayed && LevelNumberOfScene(node?.Scene?.Name) is null) return replayed + 1;
        return PositionOf(node);
    }

    /// <summary>An analytics event name as the level of <paramref name="node"/> sends it: with "replay_" before it during its replay.</summary>
    public string EventNameFor(Node? node, string name) => IsReplayOf(node) ? ReplayEventPrefix + name : name;

    /// <summary>
    /// Opens the levels map and remembers the screen it was opened from, which its back button returns to. Refused
    /// while a solved level is on its way to the next-level screen (the success routine would leave the map for it).
    /// </summary>
    public bool OpenLevelMap()
    {
        if (World is not { } world || _successRoutines > 0) return false;
        var from = world.Scenes.ActiveSceneName;
        if (from == LevelMapScene) return false;
        _mapReturnScene = from;
        world.Scenes.LoadScene(LevelMapScene);
        return true;
    }

    /// <summary>Leaves the levels map for the screen it was opened from (the level of the saved position when it knows none).</summary>
    public void LeaveLevelMap()
    {
        var scene = _mapReturnScene ?? LevelSceneName(ActiveLevel);
        World?.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Plays a position chosen on the map: a solved one as a replay, the current one as usual (which ends any replay).
    /// A locked position, or one outside 1 to <see cref="levelCount"/>, does nothing and returns false.
    /// </summary>
    public bool PlayPosition(int position)
    {
        if (World is not { } world || position < 1 || position > levelCount) return false;
        switch (StateOf(position))
        {
            case MapPositionState.Locked:
                return false;
            case MapPositionState.Current:
                EndReplay();
                break;
            default:
                _replayPosition = position;
                break;
        }
        world.Scenes.LoadScene(LevelSceneName(position));
        return true;
    }

    /// <summary>Back to the normal flow.</summary>
    public void EndReplay() => _replayPosition = null;

    /// <summary>Whether coins may change now; during a replay nothing pays or takes coins.</summary>
    private bool CoinsRefused(int val, string what)
    {
        if (!IsReplay) return false;
        Log.Info($"replay of position {_replayPosition}: {what} {val} coins refused; the balance stays {CoinCount}");
        return true;
    }
}
