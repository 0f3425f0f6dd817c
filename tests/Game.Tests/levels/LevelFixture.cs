using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// A real level scene from <c>content/scenes</c>, reached the way a player reaches it: the saved play position is set,
/// the game starts at its splash and loads the level after its second. No interstitial is ever ready, so a solved
/// level celebrates 1.5 s after <c>GameManager.Success</c> and shows "NextLevel" at 3.5 s.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    private LevelFixture(TestGame game) => Game = game;

    public TestGame Game { get; }
    public World World => Game.World;
    public HeadlessAudio Audio => MediaSetup.FindHeadlessAudio(World)!;

    /// <summary>Opens the level with this scene number, with one frame run after its first.</summary>
    public static LevelFixture Open(int sceneNumber, int coins = 200)
    {
        var position = Array.IndexOf(LevelTables.LevelOrder, sceneNumber) + 1;
        return new LevelFixture(Reach("Level" + sceneNumber, position, game =>
        {
            HouseAds.Of(game.World)!.Settings.Interstitial = AdReadyMode.None;
            // The hint is bought, so the help button is on until GameManager.Success turns it off.
            game.World.Settings.SetInt(UIController.HintUsedKey(position), 1);
            game.World.Settings.SetInt("coin_cnt", coins);
        }));
    }

    /// <summary>
    /// The one way a test reaches a level scene: a new game with the play position saved (and whatever
    /// <paramref name="before"/> sets up), started at its splash, run until <paramref name="scene"/> has loaded, and one
    /// frame more, so its first-frame steps have run.
    /// </summary>
    public static TestGame Reach(string scene, int position, Action<TestGame>? before = null)
    {
        var game = new TestGame();
        game.World.Settings.SetInt("active_level", position);
        before?.Invoke(game);
        game.Start();
        if (game.SecondsUntilScene(scene, 3f) is null)
            throw new InvalidOperationException($"{scene} did not load:\n{string.Join("\n", game.Host.Errors)}");
        game.Step();
        return game;
    }

    /// <summary>The scene's level script.</summary>
    public T Level<T>() where T : Component => World.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public Node Node(string path) => World.FindNode(path) ?? throw new InvalidOperationException($"no node {path}");

    /// <summary>
    /// Whether the level has not reported its success to the game manager yet (the HUD's help goes off then at the
    /// latest; a level that accepts its solution before it reports the success turns help off earlier).
    /// </summary>
    public bool Unsolved => !UIController.instance!.SuccessReported;

    /// <summary>
    /// <see cref="Unsolved"/> under the name level tests have long used for it (help was on until the success); help
    /// itself now goes off already when the level accepts its solution (<see cref="HelpButtonOn"/>).
    /// </summary>
    public bool HelpOn => Unsolved;

    /// <summary>Whether the HUD's help button takes clicks.</summary>
    public bool HelpButtonOn => UIController.instance!.helpButton!.interactable;

    /// <summary>How many success routines have celebrated so far: one success sound each.</summary>
    public int Celebrations => Audio.Played.Count(r => r.ClipName == "success");

    /// <summary>Whether a picture swap of the level has happened: its image shows its picture.</summary>
    public static bool Shows(Quorly.Game.Templates.PictureSwap swap) => swap.image.picture == swap.picture;

    public bool Played(SoundClip? clip, float since = 0f) => clip is not null && Audio.WasStarted(clip.Path, since);

    /// <summary>The screen point of a node on an overlay canvas (world units are screen pixels).</summary>
    public static Vector2 ScreenPoint(Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>Press on the node, move to a screen point, and release there; the release is in the last frame run.</summary>
    public void Drag(Node node, Vector2 to, float seconds = 0.3f) => Game.Host.Drag(ScreenPoint(node), to, seconds);

    public void Tap(Node node, Vector2 offset = default) => Game.Host.Tap(ScreenPoint(node) + offset);

    /// <summary>Runs frames until the given game time since <paramref name="start"/> has passed.</summary>
    public void StepTo(float start, float seconds) => Game.Host.StepUntil(() => World.Clock.Time - start >= seconds, seconds + 1f);

    public float Now => World.Clock.Time;

    /// <summary>The band of the screen the HUD leaves to the level: above the bottom buttons, below the question.</summary>
    public const float FreeBottom = 420f, FreeTop = 1470f;

    /// <summary>
    /// The pictures of the content canvas whose rectangles leave the screen or reach into the HUD's rows, with where
    /// they are; whole-screen backgrounds (anchored to the canvas's corners) are left out.
    /// </summary>
    public IReadOnlyList<string> PiecesOutsideTheFreeArea()
    {
        var canvas = Node("Canvas");
        var outside = new List<string>();
        foreach (var image in canvas.GetComponentsInChildren<Image>())
        {
            var placement = RectPlacement.Of(image.Node);
            if (placement.anchorMin == Vector2.Zero && placement.anchorMax == Vector2.One) continue;
            var r = placement.WorldRect;
            if (r.xMin < 0 || r.xMax > World.App.ScreenWidth || r.yMin < FreeBottom || r.yMax > FreeTop)
                outside.Add($"{image.Node.Path} {r}");
        }
        return outside;
    }

    public void Dispose() => Game.Dispose();
}
