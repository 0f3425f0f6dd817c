namespace Quorly.Desktop;

/// <summary>
/// A release laid out as the files of a system package under a staging root: the program in /usr/lib/quorly, the
/// `quorly` command in /usr/games (where the system keeps games) and in /usr/bin (links to it), the menu entry, the
/// icons in the hicolor theme and the software centre's metadata under /usr/share. The menu entry and the icons are
/// the ones a user install makes.
/// </summary>
public static class PackageLayout
{
    public const string ProgramFolder = "usr/lib/quorly";
    public const string Command = "usr/bin/quorly";
    public const string GamesCommand = "usr/games/quorly";
    public const string MetainfoName = DesktopEntry.AppId + ".metainfo.xml";

    /// <summary>Lays <paramref name="release"/> out under <paramref name="root"/>; false, with the reason written, when it cannot.</summary>
    public static bool Stage(string release, string root, string metainfo, TextWriter output)
    {
        release = Path.GetFullPath(release);
        root = Path.GetFullPath(root);
        if (!ContentFolder.IsContent(Path.Combine(release, ContentFolder.Name)) || !File.Exists(Path.Combine(release, Installer.ExecutableName)))
        {
            output.WriteLine($"quorly: {release} is not a release folder; make one with tools/publish.sh");
            return false;
        }
        if (!File.Exists(metainfo))
        {
            output.WriteLine($"quorly: the metadata {metainfo} does not exist");
            return false;
        }
        try
        {
            var program = Path.Combine(root, ProgramFolder);
            if (Directory.Exists(program)) Directory.Delete(program, recursive: true);
            CopyTree(release, program);

            foreach (var link in new[] { Command, GamesCommand })
            {
                var command = Path.Combine(root, link);
                Directory.CreateDirectory(Path.GetDirectoryName(command)!);
                if (File.Exists(command) || new FileInfo(command).LinkTarget is not null) File.Delete(command);
                File.CreateSymbolicLink(command, "../lib/quorly/" + Installer.ExecutableName);
            }

            var entry = Path.Combine(root, "usr/share/applications", DesktopEntry.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            File.WriteAllText(entry, DesktopEntry.Text("/" + Command));

            Installer.WriteIcons(Path.Combine(program, Installer.IconPicture),
                size => Path.Combine(root, "usr/share/icons/hicolor", $"{size}x{size}", "apps", DesktopEntry.IconName + ".png"));

            var meta = Path.Combine(root, "usr/share/metainfo", MetainfoName);
            Directory.CreateDirectory(Path.GetDirectoryName(meta)!);
            File.Copy(metainfo, meta, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"quorly: laying out the package failed: {e.Message}");
            return false;
        }
        return true;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            // Packaged files are world-readable; programs keep their execute bits, shared libraries have none.
            var mode = File.GetUnixFileMode(file);
            var exec = (mode & UnixFileMode.UserExecute) != 0 && !file.EndsWith(".so", StringComparison.Ordinal) && !file.Contains(".so.", StringComparison.Ordinal);
            File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead
                | (exec ? UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute : 0));
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
