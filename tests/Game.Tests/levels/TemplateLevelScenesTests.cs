/*
 * Opens template scenes by number and compares the numbers wired into their level scripts with
 * what the pictures show: picture file names, frame bounds, ring positions and, for scene 60, the
 * level's layout.json. Each test opens its own level through LevelFixture, fetches the script it
 * needs with Level, and disposes the fixture at the end, so the tests share no state and can run
 * in any order. The pair, category and window checks are also called as plain methods by
 * TemplateLevels65To98Tests for other scenes, so a change to their parameters or rules reaches
 * those scenes too.
 */
using System.Numerics;
using System.Text.Json;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Templates;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The scenes that set up a level template with their own data: the right items, the frames and the mask window's
/// target are numbers in the scene, which nothing but these checks ties to what the pictures show.
/// </summary>
public class TemplateLevelScenesTests
{
    /// <summary>
    /// Looks up the Image on the component's own node, so any component sitting beside a picture
    /// can be passed. Only the file name is kept, which lets the expected values leave out folders.
    /// A node without an Image or a picture throws and so fails the test.
    /// </summary>
    private static string PictureName(Component c) => Path.GetFileName(c.Node.GetComponent<Image>()!.picture!.Path);

    [Theory]
    [InlineData(41, "sock-right-1.png", "sock-right-2.png")]
    [InlineData(54, "half-left-right.png", "half-right-right.png")]
    [InlineData(49, "sack-feathers.png", "bricks.png")]
    [InlineData(51, "digital-15-00.png", "clock-3-00.png")]
    [InlineData(99, "frog.png", "tadpole.png")]
    [InlineData(101, "tree.png", "dog.png")]
    public void The_right_pair_is_the_one_drawn_as_a_pair_and_everything_starts_outside_the_separate_frames(
        int scene, string right1, string right2)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<SolvePuzzleScript>();

        // Both sides are sorted, so this proves which two items are right but not which comes
        // first. A third index, or the same index twice, makes the sequences differ and fails.
        Assert.Equal(new[] { right1, right2 }.Order(), script.correctIndexes.Select(i => PictureName(script.items[i])).Order());
        Assert.All(script.items, item =>
            Assert.False(SolvePuzzleScript.Inside(item, script.frame1) || SolvePuzzleScript.Inside(item, script.frame2),
                $"{item.Node.Path} starts in a frame"));
        Assert.False(script.frame1!.Bounds.Intersects(script.frame2!.Bounds));
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    /// <summary>
    /// Each list of pictures is one string split on single spaces, so a file name here cannot
    /// contain a space, and a doubled space would add an empty name that no picture matches.
    /// </summary>
    [Theory]
    [InlineData(47, "ship.png apple.png log.png ice.png", "coin.png pebble.png spoon.png")]
    [InlineData(50, "penguin.png crocodile.png turtle.png", "bat.png dolphin.png whale.png")]
    [InlineData(100, "ice-cream.png ice.png chocolate.png butter.png", "shirt.png mud-pie.png bread.png")]
    public void Each_category_holds_the_things_drawn_for_it_and_nothing_starts_sorted(int scene, string first, string second)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<SeperateObjectScript>();

