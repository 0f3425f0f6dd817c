/*
 * Checks the timer and service files that SystemdUserTimers writes for reminders, and which of
 * them CancelAll deletes. Every test works in its own temporary folder and passes runSystemctl as
 * false, so only files are touched. File names carry a tag that depends on the data folder, which
 * lets several games share one units folder. Dispose removes the temporary folder after each test.
 */
using Quorly.Engine.Platform;
using Quorly.Game.Services.Notifications;

namespace Quorly.Game.Tests.Services.Notifications;

/// <summary>The unit files written for the user's service manager (without starting it).</summary>
public sealed class SystemdUserTimersTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorly-units-" + Guid.NewGuid().ToString("N"));

    private string Units => Path.Combine(_root, "units");

    private SystemdUserTimers Timers(string dataFolder) =>
        new(Units, new[] { "/opt/quorly/quorly" }, dataFolder, Log.Null, runSystemctl: false);

    /// <summary>
    /// 26 December 2026 is a Saturday, so a repeat of 7 days becomes "Sat" at that time and a
    /// repeat of 1 drops the date. Other values, such as 0 and 3, give the one full date and fire
    /// once.
    /// </summary>
    public static TheoryData<int, string> Calendars => new()
    {
        { 7, "Sat *-*-* 18:55:00" },
        { 1, "*-*-* 18:55:00" },
        { 0, "2026-12-26 18:55:00" },
        { 3, "2026-12-26 18:55:00" },
    };

    [Theory]
    [MemberData(nameof(Calendars))]
    public void The_timer_fires_at_the_first_time_and_repeats_weekly_or_daily(int repeatDays, string calendar)
    {
        var timers = Timers(_root);
        timers.Schedule(new Reminder { Id = 4, FirstTime = new DateTime(2026, 12, 26, 18, 55, 0), RepeatDays = repeatDays });

        var timer = File.ReadAllLines(Path.Combine(Units, $"quorly-reminder-{timers.FolderTag}-4.timer"));
        Assert.Contains("OnCalendar=" + calendar, timer);
        Assert.Contains($"Unit=quorly-reminder-{timers.FolderTag}-4.service", timer);
        Assert.Contains("WantedBy=timers.target", timer);
    }

    [Fact]
    public void The_service_runs_the_remind_command_with_the_data_folder_kept_literal()
    {
        // The name holds a space, a percent sign, quotes and a dollar sign, which systemd would
        // otherwise split on, expand or take as the end of the argument.
        var data = Path.Combine(_root, "my data 100% \"$HOME\"");
        var timers = Timers(data);
        timers.Schedule(new Reminder { Id = 2, FirstTime = new DateTime(2026, 12, 25, 18, 55, 0) });

        var exec = File.ReadAllLines(Path.Combine(Units, timers.UnitName(2) + ".service")).Single(l => l.StartsWith("ExecStart="));
        // The end of the path, 100% "$HOME", must be written as 100%% \"$$HOME\" so that systemd
        // hands the command the literal folder name.
        var escapedData = data.Replace("%", "%%").Replace("$", "$$").Replace("\"", "\\\"");
        Assert.Equal($"ExecStart=\"/opt/quorly/quorly\" \"remind\" \"2\" \"--data-dir\" \"{escapedData}\"", exec);
        // A line break would end the ExecStart line inside the unit file, so Quote refuses it.
        Assert.Throws<ArgumentException>(() => SystemdUserTimers.Quote("two\nlines"));
    }

    [Fact]
    public void Cancelling_removes_only_the_game_s_units()
    {
        var timers = Timers(_root);
        timers.Schedule(new Reminder { Id = 1, FirstTime = new DateTime(2026, 12, 26, 18, 55, 0), RepeatDays = 7 });
        timers.Schedule(new Reminder { Id = 2, FirstTime = new DateTime(2026, 12, 25, 18, 55, 0) });
        // Schedule has already created the folder. This file lacks the reminder prefix, so
        // CancelAll must leave it.
        File.WriteAllText(Path.Combine(Units, "backup.timer"), "[Timer]\n");

        timers.CancelAll();

        Assert.Equal(new[] { "backup.timer" }, Directory.GetFiles(Units).Select(Path.GetFileName));
    }

    [Fact]
    public void Games_with_different_data_folders_keep_each_others_reminders()
    {
        var mine = Timers(Path.Combine(_root, "mine"));
        var theirs = Timers(Path.Combine(_root, "theirs"));
        // Both games use reminder id 1 below; only the differing tags keep their files from
        // overwriting each other.
        Assert.NotEqual(mine.FolderTag, theirs.FolderTag);
        mine.Schedule(new Reminder { Id = 1, FirstTime = new DateTime(2026, 12, 26, 18, 55, 0), RepeatDays = 7 });
        theirs.Schedule(new Reminder { Id = 1, FirstTime = new DateTime(2026, 12, 26, 18, 55, 0), RepeatDays = 7 });
        // Units of an earlier version, named without a folder: the one for this folder goes, the other stays.
        File.WriteAllText(Path.Combine(Units, "quorly-reminder-7.timer"), "[Timer]\n");
        // The name has no tag, so the data folder in the ExecStart line is what links this
        // reminder to the first game. Number 8 names another folder and stays.
        File.WriteAllText(Path.Combine(Units, "quorly-reminder-7.service"),
            $"[Service]\nExecStart=\"/opt/quorly/quorly\" \"remind\" \"7\" \"--data-dir\" {SystemdUserTimers.Quote(Path.Combine(_root, "mine"))}\n");
        File.WriteAllText(Path.Combine(Units, "quorly-reminder-8.timer"), "[Timer]\n");
        File.WriteAllText(Path.Combine(Units, "quorly-reminder-8.service"), "[Service]\nExecStart=\"quorly\" \"remind\" \"8\" \"--data-dir\" \"/elsewhere\"\n");

        mine.CancelAll();

        // Both sides are sorted the same way because Directory.GetFiles promises no order.
        Assert.Equal(new[] { theirs.UnitName(1) + ".service", theirs.UnitName(1) + ".timer", "quorly-reminder-8.service", "quorly-reminder-8.timer" }.Order(StringComparer.Ordinal),
            Directory.GetFiles(Units).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public void Dispose()
    {
        // A folder that is missing or still in use must not fail a test that has already passed.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
