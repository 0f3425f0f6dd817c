using System.CommandLine;

namespace Quorly.Commands;

public static class ScreenshotCommand
{
    public static void Attach(RootCommand root)
    {
    }
}
