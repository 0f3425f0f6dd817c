using System.Globalization;
using System.Text.Json;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// A scheduled reminder as the data folder keeps it (<c>reminders/&lt;id&gt;.json</c>): what the reminder command shows
/// when the service manager starts it, and when it comes. Times are local wall-clock times, to the second.
/// </summary>
public sealed record Reminder
{
    public const string Folder = "reminders";

    public int Id { get; init; }
    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public bool Sound { get; init; } = true;

    /// <summary>Full path of the picture shown with the reminder; empty for none.</summary>
    public string IconPath { get; init; } = "";

    /// <summary>The first time it is shown (local time).</summary>
    public DateTime FirstTime { get; init; }

    /// <summary>Days between two showings; 0 for a reminder shown once.</summary>
    public int RepeatDays { get; init; }

    public static string PathOf(string dataFolder, int id) => Path.Combine(dataFolder, Folder, id.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>The first showing of a repeating reminder after <paramref name="now"/> (itself when still to come).</summary>
    public Reminder NextAfter(DateTime now)
    {
        if (RepeatDays <= 0 || FirstTime > now) return this;
        var step = TimeSpan.FromDays(RepeatDays);
        var steps = (long)Math.Floor((now - FirstTime) / step) + 1;
        return this with { FirstTime = FirstTime + steps * step };
    }

    public void Save(string dataFolder)
    {
        var path = PathOf(dataFolder, Id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(this, ReminderJson.Default.Reminder));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The stored reminder, or null (with the reason) when it is missing or unreadable.</summary>
    public static Reminder? Load(string dataFolder, int id, out string problem)
    {
        problem = "";
        var path = PathOf(dataFolder, id);
        try
        {
            var reminder = JsonSerializer.Deserialize(File.ReadAllText(path), ReminderJson.Default.Reminder);
            if (reminder is null || reminder.Id != id) problem = $"{path} does not hold reminder {id}";
            return problem.Length == 0 ? reminder : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Removes every stored reminder.</summary>
    public static void DeleteAll(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            File.Delete(file);
    }
}

/// <summary>The reminder file's form (indented, camel-case names), compiled with the game.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = System.Text.Json.Serialization.JsonKnownNamingPolicy.CamelCase)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Reminder))]
internal sealed partial class ReminderJson : System.Text.Json.Serialization.JsonSerializerContext;
