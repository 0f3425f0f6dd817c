using System.Globalization;
using System.Text.Json;
using Quorly.Engine;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;

namespace Quorly.Game.UI;

/// <summary>
/// The dictionary of the game's sentences: questions, hints, speech bubbles, closing remarks and every caption of the
/// screens and panels, in the chosen language. <see cref="textFileName"/> at the top of the content folder holds the
/// English texts; each other language has a file of the same keys beside it (<c>Texts.es.json</c>). A key that the
/// chosen language lacks reads in English, with one log line for that key. A persistent manager of the first scene: on
/// its first frame it keeps its node across scene changes and loads the files. A lookup made before that loads them at once.
/// <para>
/// The language is the one chosen in the settings panel (the string under <see cref="LanguageKey"/>), else the device
/// language when the game has texts in it, else English. <see cref="SetLanguage"/> switches it at once: every live
/// <see cref="ILanguageListener"/> shows its texts again, and pictures with words drawn in take their language's variant.
/// </para>
/// <para>
/// A missing key reads as the empty text. A missing or unreadable file, or one that is not a JSON object, is one line
/// in the log and leaves the dictionary empty; members that are not strings are skipped with one warning, and a file
/// damaged part way keeps the texts before the damage.
/// </para>
/// </summary>
public sealed class TextController : SingletonBehaviour<TextController>
{
    /// <summary>The English caption of a level number, for a dictionary that has none under <see cref="LevelCaptionKey"/>.</summary>
    public const string LevelCaption = "LEVEL ";
    public const string LevelCaptionKey = "caption_level";

    /// <summary>The settings key of the language chosen in the settings panel (a code of <see cref="Languages"/>).</summary>
    public const string LanguageKey = "language";

    public const string EnglishCode = "en";

    /// <summary>The languages the game speaks: code, the device language's English name, dictionary file.</summary>
    public static readonly IReadOnlyList<GameLanguage> Languages = new GameLanguage[]
    {
        new(EnglishCode, "English", "Texts.json"),
        new("es", "Spanish", "Texts.es.json"),
    };

    /// <summary>The parsed dictionary of the chosen language.</summary>
    [RuntimeOnly] public Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The English dictionary, which stands in for keys the chosen language lacks.</summary>
    [RuntimeOnly] public Dictionary<string, string> englishTexts = new(StringComparer.Ordinal);

    /// <summary>The English dictionary file, relative to the content folder.</summary>
    [RuntimeOnly] public string textFileName = "Texts.json";

    /// <summary>The code of the language shown (<see cref="Languages"/>).</summary>
    [RuntimeOnly] public string language = EnglishCode;

    private bool _loaded;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    protected override void OnFirstFrame()
    {
        Node.SurviveSceneChanges();
        EnsureLoaded();
    }

    /// <summary>The language shown.</summary>
    public GameLanguage Language => LanguageOf(language) ?? Languages[0];