        // Sorting makes the order inside a category irrelevant, while a missing, extra or repeated
        // item still fails: scene 47 must have exactly four things in cat1 and three in cat2.
        Assert.Equal(first.Split(' ').Order(), script.cat1.Select(PictureName).Order());
        Assert.Equal(second.Split(' ').Order(), script.cat2.Select(PictureName).Order());
        Assert.All(script.cat1.Concat(script.cat2), item =>
        {
            Assert.False(SolvePuzzleScript.Inside(item, script.frame1) || SolvePuzzleScript.Inside(item, script.frame2),
                $"{item.Node.Path} starts in a frame");
            Assert.False(item.autoResetPosOnRelease, $"{item.Node.Path} would not stay where it is dropped");
        });
        Assert.False(script.frame1!.Bounds.Intersects(script.frame2!.Bounds));
        // Check is asked with the frames both ways round, so a start that is already solved with
        // the groups swapped fails as well.
        Assert.False(script.Check(script.frame1, script.frame2) || script.Check(script.frame2, script.frame1));
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Theory]
    [InlineData(59, 5)]
    [InlineData(85, 3)]
    [InlineData(93, 4)]
    public void Every_hidden_thing_has_its_own_ring_and_its_own_icon(int scene, int things)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<HiddenObjectScript>();

        // The fixed count keeps the loop below from passing on an empty or shortened list.
        Assert.Equal(things, script.objects.Count);
        // Ring i is paired with icon i purely by position, so the two lists must be equally long
        // before they are indexed together.
        Assert.Equal(script.objects.Count, script.bottomObjects.Count);
        for (var i = 0; i < script.objects.Count; i++)
        {
            var ring = script.objects[i];
            var size = RectPlacement.Of(ring.Node).Rect;
            // The expected icon comes from the ring's node name: a ring named Wall would need
            // icon-wall.png. Renaming a node or reordering one of the lists therefore breaks the
            // match.
            Assert.Equal($"icon-{ring.Node.Name.ToLowerInvariant()}.png",
                Path.GetFileName(script.bottomObjects[i].GetComponent<Image>()!.picture!.Path));
            Assert.False(script.bottomObjects[i].ActiveInHierarchy, $"{script.bottomObjects[i].Path} is lit before it is found");
            Assert.Equal(0f, ring.fillAmount);
            Assert.True(size.width >= 90f, $"{ring.Node.Path} is too small to press");
            // A press on a thing finds that thing: its centre lies in no other ring.
            foreach (var other in script.objects.Where(o => o != ring))
            {
                // Half the width serves for both axes, so the other ring is treated as a square.
                // With a width of 90, a centre 40 across and 45 up from it still counts as
                // covered, while 46 on either axis is clear. Every pair is tried in both
                // directions, because a small ring's centre can lie in a big one without the
                // reverse being true.
                var half = RectPlacement.Of(other.Node).Rect.width / 2f;
                var apart = ring.Node.Position - other.Node.Position;
                Assert.False(MathF.Abs(apart.X) <= half && MathF.Abs(apart.Y) <= half,
                    $"{ring.Node.Path} lies under {other.Node.Path}");
            }
        }
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Theory]
    [InlineData(42)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(90)]
    public void The_window_can_centre_on_its_target_but_starts_well_away_from_it(int scene)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<MaskMoveScript>();
        var panel = RectPlacement.Of(script.parentRT!).Rect;
        var target = script.targetImage!.Node.Position - script.parentRT!.Position;

        // The target is measured from the panel's position, taken as its middle, and must stay
        // myWidth away from either side. For example, a panel 800 wide with a myWidth of 100
        // allows X from -300 to 300.
        Assert.InRange(target.X, script.myWidth - panel.width / 2f, panel.width / 2f - script.myWidth);
        Assert.InRange(target.Y, script.myHeight - panel.height / 2f, panel.height / 2f - script.myHeight);
        Assert.True(Vector3.Distance(script.Node.Position, script.targetImage.Node.Position) > 300f);
        // The sharp picture lies exactly over the panel's dimmed copy of it.
        Assert.Equal(script.parentRT.Position, script.childT!.Position);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Fact]
    public void The_lens_stops_on_the_only_ladybird_with_seven_spots()
    {
        using var layout = JsonDocument.Parse(File.ReadAllText(
            Path.Combine(TestGame.ContentFolder, "art", "levels", "level60", "layout.json")));
        var window = layout.RootElement.GetProperty("window");
        var size = window.GetProperty("panelSize");
        var at = window.GetProperty("panelPosition");
        // Each property is named by a position, "x,y", and its value is the spot count, so an
        // entry "120,80" with the value 7 becomes the array 120, 80.
        var sevens = layout.RootElement.GetProperty("spotCounts").EnumerateObject()
            .Where(p => p.Value.GetInt32() == 7)
            .Select(p => p.Name.Split(',').Select(float.Parse).ToArray())
            .ToList();
        var seven = Assert.Single(sevens);
        // Picture pixels from its top-left, y down, into scene units from the screen's centre, y up.
        var expected = new Vector2(at[0].GetSingle() - size[0].GetSingle() / 2f + seven[0],
                                   at[1].GetSingle() + size[1].GetSingle() / 2f - seven[1]);

        using var level = LevelFixture.Open(60);
        var target = level.Level<MaskMoveScript>().targetImage!.Node.Position;
        var screen = level.World.App;
        // The target's world position is shifted by half the screen to match the centred layout
        // numbers. For example, an 800 by 600 panel at 0, 0 with the ladybird at pixel 100, 50
        // gives -300, 250. The comparison has no tolerance.
        Assert.Equal(expected, new Vector2(target.X - screen.ScreenWidth / 2f, target.Y - screen.ScreenHeight / 2f));
    }

    [Theory]
    [InlineData(55, "2")]
    [InlineData(56, "2")]
    [InlineData(57, "21")]
    [InlineData(52, "14")]
    [InlineData(89, "option-blue.png")]
    public void The_right_option_carries_the_answer_and_every_clue_takes_a_tap_inside_its_ring(int scene, string answer)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<OptionsLevel>();
        // An option says its answer in words on its label, or shows it as a picture (a chest to pick).
        string Label(Image option) => option.Node.Find("Label")?.GetComponent<TextLabel>()?.text
            ?? Path.GetFileName(option.Node.Children.First().GetComponent<Image>()!.picture!.Path);

        // If there is no label text, Label falls back to the picture on the option's first child,
        // which is how an answer such as option-blue.png is matched.
        Assert.Equal(answer, Label(script.optionImages[script.correctIndex]));
        // Two options showing the same answer would leave the player unable to tell the right one,
        // and the index check above would not notice.
        Assert.Equal(script.optionImages.Count, script.optionImages.Select(Label).Distinct().Count());
        Assert.Empty(level.PiecesOutsideTheFreeArea());

        // Rings may overlap (the window's big ring holds the smaller ones), so each clue needs a spot of its own
        // ring that no clue drawn above it covers; tapping there finds that clue and no other.
        var clues = script.evidenceImages.Select(ring => ring.Node.Parent!).ToList();
        // A later place among the parent's children is taken as drawn above. The numbers compare
        // meaningfully only between clues under the same parent.
        int Order(Node n) => n.Parent!.Children.ToList().IndexOf(n);
        for (var i = 0; i < clues.Count; i++)
        {
            var clue = clues[i];
            var centre = new Vector2(clue.Position.X, clue.Position.Y);
            // Stopping 10 short of the ring's radius keeps the tap off its very edge. The cast to
            // a nullable matters: without it, finding nothing would give the zero vector, which is
            // also the valid answer "tap the centre".
            var free = Spots(RectPlacement.Of(clue).sizeDelta.X / 2f - 10f)
                .Where(d => clues.Where(c => Order(c) > Order(clue))
                    .All(above => !RectPlacement.Of(above).WorldRect.Contains(centre + d)))
                .Select(d => (Vector2?)d).FirstOrDefault();
            Assert.True(free.HasValue, $"{clue.Name} is covered by the clues above it everywhere");
            level.Tap(clue, free!.Value);
            // Found clues stay uninteractable, so the expected pattern grows with the loop: with
            // three clues, after the second tap it is false, false, true. A tap that reached a
            // different clue breaks the pattern.
            Assert.Equal(clues.Select((c, k) => k > i), clues.Select(c => c.GetComponent<Button>()!.interactable));
        }
        Assert.True(script.AllEvidenceFound);
    }

    /// <summary>
    /// Yields offsets from the centre outwards, in steps of 10 with 24 directions each, so the
    /// first free one is among the nearest to the centre. A radius of 50 gives 6 steps, and a
    /// negative radius gives nothing.
    /// </summary>
    private static IEnumerable<Vector2> Spots(float radius)
    {
        for (var r = 0f; r <= radius; r += 10f)
            for (var a = 0; a < 360; a += 15)
                yield return new Vector2(r * MathF.Cos(a * MathF.PI / 180f), r * MathF.Sin(a * MathF.PI / 180f));
    }

    // Frames that carry a label (words or a picture) take each group to its own frame, and a pair with a left and a
    // right half takes them in order; unlabelled, alike frames accept either way round.
    [Theory]
    [InlineData(47, true)]
    [InlineData(50, true)]
    [InlineData(100, true)]
    [InlineData(82, false)]
    [InlineData(92, false)]
    public void Sorting_scenes_follow_their_frames_labels(int scene, bool labelled)
    {
        using var level = LevelFixture.Open(scene);
        Assert.Equal(labelled, level.Level<SeperateObjectScript>().labelledFrames);
    }

    /// <summary>
    /// Scene 54 is the pair of a left and a right half. The sorted comparison of the right pair
    /// cannot see their order, so this flag is checked on its own.
    /// </summary>
    [Theory]
    [InlineData(54, true)]
    [InlineData(41, false)]
    [InlineData(67, false)]
    [InlineData(84, false)]
    [InlineData(99, false)]
    [InlineData(101, false)]
    public void Pair_scenes_count_the_order_only_where_a_pair_has_a_left_and_a_right(int scene, bool ordered)
    {
        using var level = LevelFixture.Open(scene);
        Assert.Equal(ordered, level.Level<SolvePuzzleScript>().orderedPair);
    }
}
