/*
 * Plays level 57, where both clues must be found before an option is answered; option 1 is right,
 * 0 and 2 are wrong. Tapping a clue raises evidenceCount and draws its circle. An option tapped
 * too early only brings up a warning; later it turns green and wins, or turns red and adds a fail
 * mark. Warnings and red flashes end by timed waits that run side by side, so the timing tests
 * note a start time and step the game to just before and just after a deadline. xUnit's new
 * instance for a test case gives it a fresh level.
 */
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

public sealed class OptionsLevelTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(57);
    private OptionsLevel Level => _f.Level<OptionsLevel>();
    private Image Option(int i) => Level.optionImages[i];
    private Image Circle(int i) => Level.evidenceImages[i];

    public void Dispose() => _f.Dispose();

    private void TapClue(int i) => _f.Tap(_f.Node($"Canvas/Clue{i}"));
    private void TapOption(int i) => _f.Tap(_f.Node($"Canvas/Option{i}"));

    /// <summary>The picture of the option's shown mark (tick or cross), or null while it shows none.</summary>
    private string? Mark(int i) => Option(i).Node.Find(OptionAnswer.MarkName) is { ActiveSelf: true } mark
        ? mark.GetComponent<Image>()!.picture?.Path
        : null;

    private void HelpByTheHud() => _f.Tap(UIController.instance!.helpButton!.Node);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void An_option_before_every_clue_is_found_only_warns(int cluesFound, int option)
    {
        // Clues 0 to cluesFound - 1 are tapped, so at most one of the two needed. The case (1, 1)
        // shows that even the right option only warns then.
        for (var i = 0; i < cluesFound; i++) TapClue(i);
        TapOption(option);

        Assert.True(UIController.instance!.evidenceWarningScreen!.ActiveSelf);
        Assert.Equal(Color.White, Option(option).color);
        // Every option's mark is made, hidden, as the level comes on: answering makes nothing new.
        Assert.All(Level.optionImages, o => Assert.False(o.Node.Find(OptionAnswer.MarkName)!.ActiveSelf));
        Assert.Equal(0, _f.FailMarks);
        Assert.Equal(0, _f.Plays("correctOption") + _f.Plays("wrongAnswer"));
        Assert.True(_f.HelpOn);
        // Four seconds outlast the warning's 1.3 s and leave time for a success, should the tap
        // have started one.
        _f.StepSeconds(4f);
        Assert.Equal(0, _f.Successes);
        Assert.False(UIController.instance!.evidenceWarningScreen!.ActiveSelf);
    }

    [Fact]
    public void Each_warning_hides_at_its_own_time_also_one_shown_again_while_it_shows()
    {
        var warning = UIController.instance!.evidenceWarningScreen!;
        var start = _f.Now;
        TapOption(0);
        // The taps fall at 0, 0.8 and about 1.35 s, so their waits end at 1.3, 2.1 and about 2.65
        // s. A later tap does not push back an earlier wait, which hides whatever warning is up.
        _f.Game.Host.StepUntil(() => _f.Now - start >= 0.8f, 2f);
        TapOption(1);
        Assert.True(warning.ActiveSelf);

        // The first warning's wait ends 1.3 s after it; the second's, 1.3 s after the second, ends a third shown meanwhile.
        _f.Game.Host.StepUntil(() => _f.Now - start >= 1.35f, 2f);
        Assert.False(warning.ActiveSelf);
        TapOption(2);
        Assert.True(warning.ActiveSelf);
        // The checks at 2.05 and 2.15 s stand on either side of 0.8 + 1.3 = 2.1 s, when the second
        // tap's wait hides the warning the third tap showed.
        _f.Game.Host.StepUntil(() => _f.Now - start >= 2.05f, 2f);
        Assert.True(warning.ActiveSelf);
        Assert.Equal(1f, warning.LocalScale.X, 3);
        _f.Game.Host.StepUntil(() => _f.Now - start >= 2.15f, 2f);
        Assert.False(warning.ActiveSelf);
        Assert.Equal(3, _f.Plays("bubble"));
    }

    [Fact]
    public void A_clue_counts_once_and_draws_its_circle()
    {
        TapClue(0);
        TapClue(0);

        // The first tap turns the clue's button off, so the second changes neither the count nor
        // the number of sounds.
        Assert.Equal(1, Level.evidenceCount);
        Assert.False(_f.Node("Canvas/Clue0").GetComponent<Button>()!.interactable);
        Assert.Equal(1, _f.Plays("evidenceSound"));
        _f.StepSeconds(0.6f);
        Assert.Equal(1f, Circle(0).fillAmount);
        Assert.Equal(0f, Circle(1).fillAmount);
    }

    [Fact]
    public void A_wrong_option_flashes_red_for_1_5_seconds_and_fails_on_every_tap()
    {
        TapClue(0);
        TapClue(1);
        var start = _f.Now;
        TapOption(2);

        Assert.Equal(_f.Game.Manager.optionRed, Option(2).color);
        Assert.Equal(OptionAnswer.WrongMarkPicture, Mark(2));
        Assert.Equal(1, _f.FailMarks);
        Assert.Equal(1, _f.Plays("wrongAnswer"));
        _f.Game.Host.StepUntil(() => _f.Now - start >= 1.45f, 2f);
        Assert.Equal(_f.Game.Manager.optionRed, Option(2).color);
        _f.Game.Host.StepUntil(() => _f.Now - start >= 1.55f, 2f);
        Assert.Equal(Color.White, Option(2).color);
        Assert.Null(Mark(2));

        // A wrong option keeps its button working, so the repeat counts as another wrong answer;
        // with option 0 the total is three.
        TapOption(2);
        TapOption(0);
        Assert.Equal(3, _f.Plays("wrongAnswer"));
        Assert.True(_f.HelpOn);
        _f.StepSeconds(3f);
        Assert.Equal(0, _f.Successes);
    }

    [Fact]
    public void Each_wrong_tap_keeps_its_own_return_to_white_also_a_second_one_while_the_first_waits()
    {
        TapClue(0);
        TapClue(1);
        var start = _f.Now;
        TapOption(2);
        _f.Game.Host.StepUntil(() => _f.Now - start >= 1f, 2f);
        TapOption(2);
        Assert.Equal(2, _f.FailMarks);

        // The first tap's return comes 1.5 s after it, as it always did, though the second tap is later.
        _f.Game.Host.StepUntil(() => _f.Now - start >= 1.55f, 2f);
        Assert.Equal(Color.White, Option(2).color);
        Assert.Null(Mark(2));

        // The second tap's return still comes 1.5 s after it, and ends the red of a third tap made meanwhile.
        TapOption(2);
        // The taps fall at 0, 1 and about 1.55 s, so their returns come at 1.5, 2.5 and about 3.05
        // s. The red seen at 2.45 s belongs to the third tap and is ended by the second's return.
        _f.Game.Host.StepUntil(() => _f.Now - start >= 2.45f, 2f);
        Assert.Equal(_f.Game.Manager.optionRed, Option(2).color);
        _f.Game.Host.StepUntil(() => _f.Now - start >= 2.55f, 2f);
        Assert.Equal(Color.White, Option(2).color);
        Assert.Null(Mark(2));
        // This wait passes 3.05 s, when the third tap's own return finds the option already white
        // and must leave it so.
        _f.StepSeconds(1f);
        Assert.Equal(Color.White, Option(2).color);
        Assert.Equal(3, _f.Plays("wrongAnswer"));
        Assert.Equal(0, _f.Successes);
    }

    [Fact]
    public void The_right_option_turns_green_and_wins_while_the_others_still_answer()
    {
        TapClue(1);
        TapClue(0);
        TapOption(1);

        Assert.Equal(_f.Game.Manager.optionGreen, Option(1).color);
        Assert.Equal(OptionAnswer.RightMarkPicture, Mark(1));
        Assert.False(_f.Node("Canvas/Option1").GetComponent<Button>()!.interactable);
        Assert.False(_f.HelpOn);
        Assert.Equal(1, _f.Plays("correctOption"));

        // The right option's button is off by now, so this tap is ignored and correctOption stays
        // at one play. Option 0 still answers, and its fail mark does not stop the win.
        TapOption(1);
        TapOption(0);
        Assert.Equal(_f.Game.Manager.optionRed, Option(0).color);
        Assert.Equal(OptionAnswer.WrongMarkPicture, Mark(0));
        Assert.Equal(OptionAnswer.RightMarkPicture, Mark(1));
        Assert.Equal(1, _f.FailMarks);
        Assert.Equal(1, _f.Plays("correctOption"));

        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, _f.Successes);
    }

    [Fact]
    public void Help_marks_every_clue_and_leaves_the_answer_to_the_player()
    {
        TapClue(0);
        HelpByTheHud();

        // Help counts both clues on top of the one already found, 1 + 2 = 3, but plays the sound
        // once, which with the tap's makes two. The higher count still opens the options, as the
        // tap on option 1 below shows.
        Assert.Equal(3, Level.evidenceCount);
        Assert.Equal(2, _f.Plays("evidenceSound"));
        _f.StepSeconds(0.6f);
        Assert.All(Level.evidenceImages, c => Assert.Equal(1f, c.fillAmount));
        // Help circles a clue without turning its button off, as a tap on it would.
        Assert.True(_f.Node("Canvas/Clue1").GetComponent<Button>()!.interactable);
        Assert.Equal(Color.White, Option(1).color);
        _f.StepSeconds(3f);
        Assert.Equal(0, _f.Successes);

        TapOption(1);
        Assert.Equal(_f.Game.Manager.optionGreen, Option(1).color);
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
    }
}
