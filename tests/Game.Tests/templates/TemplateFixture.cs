using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Templates;

/// <summary>
/// A small template level from <c>Fixtures/</c>, played inside the real game: the content folder is the repository's
/// own with the fixture scenes added beside its scenes, the game starts at its splash with the play position of the
/// fixture's scene number saved, and the real game manager and HUD run around it. No interstitial is ever ready.
/// </summary>
public sealed class TemplateFixture : IDisposable
{
    private static readonly Lazy<string> Content = new(BuildContentFolder);

    private TemplateFixture(TestGame game) => Game = game;

    public TestGame Game { get; }
    public World World => Game.World;
    public HeadlessAudio Audio => MediaSetup.FindHeadlessAudio(World)!;
    public float Now => World.Clock.Time;

    /// <summary>Opens the fixture scene "Level" + <paramref name="sceneNumber"/>, with one frame run after its first.</summary>
    public static TemplateFixture Open(int sceneNumber)
    {
        var game = new TestGame(contentFolder: Content.Value);
        HouseAds.Of(game.World)!.Settings.Interstitial = AdReadyMode.None;
        var position = Array.IndexOf(LevelTables.LevelOrder, sceneNumber) + 1;
        game.World.Settings.SetInt("active_level", position);
        game.World.Settings.SetInt(UIController.HintUsedKey(position), 1);
        game.World.Settings.SetInt("coin_cnt", 500);
        game.Start();
        var scene = "Level" + sceneNumber;
        if (game.SecondsUntilScene(scene, 3f) is null)
            throw new InvalidOperationException($"{scene} did not load:\n{string.Join("\n", game.Host.Errors)}");
        game.Step();
        return new TemplateFixture(game);
    }

    public T Level<T>() where T : Component => World.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public Node Node(string path) => World.FindNode(path) ?? throw new InvalidOperationException($"no node {path}");

    public static Vector2 At(Node node) => new(node.Position.X, node.Position.Y);

    public static void Place(Node node, Vector2 p) => node.Position = new Vector3(p.X, p.Y, 0f);

    public void Tap(Node node) => Game.Host.Tap(At(node));

    /// <summary>Drags the node by its centre to a screen point and releases it there.</summary>
    public void DragTo(Node node, Vector2 to, float seconds = 0.3f) => Game.Host.Drag(At(node), to, seconds);

    /// <summary>How often a sound effect of the game has started (by its clip's file name, e.g. "wrongAnswer").</summary>
    public int Plays(string clipName) => Audio.Played.Count(r => r.ClipName == clipName);

    /// <summary>Success routines that have celebrated: one success sound each, 1.5 s after <c>GameManager.Success</c>.</summary>
    public int Successes => Plays("success");

    /// <summary>Failure marks shown now on the content canvas.</summary>
    public int FailMarks => Node("Canvas").Children.Count(c => c.Name.StartsWith("FailMark", StringComparison.Ordinal) && c.IsAlive);

    /// <summary>Whether the HUD's help button can still be used; <c>GameManager.Success</c> turns it off.</summary>
    public bool HelpOn => UIController.instance!.helpButton!.interactable;

    /// <summary>Whether the level has reported its success to the game manager.</summary>
    public bool Reported => UIController.instance!.SuccessReported;

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();

    /// <summary>The repository's content, linked, with the fixture scenes in place of the real scenes of their names.</summary>
    private static string BuildContentFolder()
    {
        var content = new LinkedContent();
        var fixtures = Path.Combine(Path.GetDirectoryName(TestGame.ContentFolder)!, "tests", "Game.Tests", "templates", "Fixtures");
        foreach (var file in Directory.EnumerateFiles(fixtures, "*.yaml"))
            content.ReplaceScene(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        // Shared by every fixture of the process; the temporary folder is left for the system to clear.
        return content.Folder;
    }
}
