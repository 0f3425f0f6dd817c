/*
 * Loads small YAML scenes and checks the shorter forms content can be written in: templates with
 * parameters, layouts with slots, pictures in one line, and fields that must be set. Each test
 * writes its files into a TempContent, then calls Load when the scene should succeed or Errors
 * when it should not. Error texts are compared with file, line and column, so changing the
 * indentation or line order of the embedded YAML also changes the expected positions.
 */
using System.Numerics;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tests.Content;

/// <summary>Template parameters, layouts, the picture shorthand and required fields.</summary>
public class ContentFormsTests
{
    /// <summary>
    /// The parameter side has a default, while ~ leaves text without one, so a placement must
    /// supply it. The name pic is used but not declared; tests either declare it, replace the
    /// picture path, or expect the error.
    /// </summary>
    private const string Tag = """
        template: tag
        parameters:
          side: left
          text: ~
        nodes:
          - name: Tag
            tag: $side
            components:
              - type: Probe
                label: "say ${text} on the ${side}"
                picture: art/${pic}.png
        """;

    /// <summary>
    /// The slots are nodes, script and roots. The first two fill a key of a layout node, while
    /// $roots stands as a list entry and its nodes join the layout's own root nodes.
    /// </summary>
    private const string Level = """
        layout: level
        nodes:
          - name: Back
          - name: Canvas
            children: $nodes
          - name: Level
            components: $script
          - $roots
        """;

    /// <summary>
    /// A failed load shows the loader's errors as the assertion message.
    /// </summary>
    private static IReadOnlyList<Node> Load(TempContent content, string scene = "S")
    {
        Assert.True(content.Loader().TryLoadScene(scene, out var roots, out var errors), string.Join("\n", errors));
        return roots;
    }

    /// <summary>
    /// Fails the test if the scene loads after all, so an expected mistake cannot pass unseen.
    /// </summary>
    private static string[] Errors(TempContent content, string scene = "S")
    {
        Assert.False(content.Loader().TryLoadScene(scene, out _, out var errors));
        return errors.Select(e => e.ToString()).ToArray();
    }

    [Fact]
    public void APlacementFillsTheTemplatesParametersWholeAndInsideTexts()
    {
        // The path is made fixed and pic gets a default, so the test turns on side and text alone.
        using var content = new TempContent()
            .Write("templates/tag.yaml", Tag.Replace("art/${pic}.png", "art/dot.png").Replace("  text: ~", "  text: ~\n  pic: dot"))
            .Write("scenes/S.yaml", """
                nodes:
                  - template: tag
                    name: A
                    with: { text: hi, side: right }
                  - template: tag
                    name: B
                    with: { text: "123" }
                """);
        var roots = Load(content);
        // The whole value $side fills the tag, and the same parameter is also put inside the
        // label's text.
        Assert.Equal(("right", "say hi on the right"), (roots[0].Tag, roots[0].GetComponent<Probe>()!.label));
        // B gives no side and keeps the default left; its quoted 123 goes into the label as text.
        Assert.Equal(("left", "say 123 on the left"), (roots[1].Tag, roots[1].GetComponent<Probe>()!.label));
    }

    [Fact]
    public void AParameterFillsAPathSoOneTemplateServesManyPictures()
    {
        // Here text gets a default and pic has none, so each placement needs to name just its
        // picture.
        using var content = new TempContent()
            .Write("templates/tag.yaml", Tag.Replace("  text: ~", "  text: x\n  pic: ~"))
            .Write("scenes/S.yaml", "nodes:\n  - template: tag\n    with: { pic: panel }\n  - template: tag\n    with: { pic: dot }\n");
        var roots = Load(content);
        // The parameter is set into the middle of the path first, and the finished path is then
        // looked up as a picture.
        Assert.Equal(["art/panel.png", "art/dot.png"], roots.Select(r => r.GetComponent<Probe>()!.picture!.Path));
    }

    /// <summary>
    /// Each row holds a template, a scene and the expected error. Positions count from 1: in "  -
    /// template: tag" the name starts at column 15, so a missing value is reported at 2:15.
    /// Mistakes in the template's own text point into the template, and mistakes in a placement
    /// point into the scene.
    /// </summary>
    public static TheoryData<string, string, string> ParameterMistakes => new()
    {
        { Tag.Replace("art/${pic}.png", "art/dot.png"), "nodes:\n  - template: tag\n", "content/scenes/S.yaml:2:15: template \"tag\" needs a value for its parameter \"text\" (in \"with:\")" },
        { Tag.Replace("art/${pic}.png", "art/dot.png"), "nodes:\n  - template: tag\n    with: { text: a, colour: red }\n", "content/scenes/S.yaml:3:22: template \"tag\" has no parameter \"colour\" (its parameters: side, text)" },
        { Tag, "nodes:\n  - template: tag\n    with: { text: a }\n", "content/templates/tag.yaml:11:18: unknown parameter \"pic\" (the template's \"parameters:\" declares side, text)" },
        { Tag.Replace("art/${pic}.png", "art/dot.png").Replace("tag: $side", "tag: $size"), "nodes:\n  - template: tag\n    with: { text: a }\n", "content/templates/tag.yaml:7:10: unknown parameter \"size\" (the template's \"parameters:\" declares side, text)" },
        // A value given in the scene is reported in the scene, where it was written.
        { Tag.Replace("art/${pic}.png", "$text"), "nodes:\n  - template: tag\n    with: { text: art/none.png }\n", "content/scenes/S.yaml:3:19: field \"picture\" on Probe: content path \"art/none.png\" does not exist" },
        { Tag.Replace("art/${pic}.png", "art/dot.png"), "nodes:\n  - template: tag\n    with: { text: [1, 2] }\n", "content/scenes/S.yaml:3:19: parameter \"text\" is used inside a text, so its value must be a plain text" },
    };

