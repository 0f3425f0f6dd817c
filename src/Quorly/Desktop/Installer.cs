using Quorly.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop;

/// <summary>
/// Installs a release folder for one user, without root: the folder under the data folder, a menu entry, the icon in
/// the hicolor theme at the usual sizes, and a `quorly` link in ~/.local/bin when nothing else has that name. Every
/// file and folder it makes outside the program folder is listed in a manifest there, so that uninstalling removes
/// exactly those (folders only once empty) and the program folder, and never the player's progress.
/// </summary>
public sealed class Installer(Installer.Places places, TextWriter output)
{
    public const string ProgramFolderName = "quorly-app";
    public const string ManifestName = "installed-files.txt";
    public const string ExecutableName = "quorly";
    public const string IconPicture = "content/art/splash/app-icon.png";

    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Where things go: the user's data folder ($XDG_DATA_HOME) and folder of commands (~/.local/bin).</summary>
    public sealed record Places(string DataHome, string BinFolder)
    {
        public static Places FromEnvironment() => new(
            XdgFolders.Base("XDG_DATA_HOME", ".local", "share"),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "bin"));

        public string ProgramFolder => Path.Combine(DataHome, ProgramFolderName);
        public string Executable => Path.Combine(ProgramFolder, ExecutableName);
        public string Manifest => Path.Combine(ProgramFolder, ManifestName);
        public string Entry => Path.Combine(DataHome, "applications", DesktopEntry.FileName);
        public string Launcher => Path.Combine(BinFolder, ExecutableName);
        public string Icon(int size) => Path.Combine(DataHome, "icons", "hicolor", $"{size}x{size}", "apps", DesktopEntry.IconName + ".png");
    }

    private readonly List<string> _made = new();

    /// <summary>Installs the release in <paramref name="release"/>; false, with the reason written, when it cannot.</summary>
    public bool Install(string release)
    {
        release = Path.GetFullPath(release);
        if (!ContentFolder.IsContent(Path.Combine(release, ContentFolder.Name)) || !File.Exists(Path.Combine(release, ExecutableName)))
        {
            output.WriteLine($"quorly: {release} is not a release folder (it needs the {ExecutableName} executable and its content); make one with tools/publish.sh");
            return false;
        }
        if (SameFolder(release, places.ProgramFolder))
        {
            output.WriteLine($"quorly: this copy is the installed one ({release}); install from a release folder, or uninstall");
            return false;
        }
        if (Directory.Exists(places.ProgramFolder) && !Uninstall(quiet: true)) return false;
        try
        {
            CopyProgram(release);
            AddIcons();
            AddFile(places.Entry, DesktopEntry.Text(places.Executable));
            AddLauncher();
            File.WriteAllLines(places.Manifest, _made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"quorly: installing failed: {e.Message}");
            try { Remove(_made); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
        output.WriteLine($"Quorly is installed in {places.ProgramFolder}, with its menu entry {places.Entry}.");
        if (_made.Contains(places.Launcher)) output.WriteLine($"Start it from the menu, or with `{ExecutableName}` ({places.Launcher}).");
        output.WriteLine($"Uninstall with `{places.Executable} uninstall`. Progress stays in {XdgFolders.Data}.");
        return true;
    }

    /// <summary>Removes what <see cref="Install"/> made, as its manifest lists it; the player's progress stays.</summary>
    public bool Uninstall(bool quiet = false)
    {
        if (!Directory.Exists(places.ProgramFolder))
        {
            if (!quiet) output.WriteLine($"quorly: nothing to uninstall: {places.ProgramFolder} does not exist");
            return quiet;
        }
        // The running program may be the installed one: whatever it needs after its own files are gone (the console
        // above all) must be loaded before they go.
        if (!quiet) output.WriteLine($"Uninstalling Quorly from {places.ProgramFolder}");
        output.Flush();
        try
        {
            Remove(File.Exists(places.Manifest) ? File.ReadAllLines(places.Manifest) : KnownFiles());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"quorly: uninstalling failed: {e.Message}");
            return false;
        }
        if (!quiet) output.WriteLine($"Quorly is uninstalled; progress stays in {XdgFolders.Data}.");
        return true;
    }

    /// <summary>Removes the listed files, the program folder (and a half-made copy of it), then the listed folders that are empty.</summary>
    private void Remove(IReadOnlyList<string> listed)
    {
        foreach (var path in listed.Reverse().Where(p => p.Length > 0 && !p.EndsWith('/')))
            RemoveFile(path);
        foreach (var folder in new[] { Staging, places.ProgramFolder })
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        foreach (var folder in listed.Reverse().Where(p => p.EndsWith('/')))
            RemoveFolderIfEmpty(folder.TrimEnd('/'));
    }

    /// <summary>Without its manifest (a damaged install), the files an install always makes; no folders.</summary>
    private string[] KnownFiles() => [places.Entry, places.Launcher, .. IconSizes.Select(places.Icon)];

    private string Staging => places.ProgramFolder + ".new";

    private void CopyProgram(string release)
    {
        MakeFolder(places.DataHome);
        if (Directory.Exists(Staging)) Directory.Delete(Staging, recursive: true);
        CopyTree(release, Staging);
        Directory.Move(Staging, places.ProgramFolder);
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private void AddIcons()
    {
        foreach (var size in IconSizes) MakeFolder(Path.GetDirectoryName(places.Icon(size))!);
        WriteIcons(Path.Combine(places.ProgramFolder, IconPicture), places.Icon, _made.Add);
    }

    /// <summary>The game's icon, scaled to each of <see cref="IconSizes"/>, written where <paramref name="pathOf"/> says.</summary>
    public static void WriteIcons(string picture, Func<int, string> pathOf, Action<string>? written = null)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var source = Rl.LoadImage(picture);
        if (!Rl.IsImageValid(source)) throw new IOException($"the icon {IconPicture} cannot be read");
        try
        {
            Rl.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
            foreach (var size in IconSizes)
            {
                var path = pathOf(size);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var icon = Rl.ImageCopy(source);
                Rl.ImageResize(ref icon, size, size);
                var ok = Rl.ExportImage(icon, path);
                Rl.UnloadImage(icon);
                if (!ok) throw new IOException($"the icon {path} cannot be written");
                written?.Invoke(path);
            }
        }
        finally
        {
            Rl.UnloadImage(source);
        }
    }

    private void AddFile(string path, string text)
    {
        MakeFolder(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        _made.Add(path);
    }

    /// <summary>A `quorly` command for the terminal, unless something else already has the name.</summary>
    private void AddLauncher()
    {
        if (File.Exists(places.Launcher) || Directory.Exists(places.Launcher) || new FileInfo(places.Launcher).LinkTarget is not null) return;
        MakeFolder(places.BinFolder);
        File.CreateSymbolicLink(places.Launcher, places.Executable);
        _made.Add(places.Launcher);
    }

    /// <summary>Creates a folder and records each level of it that did not exist, outermost first.</summary>
    private void MakeFolder(string folder)
    {
        var missing = new Stack<string>();
        for (var dir = Path.GetFullPath(folder); !Directory.Exists(dir); dir = Path.GetDirectoryName(dir)!)
            missing.Push(dir);
        foreach (var dir in missing)
        {
            Directory.CreateDirectory(dir);
            _made.Add(dir + "/");
        }
    }

    private void RemoveFile(string path)
    {
        var info = new FileInfo(path);
        if (path == places.Launcher)
        {
            // Only the link made here: never a command the player put in its place since.
            if (info.LinkTarget is { } target && SameFolder(target, places.Executable)) info.Delete();
            return;
        }
        if (info.Exists) info.Delete();
    }

    private static void RemoveFolderIfEmpty(string folder)
    {
        if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd('/'), Path.GetFullPath(b).TrimEnd('/'), StringComparison.Ordinal);
}
