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
/// in the log and leaves the dictionary empty; members that are not strings are skipped with one warning, and a file
/// damaged part way keeps the texts before the damage.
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

    /// <summary>
    /// Parses a text dictionary file and never throws. Every problem is logged and costs only the texts it touches:
    /// a member that is not a text reads as empty, and a file damaged part way keeps the texts before the damage.
    /// </summary>
    public static Dictionary<string, string> Read(string path, Engine.Platform.Log log)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"texts: cannot read {path}: {e.Message}; every text is empty");
            return result;
        }

        ReadOnlySpan<byte> data = bytes;
        if (data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var notTexts = new List<string>();
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                log.Error($"texts: {path} is not a JSON object; every text is empty");
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = TryGetString(ref reader);
                reader.Read();
                var text = reader.TokenType == JsonTokenType.String ? TryGetString(ref reader) : null;
                if (key is not null && text is not null) result[key] = text;
                else notTexts.Add(key ?? "(a key that is not valid text)");
                reader.Skip();
            }
        }
        catch (JsonException e)
        {
            log.Error($"texts: {path} is damaged from byte {reader.BytesConsumed} on ({e.Message}); the {result.Count} texts before it are kept");
        }
        if (notTexts.Count > 0)
            log.Warn($"texts: {notTexts.Count} members of {path} are not texts and read as empty: " +
                     string.Join(", ", notTexts.Take(5).Select(k => $"\"{k}\"")) + (notTexts.Count > 5 ? ", …" : ""));
        return result;
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
