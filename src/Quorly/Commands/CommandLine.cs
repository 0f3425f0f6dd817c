using System.CommandLine;

namespace Quorly.Commands;

/// <summary>The command line: run (default), screenshot, play, and the hidden bench-render and bench-mask.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Quorly? - a riddle game");
        RunCommand.Attach(root);
        ScreenshotCommand.Attach(root);
        PlayCommand.Attach(root);
        BenchRenderCommand.Attach(root);
        BenchMaskCommand.Attach(root);
        return root;
    }
}
