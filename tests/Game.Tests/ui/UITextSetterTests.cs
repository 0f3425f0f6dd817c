using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class UITextSetterTests : IDisposable
{
    private const string First = "Hello <b>there</b>!";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own file.
    /// </summary>
    private readonly string _textsFile = Path.Combine(Path.GetTempPath(), "quorly-bubbles-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly TestGame _game;

    public UITextSetterTests()
    {
        // Scene 1 has a first bubble only: the second one pops in empty.
        File.WriteAllText(_textsFile, "{ \"bubble_1_1\": \"Hello <b>there</b>!\", \"question_1\": \"Q1\" }");
        _game = new TestGame().WithScene("Level1", BubbleScene);
        _game.Start();
        // The splash's own dictionary wins over the scene's; give it this test's texts.
        var dictionary = TextController.instance!.texts;
        // Changed in place before Level1 comes up, so the labels find these texts when they become
        // active.
        dictionary.Clear();
        dictionary["bubble_1_1"] = First;
        dictionary["question_1"] = "Q1";
        // Fails the test early if Level1 is not reached within 3 s.
        Assert.NotNull(_game.SecondsUntilScene("Level1", 3f));
    }

    public void Dispose()
    {
        // The game ends first, so the file is removed only when nothing is running that was told
        // to read it.
        _game.Dispose();
        File.Delete(_textsFile);
    }

    private IEnumerable<Node> BubbleScene(World world)
    {
        var texts = new Node("Texts");
        texts.AddComponent<TextController>().textFileName = _textsFile;
        yield return texts;
        var canvas = StandInScenes.CanvasNode("Canvas", null);
        Bubble(canvas, "Bubble1", TextType.bubble1);
        Bubble(canvas, "Bubble2", TextType.bubble2);
        canvas.AddComponent<StandInLevel>();
        yield return canvas;
    }

    /// <summary>A level script whose solution the test accepts by hand.</summary>
    private sealed class StandInLevel : Behaviour, Quorly.Game.Templates.BaseLevel
    {
        public bool accepted;
        public void Solution() => accepted = true;
        public bool Accepted => accepted;
    }

    /// <summary>
    /// The setter sits on the label, while the pop-in scales the bubble above it. That is why the
    /// tests read the scale from the bubble and the text from its child.
    /// </summary>
    private static void Bubble(Node canvas, string name, TextType type)
    {
        var bubble = new Node(name);
        bubble.SetParent(canvas);
        var label = new Node("Label");
        label.SetParent(bubble);
        label.AddComponent<TextLabel>();
        label.AddComponent<UITextSetter>().textType = type;
    }

    private Node Bubble(string name) => _game.World.FindNode("Canvas/" + name)!;
    /// <summary>What the bubble's label shows to the eye (the line still to be typed is there, see-through).</summary>
    private string Label(string name) => UITextSetter.Shown(Bubble(name).Find("Label")!.GetComponent<TextLabel>()!.text);

    private string Laid(string name) => RichText.Strip(Bubble(name).Find("Label")!.GetComponent<TextLabel>()!.text);

    /// <summary>Steps to a time measured from the frame the bubbles became active.</summary>
    private void At(float seconds, float since) => _game.StepSeconds(seconds - (_game.World.Clock.Time - since));

    [Fact]
    public void Two_bubbles_pop_in_and_type_one_after_the_other()
    {
        var start = _game.World.Clock.Time - _game.Host.FrameStep;

        At(0.2f, start);
        Assert.InRange(Bubble("Bubble1").LocalScale.X, 0.1f, 1.2f);
        Assert.Equal(Vector3.Zero, Bubble("Bubble2").LocalScale);
        Assert.Equal("", Label("Bubble1"));
        // The whole line is laid out from the start, so its lines break once, where they will stand.
        Assert.Equal(RichText.Strip(First), Laid("Bubble1"));

        // The text starts as the bubble reaches its size: it never stands there empty.
        At(0.6f, start);
        Assert.True(Bubble("Bubble1").LocalScale.X > 0.95f);
        Assert.InRange(RichText.Strip(Label("Bubble1")).Length, 1, RichText.Strip(First).Length - 1);

        At(2f, start);
        Assert.InRange(RichText.Strip(Label("Bubble1")).Length, 1, RichText.Strip(First).Length - 1);

        At(2.5f, start);
        Assert.Equal(RichText.Strip(First), Laid("Bubble1"));

        At(3.3f, start);
        Assert.Equal(First, Bubble("Bubble1").Find("Label")!.GetComponent<TextLabel>()!.text);
        Assert.Equal(Vector3.Zero, Bubble("Bubble2").LocalScale);

        At(3.7f, start);
        Assert.True(Bubble("Bubble2").LocalScale.X > 0f);

        At(6.8f, start);
        Assert.Equal(1f, Bubble("Bubble2").LocalScale.X, 3);
        Assert.Equal("", Label("Bubble2"));
        Assert.Equal(2, _game.Sounds().Count(s => s == "bubble"));
        Assert.Equal(2, _game.Sounds().Count(s => s == "typeWriter"));
    }

    [Fact]
    public void A_bubble_shown_again_starts_over_and_a_hidden_one_types_nothing()
    {
        var label = Bubble("Bubble1").Find("Label")!;
        _game.StepSeconds(0.2f);
        label.SetActive(false);
        _game.StepSeconds(0.3f);
        Assert.Equal("", Label("Bubble1"));

        label.SetActive(true);
        Assert.Equal(Vector3.Zero, Bubble("Bubble1").LocalScale);
        _game.StepSeconds(3.15f);

        Assert.Equal(First, Label("Bubble1"));
        Assert.Equal(1, _game.Sounds().Count(s => s == "typeWriter"));
    }

    [Fact]
    public void A_bubble_not_yet_popped_when_the_solution_is_accepted_stays_hidden_but_one_shown_afterwards_pops()
    {
        var start = _game.World.Clock.Time - _game.Host.FrameStep;
        At(2f, start);
        _game.World.FindNode("Canvas")!.GetComponent<StandInLevel>()!.accepted = true;

        At(6.8f, start);
        Assert.Equal(First, Label("Bubble1"));
        Assert.Equal(Vector3.Zero, Bubble("Bubble2").LocalScale);
        Assert.Equal(1, _game.Sounds().Count(s => s == "bubble"));

        // A bubble the level brings up as part of its reveal is shown as usual.
        var label = Bubble("Bubble1").Find("Label")!;
        label.SetActive(false);
        label.SetActive(true);
        _game.StepSeconds(3.3f);
        Assert.Equal(1f, Bubble("Bubble1").LocalScale.X, 3);
        Assert.Equal(First, Label("Bubble1"));
    }

    /// <summary>Hides bubble 1's label, makes it ahead or not, shows it again a second later and notes what it shows every tenth of a second.</summary>
    private List<string> ShownAgain(bool prepared)
    {
        var label = Bubble("Bubble1").Find("Label")!;
        label.SetActive(false);
        if (prepared) label.GetComponent<UITextSetter>()!.Prepare();
        var hidden = Bubble("Bubble1").Find("Label")!.GetComponent<TextLabel>()!.text;
        _game.StepSeconds(1f);
        Assert.Equal(hidden, label.GetComponent<TextLabel>()!.text);
        label.SetActive(true);
        var trace = new List<string>();
        for (var i = 0; i < 34; i++)
        {
            _game.StepSeconds(0.1f);
            trace.Add($"{Bubble("Bubble1").LocalScale.X:F4} {label.GetComponent<TextLabel>()!.text}");
        }
        return trace;
    }

    [Fact]
    public void A_hidden_bubble_made_ahead_pops_in_and_types_when_shown_as_one_that_was_not()
    {
        _game.StepSeconds(3.3f);
        var plain = ShownAgain(prepared: false);
        var sounds = _game.Sounds().Count();
        var ahead = ShownAgain(prepared: true);

        Assert.Equal(plain, ahead);
        Assert.Equal(First, Label("Bubble1"));
        Assert.Equal(_game.Sounds().Take(sounds).Skip(sounds - 2), _game.Sounds().Skip(sounds));
    }

    [Fact]
    public void A_bubble_made_ahead_in_one_language_types_the_line_of_the_language_shown_when_it_shows()
    {
        _game.StepSeconds(3.3f);
        var label = Bubble("Bubble1").Find("Label")!;
        label.SetActive(false);
        label.GetComponent<UITextSetter>()!.Prepare();
        // A language chosen meanwhile brings its own texts.
        TextController.instance!.texts = new Dictionary<string, string> { ["bubble_1_1"] = "Hola!" };

        label.SetActive(true);
        _game.StepSeconds(3.3f);
        Assert.Equal("Hola!", Label("Bubble1"));
    }
}
