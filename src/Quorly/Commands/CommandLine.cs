using System.CommandLine;

namespace Quorly.Commands;

/// <summary>The command line: run (default), screenshot, play, remind, and the hidden bench-render.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Quorly? - a riddle game");
        RunCommand.Attach(root);
        ScreenshotCommand.Attach(root);
        PlayCommand.Attach(root);
        RemindCommand.Attach(root);
        BenchRenderCommand.Attach(root);
        return root;
    }
}
