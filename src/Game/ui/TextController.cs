using System.Globalization;
using System.Text.Json;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;

namespace Quorly.Game.UI;

/// <summary>
/// The dictionary of the game's sentences: questions, hints, speech bubbles and closing remarks, read once from
/// <see cref="textFileName"/> at the top of the content folder. A persistent manager of the first scene: on its first
/// frame it keeps its node across scene changes and loads the file. A lookup made before that loads it at once.
/// <para>
/// A missing key reads as the empty text. A missing or unreadable file, or one that is not a JSON object, is one line
/// in the log and leaves the dictionary empty; a member that is not a string is skipped with a warning.
/// </para>
/// </summary>
public sealed class TextController : SingletonBehaviour<TextController>
{
    public const string LevelCaption = "LEVEL ";

    /// <summary>The parsed dictionary.</summary>
    [RuntimeOnly] public Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The dictionary file, relative to the content folder.</summary>
    [RuntimeOnly] public string textFileName = "Texts.json";

    private bool _loaded;

    protected override void OnFirstFrame()
    {
        Node.SurviveSceneChanges();
        EnsureLoaded();
    }

    /// <summary>
    /// "LEVEL " and <paramref name="level"/> − 1 on the "NextLevel" screen (the saved position has moved on), otherwise
    /// "LEVEL " and <paramref name="level"/>. The next-level screen opened before any level is solved shows
    /// <see cref="NothingSolvedKey"/> (in English "LET'S PLAY!") rather than "LEVEL 0".
    /// </summary>
    public string GetLevelText(int level)
    {
        var onNextLevel = World?.Scenes.ActiveSceneName == GameManager.NextLevelScene;
        if (!onNextLevel) return LevelCaption + Number(level);
        if (level - 1 >= 1) return LevelCaption + Number(level - 1);
        var caption = Lookup(NothingSolvedKey);
        return caption.Length > 0 ? caption : NothingSolvedCaption;
    }

    /// <summary>The next-level screen's caption when no level has been solved yet.</summary>
    public const string NothingSolvedKey = "next_level_caption_unsolved";
    public const string NothingSolvedCaption = "LET'S PLAY!";

    /// <summary>The question of scene <paramref name="level"/>.</summary>
    public string GetQuestionText(int level) => Lookup("question_" + Number(level));

    /// <summary>The hint of scene <paramref name="level"/>.</summary>
    public string GetHintText(int level) => Lookup("hint_" + Number(level));

    /// <summary>The first speech bubble of scene <paramref name="level"/>.</summary>
    public string GetBubble1Text(int level) => Lookup("bubble_" + Number(level) + "_1");

    /// <summary>The second speech bubble of scene <paramref name="level"/>.</summary>
    public string GetBubble2Text(int level) => Lookup("bubble_" + Number(level) + "_2");

    /// <summary>
    /// The closing remark of the level solved before play position <paramref name="activeLevel"/>: the text under "end_"
    /// and the scene number of position <paramref name="activeLevel"/> − 1. Empty when that position is not a level.
    /// </summary>
    public string GetEndText(int activeLevel)
    {
        var manager = GameManager.instance;
        var solved = activeLevel - 1;
        if (manager is null || solved < 1 || solved > manager.actualLevel.Count) return "";
        return Lookup("end_" + Number(manager.Active2ActualLevelNo(solved)));
    }

    /// <summary>The text stored under <paramref name="key"/>, or the empty text.</summary>
    public string Lookup(string key)
    {
        EnsureLoaded();
        return texts.TryGetValue(key, out var text) ? text : "";
    }

    /// <summary>Reads the file the first time it is needed; later calls do nothing.</summary>
    public void EnsureLoaded()
    {
        if (_loaded || World is not { } world) return;
        _loaded = true;
        texts = Read(Path.Combine(world.App.ContentFolder, textFileName), Log);
    }

    /// <summary>Parses a text dictionary file; every problem is logged and costs only the texts it touches.</summary>
    public static Dictionary<string, string> Read(string path, Engine.Platform.Log log)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"texts: cannot read {path}: {e.Message}; every text is empty");
            return result;
        }

        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"texts: {path} is not a JSON object; every text is empty");
                return result;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String) result[member.Name] = member.Value.GetString() ?? "";
                else log.Warn($"texts: \"{member.Name}\" in {path} is not a string; it reads as empty");
            }
        }
        catch (JsonException e)
        {
            log.Error($"texts: {path} is not valid JSON ({e.Message}); every text is empty");
            result.Clear();
        }
        return result;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
