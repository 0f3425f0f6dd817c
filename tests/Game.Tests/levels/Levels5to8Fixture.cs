using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The real game started from its splash at the play position of one of the levels 5 to 8, so the real level scene,
/// its interface and the game manager are all alive. The level scenes place their content on a root canvas, so
/// world x and y are screen pixels and a node is pressed at its world position. No interstitial is ever ready.
/// </summary>
public sealed class Levels5to8Fixture : IDisposable
{
    /// <summary>The play position of each scene number.</summary>
    public static readonly IReadOnlyDictionary<int, int> Positions = new Dictionary<int, int> { [5] = 5, [6] = 7, [7] = 8, [8] = 44 };

    private Levels5to8Fixture(int scene)
    {
        Scene = scene;
        Game = LevelFixture.Reach("Level" + scene, Positions[scene], game => HouseAds.Of(game.World)!.Settings.Interstitial = AdReadyMode.None);
        SceneStart = Game.World.Clock.Time;
    }

    public static Levels5to8Fixture Open(int scene) => new(scene);

    public int Scene { get; }
    public TestGame Game { get; }

    /// <summary>Game time at which the level scene had run its first frame.</summary>
    public float SceneStart { get; }

    public HeadlessAudio Audio => MediaSetup.FindHeadlessAudio(Game.World)!;

    public T Level<T>() where T : class => Game.World.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public Node Node(string path) => Game.World.FindNode(path) ?? throw new InvalidOperationException($"no node {path}");

    public static DraggableItem Item(Node node) => node.GetComponent<DraggableItem>() ?? throw new InvalidOperationException($"no DraggableItem on {node.Path}");

    public static Vector2 At(Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>Sets a node's world x and y (z 0).</summary>
    public static void Place(Node node, Vector2 p) => node.Position = new Vector3(p.X, p.Y, 0f);

    /// <summary>Presses the node at its position plus <paramref name="grab"/> and drags the finger by <paramref name="by"/>.</summary>
    public void DragBy(Node node, Vector2 by, Vector2 grab = default, float seconds = 0.5f)
    {
        var from = At(node) + grab;
        Game.Host.Drag(from, from + by, seconds);
    }

    /// <summary>How often a clip (content path or file name) has started since the game started.</summary>
    public int Plays(string clip) => Audio.Played.Count(r => r.ClipPath == clip || r.ClipName == clip);

    public int Plays(SoundClip? clip) => clip is null ? 0 : Plays(clip.Path);

    /// <summary>Calls of <c>GameManager.Success</c> so far, counted by the success sting each one plays 1.5 s later.</summary>
    public int Successes => Plays("success");

    /// <summary>Runs on until the next-level screen, failing after <paramref name="maxSeconds"/>.</summary>
    public void ReachNextLevel(float maxSeconds = 6f) =>
        Xunit.Assert.True(Game.SecondsUntilScene("NextLevel", maxSeconds) is not null,
            $"NextLevel was not reached; in {Game.Scene}\n{string.Join("\n", Game.Host.LogLines.Select(l => l.Text))}");

    public int ActiveLevel => Game.World.Settings.GetInt("active_level", 0);

    public void Dispose() => Game.Dispose();
}
