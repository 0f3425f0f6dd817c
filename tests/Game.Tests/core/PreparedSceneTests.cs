/*
 * Covers preparing a scene ahead of its load: what is held, when it is used up or dropped, and
 * what the game prepares by itself. The tests call Prepare on the scene manager, then load a scene
 * and look at both sides of the state, PreparedSceneName on the manager and HoldsPreparedScene on
 * the content loader. The Preparing event hands over a task with the picture paths, which the
 * tests wait for where they need the finished list. Tree and Trees turn the loaded nodes into text
 * so that two loads can be compared.
 */
using Quorly.Engine.Content;
using Quorly.Engine.Nodes;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>
/// A level prepared ahead (its file parsed off the main thread while the screen before it shows) loads as it would
/// without; a prepare the game does not follow is let go, and a damaged level prepared ahead still falls back.
/// </summary>
public sealed class PreparedSceneTests
{
    /// <summary>
    /// Writes a node as name[components](children), recursively, so a node A with an Image and an
    /// empty child B gives A[Image](B[]()). Order counts, but positions and component values are
    /// left out, so equal text means equal structure and no more.
    /// </summary>
    private static string Tree(Node node) =>
        $"{node.Name}[{string.Join(",", node.Components.Select(c => c.GetType().Name))}]({string.Join(" ", node.Children.Select(Tree))})";

    private static string Trees(TestGame game) => string.Join("\n", game.World.Scenes.ActiveScene.Roots.Select(Tree));

    private static ContentLoader Loader(TestGame game) =>
        game.World.Services.TryGet<ContentLoader>(out var loader) ? loader : throw new InvalidOperationException("no content loader");

