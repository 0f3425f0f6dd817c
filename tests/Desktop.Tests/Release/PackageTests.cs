/*
 * Builds a Debian package from the made release with tools/package-deb.sh, then checks it in two
 * ways: dpkg-deb reads the fields and file list of the .deb, and the menu entry is read from the
 * staging folder the script leaves beside it. The output goes to a new temporary folder, removed
 * at the end whether or not the checks pass.
 */
using System.Diagnostics;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Release;

/// <summary>The Debian package made from the release: its fields, its files and its menu entry.</summary>
public sealed class PackageTests
{
    /// <summary>
    /// Returns standard output followed by standard error, so a failed script's message is shown
    /// whichever stream it used.
    /// </summary>
    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both reads start before the wait: a child stuck on a full pipe would never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }

    [SkippableFact]
    public void The_package_holds_the_game_its_commands_menu_entry_icons_metadata_and_copyright()
    {
        ReleaseFolder.Require();
        var root = TestContent.RepositoryRoot();
        var outFolder = Path.Combine(Path.GetTempPath(), "quorly-package-" + Guid.NewGuid().ToString("N"));
        try
        {
            var made = Run("bash", Path.Combine(root, "tools", "package-deb.sh"), ReleaseFolder.Made, outFolder);
            Assert.True(made.Code == 0, made.Output);
            // Exactly one package may match; the wildcard leaves the rest of its name open.
            var deb = Assert.Single(Directory.GetFiles(outFolder, "quorly_*.deb"));

            // Prints the value of one control field; the trim drops the line end, which the exact
            // comparisons would trip over.
            string Field(string name) => Run("dpkg-deb", "-f", deb, name).Output.Trim();
            Assert.Equal("quorly", Field("Package"));
            Assert.Equal("games", Field("Section"));
            Assert.Matches(@"^\d+\.\d+\.\d+$", Field("Version"));
            foreach (var library in new[] { "libgl1", "libx11-6", "libasound2" }) Assert.Contains(library, Field("Depends"));
            Assert.Contains("ffmpeg", Field("Recommends"));

            // The listing is in the style of `tar -tv`: mode, owner, size, date and path, with `
            // -> target` after a symbolic link. One Contains therefore checks both a link and
            // where it points.
            var files = Run("dpkg-deb", "-c", deb).Output;
            foreach (var path in new[]
            {
                "./usr/lib/quorly/quorly", "./usr/lib/quorly/libraylib.so", "./usr/lib/quorly/content/scenes/Level1.yaml",
                "./usr/bin/quorly -> ../lib/quorly/quorly", "./usr/games/quorly -> ../lib/quorly/quorly",
                "./usr/share/applications/io.github.quorly.Quorly.desktop", "./usr/share/metainfo/io.github.quorly.Quorly.metainfo.xml",
                "./usr/share/icons/hicolor/256x256/apps/quorly.png", "./usr/share/doc/quorly/copyright", "./usr/share/man/man6/quorly.6.gz",
            })
                Assert.Contains(path, files);
            Assert.DoesNotContain("/home/", files);
            // The library has to belong to root and be readable by everyone, whoever built the
            // package.
            Assert.Matches(@"-rw-r--r-- root/root .* \./usr/lib/quorly/libraylib\.so", files);

            var entry = File.ReadAllText(Path.Combine(outFolder, "deb-stage", "usr", "share", "applications", "io.github.quorly.Quorly.desktop"));
            Assert.Contains("Exec=\"/usr/bin/quorly\"", entry);
            Assert.Contains("StartupWMClass=Quorly", entry);
            Assert.Contains("Icon=quorly", entry);
            DesktopFileValidator.AssertValid(Path.Combine(outFolder, "deb-stage", "usr", "share", "applications", "io.github.quorly.Quorly.desktop"));
        }
        finally
        {
            // The folder is missing if the script failed before making it, and deleting it then
            // would throw over the real failure.
            if (Directory.Exists(outFolder)) Directory.Delete(outFolder, true);
        }
    }
}
