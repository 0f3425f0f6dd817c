/*
 * Checks how level texts are loaded and found: the packed Texts.json, the keys the lookups form,
 * the labels that show the result and the reader's handling of damaged files. The lookup and label
 * tests swap the dictionary on the live TextController.instance, so they do not depend on the
 * packed wording. The reader tests write a temporary file, pass it to TextController.Read and
 * delete it in a finally block. A play position and a scene number can differ, and position 4,
 * which is scene 21, is used to tell them apart.
 */
using System.Text.Json;
using CsCheck;
using Quorly.Engine.Interface;
using Quorly.Engine.Platform;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class TextControllerTests
{
    [Fact]
    public void The_packed_dictionary_has_question_hint_and_closing_remark_for_levels_1_to_8()
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(TestGame.ContentFolder, "Texts.json")))!;
        // Gathers the absent and blank keys of all eight levels first, so a failure lists them
        // together instead of stopping at the first.
        var missing = Enumerable.Range(1, 8)
            .SelectMany(n => new[] { $"question_{n}", $"hint_{n}", $"end_{n}", $"bubble_{n}_1", $"bubble_{n}_2" })
            .Where(k => !texts.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t));
        Assert.Empty(missing);
    }

    [Fact]
    public void Lookups_form_their_keys_and_read_missing_ones_as_empty()
    {
        using var game = UiGame.Level(4); // scene 21
        var texts = TextController.instance!;
        texts.texts = new Dictionary<string, string>
        {
            ["question_21"] = "q21", ["hint_21"] = "h21", ["bubble_21_1"] = "b1", ["bubble_21_2"] = "b2", ["end_21"] = "e21",
        };

        Assert.Equal("q21", texts.GetQuestionText(21));
        Assert.Equal("h21", texts.GetHintText(21));
        Assert.Equal("b1", texts.GetBubble1Text(21));
        Assert.Equal("b2", texts.GetBubble2Text(21));
        // GetEndText takes the position being entered and looks one back: 5 leads to position 4,
        // which is scene 21, so end_21 is read. Position 1 has nothing before it and gives an
        // empty text.
        Assert.Equal("e21", texts.GetEndText(5)); // the position after 4
        // The dictionary above has no entry for this caption, so it does not come from there.
        Assert.Equal("LEVEL 4", texts.GetLevelText(4));
        Assert.Equal("", texts.GetQuestionText(22));
        Assert.Equal("", texts.GetEndText(1)); // no level before the first
        Assert.Equal("", texts.GetEndText(102));
    }

    [Fact]
    public void Labels_of_a_level_read_the_texts_of_its_scene_number_and_show_its_play_position()
    {
        // Play position 4 is scene 21: texts under the position's own number must not be picked up.
        using var game = UiGame.Level(4);
        var texts = TextController.instance!;
        texts.texts = new Dictionary<string, string>
        {
            ["question_21"] = "q21", ["hint_21"] = "h21", ["question_4"] = "q4", ["hint_4"] = "h4",
        };
        var question = game.Ui("Question");
        question.SetActive(false);
        question.SetActive(true); // a label refills each time it becomes active

        // The hint label sits in a closed panel, so opening the panel is what fills it from the
        // swapped dictionary and it needs no toggling like the question.
        UiGame.Hud.ButtonHint();

        Assert.Equal("q21", question.GetComponent<TextLabel>()!.text);
        Assert.Equal("h21", game.Ui("HintPanel/HintBox/HintText").GetComponent<TextLabel>()!.text);
        Assert.Equal("LEVEL 4", game.Ui("LevelBadge/LevelText").GetComponent<TextLabel>()!.text);
    }

    /// <summary>
    /// Complete pairs read before the damage are kept, as in the file cut off inside its third key.
    /// Values that are not valid text are skipped, and four of them in one file still give one log
    /// line, not four. A leading byte order mark and text after the closing brace are accepted
    /// without a warning.
    /// </summary>
    public static TheoryData<string?, string[], int> BadFiles => new()
    {
        // file text (null: no file) → keys read, log lines at warning or error
        { null, new string[0], 1 },
        { "{ \"question_1\": ", new string[0], 1 },
        { "[\"question_1\"]", new string[0], 1 },
        { "{ \"question_1\": \"Q\", \"hint_1\": 7, \"end_1\": null, \"end_2\": {\"a\": [1]}, \"end_3\": \"\\ud800\" }", new[] { "question_1" }, 1 },
        { "{ \"question_1\": \"Q\", \"hint_1\": \"H\", \"end_", new[] { "question_1", "hint_1" }, 1 },
        { "\uFEFF{ \"question_1\": \"Q\" } trailing", new[] { "question_1" }, 0 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_broken_file_leaves_a_log_line_and_empty_texts(string? content, string[] keys, int problems)
    {
        var path = Path.Combine(Path.GetTempPath(), "quorly-texts-" + Guid.NewGuid().ToString("N") + ".json");
        // With null content nothing is written, so the path names a file that does not exist.
        if (content is not null) File.WriteAllText(path, content);
        var lines = new List<(LogLevel, string)>();
        var log = new Log(null, echoToConsole: false);
        log.Line += (level, text) => lines.Add((level, text));
        try
        {
            var texts = TextController.Read(path, log);
            // Compared as a sequence, so the keys must also come out in file order.
            Assert.Equal(keys, texts.Keys);
            Assert.Equal(problems, lines.Count(l => l.Item1 != LogLevel.Info));
        }
        finally
        {
            // Delete does nothing when the file is absent, so the null case can end here too.
            File.Delete(path);
        }
    }

    [Fact]
    public void Random_and_mangled_dictionaries_never_throw_and_keep_every_text_they_hold()
    {
        // The alphabet mixes characters JSON must escape with ones that take several UTF-8 bytes,
        // so a cut or an inserted byte can land inside an escape or a character.
        var text = Gen.String[Gen.Char["ab Z09<>/\"\\\n\té€"], 0, 40];
        // Four in five values are proper strings paired with their text. The rest are paired with
        // null, which marks them as values the reader must skip.
        var value = Gen.Frequency(
            (4, text.Select(t => (JsonSerializer.Serialize(t), (string?)t))),
            (1, Gen.OneOf<(string, string?)>(("null", null), ("7", null), ("true", null), ("[\"a\"]", null), ("{\"b\":\"c\"}", null), ("\"\\udc00\"", null))));
        // The index in front keeps the keys distinct even when the random parts match; a repeated
        // key would make ToDictionary throw below.
        var members = Gen.Select(text, value).Array[0, 30]
            .Select(a => a.Select((m, i) => (Key: $"k{i}:{m.Item1}", Json: m.Item2.Item1, Text: m.Item2.Item2)).ToArray());
        Gen.Select(members, Gen.Int[0, 2], Gen.Int[0, int.MaxValue], Gen.Byte).Sample((ms, mangle, at, b) =>
        {
            var json = "{" + string.Join(",", ms.Select(m => $"{JsonSerializer.Serialize(m.Key)}:{m.Json}")) + "}";
            var bytes = System.Text.Encoding.UTF8.GetBytes(json).ToList();
            // The remainder is taken by Count + 1 so that the end is a possible position too: for
            // the two bytes of {} it yields 0, 1 or 2. Mangle 1 cuts the file there, 2 inserts a
            // byte there and 0 leaves it whole.
            var i = at % (bytes.Count + 1);
            if (mangle == 1) bytes.RemoveRange(i, bytes.Count - i);
            if (mangle == 2) bytes.Insert(i, b);
            // CsCheck can run samples in parallel, so each one needs a file name of its own.
            var path = Path.Combine(Path.GetTempPath(), "quorly-texts-prop-" + Guid.NewGuid().ToString("N") + ".json");
            File.WriteAllBytes(path, bytes.ToArray());
            try
            {
                var texts = TextController.Read(path, Log.Null);
                if (mangle != 0) return; // only that it does not throw
                Assert.Equal(ms.Where(m => m.Text is not null).ToDictionary(m => m.Key, m => m.Text!), texts);
            }
            finally
            {
                File.Delete(path);
            }
        }, iter: 400);
    }

    [Fact]
    public void The_controller_loads_once_and_survives_scene_changes()
    {
        using var game = UiGame.Level(1);
        var texts = TextController.instance!;
        // The controller's node lives in the persistent scene, which is why loading another level
        // does not destroy it.
        Assert.Same(game.World.Scenes.Persistent, texts.Node.Scene);
        Assert.NotEqual("", texts.GetQuestionText(1));

        // The next level brings a dictionary of its own; the first one stays in charge.
        game.WithScene("Level2", w => UiGame.LevelScene(w, inactiveLevelToo: false));
        game.World.Settings.SetInt("active_level", 2);
        game.Load("Level2");

        Assert.Same(texts, TextController.instance);
    }
}
