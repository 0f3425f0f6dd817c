using Quorly.Engine.Interface;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Xunit;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The hidden-object scenes that add nothing to <see cref="HiddenObjectScript"/>: what can go wrong is their data, a
/// spot too small to tap, under the HUD, off its picture, covered by another spot, or bound to the wrong index or icon.
/// </summary>
public sealed class HiddenObjectLevelsTests
{
    private const float MinTap = 90f;

    [Theory]
    [InlineData(53, 4, "Canvas/Study")]
    [InlineData(46, 4, "Canvas/GardenChanged")]
    [InlineData(48, 5, "Canvas/Beach")]
    [InlineData(58, 5, "Canvas/Kitchen")]
    public void Every_spot_is_in_reach_and_finds_its_own_object_and_icon(int scene, int count, string picture)
    {
        using var f = LevelFixture.Open(scene);
        var level = f.Level<HiddenObjectScript>();
        Assert.Equal(scene, level.levelNo);
        Assert.Equal(count, level.objects.Count);
        Assert.Equal(count, level.bottomObjects.Count);
        Assert.Empty(f.PiecesOutsideTheFreeArea());
        var pictureRect = RectPlacement.Of(f.Node(picture)).WorldRect;

        for (var i = 0; i < count; i++)
        {
            var spot = level.objects[i].Node;
            var area = RectPlacement.Of(spot).WorldRect;
            Assert.True(area.width >= MinTap && area.height >= MinTap, $"{spot.Path} is {area.width} x {area.height}");
            Assert.True(pictureRect.Contains(area.center), $"{spot.Path} at {area.center} is off {picture} {pictureRect}");
            Assert.False(level.bottomObjects[i].ActiveSelf);

            f.Tap(spot);
            // The tap reached this spot and no other: only its button is spent, and only its icon lights.
            for (var j = 0; j < count; j++)
                Assert.Equal(j > i, level.objects[j].Node.GetComponent<ButtonExtended>()!.interactable);
            f.StepTo(f.Now, HiddenObjectScript.IconDelay + 0.1f);
            for (var j = 0; j < count; j++)
                Assert.Equal(j <= i, level.bottomObjects[j].ActiveSelf);
        }

        Assert.Equal(count, level.objCount);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(Array.IndexOf(Quorly.Game.Core.LevelTables.LevelOrder, scene) + 2, f.World.Settings.GetInt("active_level", 0));
    }
}