    /// <summary>The language of that code, or null when the game does not speak it.</summary>
    public static GameLanguage? LanguageOf(string? code) =>
        Languages.FirstOrDefault(l => string.Equals(l.Code, code?.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>The language the game starts in: the stored choice, else the device language when it has texts, else English.</summary>
    public static GameLanguage ChooseLanguage(string? stored, string deviceLanguage) =>
        LanguageOf(stored)
        ?? Languages.FirstOrDefault(l => string.Equals(l.DeviceName, deviceLanguage.Trim(), StringComparison.OrdinalIgnoreCase))
        ?? Languages[0];

    /// <summary>
    /// The language the cross-promotion catalogue is read in, as a device language's English name: the language shown
    /// once the player has chosen one in the settings, otherwise the device language (which may be one the game's own
    /// texts lack, yet the catalogue has).
    /// </summary>
    public string CatalogueLanguage
    {
        get
        {
            if (World is not { } world) return "English";
            EnsureLoaded();
            return LanguageOf(world.Settings.GetString(LanguageKey)) is not null ? Language.DeviceName : world.App.Language;
        }
    }

    /// <summary>
    /// Shows the game in the language of <paramref name="code"/> from now on and keeps the choice across runs; the
    /// texts on screen change at once. A code the game does not speak is refused with a warning.
    /// </summary>
    public void SetLanguage(string code)
    {
        if (LanguageOf(code) is not { } chosen)
        {
            Log.Warn($"texts: no language \"{code}\"; the game stays in {Language.DeviceName}");
            return;
        }
        EnsureLoaded();
        if (World is not { } world) return;
        world.Settings.SetString(LanguageKey, chosen.Code);
        if (chosen.Code == language) return;
        Load(world, chosen);
        RefreshPictures(world);
        foreach (var listener in world.FindAll<ILanguageListener>())
        {
            try { listener.LanguageChanged(); }
            catch (Exception e) { Log.Exception(e, $"language change of {listener.GetType().Name}"); }
        }
    }

    /// <summary>The next language of <see cref="Languages"/> after the one shown, the first after the last.</summary>
    public GameLanguage NextLanguage()
    {
        var list = Languages.ToList();
        var at = list.FindIndex(l => l.Code == language);
        return list[(at + 1) % list.Count];
    }

    /// <summary>
    /// "LEVEL " and <paramref name="level"/> − 1 on the "NextLevel" screen (the saved position has moved on), otherwise
    /// "LEVEL " and <paramref name="level"/>. The next-level screen opened before any level is solved shows
    /// <see cref="NothingSolvedKey"/> (in English "LET'S PLAY!") rather than "LEVEL 0".
    /// </summary>
    public string GetLevelText(int level)
    {
        var onNextLevel = World?.Scenes.ActiveSceneName == GameManager.NextLevelScene;
        var caption = Lookup(LevelCaptionKey) is { Length: > 0 } c ? c : LevelCaption;
        if (!onNextLevel) return caption + Number(level);
        if (level - 1 >= 1) return caption + Number(level - 1);
        var unsolved = Lookup(NothingSolvedKey);
        return unsolved.Length > 0 ? unsolved : NothingSolvedCaption;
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

    /// <summary>
    /// The text stored under <paramref name="key"/> in the language shown; the English one (with one log line for the
    /// key) when that language lacks it; otherwise the empty text.
    /// </summary>
    public string Lookup(string key)
    {
        EnsureLoaded();
        if (texts.TryGetValue(key, out var text)) return text;
        if (language == EnglishCode || !englishTexts.TryGetValue(key, out var english)) return "";
        if (_reportedMissing.Add(key)) Log.Warn($"texts: no {Language.DeviceName} text under \"{key}\"; the English one stands in");
        return english;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when no dictionary has one.</summary>
    public static string Text(string key, string fallback) =>
        instance?.Lookup(key) is { Length: > 0 } text ? text : fallback;

    /// <summary>Reads the files the first time they are needed; later calls do nothing.</summary>
    public void EnsureLoaded()
    {
        if (_loaded || World is not { } world) return;
        _loaded = true;
        englishTexts = Read(Path.Combine(world.App.ContentFolder, textFileName), Log);
        Load(world, ChooseLanguage(world.Settings.GetString(LanguageKey), world.App.Language));
    }

    private void Load(World world, GameLanguage chosen)
    {
        language = chosen.Code;
        _reportedMissing.Clear();
        texts = chosen.Code == EnglishCode
            ? englishTexts
            : Read(Path.Combine(world.App.ContentFolder, chosen.FileName), Log);
        if (world.Services.TryGet<AssetRegistry>(out var assets))
            assets.PictureVariant = chosen.Code == EnglishCode ? null : chosen.Code;
    }

    /// <summary>Pictures on screen, shown or hidden, that have a variant in the new language (or had one) take it.</summary>
    private static void RefreshPictures(World world)
    {
        if (!world.Services.TryGet<AssetRegistry>(out var assets)) return;
        foreach (var scene in world.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
        {
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
                if (image.picture is { } p && Again(assets, p) is { } again) image.picture = again;
            foreach (var picture in root.GetComponentsInChildren<WorldPicture>(includeInactive: true))
                if (picture.picture is { } p && Again(assets, p) is { } again) picture.picture = again;
        }
    }

    private static Picture? Again(AssetRegistry assets, Picture shown) =>
        !shown.IsMissing && assets.TryGetPicture(shown.RequestedPath, out var again, out _) && again.Path != shown.Path ? again : null;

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

/// <summary>A language the game speaks: its code, the device language's English name for it, its dictionary file.</summary>
public sealed record GameLanguage(string Code, string DeviceName, string FileName);

/// <summary>A component that shows texts of <see cref="TextController"/> and shows them again when the language changes.</summary>
public interface ILanguageListener
{
    void LanguageChanged();
}
