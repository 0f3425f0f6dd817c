using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// Whether a window can open here. Without a display a window test is reported skipped, never passed; under CI (the
/// CI variable set), where the tests run under xvfb-run, a missing display fails them instead.
/// </summary>
public static class Display
{
    private static readonly Lazy<string?> ProblemOnce = new(DisplayProbe.Problem);

    /// <summary>Null when a window can open; otherwise why not.</summary>
    public static string? Problem => ProblemOnce.Value;

    public static bool Available => Problem is null;

    /// <summary>Skips the calling test (fails it under CI) when no window can open.</summary>
    public static void Require()
    {
        if (Problem is not { } problem) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Assert.Fail($"{problem}: CI must run the desktop tests under xvfb-run");
        Skip.If(true, $"{problem}: run under xvfb-run");
    }
}
