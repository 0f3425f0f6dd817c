using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Scenes;
using Quorly.Engine.Timing;

namespace Quorly.Play.Tests.Support;

/// <summary>The interface the runner looks for by name, as the game declares it.</summary>
public interface BaseLevel
{
    void Solution();
}

/// <summary>Loads "Level1" one second after the splash's first frame, like the game's splash.</summary>
public sealed class TestSplash : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(Load());

    private IEnumerator<Wait?> Load()
    {
        yield return Wait.Seconds(1f);
        World!.Scenes.LoadScene(World.Settings.GetInt("active_level", 1) > 1 ? "Level2" : "Level1");
    }
}

/// <summary>A round button read straight from the input: a press within its radius counts, and it records the pointer.</summary>
public sealed class TestButton : Component
{
    public const float Radius = 60f;
    public readonly List<Vector2> heldPositions = new();
    public int presses;

    protected override void OnFrame()
    {
        var input = World!.Input;
        if (input.PointerHeld) heldPositions.Add(input.PointerPosition);
        if (!input.PointerWentDown) return;
        var p = Node.Position;
        if (Vector2.Distance(input.PointerPosition, new Vector2(p.X, p.Y)) > Radius) return;
        presses++;
        World.Settings.SetInt("presses", presses);
    }
}

/// <summary>The level script: a button, a door that its solution opens, and a list of stars.</summary>
public sealed class TestLevel : Component, BaseLevel
{
    public TestButton? button;
    public Button? realButton;
    public Node? door;
    public List<Node> stars = new();
    public SoundClip popSound = new("sounds/levels/pop.wav", 0.2f);
    private Node? hidden;

    public int solved;

    public void Solution()
    {
        solved++;
        door!.SetActive(true);
        World!.Settings.SetInt("solved", solved);
    }

    /// <summary>Reachable only through reflection: scripts may name non-public fields.</summary>
    internal Node? Hidden { get => hidden; set => hidden = value; }
}

/// <summary>Two code-built scenes that stand in for the game: "Splash" and a small "Level1".</summary>
public static class PlayFixture
{
    public static void Configure(World world)
    {
        InterfaceSetup.Install(world);
        world.Scenes.AddSource(new CodeSceneSource()
            .Add("Splash", _ => new[] { Splash() })
            .Add("Level1", _ => Level(1))
            .Add("Level2", _ => Level(2)));
        world.Scenes.FirstSceneName = "Splash";
    }

    private static Node Splash()
    {
        var root = new Node("Splash");
        root.AddComponent<TestSplash>();
        return root;
    }

    private static IEnumerable<Node> Level(int number)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        // The canvas covers the screen with its node at the centre, so (0, -660) sits at screen point (540, 300).
        var button = Child(canvas, "Button", new Vector3(0, -660, 0));
        var testButton = button.AddComponent<TestButton>();
        var label = Child(button, "Caption", Vector3.Zero);
        label.AddComponent<TextLabel>().text = $"<b>Level {number}</b>";

        // An engine button, clicked through the pointer system, at screen point (540, 1500).
        var clickable = Child(canvas, "Clickable", new Vector3(0, 540, 0));
        RectPlacement.Of(clickable).sizeDelta = new Vector2(300, 120);
        clickable.AddComponent<Image>();
        var realButton = clickable.AddComponent<Button>();
        realButton.onClick.AddListener(() => realButton.World!.Settings.SetInt("clicks", realButton.World.Settings.GetInt("clicks") + 1));

        var world = new Node("World");
        var door = Child(world, "Door", new Vector3(200, 1500, 0));
        door.SetActive(false);
        var level = world.AddComponent<TestLevel>();
        level.button = testButton;
        level.realButton = realButton;
        level.door = door;
        for (var i = 0; i < 3; i++) level.stars.Add(Child(world, $"Star{i}", new Vector3(100 + 100 * i, 1000, 0)));
        level.Hidden = level.stars[2];
        return new[] { canvas, world };
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPlacement: false);
        node.LocalPosition = position;
        return node;
    }
}
