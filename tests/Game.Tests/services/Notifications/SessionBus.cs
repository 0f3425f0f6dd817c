/*
 * Starts a dbus-daemon process on a socket in its own temporary folder and can play the desktop
 * notification service on it. The constructor blocks until the daemon prints its address;
 * WithNotificationServiceAsync then connects to it and answers Notify calls through the nested
 * handler. The handler adds each call to Received before it replies, so a sender that has its
 * reply can count on the entry being there. Dispose closes the connection, stops the daemon and
 * removes the folder.
 */
using System.Diagnostics;
using Quorly.Game.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Quorly.Game.Tests.Services.Notifications;

/// <summary>
/// A private D-Bus session bus (the system's dbus-daemon) for one test, optionally with a notification service on it
/// that records every notification it is sent. Without dbus-daemon the test fails.
/// </summary>
internal sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder;
    private DBusConnection? _service;

    public SessionBus()
    {
        // Cutting the id to twelve characters keeps the path short, as Unix socket paths are
        // limited to roughly a hundred bytes.
        _folder = Path.Combine(Path.GetTempPath(), "quorly-bus-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(_folder);
        var start = new ProcessStartInfo("dbus-daemon")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Without forking, the started process is the daemon itself, so Kill reaches it; the 1
        // sends the address to standard output, which is read below.
        foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1", $"--address=unix:path={_folder}/bus" })
            start.ArgumentList.Add(a);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = _daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
            throw new InvalidOperationException("dbus-daemon gave no address: " + _daemon.StandardError.ReadToEnd());
        Address = line.Result.Trim();
    }

    public string Address { get; }

    /// <summary>Notifications received by the service, in order.</summary>
    public List<ReceivedNotification> Received { get; } = new();

    /// <summary>Puts a notification service on the bus under the standard name.</summary>
    public async Task<SessionBus> WithNotificationServiceAsync()
    {
        _service = new DBusConnection(Address);
        await _service.ConnectAsync();
        // The handler is registered before the name is claimed, so a call sent to that name
        // already finds it.
        _service.AddMethodHandler(new NotificationService(this));
        await _service.RequestNameAsync(DesktopNotifier.ServiceName, RequestNameOptions.Default);
        return this;
    }

    public void Dispose()
    {
        _service?.Dispose();
        // The daemon is stopped before its folder is deleted, because its socket lies there.
        try { _daemon.Kill(); _daemon.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _daemon.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed class NotificationService(SessionBus bus) : IPathMethodHandler
    {
        /// <summary>
        /// Raised before use under the lock, so ids start at 1 and do not repeat.
        /// </summary>
        private uint _next;

        public string Path => DesktopNotifier.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            // The interface has the same name as the service. Other calls get an error reply, so
            // their sender is not left waiting.
            if (request.InterfaceAsString != DesktopNotifier.ServiceName || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            // C# evaluates arguments from left to right, so these reads must follow the order of
            // the fields in the Notify message.
            var received = new ReceivedNotification(
                reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(),
                reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue(), reader.ReadInt32());
            uint id;
            lock (bus.Received)
            {
                bus.Received.Add(received);
                id = ++_next;
            }
            // The signature "u" promises one unsigned 32-bit value, the notification id.
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}

/// <summary>
/// The parameters stand in the order of the Notify arguments, which the handler relies on when it
/// reads them; reordering them would mix up the fields.
/// </summary>
internal sealed record ReceivedNotification(
    string AppName, uint ReplacesId, string AppIcon, string Summary, string Body, string[] Actions,
    Dictionary<string, VariantValue> Hints, int ExpireTimeout);
