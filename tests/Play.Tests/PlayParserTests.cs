/*
 * Pins down the .play script language by feeding text to PlayParser and inspecting the returned
 * script and error list; no game is run. Accepted scripts must give typed steps that carry their
 * source line, while a rejected script gives a null script and errors with line numbers. The
 * single-command tests go through ParseOne, and the others call the parser directly with whole
 * scripts or a path. The tests share no state, so their order does not matter.
 */
using System.Numerics;

namespace Quorly.Play.Tests;

public class PlayParserTests
{
    private static PlayStep ParseOne(string line)
    {
        var (script, errors) = PlayParser.Parse("start\n" + line);
        Assert.Empty(errors);
        return Assert.Single(script!.Steps.Skip(1));
    }

    [Fact]
    public void A_script_keeps_its_commands_in_order_and_skips_comments_and_blank_lines()
    {
        const string text = """
            # a level walkthrough
            pref active_level 4
            ads ready

            start   # fresh run
            expect scene Level21 within 1.5
            tap $UIController.helpButton+10,-5
            drag $card -> Canvas/Slot 0.8
            swipe @540,960 200,0
            expect text $LevelRate.stars[3] "Level #4 \"done\""
            expect nopref hint_used_4
            """;
        var (script, errors) = PlayParser.Parse(text, "walk.play");
        Assert.Empty(errors);
        var steps = script!.Steps;
        Assert.Equal(new[] { 2, 3, 5, 6, 7, 8, 9, 10, 11 }, steps.Select(s => s.Line));
        Assert.Equal(new PlayStep.Pref(2, "active_level", 4), steps[0]);
        // "within 1.5" becomes the step's time limit, and the step's first value is its script
        // line, 6.
        Assert.Equal(new PlayStep.ExpectScene(6, "Level21", 1.5f), steps[3]);

        var tap = Assert.IsType<PlayStep.Tap>(steps[4]);
        // "$Type.field" splits at the dot, and what follows the plus sign becomes the offset (10,
        // -5).
        Assert.Equal((TargetKind.TypeField, "UIController", "helpButton", new Vector2(10, -5)),
            (tap.Target.Kind, tap.Target.TypeName, tap.Target.Name, tap.Target.Offset));

        var drag = Assert.IsType<PlayStep.Drag>(steps[5]);
        // A dollar name without a dot is a field of the level, while a plain name is a node path.
        Assert.Equal((TargetKind.LevelField, TargetKind.Path, "Canvas/Slot", 0.8f), (drag.From.Kind, drag.To.Kind, drag.To.Name, drag.Seconds));

        var swipe = Assert.IsType<PlayStep.Swipe>(steps[6]);
        // No duration is written in the swipe, so the default applies.
        Assert.Equal((new Vector2(540, 960), new Vector2(200, 0), PlayParser.DefaultSwipeSeconds), (swipe.From.Point, swipe.Delta, swipe.Seconds));

        var text4 = Assert.IsType<PlayStep.ExpectText>(steps[7]);
        // A # inside quotes is text, unlike the one after "start", and each \" in the script reads
        // as a plain quote.
        Assert.Equal((3, "Level #4 \"done\""), (text4.Target.Index, text4.Text));
        // "nopref" gives the same step type as "pref", with null as the expected value.
        Assert.Equal(new PlayStep.ExpectPref(11, "hint_used_4", null), steps[8]);
    }

