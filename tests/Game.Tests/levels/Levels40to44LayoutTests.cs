/*
 * Opens scenes 40, 43 and 44 and expects an empty list of pictures outside the free area.
 */
namespace Quorly.Game.Tests.Levels;

public class Levels40to44LayoutTests
{
    [Theory]
    [InlineData(40)]
    [InlineData(43)]
    [InlineData(44)]
    public void Every_piece_lies_clear_of_the_HUD(int scene)
    {
        using var level = LevelFixture.Open(scene);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
