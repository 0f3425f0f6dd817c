/*
 * Registers two commands that each build an Installer from the environment's places, let it write
 * to standard output, and turn its true or false into Ok or Failed.
 */
using System.CommandLine;
using Quorly.Desktop;

namespace Quorly.Commands;

/// <summary>`quorly install` and `quorly uninstall`: the release this executable belongs to, for the current user.</summary>
public static class InstallCommand
{
    public static void Attach(RootCommand root)
    {
        var install = new Command("install", "Install this release for the current user: program, menu entry, icon (no root needed)");
        // The release is taken from the running program's folder, so the working folder does not
        // matter.
        install.SetAction(_ => new Installer(Installer.Places.FromEnvironment(), Console.Out).Install(AppContext.BaseDirectory) ? ExitCodes.Ok : ExitCodes.Failed);
        root.Subcommands.Add(install);

        var uninstall = new Command("uninstall", "Remove what install put in place; progress stays");
        uninstall.SetAction(_ => new Installer(Installer.Places.FromEnvironment(), Console.Out).Uninstall() ? ExitCodes.Ok : ExitCodes.Failed);
        root.Subcommands.Add(uninstall);
    }
}
