/*
 * Answers desktop notification calls on a D-Bus connection, under the service name, path and
 * interface that DesktopNotifications defines, so tests can check what the client sends. Register
 * connects and claims the name; calls then reach HandleMethodAsync, which records them under a
 * lock and replies. Tests read the records through snapshot properties and dispose the service to
 * close its connection.
 */
using Deepward.Desktop.Notifications;
using Tmds.DBus.Protocol;

namespace Deepward.Desktop.Tests;

/// <summary>A notification service that records every Notify and CloseNotification it is asked for.</summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    /// <summary>
    /// Guards the three lists and the id counter, since a call may arrive on the connection while
    /// the test is reading.
    /// </summary>
    private readonly object gate = new();
    private readonly List<(string App, string Title, string Body)> notified = new();
    private readonly List<uint> ids = new();
    private readonly List<uint> closed = new();
    private uint next = 40;

    private FakeNotificationService(DBusConnection connection)
    {
        this.connection = connection;
    }

    public string Path => DesktopNotifications.ObjectPath;
    public bool HandlesChildPaths => false;

    /// <summary>
    /// Returns a copy made under the lock, so the test can enumerate it while further calls are
    /// being recorded.
    /// </summary>
    public IReadOnlyList<(string App, string Title, string Body)> Notified { get { lock (gate) { return notified.ToArray(); } } }
    public IReadOnlyList<uint> GivenIds { get { lock (gate) { return ids.ToArray(); } } }
    public IReadOnlyList<uint> Closed { get { lock (gate) { return closed.ToArray(); } } }

    public static FakeNotificationService Register(string address)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait();
        var service = new FakeNotificationService(connection);
        // The handler is added before the name is claimed; otherwise a client could find the name
        // and call a path that nothing answers yet.
        connection.AddMethodHandler(service);
        connection.RequestNameAsync(DesktopNotifications.ServiceName).Wait();
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DesktopNotifications.Interface)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                {
                    // Arguments come off the body in wire order, so the number and string before
                    // the title must be read even though they are dropped.
                    var app = reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    var title = reader.ReadString();
                    var body = reader.ReadString();
                    uint id;
                    // One lock covers the id and both lists, so entry n of each belongs to the
                    // same call: the first gets 40, the next 41. The record is complete before the
                    // caller sees the reply.
                    lock (gate)
                    {
                        id = next++;
                        notified.Add((app, title, body));
                        ids.Add(id);
                    }
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            case "CloseNotification":
                {
                    var id = reader.ReadUInt32();
                    lock (gate)
                    {
                        closed.Add(id);
                    }
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
