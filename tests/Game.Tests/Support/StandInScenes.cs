using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Game.Tests.Support;

/// <summary>Scenes built in code for scenes a test wants simpler than the real ones (or that are not written yet).</summary>
public static class StandInScenes
{
    public const string ContentCanvasName = "ContentCanvas";

    /// <summary>
    /// A level-like scene: a background canvas tagged "bgcanvas", an interface canvas tagged "uicanvas" carrying a
    /// <see cref="RecordingHud"/>, and an untagged content canvas, in that order.
    /// </summary>
    public static IEnumerable<Node> Level(World world)
    {
        yield return CanvasNode("BgCanvas", "bgcanvas");
        var ui = CanvasNode("UICanvas", "uicanvas");
        ui.AddComponent<RecordingHud>();
        yield return ui;
        yield return CanvasNode(ContentCanvasName, null);
    }

    /// <summary>A scene with one untagged canvas and nothing else.</summary>
    public static IEnumerable<Node> Screen(World world)
    {
        yield return CanvasNode("Canvas", null);
    }

    public static Node CanvasNode(string name, string? tag)
    {
        var node = new Node(name);
        if (tag is not null) node.Tag = tag;
        node.AddComponent<Canvas>();
        return node;
    }

    /// <summary>The recording HUD of the loaded stand-in level.</summary>
    public static RecordingHud Hud(World world) => world.FindFirst<RecordingHud>() ?? throw new InvalidOperationException("no stand-in HUD");
}