    [Fact]
    public void A_level_prepared_ahead_loads_the_same_nodes_as_one_loaded_straight_and_the_pictures_it_shows_are_named_ahead()
    {
        // Level 6 names pictures itself and through the character template's parameter; the spy's telephone is hidden
        // until the end, so it is not readied with the rest.
        string straight;
        // The plain load runs in a game of its own, disposed before the second one starts, so
        // nothing prepared can influence the reference text.
        using (var game = new TestGame().Start()) straight = Trees(game.Load("Level6"));

        using var prepared = new TestGame().Start();
        (string Name, Task<IReadOnlyList<string>> Pictures)? asked = null;
        // Subscribed before Prepare, because the event is raised during that call: its result is
        // checked below without a frame in between.
        prepared.World.Scenes.Preparing += (name, pictures) => asked = (name, pictures);
        prepared.World.Scenes.Prepare("Level6");
        Assert.Equal("Level6", prepared.World.Scenes.PreparedSceneName);
        Assert.True(Loader(prepared).HoldsPreparedScene);
        Assert.Equal("Level6", asked?.Name);
        // Blocks until the background work has produced the list; an exception in that work would
        // surface here.
        var pictures = asked!.Value.Pictures.GetAwaiter().GetResult();
        Assert.DoesNotContain("art/characters/spy/right-sholder-phone.png", pictures);
        Assert.Contains("art/characters/spy/left-leg.png", pictures);
        Assert.Contains("art/props/tree.png", pictures);
        Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(TestGame.ContentFolder, p)), p));

        prepared.Load("Level6");
        Assert.Equal(straight, Trees(prepared));
        // Loading uses the prepared scene up, so both the loader's copy and the manager's name
        // must be gone.
        Assert.False(Loader(prepared).HoldsPreparedScene);
        Assert.Null(prepared.World.Scenes.PreparedSceneName);
    }

    [Fact]
    public void A_level_built_ahead_in_one_language_is_built_again_when_the_pictures_changed_language_before_it_loads()
    {
        // Level 98's treasure map has a Spanish picture beside the English one.
        using var game = new TestGame().Start();
        var loader = Loader(game);
        Task<IReadOnlyList<string>>? built = null;
        game.World.Scenes.Preparing += (_, pictures) => built = pictures;
        game.World.Scenes.Prepare("Level98");
        // Waiting for the list also makes sure the build without a variant is finished before the
        // variant changes on the next line. Otherwise the build could pick up "es" itself and the
        // test would prove nothing.
        Assert.DoesNotContain(built!.GetAwaiter().GetResult(), p => p.EndsWith(".es.png", StringComparison.Ordinal));
        loader.Assets.PictureVariant = "es";
        game.Load("Level98");
        var shown = new List<string>();
        foreach (var root in game.World.Scenes.ActiveScene.Roots) Engine.Interface.ScenePictures.ShownUnder(root, shown);
        Assert.Contains(shown, p => p.EndsWith(".es.png", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_screens_are_readied_ahead_the_next_level_screen_during_the_celebration_and_what_follows_it_while_it_shows()
    {
        using var game = new TestGame();
        game.World.Settings.SetInt("active_level", 1);
        game.Start();
        Assert.True(game.SecondsUntilScene("Level1", 5f) is not null);
        game.Manager.Success(1);
        // Stops shortly after the celebration delay, while Level1 is still up, to catch the
        // prepare before the scene change uses it.
        game.StepSeconds(Quorly.Game.Core.GameManager.CelebrationDelay + 0.2f);
        Assert.Equal(Quorly.Game.Core.GameManager.NextLevelScene, game.World.Scenes.PreparedSceneName);
        Assert.True(game.SecondsUntilScene(Quorly.Game.Core.GameManager.NextLevelScene, 10f) is not null);
        game.StepSeconds(0.2f);
        Assert.Equal(game.Manager.SceneAfterNextLevel(true), game.World.Scenes.PreparedSceneName);
    }

    [Fact]
    public void A_prepared_level_the_game_does_not_go_to_is_let_go_and_the_scene_shown_is_never_prepared()
    {
        using var game = new TestGame().Start();
        game.World.Scenes.Prepare("Level22");
        game.Load("Level23");
        Assert.False(Loader(game).HoldsPreparedScene);
        Assert.Null(game.World.Scenes.PreparedSceneName);

        // Level23 is on screen and NoSuchScene does not exist, so both calls must leave nothing
        // prepared.
        game.World.Scenes.Prepare("Level23");
        game.World.Scenes.Prepare("NoSuchScene");
        Assert.Null(game.World.Scenes.PreparedSceneName);
        Assert.False(Loader(game).HoldsPreparedScene);
    }

    [Theory]
    [MemberData(nameof(DamagedSceneTests.Damage), MemberType = typeof(DamagedSceneTests))]
    public void A_damaged_level_prepared_ahead_still_shows_the_coming_soon_screen(string damage)
    {
        // Declared before the game, so it is disposed after it and the content folder outlives the
        // game that reads it.
        using var content = new LinkedContent();
        var real = File.ReadAllText(Path.Combine(TestGame.ContentFolder, "scenes", "Level21.yaml"));
        // A damage text may contain the mark {real-half}, which becomes the first half of the real
        // scene file, a cut-off level. Texts without the mark are used as they are.
        content.ReplaceScene("Level21", damage.Replace("{real-half}", real[..(real.Length / 2)]));
        using var game = new TestGame(contentFolder: content.Folder);
        game.World.Settings.SetInt("active_level", 4);
        game.Start();
        game.World.Scenes.Prepare("Level21");
        // Prepare accepts the damaged level without an error; the failure shows only when the game
        // goes to load it.
        Assert.Equal("Level21", game.World.Scenes.PreparedSceneName);

        Assert.True(game.SecondsUntilScene("LevelComingSoon", 2f) is not null,
            $"in {game.Scene}: " + string.Join("\n", game.Host.LogLines.Select(l => l.Text)));
        // Exactly one line may report the failure, so the failed prepare and the load that follows
        // must not both log it.
        Assert.Single(game.Host.LogLines, l => l.Text.Contains("\"Level21\" did not load") && l.Text.Contains("LevelComingSoon"));
    }
}
