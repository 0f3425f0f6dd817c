/*
 * Installs a tiny release into a temporary home and compares the files there before and after
 * uninstalling. Release builds the source folder, Places maps the install targets into that home,
 * and Tree takes the snapshot. Messages of all Installer calls in a test collect in one writer.
 * xUnit creates a new instance for each test, so the folders are not shared.
 */
using Quorly.Desktop;
using Quorly.Desktop.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop.Tests.Desktop;

/// <summary>Installing for one user and uninstalling, on a small release folder in a fresh home (no window needed).</summary>
public sealed class InstallerTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"quorly-install-{Guid.NewGuid():N}");
    private readonly StringWriter _said = new();

    private string Home => Path.Combine(_root, "home");
    /// <summary>
    /// Both folders lie under the temporary home, so the real user's data and commands are not
    /// touched.
    /// </summary>
    private Installer.Places Places => new(Path.Combine(Home, ".local", "share"), Path.Combine(Home, ".local", "bin"));

    /// <summary>A release folder: an executable, its scenes and the icon picture of the game's content.</summary>
    private string Release()
    {
        // Call this once per test: File.Copy refuses to overwrite the icon, so a second call would
        // throw. A test that installs twice keeps the returned path.
        var release = Path.Combine(_root, "release");
        Directory.CreateDirectory(Path.Combine(release, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(release, "content", "art", "splash"));
        File.WriteAllText(Path.Combine(release, "content", "scenes", "Splash.yaml"), "nodes: []\n");
        File.Copy(Path.Combine(TestContent.RepositoryRoot(), Installer.IconPicture), Path.Combine(release, Installer.IconPicture));
        var exe = Path.Combine(release, Installer.ExecutableName);
        File.WriteAllText(exe, "#!/bin/sh\necho quorly\n");
        // The bits are rwxr-xr-x (octal 755); the install test expects the same mode on the
        // installed copy.
        File.SetUnixFileMode(exe, (UnixFileMode)0b111_101_101);
        return release;
    }

    /// <summary>
    /// Lists files and folders relative to Home, sorted so that two snapshots compare equal
    /// regardless of file system order. A missing Home gives an empty list. File contents are not
    /// part of it.
    /// </summary>
    private string[] Tree() => Directory.Exists(Home)
        ? Directory.GetFileSystemEntries(Home, "*", SearchOption.AllDirectories).Select(p => p[Home.Length..]).Order().ToArray()
        : [];

    [Fact]
    public void Install_puts_program_entry_icons_and_command_in_place_and_uninstall_takes_exactly_them_away()
    {
        // The player's progress sits in the data folder beside the install and has to survive
        // uninstalling.
        var progress = Path.Combine(Places.DataHome, "quorly", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, """{"active_level":7}""");
        var before = Tree();

        Assert.True(new Installer(Places, _said).Install(Release()), _said.ToString());

        Assert.True(File.Exists(Places.Executable));
        // The mask keeps the nine permission bits and drops special ones such as setuid.
        Assert.Equal((UnixFileMode)0b111_101_101, File.GetUnixFileMode(Places.Executable) & (UnixFileMode)0b111_111_111);
        DesktopFileValidator.AssertValid(Places.Entry);
        Assert.Contains($"Exec=\"{Places.Executable}\"", File.ReadAllLines(Places.Entry));
        foreach (var size in Installer.IconSizes)
        {
            var icon = Rl.LoadImage(Places.Icon(size));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Rl.UnloadImage(icon);
        }
        // LinkTarget is null for a regular file, so this also proves that the command is a
        // symbolic link.
        Assert.Equal(Places.Executable, new FileInfo(Places.Launcher).LinkTarget);

        Assert.True(new Installer(Places, _said).Uninstall(), _said.ToString());
        // The snapshot includes folders, so an empty one left behind, such as the new bin folder,
        // would fail here.
        Assert.Equal(before, Tree());
        Assert.Equal("""{"active_level":7}""", File.ReadAllText(progress));
    }

    [Fact]
    public void A_command_of_the_players_own_is_left_alone_and_installing_again_replaces_the_first_install()
    {
        Directory.CreateDirectory(Places.BinFolder);
        // A regular file already holds the command's name, so neither installing nor uninstalling
        // may replace or remove it.
        File.WriteAllText(Places.Launcher, "the player's own quorly");
        var before = Tree();
        var release = Release();

        Assert.True(new Installer(Places, _said).Install(release), _said.ToString());
        // A scene added between the installs shows that the second one really copied the release
        // again.
        File.WriteAllText(Path.Combine(release, "content", "scenes", "Level1.yaml"), "nodes: []\n");
        Assert.True(new Installer(Places, _said).Install(release), _said.ToString());
        Assert.True(File.Exists(Path.Combine(Places.ProgramFolder, "content", "scenes", "Level1.yaml")), "the second install's files are in place");
        Assert.Equal("the player's own quorly", File.ReadAllText(Places.Launcher));

        Assert.True(new Installer(Places, _said).Uninstall(), _said.ToString());
        Assert.Equal(before, Tree());
    }

    [Fact]
    public void Without_its_manifest_uninstall_still_takes_the_entry_icons_and_command_away()
    {
        Assert.True(new Installer(Places, _said).Install(Release()), _said.ToString());
        // Without the manifest, uninstall has no list of installed files to read.
        File.Delete(Places.Manifest);

        Assert.True(new Installer(Places, _said).Uninstall(), _said.ToString());

        // Counts files and not folders, so empty folders may remain. GetFiles throws if Home
        // itself is gone.
        Assert.Empty(Directory.GetFiles(Home, "*", SearchOption.AllDirectories));
        // LinkTarget is read from the link itself, so a link left pointing at the removed
        // executable is noticed.
        Assert.False(File.Exists(Places.Launcher) || new FileInfo(Places.Launcher).LinkTarget is not null);
        Assert.False(Directory.Exists(Places.ProgramFolder));
    }

    [Fact]
    public void A_folder_that_is_not_a_release_and_a_second_uninstall_are_refused_with_a_reason()
    {
        var notARelease = Path.Combine(_root, "bin");
        Directory.CreateDirectory(notARelease);
        Assert.False(new Installer(Places, _said).Install(notARelease));
        Assert.Contains("is not a release folder", _said.ToString());
        Assert.False(Directory.Exists(Places.ProgramFolder));

        // The refused install left nothing behind, so there is nothing to remove.
        Assert.False(new Installer(Places, _said).Uninstall());
        Assert.Contains("nothing to uninstall", _said.ToString());
    }

    public void Dispose()
    {
        // Deleting a folder that was never created throws DirectoryNotFoundException, an
        // IOException, and is ignored as well.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
