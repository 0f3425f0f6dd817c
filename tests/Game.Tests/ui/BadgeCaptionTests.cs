using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Game.Tests.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

/// <summary>The level badge's caption reads on every badge colour of the game.</summary>
public class BadgeCaptionTests
{
    [Theory]
    [InlineData(64, false)] // slate 364049
    [InlineData(61, false)] // deep blue 225e87
    [InlineData(1, true)]   // yellow ffcd53
    [InlineData(41, true)]  // sky 73b0e0
    public void The_caption_is_dark_on_a_light_badge_and_white_on_a_dark_one(int scene, bool dark)
    {
        using var level = LevelFixture.Open(scene);
        var badge = UIController.instance!.levelNoBgImage!;
        var caption = badge.Node.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        Assert.Equal(dark ? UIController.BadgeDarkText : Color.White, caption.color);
    }
}
