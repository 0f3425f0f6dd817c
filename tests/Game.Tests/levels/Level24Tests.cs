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
        level.StepTo(level.Now, 0.5f);
        Assert.Equal(1, Plays(level, script.zombiSound));
    }

    [Fact]
    public void Dragging_the_brain_stops_every_running_tween_not_only_the_zombies()
    {
        using var level = LevelFixture.Open(24);
        var script = level.Level<Level24>();
        var other = script.brainInHead.Parent!;
        var from = other.Position;
        other.MoveTo(from + new Vector3(0, 400, 0), 5f);
        level.Game.Step();

        level.Drag(script.brainImage.Node, new Vector2(200, 1100), 0.1f);
        var stoppedAt = other.Position;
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

        host.PointerDown(At(brain));
        level.Game.Step();
        host.MovePointer(new Vector2(200, 1100));
        level.Game.Step();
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
        Assert.Equal(1, Plays(level, script.zombiKaymaSound));

        level.StepTo(first, 0.95f);
        Assert.False(script.success);
        level.StepTo(first, 1.05f);
        Assert.True(script.success);

        host.PointerUp();
        level.Game.Step();
        level.StepTo(first, 2.5f);
        foreach (var zombi in script.zombis) Assert.Equal(At(brain), At(zombi));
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
        Assert.Equal(from.X - 300f, At(brain).X, 0.5f);
        Assert.Equal(0, Plays(level, script.zombiKaymaSound));

        level.StepTo(start, 1.95f);
        Assert.False(script.success);
        level.StepTo(start, 2.05f);
        Assert.True(script.success);
        // They set off when the brain arrived, a frame before its float had quite ended.
        foreach (var zombi in script.zombis) Assert.True(Vector2.Distance(At(brain), At(zombi)) < 1f);

        // The brain stays where the help put it.
        var put = At(brain);
        level.Game.Host.Drag(put, put + new Vector2(0, 200));
        Assert.Equal(put, At(brain));
        level.StepTo(start, 6f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(24);
        // The ground strip runs along the horizon, down into the bottom row behind the buttons.
        Assert.Equal(new[] { "Canvas/Ground" }, level.PiecesOutsideTheFreeArea().Select(p => p.Split(' ')[0]));
    }
}