    /// <summary>
    /// IsType demands the exact type. Several spellings share one step: "back" and "escape" both
    /// give Back, and "nosound" gives ExpectSound just as "sound" does.
    /// </summary>
    [Theory]
    [InlineData("drag a -> b", typeof(PlayStep.Drag))]
    [InlineData("key back", typeof(PlayStep.Back))]
    [InlineData("key escape", typeof(PlayStep.Back))]
    [InlineData("key shift+tab", typeof(PlayStep.KeyDown))]
    [InlineData("key 3", typeof(PlayStep.KeyDown))]
    [InlineData("expect focus none", typeof(PlayStep.ExpectFocus))]
    [InlineData("expect holding $card", typeof(PlayStep.ExpectFocus))]
    [InlineData("ad watch", typeof(PlayStep.AdWatch))]
    [InlineData("expect noevent help_level_1", typeof(PlayStep.ExpectEvent))]
    [InlineData("expect sound $Level5.manOhSound", typeof(PlayStep.ExpectSound))]
    [InlineData("expect nosound sounds/levels/swish.wav", typeof(PlayStep.ExpectSound))]
    [InlineData("expect near $ball Canvas/Hoop 30", typeof(PlayStep.ExpectNear))]
    [InlineData("expect inactive \"Canvas/Help Button\"", typeof(PlayStep.ExpectActive))]
    [InlineData("screenshot level1.png", typeof(PlayStep.Screenshot))]
    public void Each_command_reads_as_its_step(string line, Type kind) => Assert.IsType(kind, ParseOne(line));

    [Fact]
    public void A_drag_without_seconds_takes_half_a_second() =>
        Assert.Equal(PlayParser.DefaultDragSeconds, Assert.IsType<PlayStep.Drag>(ParseOne("drag a -> b")).Seconds);

    /// <summary>
    /// Each message is a fragment that the error must contain, so rewording the parser's errors
    /// means updating these rows. A missing argument gets the usage text, as with "wait", while a
    /// bad value such as "wait -1" gets its own message.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("wait", "expected \"wait SECONDS\"")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("pref coin_cnt 4.5", "not a whole number")]
    [InlineData("tap", "expected \"tap TARGET\"")]
    [InlineData("tap @10", "a screen point is @X,Y")]
    [InlineData("tap $a.b.c", "a field is $field or $Type.field")]
    [InlineData("tap $stars[x]", "an index is [N]")]
    [InlineData("tap Canvas//Slot", "empty name")]
    [InlineData("tap node+5", "the offset after '+' must be DX,DY")]
    [InlineData("drag a b", "drag TARGET -> TARGET [SECONDS]")]
    [InlineData("swipe a 10", "a swipe's movement is DX,DY")]
    [InlineData("key hyper", "\"hyper\" is no key")]
    [InlineData("key", "expected \"key NAME\"")]
    [InlineData("key tab tab", "expected \"key NAME\"")]
    [InlineData("expect focus @10,10", "needs a node")]
    [InlineData("ads maybe", "\"ads ready\" or \"ads none\"")]
    [InlineData("expect scene Level1 in 2", "expect scene NAME [within SECONDS]")]
    [InlineData("expect colour red", "unknown expectation \"colour\"")]
    [InlineData("expect active @10,10", "needs a node")]
    [InlineData("expect text label \"open", "quoted text is not closed")]
    [InlineData("expect near a b far", "is not a distance")]
    public void A_bad_line_reports_its_number_and_what_is_wrong(string line, string message)
    {
        // The header comment and "start" put the bad line at 3, and the valid "wait 1" after it
        // shows that one mistake causes no further errors.
        var (script, errors) = PlayParser.Parse($"# header\nstart\n{line}\nwait 1", "bad.play");
        Assert.Null(script);
        var error = Assert.Single(errors);
        Assert.Equal(3, error.Line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith("bad.play:3: ", error.ToString());
    }

    [Fact]
    public void Every_bad_line_is_reported_and_game_commands_need_a_start_before_them()
    {
        var (script, errors) = PlayParser.Parse("pref coin_cnt 0\ntap @1,1\nexpect pref coin_cnt 0\nstart\nfly\ntap @1,1");
        Assert.Null(script);
        Assert.Equal(new[] { 2, 5 }, errors.Select(e => e.Line));
        Assert.Contains("put a \"start\" line before it", errors[0].Message);
    }

    [Fact]
    public void A_missing_file_is_an_error_on_line_zero()
    {
        // The random name keeps the path from matching an existing file. Script lines count from
        // 1, so 0 marks an error that belongs to no line.
        var (script, errors) = PlayParser.ParseFile(Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.play"));
        Assert.Null(script);
        Assert.Equal(0, Assert.Single(errors).Line);
    }
}
