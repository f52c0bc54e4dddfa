/*
 * StartAsync connects to the bus, registers the object as a method handler and takes the service
 * name; from then on the connection hands each call on the path to HandleMethodAsync. That method
 * reads the arguments in their wire order, records the call and replies. Tests read Calls while
 * the handler may be adding to it, so the list and nextId are touched under a lock on calls.
 */
using Tmds.DBus.Protocol;

namespace Gravelings.Desktop.Tests;

/// <summary>
/// A desktop notification service on a test's bus: it owns the service's name, answers Notify with
/// ids from 41 up and writes down every notification and every close.
/// </summary>
public sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    readonly DBusConnection connection;
    readonly List<string> calls = [];
    uint nextId = 41;

    FakeNotificationService(DBusConnection connection) => this.connection = connection;

    public static async Task<FakeNotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler is in place before the name is taken, so a client that finds the name also
        // finds the object answering.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return service;
    }

    public IReadOnlyList<string> Calls
    {
        get
        {
            // Returns a copy, so a test can walk through it while more calls arrive.
            lock (calls)
                return [.. calls];
        }
    }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        if (request.MemberAsString == "Notify")
        {
            string app = reader.ReadString();
            uint replaces = reader.ReadUInt32();
            // The icon is read only to move the reader on to the summary; arguments can't be
            // skipped or reordered.
            reader.ReadString();
            string summary = reader.ReadString();
            string body = reader.ReadString();
            // Actions and hints are likewise read past to reach the expiry.
            reader.ReadArrayOfString();
            reader.ReadDictionaryOfStringToVariantValue();
            int expiry = reader.ReadInt32();
            uint id;
            lock (calls)
            {
                // A replacement keeps its id and uses up no new one: after 41 is given out,
                // replacing 41 answers 41 and nextId stays 42.
                id = replaces != 0 ? replaces : nextId++;
                calls.Add($"Notify {app} {replaces} \"{summary}\" \"{body}\" {expiry} -> {id}");
            }
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
        }
        else if (request.MemberAsString == "CloseNotification")
        {
            uint id = reader.ReadUInt32();
            lock (calls)
                calls.Add($"Close {id}");
            // The reply has no body, but it still tells the caller that the close was handled.
            using var writer = context.CreateReplyWriter(null);
            context.Reply(writer.CreateMessage());
        }
        else
        {
            context.ReplyUnknownMethodError();
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
