using System.Diagnostics;
using Quorly.Desktop.Tests.Support;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Commands;

/// <summary>`quorly play --window` plays a walkthrough in a real window, as its own process.</summary>
public sealed class PlayWindowTests(ITestOutputHelper output)
{
    [Fact]
    public unsafe void A_walkthrough_plays_in_the_window_and_its_screenshot_shows_the_solved_level()
    {
        if (!WindowFixture.HasDisplay) { output.WriteLine("no display: skipped"); return; }
        var root = TestContent.RepositoryRoot();
        if (!File.Exists(Path.Combine(root, "content", "scenes", "Level1.yaml"))) { output.WriteLine("no Level1 yet: skipped"); return; }

        var folder = Path.Combine(Path.GetTempPath(), $"quorly-playwin-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "solve.play");
        File.WriteAllLines(script, new[]
        {
            "ads none", "start", "wait 1.2", "expect scene Level1",
            "drag $card -> @700,700 0.4", "wait 1.2", "expect near $card $cardRefPos 1",
            "screenshot solved.png", "expect scene NextLevel within 4",
        });

        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "quorly.dll"), "play", "--window", "--screenshots", folder, script })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(); throw new TimeoutException("quorly play did not finish"); }

        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}:\n{stdout}\n{errors.Result}");
        Assert.Contains("1 passed, 0 failed", stdout);
        var image = Rl.LoadImage(Path.Combine(folder, "solved.png"));
        try
        {
            Assert.Equal(1080, image.Width);
            Assert.Equal(1920, image.Height);
            var pixels = (uint*)Rl.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            for (var i = 0; i < image.Width * image.Height; i += 97) distinct.Add(pixels[i]);
            Rl.UnloadImageColors((Raylib_cs.Color*)pixels);
            Assert.True(distinct.Count > 20, $"the solved level looks blank: {distinct.Count} colours");
        }
        finally
        {
            Rl.UnloadImage(image);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
