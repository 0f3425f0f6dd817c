using System.Numerics;
using System.Text.Json;
using Quorly.Engine.Interface;
using Quorly.Game.Templates;
using Quorly.Game.Tests.Support;
using Xunit;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// Template scenes 81, 67, 96, 84, 94, 88 and 92. Their wiring is checked by the same checks as the earlier template
/// levels; what is their own is the riddle in their data: the one right answer must follow from what the picture shows
/// (the snapshots, the coins, the thought bubbles), and the decoys drawn to tempt the player must not be accepted.
/// </summary>
public sealed class TemplateLevels65To98Tests
{
    [Theory]
    [InlineData(81, "Canvas/Museum")]
    [InlineData(94, "Canvas/LivingRoom")]
    public void Every_hidden_spot_is_in_reach_and_finds_its_own_thing(int scene, string picture) =>
        new HiddenObjectLevelsTests().Every_spot_is_in_reach_and_finds_its_own_object_and_icon(scene, 4, picture);

    [Theory]
    [InlineData(67, "gorilla.png", "hippo.png")]
    [InlineData(84, "coin-5.png", "coin-10.png")]
    public void The_right_pair_is_wired_as_drawn(int scene, string right1, string right2) =>
        new TemplateLevelScenesTests()
            .The_right_pair_is_the_one_drawn_as_a_pair_and_everything_starts_outside_the_separate_frames(scene, right1, right2);

    [Fact]
    public void The_boats_take_the_groups_drawn_for_them() =>
        new TemplateLevelScenesTests().Each_category_holds_the_things_drawn_for_it_and_nothing_starts_sorted(
            92, "cat.png worm.png", "dog.png bird.png mouse.png");

    // However the things were dropped (piled on one spot here), or if the help sorted them, each frame's things end
    // apart from one another inside it: the boats' passengers in a row, their thought bubbles side by side, and the
    // boards' things two by two.
    [Theory]
    [InlineData(92, false, false)]
    [InlineData(92, false, true)]
    [InlineData(92, true, false)]
    [InlineData(82, false, false)]
    [InlineData(82, true, false)]
    [InlineData(100, false, true)]
    [InlineData(100, true, false)]
    public void Once_sorted_each_frames_things_sit_apart_inside_it(int scene, bool byHelp, bool firstInFirstFrame)
    {
        using var f = LevelFixture.Open(scene);
        var level = f.Level<SeperateObjectScript>();
        var (firstFrame, secondFrame) = byHelp || firstInFirstFrame ? (level.frame1!, level.frame2!) : (level.frame2!, level.frame1!);
        if (byHelp) f.Tap(Quorly.Game.UI.UIController.instance!.helpButton!.Node);
        else
            foreach (var (items, frame) in new[] { (level.cat2, secondFrame), (level.cat1, firstFrame) })
                foreach (var item in items) f.Drag(item.Node, LevelFixture.ScreenPoint(frame.Node) + new Vector2(-40, 30));
        f.StepTo(f.Now, 1.5f);

        Assert.True(level.Accepted);
        foreach (var (items, frame) in new[] { (level.cat1, firstFrame), (level.cat2, secondFrame) })
        {
            Assert.All(items, item => Assert.True(SolvePuzzleScript.Inside(item, frame), $"{item.Node.Name} outside its frame"));
            foreach (var a in items)
                foreach (var b in items.Where(b => b != a))
                    Assert.True(Vector2.Distance(LevelFixture.ScreenPoint(a.Node), LevelFixture.ScreenPoint(b.Node)) >= 150f,
                        $"{a.Node.Name} on {b.Node.Name}");
        }
    }

    [Theory]
    [InlineData(96)]
    [InlineData(88)]
    public void The_torch_can_reach_its_target_from_a_corner_away_from_it(int scene) =>
        new TemplateLevelScenesTests().The_window_can_centre_on_its_target_but_starts_well_away_from_it(scene);

    // Scene positions of the things drawn to tempt: the trophy still on its pedestal and the gem still in its case;
    // the daughter, the new baby tortoise and the new seedling that look like the old photo.
    [Theory]
    [InlineData(81, 150f, 0f)]
    [InlineData(81, -340f, -48f)]
    [InlineData(94, 190f, -100f)]
    [InlineData(94, 60f, -330f)]
    [InlineData(94, -290f, 255f)]
    public void A_tap_on_a_decoy_finds_nothing(int scene, float x, float y)
    {
        using var f = LevelFixture.Open(scene);
        var level = f.Level<HiddenObjectScript>();
        var centre = new Vector2(f.World.App.ScreenWidth / 2f, f.World.App.ScreenHeight / 2f);

        f.Game.Host.Tap(centre + new Vector2(x, y));
        f.StepTo(f.Now, 0.2f);

        Assert.Equal(0, level.objCount);
        Assert.All(level.objects, ring => Assert.Equal(0f, ring.fillAmount));
    }

