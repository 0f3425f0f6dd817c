using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

/// <summary>
/// The real game started from its splash with a level scene that places the real interface and background templates
/// of <c>content/templates/ui</c> over an empty content canvas, as level scenes do, plus a counting level script.
/// The splash loads the level of the saved position after its second, as in play.
/// </summary>
internal static class UiGame
{
    public static TestGame Level(int position, int coins = 50, Action<TestGame>? before = null, bool inactiveLevelToo = false)
    {
        var scene = SceneOf(position);
        return Levels.LevelFixture.Reach(scene, position, game =>
        {
            game.WithScene(scene, w => LevelScene(w, inactiveLevelToo));
            game.World.Settings.SetInt("coin_cnt", coins);
            before?.Invoke(game);
        });
    }

    /// <summary>The scene name of a play position, from the real level order; a position that is no level plays position 1.</summary>
    public static string SceneOf(int position) =>
        "Level" + Quorly.Game.Core.LevelTables.LevelOrder[position is >= 1 and <= 100 ? position - 1 : 0];

    public static IEnumerable<Node> LevelScene(World world, bool inactiveLevelToo)
    {
        yield return TextsNode();
        yield return Template(world, "ui/level-background");
        yield return StandInScenes.CanvasNode(StandInScenes.ContentCanvasName, null);
        yield return Template(world, "ui/level-interface");
        var level = new Node("Level");
        level.AddComponent<CountingLevel>();
        yield return level;
        if (!inactiveLevelToo) yield break;
        var asleep = new Node("SleepingLevel");
        asleep.AddComponent<CountingLevel>();
        asleep.SetActive(false);
        yield return asleep;
    }

    /// <summary>A node with the text dictionary, for scenes started without the game's own (the first one alive wins).</summary>
    public static Node TextsNode()
    {
        var texts = new Node("Texts");
        texts.AddComponent<TextController>();
        return texts;
    }

    public static Node Template(World world, string name)
    {
        var loader = world.Services.Get<ContentLoader>();
        if (!loader.TryLoadTemplate(name, out var root, out var errors))
            throw new InvalidOperationException($"template {name}:\n{string.Join("\n", errors)}");
        return root;
    }

    public static UIController Hud => UIController.instance ?? throw new InvalidOperationException("no UIController");

    public static Node Ui(this TestGame game, string path) =>
        game.World.FindNode("LevelInterface")?.Find(path) ?? throw new InvalidOperationException($"no node LevelInterface/{path}");

    /// <summary>Taps the middle of a node's rectangle (interface canvases measure in screen pixels).</summary>
    public static void TapNode(this TestGame game, Node node)
    {
        var r = RectPlacement.Of(node).WorldRect;
        game.Host.Tap(r.center);
        game.Step();
    }

    public static bool IsOpen(Node? box) => UIController.IsOpen(box);

    public static IEnumerable<string> Events(this TestGame game) => AnalyticsService.Of(game.World).SentOn(AnalyticsEvent.AnalyticsChannel);

    public static IEnumerable<string> Sounds(this TestGame game) =>
        (MediaSetup.FindHeadlessAudio(game.World)?.Played ?? Array.Empty<PlayRecord>()).Select(p => p.ClipName);

    public static HouseAds Ads(this TestGame game) => HouseAds.Of(game.World) ?? throw new InvalidOperationException("no house ads");

    public static Vector2 Center(Node node) => RectPlacement.Of(node).WorldRect.center;
}
