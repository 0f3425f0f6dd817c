/*
 * Checks level 24, where the brain is pulled out of a head and the zombies line up under it, by
 * stepping a LevelFixture through time. The level can be solved by dragging the brain, which
 * succeeds one second after the first move, or by Solution, which succeeds after two. Tests that
 * need the finger held down drive the host's pointer directly and step frames between moves, while
 * the others use the fixture's Drag. AssertInARowUnder holds the rule for where the zombies must
 * end up, and should be called only after their tweens have had time to finish.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level24Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    [Fact]
    public void The_zombies_groan_half_a_second_after_the_start()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        // Open runs one frame after the first: the groan is still to come.
        Assert.Equal(0, Plays(level, script.zombiSound));
        // The origin is already a frame past the scene's start, so this ends slightly more than
        // half a second after it.
        level.StepTo(level.Now, 0.5f);
        Assert.Equal(1, Plays(level, script.zombiSound));
    }

    [Fact]
    public void Dragging_the_brain_stops_every_running_tween_not_only_the_zombies()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        // This node is no zombie, so a tween on it shows whether the drag stops other tweens too.
        var other = script.brainInHead.Parent!;
        var from = other.Position;
        other.MoveTo(from + new Vector3(0, 400, 0), 5f);
        // Gives the tween a frame to move the node before the drag, so that the later check
        // against its first position proves it was really running.
        level.Game.Step();

        level.Drag(script.brainImage.Node, new Vector2(200, 1100), 0.1f);
        var stoppedAt = other.Position;
        // Half a second is a tenth of the tween's 5 seconds, so a tween still alive would have
        // moved the node visibly by the end.
        level.Game.StepSeconds(0.5f);

        Assert.NotEqual(from, stoppedAt);
        Assert.Equal(stoppedAt, other.Position);
    }

    [Fact]
    public void Dragging_the_brain_takes_it_and_the_zombies_follow_it_to_where_it_is_now()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        var brain = script.brainImage.Node;
        var host = level.Game.Host;

        // The pointer is worked by hand because the finger must stay down while the clock runs,
        // and move again later.
        host.PointerDown(At(brain));
        level.Game.Step();
        host.MovePointer(new Vector2(200, 1100));
        level.Game.Step();
        // Time zero for the success is the first move of the finger, not the press or the release.
        var first = level.Now;
        Assert.False(script.brainInHead.ActiveSelf);
        Assert.Equal(Color.White, script.brainImage.color);
        Assert.Equal(1, Plays(level, script.zombiKaymaSound));
        Assert.True(script.Accepted);

        // Half a second on the finger moves again: the zombies turn for the new place, and the sliding plays once.
        level.StepTo(first, 0.5f);
        host.MovePointer(new Vector2(300, 1200));
        level.Game.Step();
        host.MovePointer(new Vector2(250, 1150));
        level.Game.Step();
        // The count is still 1 after three moves in all, so only the first of them started the
        // sound.
        Assert.Equal(1, Plays(level, script.zombiKaymaSound));

        level.StepTo(first, 0.95f);
        // The last move came a little after 0.5, so a delay restarted by each move would end past
        // 1.5; success by 1.05 shows that it runs from the first.
        Assert.False(script.success);
        level.StepTo(first, 1.05f);
        Assert.True(script.success);

        host.PointerUp();
        level.Game.Step();
        // Leaves time for the zombies to reach the place of the last move, since the row is
        // measured against where the brain is now.
        level.StepTo(first, 2.5f);
        AssertInARowUnder(level, brain);
        level.StepTo(first, 5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_solution_floats_the_brain_300_left_then_brings_the_zombies_and_solves_at_2_seconds()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        var brain = script.brainImage.Node;
        var from = At(brain);
        var start = level.Now;

        script.Solution();
        Assert.False(script.brainInHead.ActiveSelf);
        level.StepTo(start, 1.05f);
        // Allows half a unit of error, as the position is read close to the end of the float.
        Assert.Equal(from.X - 300f, At(brain).X, 0.5f);
        Assert.Equal(0, Plays(level, script.zombiKaymaSound));

        level.StepTo(start, 1.95f);
        Assert.False(script.success);
        level.StepTo(start, 2.05f);
        Assert.True(script.success);
        // They set off when the brain arrived, a frame before its float had quite ended.
        AssertInARowUnder(level, brain, 1f);

        // The brain stays where the help put it.
        var put = At(brain);
        // The drag starts on the brain itself, so an unchanged position afterwards means it no
        // longer follows the finger.
        level.Game.Host.Drag(put, put + new Vector2(0, 200));
        Assert.Equal(put, At(brain));
        level.StepTo(start, 6f);
        Assert.Equal(1, level.Celebrations);
    }

    /// <summary>
    /// The zombies stand on the ground they rose from (their heights at the start), in their starting order left to
    /// right, spaced round the brain's x and kept on screen.
    /// </summary>
    private static void AssertInARowUnder(LevelFixture level, Node brain, float tolerance = 0.01f)
    {
        var script = level.Level<Level24>();
        // Local heights keyed by node name: a zombie renamed in the scene makes the lookup below
        // throw, and one moved in the scene needs its number changed here.
        var starts = new Dictionary<string, float> { ["ZombieMan"] = -240f, ["ZombieWoman"] = -240f, ["ZombieManRight"] = -290f };
        // Sorts by the x they ended at. OrderBy is stable, so zombies with equal x, as when two
        // are held at the same edge, keep their order in script.zombis.
        var row = script.zombis.OrderBy(z => z.LocalPosition.X).Select(z => z.Name).ToArray();
        Assert.Equal(new[] { "ZombieMan", "ZombieManRight", "ZombieWoman" }, row);
        foreach (var zombi in script.zombis)
        {
            Assert.Equal(starts[zombi.Name], zombi.LocalPosition.Y, tolerance);
            var rank = Array.IndexOf(row, zombi.Name);
            // Ranks 0, 1 and 2 become -1, 0 and +1 spacings from the brain, and the clamp is
            // applied to each zombie by itself. With the brain left of -ZombieReach, ranks 0 and 1
            // both come out at exactly -ZombieReach.
            var x = Math.Clamp(brain.LocalPosition.X + (rank - 1) * Level24.ZombieSpacing, -Level24.ZombieReach, Level24.ZombieReach);
            Assert.Equal(x, zombi.LocalPosition.X, tolerance);
        }
    }

    [Fact]
    public void A_brain_held_high_by_the_side_brings_the_zombies_along_the_ground_and_none_off_the_screen()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        var brain = script.brainImage.Node;
        level.Drag(brain, new Vector2(60, 1500), 0.2f);
        level.Game.StepSeconds(1.5f);
        // Makes sure the brain really is beyond the zombies' limit; otherwise the row check would
        // pass without the clamp being put to use.
        Assert.True(brain.LocalPosition.X < -Level24.ZombieReach);
        AssertInARowUnder(level, brain);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(24);
        // The ground strip runs along the horizon, down into the bottom row behind the buttons.
        Assert.Equal(new[] { "Canvas/Ground" }, level.PiecesOutsideTheFreeArea().Select(p => p.Split(' ')[0]));
    }
}