    [Theory]
    [MemberData(nameof(ParameterMistakes))]
    public void ParameterMistakesAreReportedWhereTheyWereWritten(string template, string scene, string expected)
    {
        using var content = new TempContent().Write("templates/tag.yaml", template).Write("scenes/S.yaml", scene);
        // Looks for the expected error among those reported, so further errors beside it do not
        // fail the test.
        Assert.Contains(expected, Errors(content));
    }

    /// <summary>
    /// The scene's paths must be resolved after the layout is filled, since Canvas comes from the
    /// layout and Door from the scene.
    /// </summary>
    [Fact]
    public void ASceneFillsItsLayoutsSlotsAndRefersToTheLayoutsNodesByPath()
    {
        // The script slot takes a single component here, not a list, although it fills the
        // layout's components.
        using var content = new TempContent().Write("layouts/level.yaml", Level).Write("scenes/S.yaml", """
            scene: S
            layout: level
            nodes:
              - name: Door
              - template: ui/coin
            script:
              type: Probe
              other: { node: "Canvas/Door" }
              peer: { component: "Level#Probe" }
            roots:
              - name: Manager
                components:
                  - { type: Probe, other: { node: "Canvas/Door" } }
            """);
        var roots = Load(content);
        // Manager follows the layout's three nodes because $roots is the last entry of its list.
        Assert.Equal(["Back", "Canvas", "Level", "Manager"], roots.Select(r => r.Name));
        Assert.Same(roots[1].Children[0], roots[3].GetComponent<Probe>()!.other);
        // The nodes slot becomes Canvas's children in the order written, with the template's node
        // named Coin.
        Assert.Equal(["Door", "Coin"], roots[1].Children.Select(c => c.Name));
        var probe = roots[2].GetComponent<Probe>()!;
        Assert.Same(roots[1].Children[0], probe.other);
        // "Level#Probe" names a component on a node, which here is the very component holding the
        // reference.
        Assert.Same(probe, probe.peer);
    }

    /// <summary>
    /// In the last row A ends up below Canvas, so its bare name is not found from the root; the
    /// successful test above writes such a path as "Canvas/Door".
    /// </summary>
    [Theory]
    [InlineData("layout: level\nnodes: []\nextras: []\n", "content/scenes/S.yaml:3:1: layout \"level\" has no slot \"extras\" (its slots: nodes, roots, script)")]
    [InlineData("layout: levle\nnodes: []\n", "content/scenes/S.yaml:1:9: unknown layout \"levle\"")]
    [InlineData("layout: level\nnodes:\n  - name: A\n    components:\n      - type: Probe\n        other: { node: A }\n", "content/scenes/S.yaml:6:16: field \"other\" on Probe: node \"A\" not found")]
    public void LayoutMistakesAreReportedInTheScene(string scene, string expected)
    {
        using var content = new TempContent().Write("layouts/level.yaml", Level).Write("scenes/S.yaml", scene);
        // The whole list is compared, so the slots these scenes leave empty must not add errors of
        // their own.
        Assert.Equal([expected], Errors(content));
    }

