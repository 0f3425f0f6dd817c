/*
 * Feeds deliberately wrong scene and template files to the content loader and compares its error
 * texts, including file, line and column. Two tables supply the single-mistake cases: FieldCases
 * puts one line into the shared Scene, while FileCases supplies a whole file. Both pass through
 * AssertSingleError, which writes the text to a temporary content folder and loads it. The
 * remaining tests build their own files to cover several mistakes at once, templates that contain
 * themselves, and templates with more than one root.
 */
namespace Quorly.Engine.Tests.Content;

public class ContentLoaderErrorTests
{
    // Line 7 of this scene holds the case's own line, in the Probe's mapping (column 9).
    private const string Scene = """
        nodes:
          - name: Root
            components:
              - type: Receiver
                id: receiver
              - type: Probe
                {0}
            children:
              - name: Twin
              - name: Twin
        """;

    /// <summary>
    /// Each pair is the line put into Scene and the expected error without its file name. A wrong
    /// value is reported where the value starts, an unknown field at its key: in "count: many" the
    /// key starts at column 9 and "many" at 16, so the error is 7:16, whereas "colr: 1" gives 7:9.
    /// Inside a bound call the position moves to the faulty part, so "Pong" is found at column 43.
    /// The "id: receiver" case clashes with the id that Scene already gives its Receiver.
    /// </summary>
    public static TheoryData<string, string> FieldCases => new()
    {
        { "count: many", "7:16: field \"count\" on Probe: expects an integer, got \"many\"" },
        { "speed: fast", "7:16: field \"speed\" on Probe: expects a number, got \"fast\"" },
        { "flag: yes", "7:15: field \"flag\" on Probe: expects true or false, got \"yes\"" },
        { "colr: 1", "7:9: unknown field \"colr\" on Probe" },
        { "runtimeCounter: 3", "7:9: unknown field \"runtimeCounter\" on Probe" },
        { "mood: Happy", "7:15: field \"mood\" on Probe: unknown value \"Happy\" for Mood (one of Calm, Angry)" },
        { "mood: Calm, Angry", "7:15: field \"mood\" on Probe: unknown value \"Calm, Angry\" for Mood (one of Calm, Angry)" },
        { "v2: [1]", "7:13: field \"v2\" on Probe: expects [x, y], got a list of 1" },
        { "tint: \"#12\"", "7:15: field \"tint\" on Probe: expects a colour \"#rrggbb\" or \"#rrggbbaa\", got \"#12\"" },
        { "windows: [{ angle: 3 }]", "7:21: field \"windows\" on Probe: unknown field \"angle\" on Window" },
        { "other: { node: \"Root/Nope\" }", "7:16: field \"other\" on Probe: node \"Root/Nope\" not found" },
        { "other: { node: \"Root/Twin\" }", "7:16: field \"other\" on Probe: node path \"Root/Twin\": 2 nodes are named \"Twin\" under \"Root\"" },
        { "other: Root", "7:16: field \"other\" on Probe: expects { node: \"Path/To/Node\" } or { template: name }" },
        { "peer: { component: \"Root/Twin#Probe\" }", "7:15: field \"peer\" on Probe: node path \"Root/Twin\": 2 nodes are named \"Twin\" under \"Root\"" },
        { "peer: { component: \"Root#Window\" }", "7:15: field \"peer\" on Probe: no component Window on node \"Root\"" },
        { "peer: { component: nobody }", "7:15: field \"peer\" on Probe: no component with id \"nobody\"" },
        { "peer: { component: receiver }", "7:15: field \"peer\" on Probe: \"receiver\" is a Receiver, not a Probe" },
        { "picture: art/none.png", "7:18: field \"picture\" on Probe: content path \"art/none.png\" does not exist" },
        { "picture: ../secret.png", "7:18: field \"picture\" on Probe: content path \"../secret.png\" is not allowed (absolute, \"..\", \"\\\" and empty segments are rejected)" },
        { "picture: /etc/hostname", "7:18: field \"picture\" on Probe: content path \"/etc/hostname\" is not allowed (absolute, \"..\", \"\\\" and empty segments are rejected)" },
        { "picture: art/not-a-picture.png", "7:18: field \"picture\" on Probe: \"art/not-a-picture.png\" is not a PNG picture" },
        { "clip: art/dot.png", "7:15: field \"clip\" on Probe: \"art/dot.png\" is not a WAV or OGG sound" },
        { "spawn: { template: ui/none }", "7:16: field \"spawn\" on Probe: unknown template \"ui/none\"" },
        { "spawn: { template: ../scenes/x }", "7:16: field \"spawn\" on Probe: template name \"../scenes/x\" is not allowed (absolute, \"..\", \"\\\" and empty segments are rejected)" },
        { "onTap: [{ target: receiver, call: Pong }]", "7:43: field \"onTap\" on Probe: Receiver has no operation \"Pong\"" },
        { "onTap: [{ target: receiver, call: Pick, arg: two }]", "7:54: field \"onTap\" on Probe: operation \"Pick\" on Receiver takes an integer; expects an integer, got \"two\"" },
        { "onTap: [{ target: receiver, call: Ping, arg: 1 }]", "7:54: field \"onTap\" on Probe: operation \"Ping\" on Receiver takes no argument, but arg is given" },
        { "onTap: [{ target: receiver, call: Pick }]", "7:43: field \"onTap\" on Probe: operation \"Pick\" on Receiver takes an integer; give it with arg" },
        { "onProbe: [{ target: receiver, call: Pick }]", "7:45: field \"onProbe\" on Probe: operation \"Pick\" on Receiver takes an integer, which the event's Probe is not; give it with arg" },
        { "onTap: [{ target: receiver, call: Two, arg: 1 }]", "7:43: field \"onTap\" on Probe: operation \"Two\" on Receiver takes several parameters; a call passes at most one" },
        { "onTap: [{ target: receiver, call: Either, arg: [1] }]", "7:56: field \"onTap\" on Probe: no operation \"Either\" on Receiver takes a list of 1 (an integer, a text)" },
        { "onTap: [{ target: \"Root#Nope\", call: Ping }]", "7:27: field \"onTap\" on Probe: no component Nope on node \"Root\"" },
        { "onTap: [{ target: receiver, call: Ping, when: now }]", "7:49: field \"onTap\" on Probe: unknown key \"when\" in a call (target, call, arg)" },
        { "id: receiver", "7:13: id \"receiver\" is used twice in this file" },
    };

