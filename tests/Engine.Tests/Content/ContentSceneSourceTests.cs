/*
 * Checks how content files serve as a world's scenes. Scene names come from file names, a faulty
 * scene is refused and logged without disturbing the active one, and installing the content
 * services again reuses the first loader.
 */
using Quorly.Engine.Content;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Content;

public class ContentSceneSourceTests
{
    [Fact]
    public void ScenesAreNamedAfterTheirFiles()
    {
        var source = new ContentSceneSource(ContentFixture.Loader());
        // Sorted before comparing, so the test does not depend on the order in which the source
        // lists its scenes.
        Assert.Equal(["Bindings", "Interface", "Placements", "RoundTrip"], source.SceneNames.Order());
        Assert.True(source.HasScene("RoundTrip"));
        Assert.False(source.HasScene("ui/coin"));
    }

    [Fact]
    public void ASceneWithErrorsDoesNotLoadAndTheCurrentSceneStays()
    {
        using var content = new TempContent().Write("scenes/Bad.yaml", "nodes:\n  - name: A\n    colour: red\n");
        using var host = new TestWorld(w => ContentSetup.Install(w, content.Folder, typeof(ContentFixture).Assembly));
        Assert.True(host.World.Scenes.LoadNow("Placements"));

        Assert.False(host.World.Scenes.LoadNow("Bad"));
        Assert.Equal("Placements", host.World.Scenes.ActiveSceneName);
        Assert.Contains(host.Host.Errors, line => line.Contains("content/scenes/Bad.yaml:3:5: unknown node key \"colour\""));
    }

    /// <summary>
    /// The second call names the assembly that holds Probe yet gets the first call's loader back,
    /// and Probe must still be found by name afterwards.
    /// </summary>
    [Fact]
    public void InstallRegistersTheServicesOnce()
    {
        using var host = new TestWorld();
        var loader = ContentSetup.Install(host.World, ContentFixture.Folder);
        Assert.Same(loader, ContentSetup.Install(host.World, ContentFixture.Folder, typeof(ContentFixture).Assembly));
        Assert.Same(loader.Assets, host.World.Services.Get<AssetRegistry>());
        Assert.True(host.World.Services.Get<ComponentTypes>().TryFind("Probe", out _, out _));
    }
}
