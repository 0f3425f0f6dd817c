/*
 * Checks the services a desktop player runs with: the clipboard of the real window, and the set
 * that DesktopPlatform.Configure installs in a world. The clipboard test needs the window and is
 * skipped without one, while the other builds and disposes a world of its own over a temporary
 * data folder.
 */
using Quorly.Desktop;
using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Hosting;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>The platform services a desktop player gets.</summary>
public sealed class DesktopPlatformTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void The_window_clipboard_keeps_the_text_it_is_given()
    {
        RequireWindow();
        var clipboard = new RaylibClipboard();

        // The text holds a line break and a link, so both must survive the round trip unchanged.
        Assert.True(clipboard.SetText("Check this game out!\nhttps://quorly.example/store/com.quorly.game"));

        Assert.Equal("Check this game out!\nhttps://quorly.example/store/com.quorly.game", clipboard.GetText());
    }

    [Fact]
    public void The_desktop_root_installs_the_desktop_forms_and_gives_the_engine_the_application_id()
    {
        var data = Path.Combine(Path.GetTempPath(), "quorly-desktop-root-" + Guid.NewGuid().ToString("N"));
        // The world is disposed when this block ends, before the finally deletes the data folder
        // it was given.
        try
        {
            // A world of its own (the window's world belongs to the other tests); nothing here touches the window.
            using var world = WorldFactory.Create(new HostOptions
            {
                DataFolder = data, ContentFolder = ContentFolder.Locate(), EchoLog = false, Configure = DesktopPlatform.Configure,
            });

            Assert.IsType<SystemAddressOpener>(PlatformServices.AddressOpener(world));
            Assert.IsType<RaylibClipboard>(PlatformServices.Clipboard(world));
            Assert.IsType<JsonLinesAnalyticsSink>(PlatformServices.AnalyticsSink(world));
            Assert.Equal("com.quorly.game", world.App.AppIdentifier);
        }
        finally
        {
            // A missing folder also raises an IOException, so cleanup does not hide the test's own
            // result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
