using Quorly.Engine.Interface;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The clue-and-answer scenes that add nothing to <see cref="OptionsLevel"/>: their clues and answers are scene data,
/// so what can go wrong is in the scene: a clue out of reach or too small to tap, an answer bound to the wrong index,
/// or the right answer not the one the picture leads to.
/// </summary>
public sealed class ClueAnswerLevelsTests
{
    // Where the HUD leaves the level alone (screen y, from the bottom), and the smallest tap area we allow.
    private const float FreeBottom = 420f, FreeTop = 1470f, MinTap = 90f;

    [Fact]
    public void The_girl_who_found_the_lost_dog_says_so_in_a_bubble_clear_of_the_hud()
    {
        using var f = LevelFixture.Open(17);
        f.StepTo(f.Now, 4f);
        Assert.Equal("I found him all alone. Whose dog is he?", f.Node("Canvas/Bubble1").GetComponentInChildren<TextLabel>()!.text);
        Assert.DoesNotContain(f.PiecesOutsideTheFreeArea(), p => p.StartsWith("Canvas/Bubble1/"));
    }

    [Theory]
    [InlineData(13, 2)]
    [InlineData(14, 1)]
    [InlineData(16, 3)]
    [InlineData(17, 0)]
    [InlineData(29, 2)]
    [InlineData(30, 1)]
    [InlineData(37, 1)]
    [InlineData(18, 2)]
    [InlineData(20, 1)]
    [InlineData(33, 2)]
    public void Every_clue_is_tappable_and_only_the_intended_answer_wins(int scene, int rightAnswer)
    {
        using var f = LevelFixture.Open(scene);
        var level = f.Level<OptionsLevel>();
        var manager = f.Game.Manager;
        Assert.Equal(scene, level.levelNo);
        Assert.Equal(rightAnswer, level.correctIndex);

        foreach (var circle in level.evidenceImages)
        {
            var clue = circle.Node.Parent!;
            var area = RectPlacement.Of(clue).WorldRect;
            Assert.True(area.width >= MinTap && area.height >= MinTap, $"{clue.Path} is {area.width} x {area.height}");
            Assert.InRange(area.y, FreeBottom, FreeTop - area.height);
            f.Tap(clue);
        }
        Assert.True(level.AllEvidenceFound);

        var fails = 0;
        for (var i = 0; i < level.optionImages.Count; i++)
        {
            if (i == rightAnswer) continue;
            f.Tap(level.optionImages[i].Node);
            Assert.Equal(manager.optionRed, level.optionImages[i].color);
            Assert.Equal(++fails, f.Audio.Played.Count(r => r.ClipName == "wrongAnswer"));
        }
        Assert.True(f.Unsolved);

        f.Tap(level.optionImages[rightAnswer].Node);
        Assert.Equal(manager.optionGreen, level.optionImages[rightAnswer].color);
        Assert.False(f.Unsolved);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(Array.IndexOf(Quorly.Game.Core.LevelTables.LevelOrder, scene) + 2, f.Game.World.Settings.GetInt("active_level", 0));
    }
}