    /// <summary>
    /// Four nodes cover a bare picture, one beside a pointer handler, one with its own size, and
    /// one that also lists an Image.
    /// </summary>
    [Fact]
    public void APictureInOneLineSizesItsNodeAndTakesThePointerOnlyWhereSomethingHandlesIt()
    {
        using var content = new TempContent().Write("scenes/S.yaml", """
            nodes:
              - name: Rug
                picture: art/dot.png
              - name: Card
                picture: art/panel.png
                components:
                  - type: Presser
              - name: Wide
                picture: art/dot.png
                rect: { sizeDelta: [40, 20] }
              - name: Tinted
                picture: art/dot.png
                components:
                  - type: Image
                    color: "#ff0000"
            """);
        var roots = Load(content);
        var images = roots.Select(r => r.GetComponent<Image>()!).ToArray();
        // The Image written out under Tinted and the picture line must meet in one component, not
        // make two.
        Assert.All(images, i => Assert.Single(i.Node.Components.OfType<Image>()));
        Assert.Equal(["art/dot.png", "art/panel.png", "art/dot.png", "art/dot.png"], images.Select(i => i.picture!.Path));
        // Rug and Wide have nothing that handles the pointer and let it through. Card has a
        // Presser, and Tinted writes its Image out, which keeps the pointer on.
        Assert.Equal([false, true, false, true], images.Select(i => i.raycastTarget));
        // With no size given, the node takes the picture's own: 4 x 2 for dot.png.
        Assert.Equal(new Vector2(4, 2), roots[0].GetComponent<RectPlacement>()!.sizeDelta);
        Assert.Equal(new Vector2(6, 6), roots[1].GetComponent<RectPlacement>()!.sizeDelta);
        // A sizeDelta written in the scene wins over the picture's 4 x 2.
        Assert.Equal(new Vector2(40, 20), roots[2].GetComponent<RectPlacement>()!.sizeDelta);
        Assert.Equal(new Color(1, 0, 0, 1), images[3].color);
    }

    /// <summary>
    /// The sheet lies in the picture's folder and is keyed by file name, so one entry serves each
    /// node that shows the picture.
    /// </summary>
    [Fact]
    public void APicturesFolderSheetGivesItsPivotAndOffsetUnlessTheEntrySetsThem()
    {
        using var content = new TempContent()
            .Write("art/pictures.json", """{ "dot.png": { "pivot": [0, 1], "offset": [5, 6] } }""")
            .Write("scenes/S.yaml", """
                nodes:
                  - name: Part
                    picture: art/dot.png
                  - name: Placed
                    position: [1, 2]
                    rect: { pivot: [0.5, 0.5] }
                    picture: art/dot.png
                  - name: Other
                    picture: art/panel.png
                """);
        var roots = Load(content);
        // Part sets neither value, so the pivot comes from the sheet and the offset becomes its
        // position.
        Assert.Equal((new Vector2(0, 1), new Vector3(5, 6, 0)), (roots[0].GetComponent<RectPlacement>()!.pivot, roots[0].LocalPosition));
        // Placed sets both itself, and the offset is not added: the position stays (1, 2), not (6,
        // 8).
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector3(1, 2, 0)), (roots[1].GetComponent<RectPlacement>()!.pivot, roots[1].LocalPosition));
        // The sheet has no entry for panel.png, so the centre pivot and zero position remain.
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector3.Zero), (roots[2].GetComponent<RectPlacement>()!.pivot, roots[2].LocalPosition));
    }

    [Fact]
    public void ABrokenPicturesSheetIsAnErrorOfThePicture()
    {
        // The pivot has one number where two are needed.
        using var content = new TempContent()
            .Write("art/pictures.json", """{ "dot.png": { "pivot": [0] } }""")
            .Write("scenes/S.yaml", "nodes:\n  - name: Part\n    picture: art/dot.png\n");
        // The position is that of the picture line in the scene, while the message names the sheet
        // as the cause.
        Assert.Equal(["content/scenes/S.yaml:3:14: field \"picture\" on Image: \"art/dot.png\" in its folder's pictures.json: pivot and offset take two numbers"], Errors(content));
    }

    /// <summary>
    /// Covers four ways to miss a value: a reference left out, an empty text, a list left out, and
    /// a field missing inside a list entry.
    /// </summary>
    [Fact]
    public void ARequiredFieldLeftUnsetIsALoadErrorAtItsComponent()
    {
        using var content = new TempContent().Write("scenes/S.yaml", """
            nodes:
              - name: A
                components:
                  - type: Needy
                    key: ""
                    swaps: [{ delay: 1 }, { target: { node: A } }]
            """);
        // The missing fields are reported together in one load, each at the component's type. The
        // second swap sets its target and adds no error, so the index in swaps[0] tells which
        // entry is incomplete.
        Assert.Equal([
            "content/scenes/S.yaml:4:15: field \"door\" on Needy is required but not set",
            "content/scenes/S.yaml:4:15: field \"key\" on Needy is required but not set",
            "content/scenes/S.yaml:4:15: field \"hands\" on Needy is required but not set",
            "content/scenes/S.yaml:4:15: field \"target\" on Needy.swaps[0] is required but not set",
        ], Errors(content));
    }

    [Fact]
    public void ASceneThatSetsEveryRequiredFieldLoads()
    {
        // No swaps are given, so the list may be left out; its target is demanded of entries that
        // exist.
        using var content = new TempContent().Write("scenes/S.yaml", """
            nodes:
              - name: A
                components:
                  - type: Needy
                    door: { node: A }
                    key: open
                    hands: [{ node: A }]
            """);
        var roots = Load(content);
        // The door refers to the node that carries the component, which a node may do.
        Assert.Same(roots[0], roots[0].GetComponent<Needy>()!.door);
    }
}
