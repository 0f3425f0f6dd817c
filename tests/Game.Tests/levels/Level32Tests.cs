/*
 * Plays level 32, where a leaf brought near the soles makes the face laugh. One test places the
 * leaf at exact offsets and calls LeafDragged itself, to pin down the distance limit. The others
 * drag with the pointer or press the help button, then count sounds and celebrations to show that
 * the win happens once whatever the leaf does afterwards. The tingle comes at the moment of the
 * tickle and the laugh half a second later.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level32Tests
{
    private static float SolesDistance(Level32 script) => Quorly.Game.Templates.LevelScript.Distance(script.leaf.Node, script.leafTargetPos);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// The two faces exclude each other, so both are checked each time: one that failed to switch
    /// off would be caught too.
    /// </summary>
    private static void AssertLaughing(Level32 script, bool laughing)
    {
        Assert.Equal(!laughing, script.beforeFace.ActiveSelf);
        Assert.Equal(laughing, script.afterFace.ActiveSelf);
    }

    /// <summary>
    /// The limit is a strict one on straight-line distance: the offset 12, 16 gives the root of 144
    /// + 256, which is 20, and so does not tickle.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 0f, true)]
    [InlineData(0f, -19.9f, true)]
    [InlineData(20f, 0f, false)]
    [InlineData(12f, 16f, false)]
    [InlineData(60f, 0f, false)]
    public void The_leaf_tickles_closer_than_20_to_the_soles(float dx, float dy, bool tickles)
    {
        using var level = LevelFixture.Open(32);
        var script = level.Level<Level32>();
        var target = script.leafTargetPos.Position;
        // Setting the position directly avoids the pointer, which could blur the difference
        // between 19.9 and 20.
        script.leaf.Node.Position = target + new Vector3(dx, dy, 0f);
        script.LeafDragged();
        var at = level.Now;

        AssertLaughing(script, tickles);
        Assert.Equal(tickles, script.isDone);
        Assert.Equal(!tickles, level.Unsolved);
        Assert.Equal(tickles, level.Played(script.tingleSound));

        // 0.45 and 0.55 enclose the half second between tingle and laugh; in the rows without a
        // tickle both checks expect silence.
        level.StepTo(at, 0.45f);
        Assert.False(level.Played(script.laughSound));
        level.StepTo(at, 0.55f);
        Assert.Equal(tickles, level.Played(script.laughSound));
    }

    [Fact]
    public void A_drag_over_the_soles_solves_once_and_the_leaf_stays_draggable_to_no_effect()
    {
        using var level = LevelFixture.Open(32);
        var script = level.Level<Level32>();
        var leaf = script.leaf.Node;
        var soles = LevelFixture.ScreenPoint(script.leafTargetPos);

        // Let go short of the feet: nothing yet.
        level.Drag(leaf, soles + new Vector2(-100, 40));
        AssertLaughing(script, false);

        // Brushed across the soles and let go beyond them: the tickle counts during the drag.
        var from = LevelFixture.ScreenPoint(leaf);
        // Aims 150 past the soles on the line from the leaf, so the path crosses them and ends out
        // of reach.
        level.Game.Host.Drag(from, soles + Vector2.Normalize(soles - from) * 150f, 0.5f);
        // The leaf rests over 100 away, so the laugh can only come from the crossing and not from
        // where it was let go.
        Assert.True(Vector2.Distance(soles, LevelFixture.ScreenPoint(leaf)) > 100f);
        AssertLaughing(script, true);
        Assert.True(script.isDone);

        level.Drag(leaf, soles);
        Assert.Equal(soles.X, leaf.Position.X, 1);
        level.Game.StepSeconds(3.6f);
        Assert.Equal(1, Plays(level, script.tingleSound));
        Assert.Equal(1, Plays(level, script.laughSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_bought_solution_laughs_at_once_while_the_leaf_floats_to_the_soles()
    {
        using var level = LevelFixture.Open(32);
        var script = level.Level<Level32>();
        var start = level.Now;
        var hud = UIController.instance!;
        hud.ButtonHelp(hud.helpButton!);

        AssertLaughing(script, true);
        Assert.False(level.Unsolved);
        Assert.True(level.Played(script.tingleSound));
        // The help solves the level without setting isDone, which a real tickle does set;
        // LeafDragged below is therefore called with the flag still unset by the help.
        Assert.False(script.isDone);
        Assert.True(SolesDistance(script) > Level32.TickleDistance);

        level.StepTo(start, 1.05f);
        Assert.Equal(0f, SolesDistance(script), 1);
        // The leaf at the soles after the help plays nothing more.
        script.LeafDragged();
        level.StepTo(start, 3.6f);
        Assert.Equal(1, Plays(level, script.tingleSound));
        Assert.Equal(1, Plays(level, script.laughSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(32);
        // The laughing face is off before the tickle, so it is shown here to be measured too.
        level.Level<Level32>().afterFace.SetActive(true);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
