using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Audio;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level21Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static bool Ticking(LevelFixture level, Level21 script) =>
        script.aSource is { } source && source.IsPlaying && source.loop;

    /// <summary>Takes the scanner by the middle of its screen and holds it there, the finger still down.</summary>
    private static void HoldScannerAt(LevelFixture level, Level21 script, Vector2 to)
    {
        level.Game.Host.PointerDown(At(script.xRay));
        level.Game.Step();
        level.Game.Host.MovePointer(to);
        level.Game.Step();
    }

    [Theory]
    // The screen (208 x 160) and the bomb (120 x 120) overlap up to 164 sideways and 140 up or down, edges included.
    [InlineData(200f, 0f, false, false)]
    [InlineData(163.9f, 0f, true, false)]
    [InlineData(90f, 60f, true, false)]
    [InlineData(30f, 0f, true, false)]
    [InlineData(29.9f, 0f, true, true)]
    public void The_bomb_ticks_while_under_the_screen_and_is_found_closer_than_30(float dx, float dy, bool ticks, bool found)
    {
        using var level = LevelFixture.Open(21);
        var script = level.Level<Level21>();
        var start = At(script.xRay);

        HoldScannerAt(level, script, At(script.bombCol.Node) + new Vector2(dx, dy));

        // Taken in hand, it stops swelling to draw the eye: its screen has its own size again.
        Assert.Equal(script.xRayScale, script.xRay.LocalScale);
        Assert.Equal(ticks ? 1 : 0, Plays(level, script.bombSound));
        Assert.Equal(ticks && !found, Ticking(level, script));
        Assert.Equal(found, !level.Unsolved);

        // The finger goes on: a found scanner stays on the bomb, one not yet found follows it.
        var elsewhere = start + new Vector2(-300, 0);
        level.Game.Host.MovePointer(elsewhere);
        level.Game.Step();
        Assert.Equal(found ? At(script.bombCol.Node) + new Vector2(dx, dy) : elsewhere, At(script.xRay));
        level.Game.Host.PointerUp();
        level.Game.Step();
        level.StepTo(level.Now, 3f);
        Assert.Equal(found ? 1 : 0, level.Celebrations);
    }

    [Fact]
    public void The_tick_stops_when_the_screen_leaves_the_bomb_and_starts_again_when_it_comes_back()
    {
        using var level = LevelFixture.Open(21);
        var script = level.Level<Level21>();
        var bomb = At(script.bombCol.Node);

        HoldScannerAt(level, script, bomb + new Vector2(100, 0));
        var first = script.aSource;
        level.StepTo(level.Now, 2.5f);
        // The one-beat clip has looped on, without a second start.
        Assert.True(Ticking(level, script));
        Assert.Equal(1, Plays(level, script.bombSound));

        level.Game.Host.MovePointer(bomb + new Vector2(300, 0));
        level.Game.Step();
        Assert.False(first!.IsPlaying);
        Assert.False(first.loop);

        // The stopped source has gone back to the pool and now plays another sound: that one is left alone, and
        // the bomb ticks on a source of its own.
        var other = AudioManager.instance!.PlaySound(SoundType.bubble)!;
        Assert.Same(first, other);
        level.Game.Host.MovePointer(bomb + new Vector2(0, 100));
        level.Game.Step();
        Assert.True(Ticking(level, script));
        Assert.Equal(2, Plays(level, script.bombSound));
        Assert.True(other.IsPlaying);
        Assert.False(other.loop);
    }

    [Fact]
    public void Finding_the_bomb_lets_the_current_tick_end_and_solves_once()
    {
        using var level = LevelFixture.Open(21);
        var script = level.Level<Level21>();
        var bomb = At(script.bombCol.Node);

        HoldScannerAt(level, script, bomb + new Vector2(60, 0));
        level.Game.Host.MovePointer(bomb + new Vector2(10, 0));
        level.Game.Step();
        var source = script.aSource!;
        Assert.True(source.IsPlaying);
        Assert.False(source.loop);
        Assert.True(script.xRay.GetComponent<Quorly.Game.Input.DraggableItem>()!.IsLocked);

        level.Game.Host.PointerUp();
        level.Game.Step();
        level.StepTo(level.Now, 1.2f);
        Assert.False(source.IsPlaying);
        level.StepTo(level.Now, 2f);
        Assert.Equal(1, level.Celebrations);
        Assert.Equal(1, Plays(level, script.bombSound));
    }

    [Fact]
    public void The_solution_slides_the_scanner_onto_the_bomb_and_ticks_once_at_the_end()
    {
        using var level = LevelFixture.Open(21);
        var script = level.Level<Level21>();
        var start = level.Now;

        script.Solution();
        level.StepTo(start, 0.9f);
        Assert.Equal(0, Plays(level, script.bombSound));

        level.StepTo(start, 1.05f);
        Assert.Equal(At(script.bombCol.Node), At(script.xRay));
        Assert.Equal(1, Plays(level, script.bombSound));
        Assert.Null(script.aSource);
        Assert.False(level.Unsolved);
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(21);
        // The lower belt's legs end on the floor, above the bottom row.
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
