/*
 * Swaps the file of Level21 for damaged text in a linked content folder, starts the game at the
 * position that plays it and expects the coming-soon screen, one log line and an unchanged
 * position.
 */
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>A level scene that is there but cannot be built never leaves the player on a screen with nothing to do.</summary>
public sealed class DamagedSceneTests : IDisposable
{
    private readonly LinkedContent _content = new();

    public void Dispose() => _content.Dispose();

    private void Replace(string scene, string text)
    {
        // The token stands for the first half of the real scene file, so that case begins validly
        // and breaks off midway. Texts without the token are written as they are.
        var real = File.ReadAllText(Path.Combine(TestGame.ContentFolder, "scenes", scene + ".yaml"));
        _content.ReplaceScene(scene, text.Replace("{real-half}", real[..(real.Length / 2)]));
    }

    /// <summary>
    /// The cases cover broken syntax, an unknown layout, and pictures whose paths, relative or
    /// absolute, lead out of the content folder.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "{real-half}\n  - name: [cut here",
        "scene: Level21\nlayout: no-such-layout\nnodes: []\n",
        "scene: Level21\nlayout: level\nnodes:\n  - name: Lamp\n    picture: ../../../etc/passwd\n",
        "scene: Level21\nlayout: level\nnodes:\n  - name: Lamp\n    picture: /etc/passwd\n",
        "\u0001\u0002\u0003 not yaml: [",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_level_scene_shows_the_coming_soon_screen_with_one_line_and_the_position_is_kept(string damage)
    {
        // Position 4 plays Level21, so the damaged scene is the first level the splash tries to
        // load.
        Replace("Level21", damage);
        using var game = new TestGame(contentFolder: _content.Folder);
        game.World.Settings.SetInt("active_level", 4);
        game.Start();

        Assert.True(game.SecondsUntilScene("LevelComingSoon", 2f) is not null,
            $"in {game.Scene}: " + string.Join("\n", game.Host.LogLines.Select(l => l.Text)));
        Assert.Single(game.Host.LogLines, l => l.Text.Contains("\"Level21\" did not load") && l.Text.Contains("LevelComingSoon"));
        Assert.Equal(4, game.World.Settings.GetInt("active_level"));
    }
}
