using Tmds.DBus.Protocol;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// Shows a notification now through the desktop's notification service (org.freedesktop.Notifications on the session
/// bus). Never throws: a missing bus or service comes back as the error text of a failed <see cref="Shown"/>.
/// </summary>
public static class DesktopNotifier
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Quorly?";

    /// <summary>The outcome of one notification: the service's identifier for it, or why it was not shown.</summary>
    public sealed record Shown(uint Id, string? Error)
    {
        public bool Succeeded => Error is null;
    }

    /// <summary>The session bus of this process: DBUS_SESSION_BUS_ADDRESS, else $XDG_RUNTIME_DIR/bus; null when there is none.</summary>
    public static string? SessionBusAddress()
    {
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrWhiteSpace(address)) return address;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return null;
        var socket = Path.Combine(runtime, "bus");
        return File.Exists(socket) || Path.Exists(socket) ? "unix:path=" + socket : null;
    }

    /// <summary>Sends the reminder's notification to the bus at <paramref name="busAddress"/> (null: none).</summary>
    public static async Task<Shown> ShowAsync(string? busAddress, Reminder reminder, TimeSpan timeout)
    {
        if (string.IsNullOrWhiteSpace(busAddress)) return new Shown(0, "no session bus");
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var connection = new DBusConnection(busAddress);
            var work = NotifyAsync(connection, reminder);
            var finished = await Task.WhenAny(work, Task.Delay(Timeout.Infinite, deadline.Token)).ConfigureAwait(false);
            if (finished != work) return new Shown(0, $"the notification service did not answer within {timeout.TotalSeconds:0.#} s");
            return new Shown(await work.ConfigureAwait(false), null);
        }
        catch (Exception e)
        {
            // The bus library reports a missing bus, a refused call and a dropped connection with its own exceptions.
            return new Shown(0, e.Message);
        }
    }

    private static async Task<uint> NotifyAsync(DBusConnection connection, Reminder reminder)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        return await connection.CallMethodAsync(NotifyCall(connection, reminder), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .ConfigureAwait(false);
    }

    private static MessageBuffer NotifyCall(DBusConnection connection, Reminder reminder)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName,
            signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(reminder.IconPath);
        writer.WriteString(reminder.Title);
        writer.WriteString(reminder.Message);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString("quorly");
        if (reminder.IconPath.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(reminder.IconPath);
        }
        writer.WriteDictionaryEntryStart();
        if (reminder.Sound)
        {
            writer.WriteString("sound-name");
            writer.WriteVariantString("message-new-instant");
        }
        else
        {
            writer.WriteString("suppress-sound");
            writer.WriteVariantBool(true);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
