using Quorly.Game.Services.Analytics;

namespace Quorly.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The positions whose solution sends a milestone event, with the event and the attribution token.</summary>
    internal static readonly IReadOnlyDictionary<int, (string EventName, string Token)> Milestones =
        new Dictionary<int, (string, string)>
        {
            [4] = ("c_reach_level_5", "q3k8wd"),
            [9] = ("c_reach_level_10", "h2m5tv"),
            [19] = ("c_reach_level_20", "x9c4pb"),
            [49] = ("c_reach_level_50", "n6u1yz"),
            [74] = ("c_reach_level_75", "g5j7la"),
        };

    /// <summary>
    /// The scene number of the level a node belongs to: N for a node of the scene "Level" + N, else (screens that are
    /// no level) the scene number of the saved play position, 0 past the last level. So a level scene shows its own
    /// texts, badge and theme, whatever position is saved (a screenshot of one scene, a level started by name).
    /// </summary>
    public int SceneNumberOf(Node? node)
    {
        if (LevelNumberOfScene(node?.Scene?.Name) is { } number) return number;
        var position = ActiveLevel;
        return position >= 1 && position <= levelCount ? ActualActiveLevel : 0;
    }

    /// <summary>
    /// The play position of the level a node belongs to: that of its scene's number when the order table holds it,
    /// else the saved play position.
    /// </summary>
    public int PositionOf(Node? node)
    {
        if (LevelNumberOfScene(node?.Scene?.Name) is { } number && Actual2ActiveLevelNo(number) is > 0 and var position)
            return position;
        return ActiveLevel;
    }

    /// <summary>N for the name "Level" + N (digits only), else null.</summary>
    public static int? LevelNumberOfScene(string? name)
    {
        if (name is null || !name.StartsWith(LevelScenePrefix, StringComparison.Ordinal) || name.Length == LevelScenePrefix.Length) return null;
        var digits = name.AsSpan(LevelScenePrefix.Length);
        foreach (var c in digits)
            if (c is < '0' or > '9') return null;
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
    }

    /// <summary>
    /// Saves the position after the one just solved (never beyond <see cref="levelCount"/> + 1) and sends the
    /// milestone events of that position. An error of the analytics services is dropped: the progress is already saved.
    /// <para>
    /// Deliberate deviation: a position below 1 (the success of a scene missing from the level order, which converts
    /// to position 0) stores nothing. Storing 1 there would throw the player's whole progress away.
    /// </para>
    /// </summary>
    public void IncreaseActiveLevel(int level)
    {
        if (level < 1)
        {
            Log.Warn($"solved play position {level} is not a level; the saved position {ActiveLevel} is kept");
            return;
        }
        if (levelCount >= level) Settings.SetInt(ActiveLevelKey, level + 1);

        if (!Milestones.TryGetValue(level, out var milestone)) return;
        try
        {
            var analytics = AnalyticsService.Of(World!);
            analytics.LogEvent(milestone.EventName);
            analytics.TrackAttribution(milestone.Token);
            analytics.LogAppEvent(milestone.EventName);
        }
        catch (Exception)
        {
            // Milestones are best effort; a failing service must never cost the player a level.
        }
    }
}
