/*
 * Plays level 36, where one of the men has to be brought to the woman to form a couple. The drags
 * are made step by step when the moment before the release matters, and in one go when only the
 * outcome does. Man 0 is the right one and is accepted while still held; the others glide back
 * after the release. The solution walks him over without a sound and leaves the other men fixed.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level36Tests
{
    /// <summary>Above the man's hips, on his shirt.</summary>
    private static readonly Vector2 Grab = new(0, 60);

    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// The limit is strict: 99.9 makes the couple and exactly 100 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(99.9f, true)]
    [InlineData(100f, false)]
    public void The_right_man_closer_than_100_to_her_makes_the_couple_during_the_drag(float distance, bool couple)
    {
        using var level = LevelFixture.Open(36);
        var script = level.Level<Level36>();
        var man = script.manDIs[0].Node;
        var start = At(man);
        var host = level.Game.Host;

        host.PointerDown(start + Grab);
        level.Game.Step();
        // Grab is in both the press and the target, so it cancels out and the man himself, not the
        // finger, ends up at the given distance.
        host.MovePointer(At(script.woman) + new Vector2(distance, 0) + Grab);
        level.Game.Step();

        // Checked with the pointer still down, so the couple cannot be owed to the release.
        Assert.Equal(couple, script.couple.ActiveSelf);
        Assert.Equal(!couple, script.woman.ActiveSelf);
        Assert.Equal(!couple, man.ActiveSelf);
        Assert.Equal(couple ? 1 : 0, Plays(level, script.coupleSound));

        // Still holding on: he has stopped following the finger once the couple is formed.
        host.MovePointer(start + Grab);
        level.Game.Step();
        host.PointerUp();
        level.Game.Step();
        var released = level.Now;
        level.StepTo(released, 1.1f);
        // Two outcomes in one check: accepted, he stays where he met her although the finger went
        // back; refused, he is at his start.
        Assert.Equal(couple ? At(script.woman) + new Vector2(distance, 0) : start, At(man));
        Assert.Equal(couple, !level.Unsolved);
        level.StepTo(released, 3f);
        Assert.Equal(couple ? 1 : 0, level.Celebrations);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Any_other_man_brought_onto_her_glides_back_and_nothing_changes(int index)
    {
        using var level = LevelFixture.Open(36);
        var script = level.Level<Level36>();
        var man = script.manDIs[index].Node;
        var start = At(man);

        level.Game.Host.Drag(start + Grab, At(script.woman) + Grab);
        // Right after the release he is still on her, which shows that he really reached her
        // before gliding back.
        Assert.Equal(At(script.woman), At(man));
        level.StepTo(level.Now, 1.1f);

        Assert.Equal(start, At(man));
        Assert.True(script.woman.ActiveSelf);
        Assert.False(script.couple.ActiveSelf);
        Assert.True(level.Unsolved);
        Assert.Equal(0, Plays(level, script.coupleSound));
    }

    [Fact]
    public void The_solution_walks_him_to_her_in_1_5_seconds_silently_and_no_man_moves_after()
    {
        using var level = LevelFixture.Open(36);
        var script = level.Level<Level36>();
        var man = script.manDIs[0].Node;
        var other = script.manDIs[1].Node;
        var start = level.Now;

        script.Solution();
        // 1.4 and 1.55 enclose the arrival at 1.5 s.
        level.StepTo(start, 1.4f);
        Assert.False(script.couple.ActiveSelf);
        Assert.NotEqual(At(script.woman), At(man));

        level.StepTo(start, 1.55f);
        Assert.True(script.couple.ActiveSelf);
        Assert.False(script.woman.ActiveSelf);
        Assert.False(man.ActiveSelf);
        Assert.Equal(At(script.woman), At(man));
        Assert.Equal(0, Plays(level, script.coupleSound));

        var otherAt = At(other);
        // Tries to pull another man 200 aside after the win; he must not move at all.
        level.Game.Host.Drag(otherAt + Grab, otherAt + Grab + new Vector2(200, 0));
        Assert.Equal(otherAt, At(other));
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(36);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
