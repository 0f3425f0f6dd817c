namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// The release made by tools/publish.sh (out/release/quorly-linux-x64), copied to a fresh place for a test. Where it
/// has not been made the test is reported skipped; under CI, whose run makes it first, it fails instead.
/// </summary>
public static class ReleaseFolder
{
    public static string Made => Path.Combine(TestContent.RepositoryRoot(), "out", "release", "quorly-linux-x64");

    /// <summary>Fails under CI, and skips elsewhere, when the release has not been made.</summary>
    public static void Require()
    {
        if (File.Exists(Path.Combine(Made, "quorly"))) return;
        const string problem = "the release is not made (bash tools/publish.sh)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(problem + ": CI makes it before the tests");
        Skip.If(true, problem);
    }

    /// <summary>A copy of the release in a folder of its own inside <paramref name="parent"/>; returns its executable.</summary>
    public static string CopyInto(string parent, bool withContent = true)
    {
        Require();
        var copy = Path.Combine(parent, "quorly-linux-x64");
        Copy(Made, copy, withContent);
        return Path.Combine(copy, "quorly");
    }

    private static void Copy(string from, string to, bool withContent)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
            if (withContent || Path.GetFileName(folder) != "content") Copy(folder, Path.Combine(to, Path.GetFileName(folder)), true);
    }
}
