/*
 * Checks DueSteps, a list of delayed actions that a script keeps and runs itself, against the
 * engine's own delayed routines. Each test starts a Script in a bare World and hands it an action
 * for one chosen frame; the script runs its due steps every frame and then that action. Record
 * notes the frame on which each thing ran, and RunFrames moves the clock by sixtieths of a second.
 */
using Quorly.Engine;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public sealed class DueStepsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The unique name keeps tests that run side by side out of each other's settings file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"quorly-duesteps-{Guid.NewGuid():N}");
    private readonly World _world;
    private readonly List<(long Frame, string What)> _ran = new();

    public DueStepsTests()
    {
        Directory.CreateDirectory(_folder);
        _world = new World(new AppInfo { DataFolder = _folder }, Log.Null, new SettingsStore(Path.Combine(_folder, "settings.json"), Log.Null));
    }

    public void Dispose()
    {
        // The world goes first, as its settings store points into the folder deleted next.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Runs its kept steps every frame, and on one frame sets what the test gives it.</summary>
    private sealed class Script : Behaviour
    {
        public readonly DueSteps Steps = new();
        public long SetOnFrame = -1;
        public Action<Script>? Set;

        protected override void OnFrame()
        {
            // Due steps run before Set adds new ones, so a step set in this frame cannot run
            // before the next one, even with a wait of 0.
            Steps.Run(World!);
            if (World!.Clock.FrameCount == SetOnFrame) Set?.Invoke(this);
        }
    }

    private Script Start(long setOnFrame, Action<Script> set)
    {
        var script = _world.CreateNode("Script").AddComponent<Script>();
        script.SetOnFrame = setOnFrame;
        script.Set = set;
        return script;
    }

    private void Record(string what) => _ran.Add((_world.Clock.FrameCount, what));

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) _world.RunFrame(Frame);
    }

    [Fact]
    public void A_step_runs_on_the_frame_a_WaitAndDo_of_the_same_length_would_and_steps_due_together_run_in_the_order_set()
    {
        // Covers a zero wait, a wait of exactly one frame, and 0.1 s twice so that two steps fall
        // due together.
        var lengths = new[] { 0.1f, 0f, 0.05f, Frame, 0.1f };
        Start(3, script =>
        {
            for (var i = 0; i < lengths.Length; i++)
            {
                // A copy for each pass; the lambdas would otherwise all see the final value of i.
                var n = i;
                script.RunAfter(lengths[n], () => Record("routine " + n));
                script.Steps.After(_world, lengths[n], () => Record("step " + n));
            }
        });

        // The longest wait, 0.1 s, is six frames, so everything set on frame 3 is over well before
        // frame 20.
        RunFrames(20);

        for (var i = 0; i < lengths.Length; i++)
        {
            // Assert.Single also proves that each routine and each step ran exactly once.
            var routine = Assert.Single(_ran, r => r.What == "routine " + i).Frame;
            Assert.Equal(routine, Assert.Single(_ran, r => r.What == "step " + i).Frame);
            Assert.True(routine > 3, $"a wait of {lengths[i]} s ran in the frame it was set");
        }
        // The two waits of 0.1 s end on one frame: the one set first runs first.
        var steps = _ran.Where(r => r.What.StartsWith("step")).Select(r => (r.Frame, Index: int.Parse(r.What[5..]))).ToList();
        // The index is the order of setting, so sorting by frame and then index must leave the
        // recorded list unchanged.
        Assert.Equal(steps.OrderBy(s => s.Frame).ThenBy(s => s.Index), steps);
    }

    [Fact]
    public void A_step_set_by_a_step_waits_for_a_later_frame_a_failing_step_stops_no_other_and_clear_forgets_the_waiting_ones()
    {
        var script = Start(2, s =>
        {
            s.Steps.After(_world, 0f, () =>
            {
                Record("first");
                s.Steps.After(_world, 0f, () => Record("set by the first"));
            });
            // The exception must neither escape Run nor keep the step set after it from running on
            // the same frame.
            s.Steps.After(_world, 0f, () => throw new InvalidOperationException("a broken step"));
            s.Steps.After(_world, 0f, () => Record("after the broken one"));
            s.Steps.After(_world, 0.2f, () => Record("cleared"));
        });

        RunFrames(4);
        Assert.Equal([(3L, "first"), (3L, "after the broken one"), (4L, "set by the first")], _ran);
        // The 0.2 s step, twelve frames long and set on frame 2, is the one still waiting after
        // frame 4.
        Assert.Equal(1, script.Steps.Count);

        script.Steps.Clear();
        // Runs well past the moment the cleared step would have been due.
        RunFrames(20);
        Assert.Equal(3, _ran.Count);
        Assert.Equal(0, script.Steps.Count);
    }
}
