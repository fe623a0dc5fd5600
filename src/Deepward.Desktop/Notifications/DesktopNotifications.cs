using Deepward.Game.Data;
using Deepward.Game.Social.Reminders;
using Tmds.DBus.Protocol;

namespace Deepward.Desktop.Notifications;

/// <summary>
/// Shows the game's reminders through the desktop's notification service (the freedesktop notifications
/// interface on the session bus) and closes the ones it showed. The bus is reached in the background, so the
/// game's loop never waits for it. With no session bus, or no notification service on it, reminders are quietly
/// dropped after one log line.
/// </summary>
internal sealed class DesktopNotifications : IReminderDesk, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    public const string AppName = "Deepward";

    private readonly object gate = new();
    private readonly List<uint> shown = new();
    private readonly Task<DBusConnection?> connecting;
    private Task pending = Task.CompletedTask;
    private bool unavailableTold;

    /// <param name="address">The session bus address; null or empty means there is none.</param>
    public DesktopNotifications(string? address)
    {
        connecting = string.IsNullOrWhiteSpace(address)
            ? Task.FromResult<DBusConnection?>(null)
            : Task.Run(() => Connect(address));
    }

    /// <summary>The desk for this session: the bus named by the environment, as every desktop program finds it.</summary>
    public static DesktopNotifications ForSession() => new(DBusAddress.Session);

    public void Show(string title, string message) => Then(connection => Notify(connection, title, message));

    public void CloseShown() => Then(CloseAll);

    /// <summary>Waits until every request made so far has been answered or has failed (tests, and quitting).</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        Task last;
        lock (gate)
        {
            last = pending;
        }
        return last.Wait(limit);
    }

    /// <summary>The identifiers the service gave to the reminders still shown.</summary>
    public IReadOnlyList<uint> Shown
    {
        get
        {
            lock (gate)
            {
                return shown.ToArray();
            }
        }
    }

    public void Dispose()
    {
        WaitIdle(TimeSpan.FromSeconds(1));
        if (connecting.IsCompletedSuccessfully)
        {
            connecting.Result?.Dispose();
        }
    }

    // Requests go one after the other, in the order the game made them.
    private void Then(Func<DBusConnection, Task> request)
    {
        lock (gate)
        {
            pending = pending.ContinueWith(async _ =>
            {
                var connection = await connecting.ConfigureAwait(false);
                if (connection is null)
                {
                    TellUnavailable("there is no session bus");
                    return;
                }
                try
                {
                    await request(connection).ConfigureAwait(false);
                }
                catch (DBusErrorReplyException e)
                {
                    TellUnavailable(e.ErrorName);
                }
                catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or IOException)
                {
                    TellUnavailable(e.Message);
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    private static async Task<DBusConnection?> Connect(string address)
    {
        try
        {
            var connection = new DBusConnection(address);
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e)
        {
            Log.Info($"Reminders stay inside the game: the session bus cannot be reached ({e.Message}).");
            return null;
        }
    }

    private void TellUnavailable(string why)
    {
        lock (gate)
        {
            if (unavailableTold)
            {
                return;
            }
            unavailableTold = true;
        }
        Log.Info($"Reminders stay inside the game: no desktop notification service ({why}).");
    }

    private async Task Notify(DBusConnection connection, string title, string message)
    {
        MessageBuffer call;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(ServiceName, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(AppName);
            writer.WriteUInt32(0);
            writer.WriteString("dialog-information");
            writer.WriteString(title);
            writer.WriteString(message);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            writer.WriteVariantByte(1);
            writer.WriteDictionaryEntryStart();
            writer.WriteString("desktop-entry");
            writer.WriteVariantString("deepward");
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            call = writer.CreateMessage();
        }
        var id = await connection.CallMethodAsync(call, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
        lock (gate)
        {
            shown.Add(id);
        }
    }

    private async Task CloseAll(DBusConnection connection)
    {
        uint[] ids;
        lock (gate)
        {
            ids = shown.ToArray();
            shown.Clear();
        }
        foreach (var id in ids)
        {
            MessageBuffer call;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(ServiceName, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                call = writer.CreateMessage();
            }
            await connection.CallMethodAsync(call).ConfigureAwait(false);
        }
    }
}
