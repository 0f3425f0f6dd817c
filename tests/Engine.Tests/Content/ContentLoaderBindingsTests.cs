/*
 * Loads the Bindings scene into a test world, invokes two event fields of Probe, and reads the
 * order of the resulting calls from the text log in Receiver.calls.
 */
using Quorly.Engine.Content;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Content;

public class ContentLoaderBindingsTests
{
    [Fact]
    public void SceneBindingsRunInFileOrderBeforeRunTimeListeners()
    {
        using var host = new TestWorld(w => ContentSetup.Install(w, ContentFixture.Folder, typeof(ContentFixture).Assembly));
        Assert.True(host.World.Scenes.LoadNow("Bindings"));
        var level = host.World.FindNode("Level")!;
        var probe = level.GetComponent<Probe>()!;
        var receiver = level.GetComponent<Receiver>()!;
        probe.onTap.AddListener(() => receiver.calls.Add("runtime"));
        probe.onPick.AddListener(i => receiver.calls.Add($"runtime {i}"));

        probe.onTap.Invoke();
        Assert.Equal([
            "Ping", "Pick 2", "Say hello", "Toggle True", "Take Door", "TakeProbe Level",
            "Either string seven", "Either int 7", "runtime",
        ], receiver.calls);
        Assert.False(level.Find("Door")!.ActiveSelf);

        // Drops the first event's entries so the next comparison sees onPick alone: Pick 5 carries
        // the invoked value, while Pick 9 shows an argument that did not come from the event.
        receiver.calls.Clear();
        probe.onPick.Invoke(5);
        Assert.Equal(["Pick 5", "Ping", "Pick 9", "runtime 5"], receiver.calls);
    }
}
