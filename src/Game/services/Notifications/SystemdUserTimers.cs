using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// Reminder timers as systemd user units: for each reminder a timer "quorly-reminder-FOLDER-ID.timer" on the reminder's
/// calendar time and a one-shot service that runs the game's reminder command. FOLDER is a short tag of the data folder,
/// so that games run with different data folders keep each other's reminders. Weekly and daily reminders repeat by
/// their calendar expression; a reminder of any other interval fires once and the command arms its next time.
/// </summary>
public sealed class SystemdUserTimers : IReminderTimers
{
    public const string UnitPrefix = "quorly-reminder-";
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    private readonly string _unitFolder;
    private readonly IReadOnlyList<string> _command;
    private readonly string _dataFolder;
    private readonly Log _log;
    private readonly bool _runSystemctl;

    /// <param name="unitFolder">Where the unit files go (the user's systemd unit folder).</param>
    /// <param name="command">The program and leading arguments that start the game's command line.</param>
    /// <param name="dataFolder">The data folder the reminder command reads its reminders from.</param>
    /// <param name="runSystemctl">False to write the unit files only (their content can then be checked).</param>
    public SystemdUserTimers(string unitFolder, IReadOnlyList<string> command, string dataFolder, Log log, bool runSystemctl = true)
    {
        _unitFolder = unitFolder;
        _command = command;
        _dataFolder = Path.GetFullPath(dataFolder);
        FolderTag = TagOf(_dataFolder);
        _log = log;
        _runSystemctl = runSystemctl;
    }

    /// <summary>The user's unit folder: $XDG_CONFIG_HOME/systemd/user, else ~/.config/systemd/user.</summary>
    public static string DefaultUnitFolder()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "systemd", "user");
    }

    /// <summary>How this process is started again: the executable, with the program file when it runs under the dotnet host.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var process = Environment.ProcessPath ?? "quorly";
        var entry = Environment.GetCommandLineArgs().FirstOrDefault(); // the program file, under the dotnet host
        return Path.GetFileNameWithoutExtension(process) == "dotnet" && !string.IsNullOrEmpty(entry)
            ? new[] { process, entry }
            : new[] { process };
    }

    public string? Unavailable
    {
        get
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (string.IsNullOrEmpty(runtime) || !Path.Exists(Path.Combine(runtime, "systemd", "private")))
                return "no user service manager is running";
            if (DesktopNotifier.SessionBusAddress() is null) return "no session bus for the notifications";
            return null;
        }
    }

    /// <summary>The data folder's part of the unit names: eight hex digits of a hash of its full path.</summary>
    public string FolderTag { get; }

    public static string TagOf(string dataFolder) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder))))[..8];

    /// <summary>The unit name (without its ending) of a reminder of this data folder.</summary>
    public string UnitName(int id) => UnitPrefix + FolderTag + "-" + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(Reminder reminder)
    {
        var name = UnitName(reminder.Id);
        Directory.CreateDirectory(_unitFolder);
        File.WriteAllText(Path.Combine(_unitFolder, name + ".service"), ServiceUnit(reminder));
        File.WriteAllText(Path.Combine(_unitFolder, name + ".timer"), TimerUnit(reminder));
        Systemctl("daemon-reload");
        Systemctl("enable", "--now", name + ".timer");
    }

    /// <summary>
    /// Cancels this data folder's reminders only: its own units, and those of earlier versions (named without a folder
    /// tag) whose command names this data folder.
    /// </summary>
    public void CancelAll()
    {
        if (!Directory.Exists(_unitFolder)) return;
        var names = Directory.EnumerateFiles(_unitFolder, UnitPrefix + "*.timer")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Where(IsOurs)
            .ToList();
        if (names.Count == 0) return;
        Systemctl(new[] { "disable", "--now" }.Concat(names.Select(n => n + ".timer")).ToArray());
        foreach (var name in names)
            foreach (var ending in new[] { ".timer", ".service" })
            {
                var file = Path.Combine(_unitFolder, name + ending);
                if (File.Exists(file)) File.Delete(file);
            }
        Systemctl("daemon-reload");
    }

    private bool IsOurs(string unit)
    {
        if (unit.StartsWith(UnitPrefix + FolderTag + "-", StringComparison.Ordinal)) return true;
        // An earlier version's unit: "quorly-reminder-ID", ours when its service runs the command for this folder.
        if (!int.TryParse(unit.AsSpan(UnitPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        try
        {
            var service = Path.Combine(_unitFolder, unit + ".service");
            return File.Exists(service) && File.ReadAllText(service).Contains("\"--data-dir\" " + Quote(_dataFolder), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The timer's calendar expression: the first time, and for a weekly or daily reminder its repetition.</summary>
    public static string CalendarOf(Reminder reminder)
    {
        var t = reminder.FirstTime;
        var clock = t.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        return reminder.RepeatDays switch
        {
            7 => t.ToString("ddd", CultureInfo.InvariantCulture) + " *-*-* " + clock,
            1 => "*-*-* " + clock,
            _ => t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " " + clock,
        };
    }

    /// <summary>True when the calendar expression repeats the reminder by itself.</summary>
    public static bool RepeatsByCalendar(int repeatDays) => repeatDays is 1 or 7;

    private string TimerUnit(Reminder reminder) => new StringBuilder()
        .Append("[Unit]\nDescription=Quorly? reminder ").Append(reminder.Id).Append('\n')
        .Append("\n[Timer]\nOnCalendar=").Append(CalendarOf(reminder)).Append('\n')
        .Append("AccuracySec=1s\n")
        .Append("Unit=").Append(UnitName(reminder.Id)).Append(".service\n")
        .Append("\n[Install]\nWantedBy=timers.target\n")
        .ToString();

    private string ServiceUnit(Reminder reminder)
    {
        var args = _command.Concat(new[] { "remind", reminder.Id.ToString(CultureInfo.InvariantCulture), "--data-dir", _dataFolder });
        return new StringBuilder()
            .Append("[Unit]\nDescription=Quorly? reminder ").Append(reminder.Id).Append('\n')
            .Append("\n[Service]\nType=oneshot\nExecStart=").Append(string.Join(' ', args.Select(Quote))).Append('\n')
            .ToString();
    }

    /// <summary>One argument of a unit's command line: quoted, with systemd's specifiers and variables kept literal.</summary>
    public static string Quote(string argument)
    {
        if (argument.Any(char.IsControl)) throw new ArgumentException("a unit's argument cannot hold control characters", nameof(argument));
        var escaped = argument.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("%", "%%").Replace("$", "$$");
        return "\"" + escaped + "\"";
    }

    private void Systemctl(params string[] args)
    {
        if (!_runSystemctl) return;
        var start = new ProcessStartInfo("systemctl")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--user");
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(CommandTimeout))
            {
                process.Kill();
                _log.Warn($"reminders: systemctl --user {string.Join(' ', args)} did not finish");
                return;
            }
            if (process.ExitCode != 0) _log.Warn($"reminders: systemctl --user {string.Join(' ', args)} failed: {error.Result.Trim()}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn("reminders: systemctl cannot be run: " + e.Message);
        }
    }
}