    // The alarm clock, the drum and the skittles in the playroom; the big dragon and the long-necked plush in the
    // bedroom: the torch passes over each without stopping.
    [Theory]
    [InlineData(88, -340f, 45f)]
    [InlineData(88, 0f, -320f)]
    [InlineData(88, -30f, -98f)]
    [InlineData(96, -310f, 300f)]
    [InlineData(96, 360f, -140f)]
    public void The_torch_does_not_stop_on_a_decoy(int scene, float x, float y)
    {
        using var f = LevelFixture.Open(scene);
        var script = f.Level<MaskMoveScript>();
        var centre = new Vector2(f.World.App.ScreenWidth / 2f, f.World.App.ScreenHeight / 2f);

        f.Drag(script.Node, centre + new Vector2(x, y));
        f.StepTo(f.Now, 1.2f);

        Assert.False(script.success);
        Assert.False(script.targetImage!.Enabled);
    }

    [Fact]
    public void The_snapshots_weigh_the_gorilla_and_the_hippo_alike_and_no_other_two()
    {
        using var layout = Layout(67);
        var root = layout.RootElement;
        var weights = new Dictionary<string, double> { ["rabbit"] = 1 };
        var rides = root.GetProperty("rides").EnumerateArray()
            .Select(r => (Side(r, "left"), Side(r, "right"))).ToList();
        // Each snapshot balanced: weigh whatever it leaves unknown in rabbits, until nothing more can be learnt.
        for (var learnt = true; learnt;)
        {
            learnt = false;
            foreach (var (left, right) in rides)
            {
                var unknown = left.Concat(right).Distinct().Where(a => !weights.ContainsKey(a)).ToList();
                if (unknown.Count != 1) continue;
                var a = unknown[0];
                double Known(List<string> side) => side.Where(s => s != a).Sum(s => weights[s]);
                int Count(List<string> side) => side.Count(s => s == a);
                weights[a] = (Known(right) - Known(left)) / (Count(left) - Count(right));
                learnt = true;
            }
        }
        var animals = root.GetProperty("animals");
        var items = root.GetProperty("items").EnumerateArray().Select(i => i.GetString()!).ToList();
        var weight = items.Select(i => weights[animals.GetProperty(i).GetString()!]).ToList();

        var balanced = Pairs(items.Count).Where(p => weight[p.Item1] == weight[p.Item2]).ToList();
        Assert.Equal(new[] { Right(root) }, balanced);
    }

    [Fact]
    public void Only_the_ten_and_the_five_pay_the_price_and_the_ten_is_the_one_that_is_not_a_five()
    {
        using var layout = Layout(84);
        var root = layout.RootElement;
        var values = root.GetProperty("values").EnumerateArray().Select(v => v.GetInt32()).ToList();
        var price = root.GetProperty("price").GetInt32();

        var paying = Pairs(values.Count).Where(p => values[p.Item1] + values[p.Item2] == price).ToList();
        Assert.Equal(new[] { Right(root) }, paying);
        // Read as "no 5 at all", nothing pays: that is the trap, and it must stay one.
        Assert.DoesNotContain(paying, p => values[p.Item1] != 5 && values[p.Item2] != 5);
    }

    [Fact]
    public void Only_one_split_into_the_two_boats_leaves_nobody_with_what_it_wants_to_eat()
    {
        using var layout = Layout(92);
        var root = layout.RootElement;
        var items = root.GetProperty("items").EnumerateArray().Select(i => i.GetString()!).ToList();
        var wants = root.GetProperty("wants");
        bool Safe(IEnumerable<string> boat) =>
            boat.All(a => wants.GetProperty(a).EnumerateArray().All(w => !boat.Contains(w.GetString())));

        var splits = new List<string>();
        // The first animal's boat is boat A; every other animal goes with it or not (the boats are alike).
        for (var mask = 0; mask < 1 << (items.Count - 1); mask++)
        {
            var a = items.Where((_, i) => i == 0 || (mask & (1 << (i - 1))) != 0).ToList();
            var b = items.Except(a).ToList();
            if (b.Count > 0 && Safe(a) && Safe(b)) splits.Add(Key(a, b));
        }

        var drawn = Key(Names(root, "cat1"), Names(root, "cat2"));
        Assert.Equal(new[] { drawn }, splits);
        // Hunters against hunted is the tempting split, and it fails.
        Assert.DoesNotContain(Key(new[] { "dog", "cat" }, new[] { "bird", "mouse", "worm" }), splits);
    }

    private static JsonDocument Layout(int scene) => JsonDocument.Parse(File.ReadAllText(
        Path.Combine(TestGame.ContentFolder, "art", "levels", "level" + scene, "layout.json")));

    private static List<string> Side(JsonElement ride, string side) =>
        ride.GetProperty(side).EnumerateArray().Select(a => a.GetString()!).ToList();

    private static IEnumerable<(int, int)> Pairs(int n)
    {
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
                yield return (i, j);
    }

    private static (int, int) Right(JsonElement root)
    {
        var r = root.GetProperty("correctIndexes").EnumerateArray().Select(v => v.GetInt32()).Order().ToArray();
        return (r[0], r[1]);
    }

    private static List<string> Names(JsonElement root, string key) =>
        root.GetProperty(key).EnumerateArray().Select(v => v.GetString()!).ToList();

    private static string Key(IEnumerable<string> a, IEnumerable<string> b)
    {
        var sides = new[] { string.Join(",", a.Order()), string.Join(",", b.Order()) }.Order();
        return string.Join(" | ", sides);
    }
}