    /// <summary>
    /// Here the first string is the complete file, so positions count from its own first line:
    /// "colour" is the third line after four spaces, hence 3:5. The name in "scene: Other" clashes
    /// because AssertSingleError saves each text as Bad.yaml. The index in "Receiver[1]" counts
    /// from zero, so it asks for a second Receiver and the message says "not 2".
    /// </summary>
    public static TheoryData<string, string> FileCases => new()
    {
        { "nodes: [ { name: A }", "2:1: While parsing a flow sequence, did not find expected ',' or ']'." },
        { "scene: Other\nnodes: []", "1:8: the scene is named \"Bad\" after its file, not \"Other\"" },
        { "nodes: []\nextra: 1", "2:1: unknown key \"extra\" (a scene file has \"scene\", \"layout\" and \"nodes\")" },
        { "nodes:\n  - name: A\n    colour: red", "3:5: unknown node key \"colour\"" },
        { "nodes:\n  - name: A\n    components:\n      - type: Probee", "4:15: unknown component type \"Probee\"" },
        { "nodes:\n  - position: [1, 2]", "2:5: a node needs a \"name\"" },
        { "nodes:\n  - name: A\n    position: [1]", "3:15: expects 2 or 3 numbers for position, got a list of 1" },
        { "nodes:\n  - name: A\n    rect: { anchorMn: [0, 0] }", "3:13: unknown field \"anchorMn\" on RectPlacement" },
        { "nodes:\n  - template: ui/none", "2:15: unknown template \"ui/none\"" },
        { "nodes:\n  - template: ui/coin\n    overrides:\n      Nope: { active: false }", "4:7: node \"Nope\" not found" },
        { "nodes:\n  - template: ui/coin\n    overrides:\n      Shine:\n        Receiver[1]: { }", "5:9: node \"Shine\" has 1 component(s) Receiver, not 2" },
        { "nodes:\n  - template: ui/coin\n    overrides:\n      .: { name: X }", "4:12: \"name\" cannot be overridden (tag, active, position, rotation, scale, rect or a component type)" },
    };

