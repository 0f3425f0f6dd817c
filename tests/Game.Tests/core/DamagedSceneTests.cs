using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>A level scene that is there but cannot be built never leaves the player on a screen with nothing to do.</summary>
public sealed class DamagedSceneTests : IDisposable
{
    private readonly string _content;

    public DamagedSceneTests()
    {
        // The real content, linked, with its scenes folder rebuilt so one scene can be replaced by a damaged copy.
        var real = TestGame.ContentFolder;
        _content = Path.Combine(Path.GetTempPath(), "quorly-damaged-scene-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(_content);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "scenes") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(_content, name), entry);
            else File.CreateSymbolicLink(Path.Combine(_content, name), entry);
        }
        var scenes = Directory.CreateDirectory(Path.Combine(_content, "scenes")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(real, "scenes"), "*.yaml"))
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), file);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_content)!, recursive: true);

    private void Replace(string scene, string text)
    {
        var path = Path.Combine(_content, "scenes", scene + ".yaml");
        var real = File.ReadAllText(path);
        File.Delete(path);
        File.WriteAllText(path, text.Replace("{real-half}", real[..(real.Length / 2)]));
    }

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
        Replace("Level21", damage);
        using var game = new TestGame(contentFolder: _content);
        game.World.Settings.SetInt("active_level", 4);
        game.Start();

        Assert.True(game.SecondsUntilScene("LevelComingSoon", 2f) is not null,
            $"in {game.Scene}: " + string.Join("\n", game.Host.LogLines.Select(l => l.Text)));
        Assert.Single(game.Host.LogLines, l => l.Text.Contains("\"Level21\" did not load") && l.Text.Contains("LevelComingSoon"));
        Assert.Equal(4, game.World.Settings.GetInt("active_level"));
    }
}
