using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>What the window tells the desktop about itself, read back from the X server.</summary>
public sealed class WindowIdentityTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void The_window_is_named_Quorly_with_the_class_its_menu_entry_names()
    {
        RequireWindow();
        using var x = new X11();
        var classes = x.TopWindows().Where(w => x.Title(w) == "Quorly").Select(x.ClassOf).ToList();
        Assert.NotEmpty(classes);
        Assert.All(classes, c => Assert.Equal(("quorly", Quorly.Desktop.DesktopEntry.WindowClass), c));
    }
}
