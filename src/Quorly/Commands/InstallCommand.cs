/*
 * Registers install, uninstall and the hidden stage-package, each of which turns a true or false
 * result into ExitCodes.Ok or ExitCodes.Failed. Install and stage-package take the running
 * program's own folder as the release to copy from, so they must be started from the release they
 * are meant to lay out.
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
        // The places are read from the environment inside the action, so building the command line
        // for another command does not touch them.
        install.SetAction(_ => new Installer(Installer.Places.FromEnvironment(), Console.Out).Install(AppContext.BaseDirectory) ? ExitCodes.Ok : ExitCodes.Failed);
        root.Subcommands.Add(install);

        var uninstall = new Command("uninstall", "Remove what install put in place; progress stays");
        uninstall.SetAction(_ => new Installer(Installer.Places.FromEnvironment(), Console.Out).Uninstall() ? ExitCodes.Ok : ExitCodes.Failed);
        root.Subcommands.Add(uninstall);

        var folder = new Argument<string>("folder") { Description = "The staging root of the package's files" };
        var metainfo = new Option<string>("--metainfo") { Description = "The software centre's metadata file to include", Required = true };
        var stage = new Command("stage-package", "Lay this release out as a system package's files under FOLDER (used by tools/package-deb.sh)")
        {
            Hidden = true,
        };
        stage.Arguments.Add(folder);
        stage.Options.Add(metainfo);
        // The null-forgiving marks rest on the parser: the folder argument and the required
        // --metainfo must be present before this action runs.
        stage.SetAction(result => PackageLayout.Stage(AppContext.BaseDirectory, result.GetValue(folder)!, result.GetValue(metainfo)!, Console.Out)
            ? ExitCodes.Ok : ExitCodes.Failed);
        root.Subcommands.Add(stage);
    }
}
