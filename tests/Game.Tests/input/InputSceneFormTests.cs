/*
 * Writes a YAML scene into a temporary folder, loads it through ContentLoader and checks that the
 * values reached the components. No game is started, so what is checked is the state straight
 * after loading. The root indexes in the test follow the order in the Scene text: Canvas is 0,
 * Keeper 1 and Man 2, so text and checks must change together.
 */
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Game.Animation;
using Quorly.Game.Input;

namespace Quorly.Game.Tests.Input;

/// <summary>The input and animation components as a scene file writes them: options as records, bindings, lists of items.</summary>
public sealed class InputSceneFormTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps runs from reading or deleting one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorly-form-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up does not fail the test in that case either.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Some fields are left out so that defaults show through: the second swipe option has no
    /// onSwiped, neither option has a dragSize, and BodyAnimation has no randomPhase.
    /// </summary>
    private const string Scene = """
        nodes:
          - name: Canvas
            components:
              - type: Canvas
            children:
              - name: Card
                components:
                  - type: Image
                  - type: ButtonExtended
                    onPressExtended:
                      - { target: { node: "Canvas/Hint" }, call: SetActive, arg: true }
                  - type: SwipeableItem
                    dragSize: 0.1
                    swipeOptions:
                      - angleMin: -45
                        angleMax: 45
                        onSwiped:
                          - { target: { node: "Canvas/Hint" }, call: SetActive, arg: false }
                      - { angleMin: 135, angleMax: 225 }
                  - type: DraggableItem
                  - type: SetExactSize
              - name: Hint
                components:
                  - type: ExtraEventHandler
                  - type: StableObject
          - name: Keeper
            components:
              - type: DraggableItemResetter
                dur: 0.5
                items: [{ component: "Canvas/Card#DraggableItem" }]
          - name: Man
            components:
              - type: BodyAnimation
                moveUpperBody: true
                moveUpperBodyOffset: 4
                eyeBlinkInterval: 3
              - type: CharAnimation
                face: { node: "Man/face" }
                moveFace: true
            children:
              - name: face
        """;

    [Fact]
    public void A_scene_file_sets_the_fields_records_bindings_and_lists_of_these_components()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "scenes"));
        File.WriteAllText(Path.Combine(_folder, "scenes", "Form.yaml"), Scene);
        // The type names in the scene are resolved from two assemblies, the one holding Canvas and
        // the one holding GameSetup, so both are registered before loading.
        var types = new ComponentTypes().Register(typeof(Canvas).Assembly).Register(typeof(GameSetup).Assembly);
        var loader = new ContentLoader(new AssetRegistry(_folder), types);

        Assert.True(loader.TryLoadScene("Form", out var roots, out var errors), string.Join("\n", errors));
        var card = roots[0].Find("Card")!;
        var swipe = card.GetComponent<SwipeableItem>()!;
        Assert.Equal(0.1f, swipe.dragSize);
        // Each option keeps its own default length of 0.07; the 0.1 set on the item is not passed
        // down to its options.
        Assert.Equal(new[] { (-45f, 45f, 0.07f), (135f, 225f, 0.07f) }, swipe.swipeOptions.Select(o => (o.angleMin, o.angleMax, o.dragSize)));
        Assert.Single(swipe.swipeOptions[0].onSwiped.SceneCalls);
        Assert.Single(card.GetComponent<ButtonExtended>()!.onPressExtended.SceneCalls);
        // The reference names a node path and, after the #, a component type. It must resolve to
        // the very instance in the loaded tree, even though that sits under another root.
        Assert.Same(card.GetComponent<DraggableItem>(), roots[1].GetComponent<DraggableItemResetter>()!.items.Single());
        var man = roots[2];
        var body = man.GetComponent<BodyAnimation>()!;
        // The last value, randomPhase, is not in the scene, so true is the component's default.
        Assert.Equal((true, 4f, 3f, true), (body.moveUpperBody, body.moveUpperBodyOffset, body.eyeBlinkInterval, body.randomPhase));
        Assert.Same(man.Find("face"), man.GetComponent<CharAnimation>()!.face);
    }
}
