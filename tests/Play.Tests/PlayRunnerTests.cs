/*
 * Plays short scripts through ScriptPlayer against the fixture's splash and two small levels, and
 * checks the outcome, the failing line and its message. The splash loads a level one second after
 * its first frame, so scripts wait 1.1 seconds before they touch level nodes. State is observed
 * through the settings that the fixture components write, such as presses, clicks and solved, or
 * through RecordingProbe, which logs the runner's calls and supplies the sounds.
 */
using Quorly.Engine;
using Quorly.Play.Tests.Support;

namespace Quorly.Play.Tests;

public class PlayRunnerTests
{
    [Fact]
    public void A_walkthrough_of_the_fixture_level_passes()
    {
        var result = ScriptPlayer.Play("""
            start
            expect scene Splash
            expect scene Level1 within 1.1
            expect text Canvas/Button "Level 1"
            expect inactive $door
            tap $button+20,20
            expect pref presses 1
            tap @540,500
            expect pref presses 1
            expect near $stars[1] World/Star0 100
            expect near $TestLevel.Hidden @300,1000 0
            solve
            expect active World/Door
            expect pref solved 1
            """);
        Assert.True(result.Passed, result.FailureLine);
        Assert.Empty(result.GameErrors);
    }

    [Fact]
    public void A_tap_clicks_an_engine_button_through_the_pointer_system_and_a_tap_beside_it_does_not()
    {
        // The engine button is 300 wide around (540,1500), so its edge is 150 from the centre:
        // +140 hits and +160 misses.
        var result = ScriptPlayer.Play("""
            start
            wait 1.1
            tap $realButton+140,0
            expect pref clicks 1
            tap $realButton+160,0
            expect pref clicks 1
            tap Canvas/Clickable
            expect pref clicks 2
            """);
        Assert.True(result.Passed, result.FailureLine);
    }

    [Theory]
    [InlineData("expect scene Splash", "expected scene \"Splash\", found \"Level1\"")]
    [InlineData("expect scene Level2 within 2", "expected scene \"Level2\" within 2 s, found \"Level1\"")]
    [InlineData("expect pref presses 1", "expected pref presses = 1, found no value")]
    [InlineData("expect nopref active_level", "expected no pref active_level, found 1")]
    [InlineData("expect active World/Door", "expected \"World/Door\" active, found it inactive")]
    [InlineData("expect inactive $button", "expected \"$button\" inactive, found it active")]
    [InlineData("expect near $stars[0] $stars[2] 150", "found 200 apart (100,1000 and 300,1000)")]
    [InlineData("expect text $button \"Level 2\"", "to show \"Level 2\", found \"Level 1\"")]
    [InlineData("tap $stars[3]", "expected TestLevel.stars[3], found 3 elements")]
    [InlineData("tap $missing", "expected TestLevel to have a field \"missing\"")]
    [InlineData("tap $Wallet.coins", "expected a live Wallet for \"$Wallet.coins\", found none")]
    [InlineData("tap World/Chimney", "expected a node at \"World/Chimney\", found none")]
    [InlineData("expect text World/Door \"x\"", "expected a text label on \"World/Door\", found none")]
    [InlineData("expect event hint_level_1", "the analytics record is not available")]
    public void A_line_that_does_not_hold_reports_its_line_with_what_was_expected_and_found(string line, string message)
    {
        var result = ScriptPlayer.Play($"pref active_level 1\nstart\nwait 1.1\n{line}\nexpect scene NeverReached");
        Assert.False(result.Passed);
        Assert.Equal(4, result.FailedLine);
        Assert.Contains(message, result.Failure);
        Assert.StartsWith("test.play:4: ", result.FailureLine);
    }

    [Fact]
    public void Prefs_before_start_reach_the_game_and_a_second_start_is_a_fresh_run_on_the_same_data()
    {
        // The splash picks Level2 when active_level is above 1. Changing the pref during the first
        // run only shows after the second start, which goes to Level1, while presses is still 1
        // because the settings outlive the run.
        var result = ScriptPlayer.Play("""
            pref active_level 2
            expect pref active_level 2
            start
            expect scene Level2 within 1.1
            wait 0.1
            tap $button
            expect pref presses 1
            pref active_level 1
            start
            expect scene Splash
            expect pref presses 1
            expect scene Level1 within 1.1
            """);
        Assert.True(result.Passed, result.FailureLine);
    }

    [Fact]
    public void Waits_and_strokes_run_whole_frames_of_one_sixtieth_of_a_second()
    {
        var dataFolder = Directory.CreateTempSubdirectory("quorly-play-test-").FullName;
        try
        {
            var result = ScriptPlayer.Play("start\nwait 1.1\nwait 0.5\ndrag @540,300 -> @740,300 0.5\n", dataFolder: dataFolder);
            Assert.True(result.Passed, result.FailureLine);
            // 66 + 30 frames of waiting; the drag: a press frame, 30 frames of moving, a release frame.
            Assert.Equal((66 + 30 + 32) / 60f, result.Seconds, 3);
        }
        finally
        {
            Directory.Delete(dataFolder, true);
        }
    }

