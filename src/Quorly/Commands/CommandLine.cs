using System.CommandLine;

namespace Quorly.Commands;

/// <summary>The command line: run (default), screenshot, play, bench.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Quorly? - a riddle game");
        RunCommand.Attach(root);
        ScreenshotCommand.Attach(root);
        PlayCommand.Attach(root);
        return root;
    }
}
