using System.Diagnostics;

namespace Quorly.Engine.Platform;

/// <summary>
/// The desktop's address opener: runs <see cref="Program"/> with the address as its one argument, never through a
/// shell, so nothing in the address can become a command. A refused address or a failed launch is a log line.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    /// <summary>The freedesktop opener, which hands the address to the user's browser or e-mail program.</summary>
    public const string Program = "xdg-open";

    private readonly Log _log;

    public SystemAddressOpener(Log log) => _log = log;

    public bool Open(string address)
    {
        var target = AddressPolicy.Check(address, out var problem);
        if (target is null)
        {
            _log.Warn("address refused: " + problem);
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(Program)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"address could not be opened with {Program}: {e.Message}");
            return false;
        }
    }
}