    [Fact]
    public void A_drag_moves_the_held_pointer_in_a_straight_line_and_ends_on_its_target()
    {
        var probe = new RecordingProbe();
        // A stroke of 0.1 s is 6 frames, so the pointer moves 200 / 6, about 33.3, per frame. The
        // press frame adds the starting point, which makes seven held positions from 540 to 740;
        // the release frame is not held and adds none.
        var result = ScriptPlayer.Play("start\nwait 1.1\ndrag $button -> @740,300 0.1\nexpect pref presses 1", probe);
        Assert.True(result.Passed, result.FailureLine);
        var held = probe.Button!.heldPositions;
        Assert.Equal(new float[] { 540, 540 + 200 / 6f * 1, 540 + 200 / 6f * 2, 540 + 100, 540 + 200 / 6f * 4, 540 + 200 / 6f * 5, 740 },
            held.Select(p => p.X), new ToleranceComparer(0.01f));
        Assert.All(held, p => Assert.Equal(300, p.Y));
    }

    [Fact]
    public void Sound_expectations_look_at_the_sounds_since_the_last_wait_began()
    {
        var probe = new RecordingProbe();
        // The sound is in the list before the script starts and counts until a wait begins. The
        // probe never empties this list, so the runner has to tell old sounds from new ones by
        // itself.
        probe.Sounds.Add("sounds/sfx/bubble.wav");
        var result = ScriptPlayer.Play("""
            start
            expect sound bubble
            expect sound sounds/sfx/bubble
            expect nosound success
            wait 0.1
            expect nosound bubble
            """, probe);
        Assert.True(result.Passed, result.FailureLine);

        // The same probe still lists the bubble sound, yet after the wait it is too old to count,
        // and the message speaks of no sound at all.
        var failed = ScriptPlayer.Play("start\nwait 0.1\nexpect sound bubble", probe);
        Assert.Equal("test.play:3: expected sound \"bubble\" since the last wait began, found no sound at all", failed.FailureLine);
    }

    [Fact]
    public void A_sound_may_be_named_by_the_clip_field_of_a_script()
    {
        var probe = new RecordingProbe { SoundOnLevelLoad = "sounds/levels/pop.wav" };
        var result = ScriptPlayer.Play("start\nwait 1.1\nexpect sound $popSound\nexpect sound $TestLevel.popSound\nexpect sound pop", probe);
        Assert.Equal(5, result.FailedLine);
        Assert.Contains("expected sound \"pop\"", result.Failure);

        var notAClip = ScriptPlayer.Play("start\nwait 1.1\nexpect sound $door", probe);
        Assert.Contains("expected \"$door\" to hold a sound clip, found a Node", notAClip.Failure);
    }

    [Fact]
    public void Ads_switch_starts_off_and_reaches_every_world_the_script_starts()
    {
        var probe = new RecordingProbe();
        var result = ScriptPlayer.Play("start\nads ready\nstart\nads none", probe);
        Assert.True(result.Passed, result.FailureLine);
        // The switch belongs to the script run and not to a world: set to ready in the first
        // world, it is passed to the second one on attaching.
        Assert.Equal(new[] { "attach:False", "ready:True", "attach:True", "ready:False" }, probe.AdsLog);
    }

    [Fact]
    public void A_new_start_ends_the_previous_run_so_its_components_read_as_gone()
    {
        var probe = new RecordingProbe();
        var result = ScriptPlayer.Play("start\nwait 1.1\nstart\nwait 1.1", probe);
        Assert.True(result.Passed, result.FailureLine);
        // The splash has no TestButton, so each of the two runs adds one entry, when its level
        // loads. Both must be dead by now, including the last run's.
        Assert.Equal(2, probe.Buttons.Count);
        Assert.All(probe.Buttons, b => Assert.False(b.IsAlive));
    }

    [Fact]
    public void Solve_without_a_level_script_fails()
    {
        // Nothing waits here, so the splash is still the active scene, and it has no component
        // that implements BaseLevel.
        var result = ScriptPlayer.Play("start\nsolve");
        Assert.Equal(2, result.FailedLine);
        Assert.Contains("expected a level script (BaseLevel) on the active nodes, found none", result.Failure);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance are equal and must share a hash code, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    /// <summary>Stands in for the game's services where the fixture has none.</summary>
    private sealed class RecordingProbe : IGameProbe
    {
        public TestButton? Button;
        public readonly List<TestButton> Buttons = new();
        public string? SoundOnLevelLoad;
        public readonly List<string> Sounds = new();
        public readonly List<string> AdsLog = new();

        public void Attach(World world, bool adsReady)
        {
            AdsLog.Add($"attach:{adsReady}");
            // Runs for the splash as well, where no button is found and it returns early, so the
            // sound is added only when a level loads.
            world.Scenes.SceneLoaded.AddListener(_ =>
            {
                if (world.FindFirst<TestButton>() is not { } button) return;
                Button = button;
                Buttons.Add(button);
                if (SoundOnLevelLoad is { } sound) Sounds.Add(sound);
            });
        }
        public void SetAdsReady(World world, bool ready) => AdsLog.Add($"ready:{ready}");
        public void WatchAd(World world) { }
        public void CloseAd(World world) { }
        public IReadOnlyList<string> EventsSent(World world) => Array.Empty<string>();
        public IReadOnlyList<string> UrlsOpened(World world) => Array.Empty<string>();
        /// <summary>
        /// Hands out the live list, so sounds added later are visible to a caller that kept it.
        /// </summary>
        public IReadOnlyList<string> SoundsStarted(World world) => Sounds;
    }
}
