/*
 * Runs the external validator on a menu entry and fails the calling test, quoting the tool's words
 * and the entry's text, unless it exits with 0 and prints nothing.
 */
using System.Diagnostics;

namespace Quorly.Desktop.Tests.Support;

/// <summary>Runs desktop-file-validate (desktop-file-utils, installed by tools/setup.sh) on a desktop entry.</summary>
public static class DesktopFileValidator
{
    public static void AssertValid(string entry)
    {
        var info = new ProcessStartInfo("desktop-file-validate") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(entry);
        Process p;
        // Process.Start throws Win32Exception when the program cannot be started.
        try { p = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("desktop-file-validate is missing: run tools/setup.sh (desktop-file-utils)"); }
        using (p)
        {
            // One stream is read in the background while the other is drained, because a full pipe
            // would block the tool and hang both processes.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var said = (output.GetAwaiter().GetResult() + errors).Trim();
            Assert.True(p.ExitCode == 0 && said.Length == 0, $"{entry} does not validate:\n{said}\n{File.ReadAllText(entry)}");
        }
    }
}
