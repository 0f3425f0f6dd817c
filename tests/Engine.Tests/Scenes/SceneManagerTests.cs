/*
 * Checks how the scene manager orders names, swaps scenes, survives failed loads, boots and
 * prepares. Most tests build a world with two small scenes whose Recorder components write to one
 * shared list, so the order of events across both scenes can be compared. LoadNow makes a scene
 * current at once, while LoadScene only files a request that the next Step carries out, which is
 * why assertions sit on both sides of a Step.
 */
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Marks its node as a survivor on creation, and counts frames so a test can tell a node that
    /// still runs from one that merely exists.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public int Frames;
        protected internal override void OnCreated() => Node.SurviveSceneChanges();
        protected internal override void OnFrame() => Frames++;
    }

    private static TestWorld WithTwoScenes(List<string> log)
    {
        var t = new TestWorld();
        // The lambda runs when the scene is built, not here, so each load gets new nodes. The
        // caller owns the returned world and must dispose it.
        t.Scenes.Add("A", _ =>
        {
            var keep = new Node("keeper");
            keep.AddComponent<Keeper>();
            var local = new Node("a-only");
            local.AddComponent(new Recorder { Calls = log, Label = "a" });
            return new[] { keep, local };
        });
        t.Scenes.Add("B", _ =>
        {
            var n = new Node("b-only");
            n.AddComponent(new Recorder { Calls = log, Label = "b" });
            return new[] { n };
        });
        return t;
    }

    [Fact]
    public void Scene_names_are_listed_by_their_number_as_a_person_reads_them()
    {
        using var t = new TestWorld();
        foreach (var name in new[] { "Level10", "Splash", "Level2", "Level1", "NextLevel", "Level101", "Level" })
            t.Scenes.Add(name, _ => Array.Empty<Node>());

        var names = t.World.Scenes.SceneNamesInOrder().Where(n => n.Contains("Level") || n == "Splash").ToList();
        // Numbers compare by value, so Level2 precedes Level10, where plain text order would put
        // Level10 first. The bare Level comes before its numbered forms.
        Assert.Equal(new[] { "Level", "Level1", "Level2", "Level10", "Level101", "NextLevel", "Splash" }, names);
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_survivors_live_on()
    {
        var log = new List<string>();
        using var t = WithTwoScenes(log);
        t.World.Scenes.LoadNow("A");
        t.Step();
        var keeper = t.World.FindFirst<Keeper>()!;
        var aNode = t.World.FindNode("a-only")!;

        // Drops what A logged while loading, so the sequence below starts with the frame that
        // swaps the scenes.
        log.Clear();
        t.World.Scenes.LoadScene("B");
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
        t.Step();
        Assert.Equal("B", t.World.Scenes.ActiveSceneName);
        // A finishes its frame, after-step included, before it is torn down, and it is destroyed
        // before B's component is created. B's first-frame call falls within the same Step.
        Assert.Equal(new[] { "a.frame", "a.after", "a.deactivated", "a.destroyed", "b.created", "b.activated", "b.first" },
            log.Where(l => !l.EndsWith("physics")));
        Assert.False(aNode.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, t.World.FindFirst<Keeper>());
        var frames = keeper.Frames;
        t.Step();
        // Exactly one more frame: the survivor is neither skipped nor run twice once B is active.
        Assert.Equal(frames + 1, keeper.Frames);
        Assert.NotNull(t.World.FindNode("b-only"));
        Assert.Null(t.World.FindNode("a-only"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var log = new List<string>();
        using var t = WithTwoScenes(log);
        t.World.Scenes.LoadNow("A");
        t.World.Scenes.LoadScene("Nowhere");
        t.Step();
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
        Assert.Contains(t.Host.Errors, e => e.Contains("\"Nowhere\" does not exist"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_keeps_the_current_one()
    {
        var log = new List<string>();
        using var t = WithTwoScenes(log);
        // Adding the scene succeeds, since the exception is thrown only when the lambda is called
        // to build it. The checks below find A's node still in place, so a failed build costs the
        // current scene nothing.
        t.Scenes.Add("Broken", _ => throw new InvalidDataException("bad file"));
        t.World.Scenes.LoadNow("A");
        t.World.Scenes.LoadScene("Broken");
        t.Step();
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
        Assert.NotNull(t.World.FindNode("a-only"));
        Assert.Contains(t.Host.Errors, e => e.Contains("bad file"));
    }

    [Fact]
    public void Booting_at_a_scene_gives_the_first_scene_one_frame_to_settle_its_survivors()
    {
        var log = new List<string>();
        using var t = WithTwoScenes(log);
        t.World.Scenes.FirstSceneName = "A";
        // Boot returns true while A, not B, is active: the requested scene waits until A has run
        // one frame, which the a.first entry confirms.
        Assert.True(t.World.Scenes.Boot("B"));
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
        t.Step();
        Assert.Equal("B", t.World.Scenes.ActiveSceneName);
        Assert.Contains("a.first", log);
        Assert.NotNull(t.World.FindFirst<Keeper>());
        // An unknown name is reported through the return value, not by an exception.
        Assert.False(t.World.Scenes.Boot("Nowhere"));
    }

    [Fact]
    public void A_scene_prepared_while_another_one_is_about_to_load_is_not_prepared()
    {
        // Booting at B leaves B to load at the end of A's first frame, where A's scripts may prepare what they expect next.
        var log = new List<string>();
        using var t = WithTwoScenes(log);
        t.Scenes.Add("C", _ => Array.Empty<Node>());
        var prepared = new List<string>();
        t.World.Scenes.Preparing += (name, _) => prepared.Add(name);
        t.World.Scenes.FirstSceneName = "A";
        t.World.Scenes.Boot("B");
        // Ignored, because B is already waiting to load; preparing B itself is accepted. Once B is
        // active nothing is pending, so the same call for C works.
        t.World.Scenes.Prepare("C");
        Assert.Null(t.World.Scenes.PreparedSceneName);
        t.World.Scenes.Prepare("B");
        Assert.Equal("B", t.World.Scenes.PreparedSceneName);
        t.Step();
        Assert.Equal("B", t.World.Scenes.ActiveSceneName);
        t.World.Scenes.Prepare("C");
        Assert.Equal("C", t.World.Scenes.PreparedSceneName);
        // The refused request for C raised no event, so C appears once, after B.
        Assert.Equal(new[] { "B", "C" }, prepared);
    }
}
