using System.CommandLine;

namespace Quorly.Commands;

/// <summary>The command line: run (default), screenshot, play, remind, install, uninstall, help, and the hidden bench-render and bench-mask.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Quorly - a riddle game");
        RunCommand.Attach(root);
        ScreenshotCommand.Attach(root);
        PlayCommand.Attach(root);
        RemindCommand.Attach(root);
        InstallCommand.Attach(root);
        BenchRenderCommand.Attach(root);
        BenchMaskCommand.Attach(root);
        return root;
    }

    /// <summary>Runs a command line; `quorly help [COMMAND]` is `quorly [COMMAND] --help`.</summary>
    public static int Run(string[] args)
    {
        if (args is ["help", .. var rest]) args = [.. rest, "--help"];
        return Build().Parse(args).Invoke();
    }
}
