/*
 * Writes the menu entry for awkward executable paths, validates the file, then decodes its Exec
 * line and expects the path back unchanged. Unquote undoes the escaping in layers, so a character
 * escaped wrongly in DesktopEntry.Text shows up as a different path.
 */
using Quorly.Desktop;
using Quorly.Desktop.Tests.Support;

namespace Quorly.Desktop.Tests.Desktop;

/// <summary>The menu entry validates wherever the game is installed, whatever its path holds.</summary>
public sealed class DesktopEntryTests
{
    [Theory]
    [InlineData("/home/ann/.local/share/quorly-app/quorly")]
    [InlineData("/home/ann smith/.local/share/quorly-app/quorly")]
    [InlineData("/home/o\"neil/$HOME/`x`/back\\slash/100%/quorly")]
    public void The_entry_validates_and_its_exec_line_names_the_executable(string executable)
    {
        // The entry's file name is fixed, so a folder of its own keeps parallel or repeated runs
        // apart.
        var file = Path.Combine(Path.GetTempPath(), $"quorly-entry-{Guid.NewGuid():N}", DesktopEntry.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, DesktopEntry.Text(executable));
        try
        {
            DesktopFileValidator.AssertValid(file);
            var lines = File.ReadAllLines(file);
            Assert.Contains("StartupWMClass=Quorly", lines);
            Assert.Equal(executable, Unquote(lines.Single(l => l.StartsWith("Exec="))["Exec=".Length..]));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    /// <summary>Reads an Exec value back as a launcher does: string escapes, then the quoting rule, then %%.</summary>
    private static string Unquote(string value)
    {
        // Halves the backslashes. The one in back\slash is written as four, becomes two here and
        // one in the loop below.
        var unescaped = value.Replace(@"\\", "\u0001").Replace("\u0001", @"\");
        Assert.True(unescaped.StartsWith('"') && unescaped.EndsWith('"'), unescaped);
        var inner = unescaped[1..^1];
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < inner.Length; i++)
        {
            // A backslash gives way to the character after it, so \$ becomes $; one at the very
            // end stays.
            if (inner[i] == '\\' && i + 1 < inner.Length) text.Append(inner[++i]);
            else text.Append(inner[i]);
        }
        return text.ToString().Replace("%%", "%");
    }
}
