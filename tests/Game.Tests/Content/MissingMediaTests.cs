/*
 * Runs the real game without a window on a damaged copy of its content, and checks that losses are
 * tolerated in play but refused by a plain registry. The first test copies the content, removes or
 * spoils five files, starts a host on the copy and steps it into the first level. It then looks at
 * pictures, sounds, labels and log lines. Everything is written under one temporary folder, which
 * is deleted afterwards.
 */
using Quorly.Engine.Content;
using Quorly.Engine.Hosting;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Platform;
using Quorly.Game.Audio;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Content;

/// <summary>
/// A shipped game has every file (the content checks see to that), but a player's copy may lose one: the game
/// still starts and plays, the lost picture is not drawn and the lost sound plays nothing, one warning each.
/// </summary>
public sealed class MissingMediaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// neither sees the other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorly-missing-media", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_game_starts_and_plays_level_one_without_its_music_a_sound_two_pictures_and_a_font()
    {
        var content = Path.Combine(_root, "content");
        // The deletions below must only ever touch this copy, not the content folder that other
        // tests read.
        CopyFolder(TestGame.ContentFolder, content);
        File.Delete(Path.Combine(content, "sounds/music_loop.ogg"));
        File.Delete(Path.Combine(content, "sounds/sfx/success.wav"));
        File.Delete(Path.Combine(content, "art/props/card-joker.png"));
        // This file exists but cannot be decoded, which has to count as missing just like a
        // deleted one.
        File.WriteAllText(Path.Combine(content, "art/props/rug.png"), "not a picture");
        File.Delete(Path.Combine(content, "fonts/nunito-black.ttf"));

        using var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(_root, "data"),
            ContentFolder = content,
            EchoLog = false,
            Seed = 1,
            Configure = GameSetup.Configure,
        });
        Assert.True(host.Start(), string.Join("\n", host.Errors));
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == "Level1", 5f), string.Join("\n", host.Errors));
        host.Step(30);

        // Several images may share one picture, so paths are reduced to distinct ones and sorted
        // before the comparison.
        var images = host.World.FindAll<Image>().Where(i => i.picture is { IsMissing: true }).Select(i => i.picture!.Path).Distinct();
        Assert.Equal(new[] { "art/props/card-joker.png", "art/props/rug.png" }, images.Order());
        var audio = MediaSetup.FindHeadlessAudio(host.World)!;
        AudioManager.instance!.PlaySound(SoundType.success);
        // An intact sound serves as the control: without it, silent audio would also pass the
        // check that the lost sound was not played.
        AudioManager.instance.PlaySound(SoundType.bubble);
        host.Step();
        Assert.DoesNotContain(audio.Played, p => p.ClipName is "success" or "music_loop");
        Assert.Contains(audio.Played, p => p.ClipName == "bubble");

        Assert.Contains(host.World.FindAll<TextLabel>(), l => l.font is { IsMissing: true } && l.text.Length > 0);

        // Exactly one warning per file, however often it is asked for, and no entry among the
        // errors.
        foreach (var lost in new[] { "sounds/music_loop.ogg", "sounds/sfx/success.wav", "art/props/card-joker.png", "art/props/rug.png", "fonts/nunito-black.ttf" })
            Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains(lost));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_content_checks_still_refuse_a_missing_file()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "art"));
        // Without the tolerance flag a missing file is a failure with a message. With the flag
        // set, the same kind of request succeeds and hands out a clip marked as missing.
        var checking = new AssetRegistry(content);
        Assert.False(checking.TryGetPicture("art/none.png", out _, out var problem));
        Assert.Equal("content path \"art/none.png\" does not exist", problem);

        var running = new AssetRegistry(content) { TolerateMissingMedia = true };
        Assert.True(running.TryGetSound("sounds/none.wav", out var clip, out _));
        Assert.True(clip.IsMissing);
        Assert.False(running.TryGetPicture("../outside.png", out _, out _)); // an unsafe path is never excused
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target itself is created
        // separately, which matters when the source has no subfolders.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        // A folder that was never created or is still in use raises an IOException, which must not
        // fail a finished test. Other exceptions still surface.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
