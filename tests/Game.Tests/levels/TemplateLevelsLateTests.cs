using System.Numerics;
using System.Text.Json;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The template scenes 82, 83, 86, 91, 95, 97 and 98: what makes each riddle right lives in numbers of the scene (the right option,
/// the categories, the lens's target), which only these checks tie to what the pictures show.
/// </summary>
public class TemplateLevelsLateTests
{
    private static string PictureName(Component c) => Path.GetFileName(c.Node.GetComponent<Image>()!.picture!.Path);

    private static JsonElement Layout(int scene) => JsonDocument.Parse(File.ReadAllText(
        Path.Combine(TestGame.ContentFolder, "art", "levels", "level" + scene, "layout.json"))).RootElement;

    /// <summary>A scene position of the layout (origin at the screen's centre) as a world position.</summary>
    private static Vector2 World(LevelFixture level, float x, float y) =>
        new(x + level.World.App.ScreenWidth / 2f, y + level.World.App.ScreenHeight / 2f);

    [Theory]
    [InlineData(95, "3", "ClueNoPedals ClueFlatTyre")]
    [InlineData(97, "9", "ClueDoubling ClueDayTen")]
    [InlineData(91, "2", "ClueStatueLeft ClueTreeRight")]
    public void The_right_option_carries_the_answer_and_every_clue_can_be_found_by_a_tap(int scene, string answer, string clues)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<OptionsLevel>();
        string Label(Image option) => option.Node.Find("Label")!.GetComponent<TextLabel>()!.text;

        Assert.Equal(answer, Label(script.optionImages[script.correctIndex]));
        Assert.Equal(script.optionImages.Count, script.optionImages.Select(Label).Distinct().Count());
        Assert.Equal(clues.Split(' '), script.evidenceImages.Select(ring => ring.Node.Parent!.Name));
        Assert.Empty(level.PiecesOutsideTheFreeArea());

        // Each clue's button sits where the layout drew its clue, is big enough to press, and a tap on its centre
        // finds that clue and no other.
        var spots = Layout(scene).GetProperty("spots").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!);
        foreach (var (ring, i) in script.evidenceImages.Select((r, i) => (r, i)))
        {
            var clue = ring.Node.Parent!;
            var at = spots[clue.Name].GetProperty("position");
            Assert.Equal(World(level, at[0].GetSingle(), at[1].GetSingle()), new Vector2(clue.Position.X, clue.Position.Y));
            Assert.True(RectPlacement.Of(clue).sizeDelta.X >= 90f, $"{clue.Name} is too small to press");
            level.Tap(clue);
            Assert.Equal(script.evidenceImages.Select((_, k) => k > i),
                script.evidenceImages.Select(r => r.Node.Parent!.GetComponent<Button>()!.interactable));
        }
        Assert.True(script.AllEvidenceFound);
    }

    [Fact]
    public void Even_legs_and_odd_legs_are_the_two_categories_and_nothing_starts_on_a_mat()
    {
        using var level = LevelFixture.Open(82);
        var script = level.Level<SeperateObjectScript>();

        // The snake (no legs: zero is even) is with the even-legged; the five-legged chair and the one-legged table
        // are with the stool.
        Assert.Equal(new[] { "dog.png", "rooster.png", "snake.png", "spider.png" }, script.cat1.Select(PictureName).Order());
        Assert.Equal(new[] { "cafe-table.png", "office-chair.png", "stool.png" }, script.cat2.Select(PictureName).Order());
        Assert.All(script.cat1.Concat(script.cat2), item =>
        {
            Assert.False(SolvePuzzleScript.Inside(item, script.frame1) || SolvePuzzleScript.Inside(item, script.frame2),
                $"{item.Node.Path} starts on a mat");
            Assert.False(item.autoResetPosOnRelease, $"{item.Node.Path} would not stay where it is dropped");
        });
        // The mats are alike and unlabelled, so either way round is right; they do not overlap.
        Assert.Equal(script.frame1!.Bounds.size, script.frame2!.Bounds.size);
        Assert.False(script.frame1.Bounds.Intersects(script.frame2.Bounds));
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Fact]
    public void The_lens_stops_on_the_blank_plate_between_10_and_14_and_on_no_other_blank()
    {
        var layout = Layout(83);
        var even = layout.GetProperty("numbers").GetProperty("even").EnumerateArray().Select(n => n.GetString()).ToList();
        var odd = layout.GetProperty("numbers").GetProperty("odd").EnumerateArray().Select(n => n.GetString()).ToList();
        var twelve = even.IndexOf("");
        twelve = even.IndexOf("", twelve + 1);
        Assert.Equal(("10", "14"), (even[twelve - 1], even[twelve + 1]));
        // Every plate on the far side is odd and every one on the near side even, blanks aside.
        Assert.All(odd.Where(n => n != ""), n => Assert.Equal(1, int.Parse(n!) % 2));
        Assert.All(even.Where(n => n != ""), n => Assert.Equal(0, int.Parse(n!) % 2));

        using var level = LevelFixture.Open(83);
        var script = level.Level<MaskMoveScript>();
        var target = script.targetImage!.Node.Position;
        Vector2 Plate(int row, int i)
        {
            var p = layout.GetProperty("plates").GetProperty($"{row},{i}");
            var size = layout.GetProperty("window").GetProperty("panelSize");
            var at = layout.GetProperty("window").GetProperty("panelPosition");
            return World(level, at[0].GetSingle() - size[0].GetSingle() / 2f + p[0].GetSingle(),
                         at[1].GetSingle() + size[1].GetSingle() / 2f - p[1].GetSingle());
        }

        Assert.True(Vector2.Distance(Plate(1, twelve), new Vector2(target.X, target.Y)) < 1f);
        // The decoy blanks lie well beyond the 20 units that stop the lens.
        foreach (var (row, i) in new[] { (1, even.IndexOf("")), (0, odd.IndexOf("")) })
            Assert.True(Vector2.Distance(Plate(row, i), new Vector2(target.X, target.Y)) > 200f);

        var panel = RectPlacement.Of(script.parentRT!).Rect;
        var local = target - script.parentRT!.Position;
        Assert.InRange(local.X, script.myWidth - panel.width / 2f, panel.width / 2f - script.myWidth);
        Assert.InRange(local.Y, script.myHeight - panel.height / 2f, panel.height / 2f - script.myHeight);
        Assert.True(Vector3.Distance(script.Node.Position, target) > 300f);
        Assert.Equal(script.parentRT.Position, script.childT!.Position);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Fact]
    public void Only_the_two_hiders_she_can_see_take_a_press_and_each_lights_its_own_icon()
    {
        using var level = LevelFixture.Open(86);
        var script = level.Level<HiddenObjectScript>();

        Assert.Equal(new[] { "Wall", "Greenhouse" }, script.objects.Select(ring => ring.Node.Name));
        Assert.Equal(script.objects.Select(ring => $"icon-{ring.Node.Name.ToLowerInvariant()}.png"),
            script.bottomObjects.Select(icon => Path.GetFileName(icon.GetComponent<Image>()!.picture!.Path)));
        Assert.All(script.bottomObjects, icon => Assert.False(icon.ActiveInHierarchy, $"{icon.Path} is lit before it is found"));
        Assert.All(script.objects, ring => Assert.True(RectPlacement.Of(ring.Node).Rect.width >= 90f, $"{ring.Node.Path} is too small"));
        Assert.Empty(level.PiecesOutsideTheFreeArea());

        // A press on the boy behind her back or the boy behind the fence (scene positions of their middles) finds
        // nobody.
        foreach (var (x, y) in new[] { (-425f, -92f), (435f, -116f) })
            level.Game.Host.Tap(World(level, x, y));
        Assert.Equal(0, script.objCount);
        Assert.All(script.objects, ring => Assert.True(ring.Node.GetComponent<ButtonExtended>()!.interactable));
    }

    /// <summary>
    /// Level 91's answer from the map itself: sitting on a bench and facing the fountain, the landmark corner ahead on
    /// the left and the one ahead on the right are what a photo of the fountain shows. Only the right bench sees the
    /// statue on the left and the tree on the right.
    /// </summary>
    [Fact]
    public void Only_the_right_bench_sees_the_statue_on_the_left_and_the_tree_on_the_right()
    {
        var layout = Layout(91);
        var corners = layout.GetProperty("corners").EnumerateObject()
            .ToDictionary(c => c.Name, c => new Vector2(c.Value[0].GetSingle(), c.Value[1].GetSingle()));
        var fountain = corners.Values.Aggregate(Vector2.Zero, (a, v) => a + v) / corners.Count;
        var seeing = new List<string>();
        foreach (var bench in layout.GetProperty("benches").EnumerateObject())
        {
            var at = new Vector2(bench.Value[0].GetSingle(), bench.Value[1].GetSingle());
            var ahead = Vector2.Normalize(fountain - at);
            var left = new Vector2(-ahead.Y, ahead.X);   // y is up: a quarter turn anticlockwise
            var inFront = corners.Where(c => Vector2.Dot(c.Value - at, ahead) > 0).ToList();
            Assert.Equal(2, inFront.Count);
            var onLeft = inFront.Single(c => Vector2.Dot(c.Value - at, left) > 0).Key;
            var onRight = inFront.Single(c => Vector2.Dot(c.Value - at, left) < 0).Key;
            if ((onLeft, onRight) == ("statue", "tree")) seeing.Add(bench.Name);
        }
        Assert.Equal(new[] { "2" }, seeing);

        using var level = LevelFixture.Open(91);
        var script = level.Level<OptionsLevel>();
        Assert.Equal("2", script.optionImages[script.correctIndex].Node.Find("Label")!.GetComponent<TextLabel>()!.text);
    }

    /// <summary>
    /// Level 98: the note's 3 north and 2 east, counted with the map's compass (north to the left, east up), lead
    /// from the palm to a cross, and the lens stops there; counted with north up they lead to another cross.
    /// </summary>
    [Fact]
    public void The_treasure_lies_where_the_maps_own_north_and_east_lead_from_the_palm()
    {
        var layout = Layout(98);
        (int col, int row) Cell(string name) => (layout.GetProperty(name)[0].GetInt32(), layout.GetProperty(name)[1].GetInt32());
        var palm = Cell("palm");
        var marks = layout.GetProperty("marks").EnumerateArray().Select(m => (m[0].GetInt32(), m[1].GetInt32())).ToList();
        Assert.Equal("left", layout.GetProperty("compassNorth").GetString());
        // North to the left is one column less, east then points up: one row less.
        var treasure = (palm.col - 3, palm.row - 2);
        var northUp = (palm.col + 2, palm.row - 3);
        Assert.Equal(treasure, Cell("treasure"));
        Assert.Contains(treasure, marks);
        Assert.Contains(northUp, marks);

        using var level = LevelFixture.Open(98);
        var script = level.Level<MaskMoveScript>();
        var grid = layout.GetProperty("grid");
        var size = layout.GetProperty("window").GetProperty("panelSize");
        var at = layout.GetProperty("window").GetProperty("panelPosition");
        Vector2 Centre((int col, int row) c) => World(level,
            at[0].GetSingle() - size[0].GetSingle() / 2f + grid.GetProperty("left").GetSingle() + grid.GetProperty("cell").GetSingle() * (c.col + 0.5f),
            at[1].GetSingle() + size[1].GetSingle() / 2f - grid.GetProperty("top").GetSingle() - grid.GetProperty("cell").GetSingle() * (c.row + 0.5f));
        var target = new Vector2(script.targetImage!.Node.Position.X, script.targetImage.Node.Position.Y);

        Assert.True(Vector2.Distance(Centre(treasure), target) < 1f);
        Assert.All(marks.Where(m => m != treasure), m => Assert.True(Vector2.Distance(Centre(m), target) > 100f));
        var panel = RectPlacement.Of(script.parentRT!).Rect;
        var local = script.targetImage.Node.Position - script.parentRT!.Position;
        Assert.InRange(local.X, script.myWidth - panel.width / 2f, panel.width / 2f - script.myWidth);
        Assert.InRange(local.Y, script.myHeight - panel.height / 2f, panel.height / 2f - script.myHeight);
        Assert.True(Vector3.Distance(script.Node.Position, script.targetImage.Node.Position) > 300f);
        Assert.Equal(script.parentRT.Position, script.childT!.Position);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