    /// <summary>
    /// Replace swaps only the marker, so the eight spaces before it stay and the case's line starts
    /// at column 9. A change to Scene's indentation, or to the number of lines above the marker,
    /// would shift the expected positions in FieldCases.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldCases))]
    public void AFieldMistakeIsReportedWithFileLineAndColumn(string line, string expected) =>
        AssertSingleError(Scene.Replace("{0}", line), expected);

    [Theory]
    [MemberData(nameof(FileCases))]
    public void AFileMistakeIsReportedWithFileLineAndColumn(string text, string expected) =>
        AssertSingleError(text, expected);

    /// <summary>
    /// Saves the text under the fixed name scenes/Bad.yaml and puts that path in front of the
    /// expected text, which is why the tables start at the line number. The list comparison also
    /// demands exactly one error, so a mistake that sets off follow-on errors fails the case.
    /// </summary>
    private static void AssertSingleError(string text, string expected)
    {
        using var content = new TempContent().Write("scenes/Bad.yaml", text);
        Assert.False(content.Loader().TryLoadScene("Bad", out var roots, out var errors));
        // A failed load must hand out an empty list, not the nodes that could be built before or
        // around the mistake.
        Assert.Empty(roots);
        Assert.Equal(["content/scenes/Bad.yaml:" + expected], errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// One load has to collect errors of different kinds, an unknown field, a bad value and an
    /// unresolved node path, instead of stopping at the first, and must go on into the templates
    /// the scene places.
    /// </summary>
    [Fact]
    public void EveryMistakeOfAFileAndOfItsTemplatesIsReported()
    {
        // The broken template is placed twice on purpose, to show that its mistake is not repeated
        // for each placement.
        using var content = new TempContent()
            .Write("templates/broken.yaml", "nodes:\n  - name: B\n    components:\n      - type: Probe\n        count: x\n")
            .Write("scenes/Bad.yaml", """
                nodes:
                  - name: A
                    components:
                      - type: Probe
                        colr: 1
                        speed: fast
                        other: { node: Nope }
                  - template: broken
                  - template: broken
                """);
        Assert.False(content.Loader().TryLoadScene("Bad", out _, out var errors));
        // The order counts in this comparison: the scene's three errors come by line, followed by
        // the template's single one. That last error names the template's own file and line, not
        // the place in the scene where it was used.
        Assert.Equal([
            "content/scenes/Bad.yaml:5:9: unknown field \"colr\" on Probe",
            "content/scenes/Bad.yaml:6:16: field \"speed\" on Probe: expects a number, got \"fast\"",
            "content/scenes/Bad.yaml:7:16: field \"other\" on Probe: node \"Nope\" not found",
            "content/templates/broken.yaml:5:16: field \"count\" on Probe: expects an integer, got \"x\"",
        ], errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// A template can reach itself in two ways, as a child placed in its own tree or through a
    /// field that refers to it. Either would need another loop before the first is complete,
    /// without end, so each must end in an error. The first position is that of the template name,
    /// 4:19, the second that of the field's value, 5:16.
    /// </summary>
    [Theory]
    [InlineData("nodes:\n  - name: L\n    children:\n      - template: loop\n", "content/templates/loop.yaml:4:19: template \"loop\" places itself (through loop)")]
    [InlineData("nodes:\n  - name: L\n    components:\n      - type: Probe\n        spawn: { template: loop }\n", "content/templates/loop.yaml:5:16: field \"spawn\" on Probe: template \"loop\" refers to itself")]
    public void ATemplateThatContainsItselfIsAnError(string template, string expected)
    {
        using var content = new TempContent().Write("templates/loop.yaml", template);
        Assert.False(content.Loader().TryLoadTemplate("loop", out _, out var errors));
        // One error is expected for the whole cycle, not one for each time round it.
        Assert.Equal([expected], errors.Select(e => e.ToString()));
    }

    [Fact]
    public void ATemplateWithMoreThanOneRootIsAnError()
    {
        using var content = new TempContent().Write("templates/two.yaml", "nodes:\n  - name: A\n  - name: B\n");
        Assert.False(content.Loader().TryLoadTemplate("two", out _, out var errors));
        Assert.Equal(["content/templates/two.yaml:2:3: a template has exactly one root node, not 2"], errors.Select(e => e.ToString()));
    }
}
