/*
 * Plays level 35, where bills from a pile are handed to three men and an answer card is chosen
 * afterwards. Give carries out one whole delivery with the pointer, and Bills reads the resulting
 * order of bills, so most tests are a series of deliveries with checks of counters, looks, sounds
 * and the pile in between. The first and third man change at their third bill, and only then do
 * the answer cards react. The help brings about the same change on a timer and leaves the answer
 * to the player.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level35Tests
{
    /// <summary>Above the men's heads and below the answer cards: a bill carried along here touches nobody.</summary>
    private const float CarryHeight = 1070f;

    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static Vector2 Pile(Level35 level) => level.moneyStartPos;

    /// <summary>The middle of man <paramref name="man"/>'s area that takes a bill.</summary>
    private static Vector2 Into(Level35 level, int man) => level.manColliders[man].Bounds.center;

    private static int Plays(LevelFixture f, SoundClip clip) => f.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>Takes the top bill of the pile, carries it over the heads and brings it down at <paramref name="to"/>.</summary>
    private static void Give(LevelFixture f, Level35 level, Vector2 to)
    {
        var host = f.Game.Host;
        host.PointerDown(Pile(level));
        f.Game.Step();
        // Up, across, then down, with a step after each move so that the level handles every
        // position. A straight line from the pile could brush another man on the way.
        foreach (var p in new[] { Pile(level) with { Y = CarryHeight }, to with { Y = CarryHeight }, to })
        {
            host.MovePointer(p);
            f.Game.Step();
        }
        host.PointerUp();
        f.Game.Step();
        // Leaves the bill time to land or start back and the next one to be ready; the next call
        // presses at the pile and needs a bill there.
        f.StepTo(f.Now, 0.6f);
    }

    /// <summary>
    /// The siblings of the first bill that can be dragged, in child order. The tests rely on that
    /// order: the last is the one on the pile, the one before it the one just handed over. The list
    /// is a snapshot, so it must be read again after each delivery.
    /// </summary>
    private static List<Node> Bills(Level35 level) => level.money.Parent!.Children.Where(c => c.GetComponent<DraggableItem>() is not null).ToList();

    [Fact]
    public void The_first_and_the_third_man_change_at_their_third_bill_and_the_middle_man_never()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        // (man, counters after, first changed, third changed)
        var steps = new (int man, int[] counter, bool done1, bool done2)[]
        {
            (1, new[] { 0, 1, 0 }, false, false),
            (0, new[] { 1, 1, 0 }, false, false),
            (0, new[] { 2, 1, 0 }, false, false),
            (0, new[] { 3, 1, 0 }, true, false),
            (0, new[] { 4, 1, 0 }, true, false),
            (1, new[] { 4, 2, 0 }, true, false),
            (2, new[] { 4, 2, 1 }, true, false),
            (2, new[] { 4, 2, 2 }, true, false),
            (2, new[] { 4, 2, 3 }, true, true),
        };
        var handed = 0;
        foreach (var (man, counter, done1, done2) in steps)
        {
            var before = Bills(level).Count;
            Give(f, level, Into(level, man));
            handed++;
            Assert.Equal(counter, level.counter);
            Assert.Equal((done1, done2), (level.isDone1, level.isDone2));
            Assert.Equal(done1, level.mans_after[0].ActiveSelf);
            Assert.Equal(!done1, level.mans[0].ActiveSelf);
            // Index 1 of mans and mans_after is the third man, whose counter and area sit at index
            // 2; the middle man has no entry checked here.
            Assert.Equal(done2, level.mans_after[1].ActiveSelf);
            Assert.Equal(!done2, level.mans[1].ActiveSelf);
            Assert.Equal(handed, Plays(f, level.moneySound));

            // The bill lies in front of its man, locked; a fresh one waits on the pile, its ring hidden.
            var bills = Bills(level);
            Assert.Equal(before + 1, bills.Count);
            // The fresh bill has been added behind it, so the one handed over is now second from
            // the end.
            var given = bills[^2];
            var at = level.manColliders[man].Node.Position;
            // The landing place may vary, so a band is checked: to either side of the man in X,
            // and measured downwards from him in Y.
            Assert.InRange(given.Position.X - at.X, -Level35.LandSpreadX, Level35.LandSpreadX);
            Assert.InRange(at.Y - given.Position.Y, Level35.LandBelowMin, Level35.LandBelowMax);
            Assert.True(given.GetComponent<DraggableItem>()!.IsLocked);
            Assert.True(given.GetChild(0).ActiveSelf);
            var next = bills[^1];
            Assert.Equal(Pile(level), At(next));
            Assert.False(next.GetComponent<DraggableItem>()!.IsLocked);
            Assert.False(next.GetChild(0).ActiveSelf);
        }
    }

    [Fact]
    public void Once_both_have_changed_only_the_middle_man_takes_bills_and_nothing_counts_any_more()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        // Three rounds bring both men to exactly 3, which is the state this test starts from.
        for (var i = 0; i < 3; i++)
        {
            Give(f, level, Into(level, 0));
            Give(f, level, Into(level, 2));
        }
        // A baseline, so the checks below count only the sounds made after both men changed.
        var sounds = Plays(f, level.moneySound);

        foreach (var man in new[] { 0, 2 })
        {
            // Taken before the delivery, while it is still last on the pile; a refused bill must
            // turn out to be this same node.
            var bill = Bills(level)[^1];
            Give(f, level, Into(level, man));
            // Adds to the 0.6 s inside Give, so the bill has about 1.2 s to get back.
            f.StepTo(f.Now, 0.6f);
            Assert.Equal(Pile(level), At(bill));
            Assert.False(bill.GetComponent<DraggableItem>()!.IsLocked);
        }
        Assert.Equal(new[] { 3, 0, 3 }, level.counter);
        Assert.Equal(sounds, Plays(f, level.moneySound));

        var last = Bills(level)[^1];
        Give(f, level, Into(level, 1));
        // The middle man still takes the bill, with lock and sound, yet his counter stays at 0.
        Assert.True(last.GetComponent<DraggableItem>()!.IsLocked);
        Assert.Equal(new[] { 3, 0, 3 }, level.counter);
        Assert.Equal(sounds + 1, Plays(f, level.moneySound));
    }

    [Fact]
    public void Bills_keep_coming_to_the_pile_and_landing_by_the_man_after_the_spares_made_at_the_start_run_out()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        var at = level.manColliders[1].Node.Position;
        // Three deliveries more than there are spares, so the last ones need bills that were not
        // made at the start.
        for (var i = 0; i < Level35.SpareBills + 3; i++)
        {
            var before = Bills(level).Count;
            Give(f, level, Into(level, 1));
            var bills = Bills(level);
            Assert.Equal(before + 1, bills.Count);
            var given = bills[^2];
            Assert.InRange(given.Position.X - at.X, -Level35.LandSpreadX, Level35.LandSpreadX);
            Assert.InRange(at.Y - given.Position.Y, Level35.LandBelowMin, Level35.LandBelowMax);
            Assert.True(given.GetComponent<DraggableItem>()!.IsLocked);
            var next = bills[^1];
            // Checks the whole chain of parents, as a bill that is on under a hidden parent could
            // not be seen.
            Assert.True(next.ActiveInHierarchy);
            Assert.Equal(Pile(level), At(next));
            Assert.False(next.GetComponent<DraggableItem>()!.IsLocked);
            Assert.False(next.GetChild(0).ActiveSelf);
        }
        // Neither of the others has changed here, so the middle man's bills do count, unlike in
        // the test before.
        Assert.Equal(Level35.SpareBills + 3, level.counter[1]);
    }

    [Fact]
    public void A_bill_let_go_away_from_the_men_goes_back_to_the_pile()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        var bill = level.money;
        // Straight above the pile, so the carry goes up and ends there: all three points of the
        // path are the same one.
        Give(f, level, Pile(level) with { Y = CarryHeight });
        f.StepTo(f.Now, 0.6f);
        Assert.Equal(Pile(level), At(bill));
        Assert.Equal(new[] { 0, 0, 0 }, level.counter);
        // A refused bill brings no fresh one; otherwise the pile would grow with each miss.
        Assert.Single(Bills(level));
    }

    [Fact]
    public void The_answer_counts_only_after_both_men_have_changed_and_a_wrong_one_may_be_followed_by_more()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        var manager = f.Game.Manager;

        // This is the right card, tapped too early: no colour, no sound and no win may follow.
        f.Tap(level.optionImages[1].Node);
        Assert.Equal(Color.White, level.optionImages[1].color);
        Assert.True(f.Unsolved);
        Assert.Equal(0, f.Audio.Played.Count(r => r.ClipName is "correctOption" or "wrongAnswer"));

        for (var i = 0; i < 3; i++)
        {
            Give(f, level, Into(level, 0));
            Give(f, level, Into(level, 2));
        }
        var tapped = f.Now;
        f.Tap(level.optionImages[2].Node);
        Assert.Equal(manager.optionRed, level.optionImages[2].color);
        Assert.Equal(1, f.Audio.Played.Count(r => r.ClipName == "wrongAnswer"));
        // The time counts from before the tap; by 1.6 s the red must be gone, leaving the cards
        // open for another try.
        f.StepTo(tapped, 1.6f);
        Assert.Equal(Color.White, level.optionImages[2].color);

        // The very card that did nothing at the start now wins, so the difference lies in the two
        // men having changed.
        f.Tap(level.optionImages[1].Node);
        Assert.Equal(manager.optionGreen, level.optionImages[1].color);
        Assert.False(f.Unsolved);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_help_pays_both_men_in_9_seconds_silently_and_leaves_the_answer_and_the_counts()
    {
        using var f = LevelFixture.Open(35);
        var level = f.Level<Level35>();
        // One bill each to the first and the middle man, so the counters stand at 1, 1, 0 and any
        // change made by the help would show.
        Give(f, level, Into(level, 0));
        Give(f, level, Into(level, 1));
        var sounds = Plays(f, level.moneySound);
        var start = f.Now;

        level.Solution();
        // The men are paid at 4.5 s and 9 s; each pair of checks lies 0.1 s before and after.
        f.StepTo(start, 4.4f);
        Assert.False(level.isDone1);
        f.StepTo(start, 4.6f);
        Assert.True(level.isDone1);
        Assert.False(level.isDone2);
        f.StepTo(start, 8.9f);
        Assert.False(level.isDone2);
        f.StepTo(start, 9.1f);
        Assert.True(level.isDone2);
        Assert.True(level.mans_after[1].ActiveSelf);
        Assert.False(level.mans[1].ActiveSelf);

        // The first man has changed with a counter of 1, so the help does not go through the count
        // to 3.
        Assert.Equal(new[] { 1, 1, 0 }, level.counter);
        Assert.Equal(sounds, Plays(f, level.moneySound));
        // The help alone is no win: the tap on the card below still has to end the level.
        Assert.Equal(0, f.Celebrations);

        f.Tap(level.optionImages[1].Node);
        Assert.Equal(f.Game.Manager.optionGreen, level.optionImages[1].color);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var f = LevelFixture.Open(35);
        Assert.Equal(Array.Empty<string>(), f.PiecesOutsideTheFreeArea());
    }
}
