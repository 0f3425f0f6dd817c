using System.Diagnostics;
using Quorly.Desktop.Tests.Support;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>`quorly screenshot` run as its own process (its own window) on the game's content.</summary>
public sealed class ScreenshotCommandTests(ITestOutputHelper output)
{
    private static (int Code, string Errors) Quorly(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quorly.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(); throw new TimeoutException("quorly did not finish"); }
        _ = stdout.Result;
        return (p.ExitCode, stderr);
    }

    private static string Temp(string name) => Path.Combine(Path.GetTempPath(), $"quorly-cmd-{Guid.NewGuid():N}-{name}");

    [Fact]
    public unsafe void A_content_scene_is_captured_at_the_logical_size_and_is_not_blank()
    {
        if (!WindowFixture.HasDisplay) { output.WriteLine("no display: skipped"); return; }
        var scenes = Path.Combine(TestContent.RepositoryRoot(), "content", "scenes");
        var scene = Directory.Exists(scenes)
            ? Directory.GetFiles(scenes, "*.yaml").Select(Path.GetFileNameWithoutExtension).OrderBy(n => n == "Level1" ? 0 : 1).ThenBy(n => n).FirstOrDefault()
            : null;
        if (scene is null) { output.WriteLine("the content has no scenes yet: skipped"); return; }

        var file = Path.Combine(WindowFixture.ShotFolder, $"command-{scene}.png");
        File.Delete(file);
        var (code, errors) = Quorly("screenshot", "--scene", scene, "--out", file, "--after", "0.5", "--data-dir", Temp("data"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = Rl.LoadImage(file);
        try
        {
            Assert.Equal(1080, image.Width);
            Assert.Equal(1920, image.Height);
            var pixels = (uint*)Rl.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            for (var i = 0; i < image.Width * image.Height; i += 97) distinct.Add(pixels[i]);
            Rl.UnloadImageColors((Raylib_cs.Color*)pixels);
            Assert.True(distinct.Count > 20, $"scene {scene} looks blank: {distinct.Count} colours");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("no-such-scene", "no scene named")]
    [InlineData("Level1", "cannot be written")]
    public void Problems_end_with_a_message_and_a_failure_code_not_a_crash(string scene, string message)
    {
        if (!WindowFixture.HasDisplay) { output.WriteLine("no display: skipped"); return; }
        var scenes = Path.Combine(TestContent.RepositoryRoot(), "content", "scenes");
        if (scene == "Level1" && !File.Exists(Path.Combine(scenes, "Level1.yaml"))) { output.WriteLine("no Level1 yet: skipped"); return; }
        var blocker = Temp("file");
        File.WriteAllText(blocker, "a file where a folder should be");
        var (code, errors) = Quorly("screenshot", "--scene", scene, "--out", Path.Combine(blocker, "shot.png"), "--after", "0", "--data-dir", Temp("data"));
        Assert.Equal(1, code);
        Assert.Contains(message, errors);
        Assert.DoesNotContain("Unhandled exception", errors);
    }

    [Fact]
    public void A_malformed_window_size_is_refused()
    {
        var (code, errors) = Quorly("--size", "big", "--data-dir", Temp("data"));
        Assert.Equal(2, code);
        Assert.Contains("--size", errors);
    }
}
