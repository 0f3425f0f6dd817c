using System.Numerics;
using System.Text.Json;
using Quorly.Engine.Interface;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Quorly.Game.Tests.Support;
using Xunit;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The hidden-object scenes that add nothing to <see cref="HiddenObjectScript"/>: what can go wrong is their data, a
/// spot too small to tap, under the HUD, off its picture, covered by another spot, or bound to the wrong index or icon.
/// The pictures were drawn to each level's layout.json, so the spots and icons are checked against it as well.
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
        using var layout = JsonDocument.Parse(File.ReadAllText(
            Path.Combine(TestGame.ContentFolder, "art", "levels", "level" + scene, "layout.json")));
        var spots = layout.RootElement.GetProperty("spots").EnumerateArray().ToList();
        var icons = layout.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(p => p.GetProperty("role").GetString() == "icon").Select(p => p.GetProperty("picture").GetString()).ToList();
        Assert.Equal(count, spots.Count);
        Assert.Equal(count, icons.Count);
        var centre = new Vector2(f.World.App.ScreenWidth / 2f, f.World.App.ScreenHeight / 2f);

        for (var i = 0; i < count; i++)
        {
            var spot = level.objects[i].Node;
            var area = RectPlacement.Of(spot).WorldRect;
            Assert.True(area.width >= MinTap && area.height >= MinTap, $"{spot.Path} is {area.width} x {area.height}");
            Assert.True(pictureRect.Contains(area.center), $"{spot.Path} at {area.center} is off {picture} {pictureRect}");
            Assert.False(level.bottomObjects[i].ActiveSelf);
            var drawn = spots[i].GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            Assert.True(Vector2.Distance(area.center - centre, new Vector2(drawn[0], drawn[1])) < 1f,
                $"{spot.Path} at {area.center - centre}, its object is drawn at [{drawn[0]}, {drawn[1]}]");
            Assert.Equal(spots[i].GetProperty("diameter").GetSingle(), area.width);
            Assert.Equal(icons[i], level.bottomObjects[i].GetComponent<Image>()!.picture!.Path);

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
