namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// Base of the tests that need the window. Each starts with <see cref="RequireWindow"/> and is a
/// <c>[SkippableFact]</c> or <c>[SkippableTheory]</c>, so that without a display it is reported skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest(WindowFixture window)
{
    protected WindowFixture Window => window;

    protected void RequireWindow()
    {
        Display.Require();
        Assert.True(window.Available, "the display is there but the test window did not open");
    }
}
