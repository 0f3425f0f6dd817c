using Xunit.Abstractions;

namespace Quorly.Desktop.Tests.Support;

/// <summary>Base of the tests that need the window: they return early, with a note, where there is no display.</summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest(WindowFixture window, ITestOutputHelper output)
{
    protected WindowFixture Window => window;

    protected bool NoDisplay()
    {
        if (window.Available) return false;
        output.WriteLine("no display (DISPLAY is not set): window test skipped; run under xvfb-run");
        return true;
    }
}
