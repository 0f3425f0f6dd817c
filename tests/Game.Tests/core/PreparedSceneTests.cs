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
    private static string Tree(Node node) =>
        $"{node.Name}[{string.Join(",", node.Components.Select(c => c.GetType().Name))}]({string.Join(" ", node.Children.Select(Tree))})";

    private static string Trees(TestGame game) => string.Join("\n", game.World.Scenes.ActiveScene.Roots.Select(Tree));

    private static ContentLoader Loader(TestGame game) =>
        game.World.Services.TryGet<ContentLoader>(out var loader) ? loader : throw new InvalidOperationException("no content loader");

    [Fact]
    public void A_level_prepared_ahead_loads_the_same_nodes_as_one_loaded_straight_and_its_pictures_are_named_ahead()
    {
        // Level 6 names pictures itself and through the character template's parameter.
        string straight;
        using (var game = new TestGame().Start()) straight = Trees(game.Load("Level6"));

        using var prepared = new TestGame().Start();
        (string Name, Task<IReadOnlyList<string>> Pictures)? asked = null;
        prepared.World.Scenes.Preparing += (name, pictures) => asked = (name, pictures);
        prepared.World.Scenes.Prepare("Level6");
        Assert.Equal("Level6", prepared.World.Scenes.PreparedSceneName);
        Assert.True(Loader(prepared).HoldsPreparedScene);
        Assert.Equal("Level6", asked?.Name);
        var pictures = asked!.Value.Pictures.GetAwaiter().GetResult();
        Assert.Contains("art/characters/spy/right-sholder-phone.png", pictures);
        Assert.Contains("art/characters/spy/left-leg.png", pictures);
        Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(TestGame.ContentFolder, p)), p));

        prepared.Load("Level6");
        Assert.Equal(straight, Trees(prepared));
        Assert.False(Loader(prepared).HoldsPreparedScene);
        Assert.Null(prepared.World.Scenes.PreparedSceneName);
    }

    [Fact]
    public void A_prepared_level_the_game_does_not_go_to_is_let_go_and_the_scene_shown_is_never_prepared()
    {
        using var game = new TestGame().Start();
        game.World.Scenes.Prepare("Level22");
        game.Load("Level23");
        Assert.False(Loader(game).HoldsPreparedScene);
        Assert.Null(game.World.Scenes.PreparedSceneName);

        game.World.Scenes.Prepare("Level23");
        game.World.Scenes.Prepare("NoSuchScene");
        Assert.Null(game.World.Scenes.PreparedSceneName);
        Assert.False(Loader(game).HoldsPreparedScene);
    }

    [Theory]
    [MemberData(nameof(DamagedSceneTests.Damage), MemberType = typeof(DamagedSceneTests))]
    public void A_damaged_level_prepared_ahead_still_shows_the_coming_soon_screen(string damage)
    {
        using var content = new LinkedContent();
        var real = File.ReadAllText(Path.Combine(TestGame.ContentFolder, "scenes", "Level21.yaml"));
        content.ReplaceScene("Level21", damage.Replace("{real-half}", real[..(real.Length / 2)]));
        using var game = new TestGame(contentFolder: content.Folder);
        game.World.Settings.SetInt("active_level", 4);
        game.Start();
        game.World.Scenes.Prepare("Level21");
        Assert.Equal("Level21", game.World.Scenes.PreparedSceneName);

        Assert.True(game.SecondsUntilScene("LevelComingSoon", 2f) is not null,
            $"in {game.Scene}: " + string.Join("\n", game.Host.LogLines.Select(l => l.Text)));
        Assert.Single(game.Host.LogLines, l => l.Text.Contains("\"Level21\" did not load") && l.Text.Contains("LevelComingSoon"));
    }
}
