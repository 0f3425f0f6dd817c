/*
 * Compares the text files of the languages with each other, then switches the language of a
 * running game and checks what it shows. The file tests read the JSON through TextController.Read
 * and need no game. The others first open a game, since they go through TextController.instance,
 * then call SetLanguage and read labels, pictures, mails and reminders. Most expected texts are
 * looked up by key in the same files, so rewording one seldom touches a test; a few short captions
 * are spelled out.
 */
using System.Text.RegularExpressions;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Platform;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Config;
using Quorly.Game.Tests.Levels;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class LanguageTests
{
    /// <summary>
    /// Reads one text file with a log of its own. Warnings and worse go into problems when the
    /// caller passes a list and are dropped otherwise.
    /// </summary>
    private static Dictionary<string, string> Dictionary(string file, List<string>? problems = null)
    {
        using var log = new Log(echoToConsole: false);
        log.Line += (level, line) => { if (level >= LogLevel.Warning) problems?.Add(line); };
        return TextController.Read(Path.Combine(TestGame.ContentFolder, file), log);
    }

    /// <summary>Placeholders and rich-text tags: what a translation must carry over as it stands.</summary>
    private static List<string> Marks(string text) =>
        Regex.Matches(text, @"\{\w+\}|</?[a-z]+(=[^>]*)?>").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Skips the first entry, so English must stay first in TextController.Languages. A language
    /// added after it is tested with no change here.
    /// </summary>
    public static TheoryData<string> OtherLanguages => new(TextController.Languages.Skip(1).Select(l => l.FileName));

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_English_key_has_a_text_in_each_other_language_with_the_same_placeholders(string file)
    {
        var problems = new List<string>();
        var english = Dictionary("Texts.json");
        var other = Dictionary(file, problems);
        Assert.Empty(problems);
        // Has to come before the comparison of marks below, which indexes the other language by
        // each English key and would throw on a missing one. A blank text counts as missing.
        Assert.Empty(english.Keys.Where(k => !other.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).Order());
        Assert.Empty(other.Keys.Except(english.Keys).Order()); // a key English lacks is a typo
        // Marks are sorted before they are compared, so a translation may move a placeholder
        // within the sentence but not drop, double or rename it.
        Assert.Empty(english.Where(e => !Marks(e.Value).SequenceEqual(Marks(other[e.Key]))).Select(e => e.Key).Order());
    }

    [Fact]
    public void No_English_text_has_changed_since_its_Spanish_was_written()
    {
        // Each record is a key, a space and the digits of the English text; empty lines and lines
        // starting with # are passed over. A key recorded twice makes ToDictionary throw.
        var sources = Path.Combine(TestGame.ContentFolder, "..", "tests", "Game.Tests", "ui", "Texts.es.sources.txt");
        var written = File.ReadLines(sources).Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' ', 2)).ToDictionary(p => p[0], p => p[1].Trim());
        // Only keys with a record are compared. A changed one is listed as key and new digits, the
        // form of a record, so the line can be copied into the file once the translation is done.
        var changed = Dictionary("Texts.json")
            .Where(e => written.TryGetValue(e.Key, out var digits) && digits != Digits(e.Value))
            .Select(e => $"{e.Key} {Digits(e.Value)}").Order().ToList();
        Assert.True(changed.Count == 0,
            "English texts changed since their Spanish was written; translate them again and record in Texts.es.sources.txt:\n"
            + string.Join("\n", changed));
    }

    /// <summary>
    /// The first 12 of the 64 hex digits of the text's SHA-256. They are lower case and compared
    /// exactly, so the records must be lower case too.
    /// </summary>
    private static string Digits(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..12];

    [Theory]
    [InlineData("es", "English", "es")]      // the choice in the settings wins
    [InlineData("en", "Spanish", "en")]
    [InlineData("", "Spanish", "es")]        // no choice: the device language, when the game speaks it
    [InlineData("", " spanish ", "es")]
    [InlineData("", "German", "en")]         // else English
    [InlineData("fr", "Spanish", "es")]      // a stored code the game does not speak counts as no choice
    [InlineData(null, "ChineseTraditional", "en")]
    public void The_language_shown_is_the_stored_choice_else_the_device_language_else_English(string? stored, string device, string code)
    {
        // The choice is made from the two strings alone, without a game. The padded lower-case row
        // means that case and outer blanks of the device's name must not matter.
        Assert.Equal(code, TextController.ChooseLanguage(stored, device).Code);
    }

    [Fact]
    public void The_switch_changes_every_text_on_screen_at_once_and_is_kept()
    {
        using var game = UiGame.Level(4); // scene 21
        var texts = TextController.instance!;
        var spanish = Dictionary("Texts.es.json");
        string Shown(string path) => game.Ui(path).GetComponent<TextLabel>()!.text;
        // The badge counts by position, 4, while the keys of the question and hint use the scene
        // number, 21.
        Assert.Equal("LEVEL 4", Shown("LevelBadge/LevelText"));

        texts.SetLanguage("es");

        // No frame is run after SetLanguage, so the labels must be rewritten within the call
        // itself.
        Assert.Equal(spanish["question_21"], Shown("Question"));
        Assert.Equal("NIVEL 4", Shown("LevelBadge/LevelText"));
        Assert.Equal("PISTA", Shown("HintButton/Icon/Caption"));
        UiGame.Hud.ButtonHelpLocked(); // a line the HUD writes in when it is needed
        Assert.Equal(spanish["help_locked"], Shown("HelpLockedNote/Text"));
        UiGame.Hud.ButtonHint(); // a closed panel shows its texts in Spanish when it opens
        Assert.Equal(spanish["hint_21"], Shown("HintPanel/HintBox/HintText"));
        Assert.Equal("es", game.World.Settings.GetString(TextController.LanguageKey));

        // The settings panel's button goes on to the next language, English.
        UiGame.Hud.ButtonSettings();
        Assert.Equal(("AJUSTES", "IDIOMA: ESPAÑOL"), (Shown("SettingsPanel/SettingsBox/Title"), Shown("SettingsPanel/SettingsBox/Language/Caption")));
        game.Ui("SettingsPanel").GetComponent<SettingsScript>()!.ButtonLanguage();
        Assert.Equal("SETTINGS", Shown("SettingsPanel/SettingsBox/Title"));
        Assert.Equal(Dictionary("Texts.json")["hint_21"], Shown("HintPanel/HintBox/HintText"));
        Assert.Equal("LANGUAGE: ENGLISH", Shown("SettingsPanel/SettingsBox/Language/Caption"));
        Assert.Equal("en", game.World.Settings.GetString(TextController.LanguageKey));
    }

    [Fact]
    public void Bubbles_type_their_line_in_the_language_of_the_moment_and_a_typed_one_changes_whole()
    {
        using var level = LevelFixture.Open(1);
        var texts = TextController.instance!;
        var spanish = Dictionary("Texts.es.json");
        TextLabel Bubble(int n) => level.Node($"Canvas/Bubble{n}").GetComponentsInChildren<TextLabel>()[0];

        texts.SetLanguage("es"); // before either bubble types
        level.Game.Step(60 * 4);  // bubble 1 has typed; bubble 2 is still to type
        Assert.Equal(spanish["bubble_1_1"], Bubble(1).text);
        // Switching between the two bubbles covers both cases: the first has typed its line and
        // must swap it whole without a frame, the second has yet to type and must do so in
        // English.
        texts.SetLanguage("en");
        Assert.Equal(Dictionary("Texts.json")["bubble_1_1"], Bubble(1).text);
        level.Game.Step(60 * 3);
        Assert.Equal(Dictionary("Texts.json")["bubble_1_2"], Bubble(2).text);
    }

    [Fact]
    public void A_key_the_language_lacks_reads_in_English_with_one_log_line()
    {
        var lines = new List<string>();
        using var game = UiGame.Level(4);
        // Attached once the level is open, so warnings from loading are not counted.
        game.World.Log.Line += (level, line) => { if (level >= LogLevel.Warning) lines.Add(line); };
        var texts = TextController.instance!;
        texts.SetLanguage("es");
        // Removed after the switch, so that the table now in use, the Spanish one, is the one
        // lacking the key. The file is untouched.
        texts.texts.Remove("hint_21");

        Assert.Equal(Dictionary("Texts.json")["hint_21"], texts.GetHintText(21));
        // The repeated lookup must give the same text without a second warning.
        Assert.Equal(Dictionary("Texts.json")["hint_21"], texts.GetHintText(21));
        Assert.Equal("", texts.Lookup("no_such_key"));
        Assert.Single(lines, l => l.Contains("hint_21"));
        // Counts all warnings, so the key unknown to both languages must have returned its empty
        // text without one.
        Assert.Single(lines);
    }

    [Fact]
    public void Every_caption_of_the_screens_and_panels_names_a_key_with_a_text()
    {
        var missing = new List<string>();
        using var game = UiGame.Level(1);
        // The scenes are loaded one after another in the same game. Inactive nodes are searched
        // too, which brings in closed panels, and all gaps are gathered first so that one failure
        // names them all.
        foreach (var scene in new[] { GameManager.NextLevelScene, "LevelRate", "LevelComingSoon", "Level1" })
        {
            game.Load(scene);
            foreach (var root in game.World.Scenes.LoadedScenes.SelectMany(s => s.Roots))
            foreach (var caption in root.GetComponentsInChildren<CaptionText>(includeInactive: true))
                if (TextController.instance!.Lookup(caption.key).Length == 0) missing.Add($"{scene}: {caption.Node.Path} \"{caption.key}\"");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Pictures_with_words_drawn_in_take_the_language_variant_at_once()
    {
        using var level = LevelFixture.Open(80);
        const string pass = "art/levels/level80/pass-front.png";
        // Matches on RequestedPath, which keeps the plain name in every language, while Path tells
        // which file is really in use. Matching on Path would lose the pictures after a switch.
        List<Image> Passes() => level.World.Scenes.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Image>(includeInactive: true))
            .Where(i => i.picture?.RequestedPath == pass).ToList();
        // Assert.All passes on an empty list, so the picture must first be shown to be in the
        // scene.
        Assert.NotEmpty(Passes());
        Assert.All(Passes(), i => Assert.Equal(pass, i.picture!.Path));

        TextController.instance!.SetLanguage("es");
        Assert.All(Passes(), i => Assert.Equal("art/levels/level80/pass-front.es.png", i.picture!.Path));
        TextController.instance!.SetLanguage("en");
        Assert.All(Passes(), i => Assert.Equal(pass, i.picture!.Path));
    }

    [Fact]
    public void Mails_reminders_and_the_catalogue_follow_the_language()
    {
        // The game has no German texts, yet the catalogue may, so the device's language is passed
        // on to it as it is. Once a language is chosen, the choice takes its place.
        using var game = new TestGame(language: "German");
        game.Start();
        var texts = TextController.instance!;
        var spanish = Dictionary("Texts.es.json");
        Assert.Equal("German", texts.CatalogueLanguage); // no choice yet: the device's, which the catalogue may have

        texts.SetLanguage("es");
        Assert.Equal("Spanish", texts.CatalogueLanguage);
        Assert.Equal("_ES.txt", CrossPromoController.SuffixFor(texts.CatalogueLanguage));
        // ShareMessage also takes the game's config, so only the first ten characters are compared
        // with the file's text.
        Assert.StartsWith(spanish["share_text"][..10], SettingsScript.ShareMessage(GameConfig.Of(game.World)));
        // The subject stands escaped inside the mail link, so the expected text goes through the
        // same escaping.
        Assert.Contains(LevelRate.EscapeMailField(spanish["mail_feedback_subject"]),
            LevelRate.FeedbackMail("a@b.c", game.World.App, TextController.Text(LevelRate.EmailSubjectKey, "")));
        // The controller already exists when the language changes, so its three messages must be
        // replaced in order.
        Assert.Equal(new[] { spanish["reminder_1"], spanish["reminder_2"], spanish["reminder_3"] },
            LocalNotificationController.instance!.Messages);
    }
}
