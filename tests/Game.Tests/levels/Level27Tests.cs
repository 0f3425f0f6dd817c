/*
 * Checks level 27, where a tap on a box throws out toys and the player puts the cube among them on
 * its place. The cube is locked until the toys have landed, then snaps when dropped closer than 50
 * to rubicLastPos, fades, changes its picture and solves the level two seconds later. Solution
 * takes the same path by itself: it opens the box if needed, glides the cube over and ends in the
 * same snap. Landing places vary, so the tests check ranges and relations there instead of fixed
 * coordinates.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.Levels;

public class Level27Tests
{
    private static DraggableItem Cube(Level27 script) => script.rubicImage.Node.GetComponent<DraggableItem>()!;

    [Fact]
    public void The_boy_hums_3_s_and_6_6_s_after_the_scene_starts()
    {
        using var level = LevelFixture.Open(27);
        var script = level.Level<Level27>();
        // Opening the level has already run a frame, so one sixtieth of a second is taken off to
        // count from the start of the scene.
        var start = level.Now - 1f / 60f;
        level.StepTo(start, 2.95f);
        Assert.False(level.Played(script.hmm1Sound));
        level.StepTo(start, 3.05f);
        Assert.True(level.Played(script.hmm1Sound));
        level.StepTo(start, 6.55f);
        Assert.False(level.Played(script.hmm2Sound));
        level.StepTo(start, 6.65f);
        Assert.True(level.Played(script.hmm2Sound));
    }

    [Fact]
    public void The_box_opens_once_and_throws_its_toys_onto_the_floor_beside_it()
    {
        using var level = LevelFixture.Open(27);
        var script = level.Level<Level27>();
        // Landing places are checked as offsets from this point.
        var box = script.box.Position;
        Assert.True(Cube(script).IsLocked);

        level.Tap(script.box);
        var tapped = level.Now;
        Assert.False(script.box.GetComponent<ButtonExtended>()!.Enabled);
        Assert.True(level.Audio.WasStarted("bubble"));
        level.StepTo(tapped, 0.45f);
        Assert.False(level.Played(script.kaymaSound));
        // Just before the throw the toys still share the box's x, so none has left early.
        Assert.All(script.objects, o => Assert.Equal(box.X, o.Position.X, 3));

        // Mid-flight the toys are above the line they fly along: they arc out of the box.
        level.StepTo(tapped, 1.0f);
        // The bound is the same for every toy, 50 above the lowest height at which one may land,
        // so it holds whatever landing place was picked.
        Assert.All(script.objects, o => Assert.True(o.Position.Y > box.Y + Level27.ThrowMinY + 50f, $"{o.Name} arcs"));

        level.StepTo(tapped, 1.6f);
        Assert.True(level.Played(script.kaymaSound));
        var landed = script.objects.Select(o => o.Position).ToList();
        Assert.All(landed, p =>
        {
            var dx = p.X - box.X;
            var dy = p.Y - box.Y;
            Assert.InRange(dx, Level27.ThrowMinX, Level27.ThrowMaxX);
            Assert.InRange(dy, Level27.ThrowMinY, Level27.ThrowMaxY);
            // Offsets must be whole numbers. Both sides are rounded to two decimals, so 120.004
            // passes as 120 but 120.4 fails; the slack is for float error from adding the box's
            // position.
            Assert.Equal(MathF.Round(dx), dx, 2);
            Assert.Equal(MathF.Round(dy), dy, 2);
            Assert.Equal(1f, p.Z);
        });
        // Two toys may land on the same spot by chance, so the check only asks that they don't all
        // share one.
        Assert.True(landed.Distinct().Count() > 1, "every toy gets its own landing place");
        Assert.False(Cube(script).IsLocked);

        // a second tap does nothing
        level.Tap(script.box);
        level.Game.StepSeconds(1.6f);
        // A second throw would have had its full 1.6 seconds to move the toys, so equal lists show
        // that there was none.
        Assert.Equal(landed, script.objects.Select(o => o.Position).ToList());
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.kaymaSound.Path));
    }

    /// <summary>
    /// The limit is strict: 49.9 snaps and exactly 50 does not. The diagonal cases show that the
    /// straight distance counts, since 35.4 on each axis is too far although both are well under
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(49.9f, 0f, true)]
    [InlineData(0f, -49.9f, true)]
    [InlineData(35.3f, 35.3f, true)]   // 49.92 away
    [InlineData(50f, 0f, false)]
    [InlineData(0f, 50f, false)]
    [InlineData(35.4f, -35.4f, false)] // 50.06 away
    public void The_cube_closer_than_50_to_its_place_snaps_onto_it_and_comes_back_solved(float dx, float dy, bool snaps)
    {
        using var level = LevelFixture.Open(27);
        var script = level.Level<Level27>();
        var cube = Cube(script);
        var mixed = script.rubicImage.picture;
        level.Tap(script.box);
        // The throw must be over before the cube is placed by hand, or its flight would carry it
        // off again.
        level.Game.StepSeconds(1.6f);
        var held = script.rubicLastPos.Position + new Vector3(dx, dy, 0f);
        cube.Node.Position = held;
        // Calls the drag handler directly, so the cube is at the exact offset of the case and not
        // where a pointer would leave it.
        script.RubicDragged(cube);
        var placed = level.Now;

        Assert.Equal(snaps ? script.rubicLastPos.Position : held, cube.Node.Position);
        Assert.Equal(snaps, cube.IsLocked);
        Assert.Equal(snaps, level.Played(script.rubicSound));

        level.StepTo(placed, 0.95f);
        // Compared to one decimal because the fade is still running. The old picture has to stay
        // until the cube is at its faintest, around one second.
        Assert.Equal(snaps ? 0.3f : 1f, script.rubicImage.color.a, 1);
        Assert.Same(mixed, script.rubicImage.picture);
        level.StepTo(placed, 1.9f);
        Assert.Same(snaps ? script.rubicSprite : mixed, script.rubicImage.picture);
        // By 2.1 the new picture is fully visible again and the level is solved; a cube that
        // missed has kept alpha 1 throughout.
        level.StepTo(placed, 2.1f);
        Assert.Equal(1f, script.rubicImage.color.a, 3);
        Assert.Equal(!snaps, level.Unsolved);
        level.StepTo(placed, 4f);
        Assert.Equal(snaps ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_success_comes_2_s_after_the_cube_snaps_and_a_second_drag_changes_nothing()
    {
        using var level = LevelFixture.Open(27);
        var script = level.Level<Level27>();
        var cube = Cube(script);
        level.Tap(script.box);
        level.Game.StepSeconds(1.6f);
        // A drop 10 to the side, well within the limit, made through the pointer to cover the way
        // from finger to snap.
        level.Drag(cube.Node, LevelFixture.ScreenPoint(script.rubicLastPos) + new Vector2(10f, 0f));
        var placed = level.Now;
        Assert.Equal(script.rubicLastPos.Position, cube.Node.Position);

        // Another drag end and the help both arrive after the snap; neither may restart the two
        // seconds, replay the sound or celebrate again.
        script.RubicDragged(cube);
        script.Solution();
        level.StepTo(placed, 1.9f);
        Assert.True(level.Unsolved);
        level.StepTo(placed, 2.1f);
        Assert.False(level.Unsolved);
        level.StepTo(placed, 4f);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.rubicSound.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_opens_the_box_and_glides_the_cube_onto_its_place(bool boxAlreadyOpen)
    {
        using var level = LevelFixture.Open(27);
        var script = level.Level<Level27>();
        var cube = Cube(script);
        // Stays null when the help has to open the box itself, because the toys then move and
        // there is nothing to compare.
        List<Vector3>? toys = null;
        if (boxAlreadyOpen)
        {
            level.Tap(script.box);
            level.Game.StepSeconds(1.6f);
            // Leaves out the cube, the one object that the help is meant to move.
            toys = script.objects.Where(o => o != cube.Node).Select(o => o.Position).ToList();
        }

        script.Solution();
        var asked = level.Now;
        Assert.True(cube.IsLocked);
        level.StepTo(asked, 1.45f);
        var before = LevelScript.Distance(cube.Node, script.rubicLastPos);
        Assert.True(before > 50f, $"the cube waits until 1.5 s ({before} away)");
        level.StepTo(asked, 2.9f);
        // The cube is already within snapping distance but not there yet, and the sound is still
        // to come: the snap waits for the end of the glide.
        Assert.InRange(LevelScript.Distance(cube.Node, script.rubicLastPos), 0.001f, 50f);
        Assert.False(level.Played(script.rubicSound));

        level.StepTo(asked, 3.05f);
        Assert.Equal(script.rubicLastPos.Position, cube.Node.Position);
        Assert.True(level.Played(script.rubicSound));
        // Whether the player or the help opened the box, the toys are thrown once.
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.kaymaSound.Path));
        if (toys is not null) Assert.Equal(toys, script.objects.Where(o => o != cube.Node).Select(o => o.Position).ToList());

        // The cube arrives at 3 seconds and the success follows 2 later, so 5.1 is just past it.
        level.StepTo(asked, 5.1f);
        Assert.Same(script.rubicSprite, script.rubicImage.picture);
        Assert.False(level.Unsolved);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 4f));
        Assert.Equal(1, level.Celebrations);
    }
}
