/*
 * Registers a hidden benchmark command whose action is a chain of early returns: the first mode
 * option that is set decides what runs, and later ones are ignored. The hidden window, play and
 * load modes come first and hand back their helper's result as the exit code. The reporting modes
 * follow, and with none chosen the render and start-up comparisons run. Measuring is left to the
 * bench classes; the code here clamps the counts, picks the scene and formats the figures in the
 * invariant culture. Goals are only printed: a reporting mode returns 0 even when a figure misses
 * its goal.
 */
using System.CommandLine;
using System.Globalization;
using Quorly.Desktop;

namespace Quorly.Commands;

/// <summary>
/// `quorly bench-render` (hidden): frame time of a level scene in the game's world against the same pictures and texts
/// drawn with plain Raylib calls grouped by texture, and start-up time to the first frame against a minimal Raylib
/// window; with <c>--alloc</c> the managed bytes of steady frames of every level, with <c>--memory</c> the peak memory
/// playing every level against a minimal window, with <c>--scene-load</c> the first load of a scene in a fresh process.
/// Prints each figure with its goal.
/// </summary>
public static class BenchRenderCommand
{
    public static void Attach(RootCommand root)
    {
        var command = new Command("bench-render", "Measure drawing and start-up speed against plain Raylib") { Hidden = true };
        var frames = new Option<int>("--frames") { Description = "Frames measured per variant", DefaultValueFactory = _ => 600 };
        var runs = new Option<int>("--runs") { Description = "Start-ups timed per variant", DefaultValueFactory = _ => 5 };
        var content = new Option<string?>("--content-dir") { Hidden = true };
        var gameWindow = new Option<bool>("--game-window") { Hidden = true };
        var minimalWindow = new Option<bool>("--minimal-window") { Hidden = true };
        var minimalTextWindow = new Option<bool>("--minimal-text-window") { Hidden = true };
        var playLevel = new Option<string?>("--play-level") { Hidden = true };
        var alloc = new Option<bool>("--alloc") { Description = "Managed bytes per steady frame of every level, headless and in the window" };
        var memory = new Option<bool>("--memory") { Description = "Peak memory playing every level against a minimal Raylib window" };
        var startup = new Option<bool>("--startup") { Description = "Only the start to the first frame against a minimal Raylib window" };
        // Read in three places: it picks the scene of the hidden game window, the scene the render
        // benchmark draws, and, with --startup, the scene the game starts on.
        var scene = new Option<string?>("--scene") { Description = "The level scene the render benchmark draws (default " + RenderBench.DefaultScene + ")" };
        var wholeGame = new Option<string?>("--whole-game") { Description = "Peak memory and its creep playing this walkthrough (tests/walkthroughs/whole-game.play) in one window against a minimal Raylib window" };
        var playWholeGame = new Option<string?>("--play-whole-game") { Hidden = true };
        var sceneLoad = new Option<bool>("--scene-load") { Description = "The first load of a scene of 300 inline pictures in a fresh process" };
        var loadSceneChild = new Option<bool>("--load-scene-child") { Hidden = true };
        var breakdown = new Option<bool>("--breakdown") { Hidden = true };
        // Several counts may follow one option name, so "--pictures 100 1000" gives the array
        // [100, 1000].
        var pictures = new Option<int[]>("--pictures") { Description = "Frame time and draw calls of a scene of this many pictures (several counts may follow) against plain Raylib", AllowMultipleArgumentsPerToken = true };
        var walkTimes = new Option<bool>("--walk-times") { Hidden = true };
        // The parser knows only the options added here, so a newly declared option must also join
        // this array before the action can read it.
        foreach (var o in new Option[] { frames, runs, content, gameWindow, minimalWindow, minimalTextWindow, playLevel, alloc, memory, startup, scene, wholeGame, playWholeGame, sceneLoad, loadSceneChild, breakdown, pictures, walkTimes }) command.Options.Add(o);
        command.SetAction(result =>
        {
            // Found before any mode is chosen, so the lookup also happens for the minimal windows,
            // which do not use the folder.
            var folder = result.GetValue(content) ?? ContentFolder.Locate();
            if (result.GetValue(minimalWindow)) return StartupBench.MinimalWindow();
            if (result.GetValue(minimalTextWindow)) return StartupBench.MinimalWindow(text: true);
            if (result.GetValue(gameWindow)) return StartupBench.GameWindow(folder, result.GetValue(scene));
            // The floor of 1 turns "--frames 0" or a negative count into a single frame; the run
            // counts below are raised to 1 in the same way.
            if (result.GetValue(playLevel) is { } level) return FrameBench.PlayLevel(folder, level, Math.Max(1, result.GetValue(frames)));
            if (result.GetValue(playWholeGame) is { } played) return WholeGameBench.PlayWholeGame(folder, played);
            if (result.GetValue(loadSceneChild)) return SceneLoadBench.LoadOnce(folder, result.GetValue(breakdown));
            if (result.GetValue(sceneLoad))
            {
                // Here --runs counts fresh processes. The breakdown lines are printed ahead of the
                // summary line.
                var load = SceneLoadBench.Run(Math.Max(1, result.GetValue(runs)), result.GetValue(breakdown));
                foreach (var line in load.Breakdown) Console.WriteLine(line);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"first load of {InlinePicturesScene.Pictures} inline pictures in a fresh process ({load.Runs} processes): median {load.MedianMs:F1} ms, fastest {load.FastestMs:F1}, slowest {load.SlowestMs:F1} (goal <= 20)"));
                return 0;
            }
            if (result.GetValue(wholeGame) is { } walk)
            {
                var whole = WholeGameBench.Measure(folder, walk, Math.Max(1, result.GetValue(runs)));
                // Sizes arrive in KiB and are divided by 1024.0 rather than 1024 to keep the
                // fraction: 1536 KiB is 1.5 MiB.
                foreach (var r in whole.Runs)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"whole game ({r.PlayedSeconds:F0} s played in {r.WallSeconds:F0} s, {r.Samples} samples): peak {r.PeakKiB / 1024.0:F0} MiB (highest sample in {r.PeakAt}), first quarter {r.FirstQuarterKiB / 1024.0:F1} MiB, last quarter {r.LastQuarterKiB / 1024.0:F1} MiB"));
                foreach (var r in whole.Runs)
                {
                    // Sorts a copy, because r.ChangeRatios must keep its own order for the index
                    // lookup below. Ratios 1.5, 4.0, 2.0 sort to 1.5, 2.0, 4.0: the median is
                    // element 3 / 2 = 1, so 2.0, and the worst is the last, 4.0. With an even
                    // count the upper of the two middle values is taken.
                    var ratios = r.ChangeRatios.Order().ToList();
                    // A run without scene changes has no median or worst, and ratios[^1] would
                    // throw on the empty list.
                    if (ratios.Count == 0) continue;
                    // Relies on Changes and ChangeRatios being parallel lists: the position of the
                    // worst ratio in the unsorted list picks the change it belongs to. On a tie
                    // the earliest change is reported.
                    var worst = r.Changes[r.ChangeRatios.IndexOf(ratios[^1])];
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"scene changes into a level ({ratios.Count}): longest frame over the level's median frame, median {ratios[ratios.Count / 2]:F1}, worst {ratios[^1]:F1} ({worst.Scene}: {worst.LongestMs:F0} ms against {worst.LevelMedianMs:F1} ms) (goal <= 3); {ratios.Count(x => x <= 3)} of {ratios.Count} within the goal"));
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"whole game: peak ratio {whole.PeakRatio:F2} to the minimal window ({whole.MinimalKiB / 1024.0:F0} MiB) (goal <= 1.5); creep {whole.CreepMiB:F1} MiB, last quarter's median less the first's (goal <= 3)"));
                return 0;
            }
            // An absent option must fall through to the later modes, hence the test for a
            // non-empty array and not just for null.
            if (result.GetValue(pictures) is { Length: > 0 } counts)
            {
                // The frame count is raised to at least RenderBench.Blocks, as in the render
                // benchmark below. The walk and flush times are optional, and the line ends
                // without them when parts is null.
                foreach (var (r, parts) in ScaleBench.Run(folder, counts, Math.Max(RenderBench.Blocks, result.GetValue(frames)), result.GetValue(walkTimes)))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{r.Pictures} pictures of {ScaleBench.Files.Length} files: engine {r.EngineMs:F2} ms ({r.EngineDrawCalls} draw calls, {r.EngineBytesPerFrame:F1} managed bytes/frame), plain Raylib {r.PlainMs:F2} ms ({r.PlainDrawCalls} draw calls); ratio {r.Ratio:F2} (goal <= 1.2); drawing alone (frame less {r.UpdateMs:F2} ms of update) {r.DrawRatio:F2}")
                        + (parts is { } p ? string.Create(CultureInfo.InvariantCulture, $"; walk {p.WalkMs:F2} ms, last flush {p.FlushMs:F2} ms") : ""));
                return 0;
            }
            if (result.GetValue(alloc))
            {
                // Uses at least 10 frames per scene, so a smaller --frames is raised. The headless
                // figures are printed before the window's, with the same frame count for both.
                var n = Math.Max(10, result.GetValue(frames));
                foreach (var (scene, a) in FrameBench.Headless(folder, n)) Print("headless", scene, a);
                foreach (var (scene, a) in FrameBench.Window(folder, n)) Print("window", scene, a);
                return 0;
            }
            if (result.GetValue(memory))
            {
                // Yields two baselines, a bare window and one that also draws text. The goal
                // applies to the ratio against the bare one.
                var (minimalKiB, textKiB, levels) = FrameBench.Memory(folder, Math.Max(1, result.GetValue(frames)), Math.Max(1, result.GetValue(runs)));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minimal Raylib window, one frame: peak {minimalKiB / 1024.0:F0} MiB; drawing a line of text too: {textKiB / 1024.0:F0} MiB"));
                // The cast to double makes this a fractional quotient: 307200 KiB against 204800
                // KiB prints 1.50.
                foreach (var (scene, kib) in levels)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"playing {scene}: peak {kib / 1024.0:F0} MiB; ratio {kib / (double)minimalKiB:F2} (goal <= 1.5); to the window with text {kib / (double)textKiB:F2}"));
                return 0;
            }

            // Reached only when no earlier mode returned. --startup skips just this render part;
            // the start-up comparison after it runs either way, so a plain bench-render prints
            // both.
            if (!result.GetValue(startup))
            {
                var render = RenderBench.Run(folder, result.GetValue(scene) ?? RenderBench.DefaultScene, Math.Max(RenderBench.Blocks, result.GetValue(frames)));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frame of {render.Scene} ({render.Pictures} pictures, {render.Labels} labels) in the game's world: engine {render.EngineMs:F2} ms ({render.EngineDrawCalls} draw calls, {render.EngineBytesPerFrame:F1} managed bytes/frame), plain Raylib {render.PlainMs:F2} ms ({render.PlainDrawCalls} draw calls); ratio {render.Ratio:F2} (goal <= 1.2); drawing alone (frame less {render.UpdateMs:F2} ms of update) {render.DrawRatio:F2}"));
            }
            // With --startup, --scene starts the game on that scene (the level designer's start); otherwise it names
            // the scene the render benchmark draws and the game starts as the player's does.
            var startScene = result.GetValue(startup) ? result.GetValue(scene) : null;
            // A null scene means the game's normal start, and the report then leaves out the " of
            // ..." part.
            var start = StartupBench.Run(folder, Math.Max(1, result.GetValue(runs)), startScene);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to first frame{(startScene is null ? "" : " of " + startScene)}: game {start.GameMs:F0} ms, minimal Raylib window {start.MinimalMs:F0} ms; ratio {start.Ratio:F2} (goal <= 1.3); to the window drawing text ({start.MinimalTextMs:F0} ms) {start.TextRatio:F2}"));
            return 0;
        });
        root.Subcommands.Add(command);
    }

    /// <summary>
    /// Shows the spread beside the average because the average hides bursts: one frame of 6000
    /// bytes among 600 reads as 10.0 bytes per frame, while the other two figures show 1 frame and
    /// 6000 bytes.
    /// </summary>
    private static void Print(string where, string scene, FrameBench.Allocation a) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{where} {scene}: {a.BytesPerFrame:F1} managed bytes/frame over {a.Frames} frames; {a.AllocatingFrames} frame(s) allocated, at most {a.MostInOneFrame} bytes (goal 0)"));
}
