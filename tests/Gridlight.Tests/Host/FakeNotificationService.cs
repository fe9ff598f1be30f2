/*
 * Takes the notification service's well-known name on a bus and plays the service's part there.
 * Start connects, registers the handler and only then claims the name; from then on the connection
 * passes method calls to HandleMethodAsync, which records the call and replies. Calls arrive
 * outside the test's own flow, so both lists and the id counter are shared behind one lock and the
 * properties hand out copies. Disposing closes the connection, which also gives up the name.
 */
using Gridlight.Host.DesktopNotifications;
using Tmds.DBus.Protocol;

namespace Gridlight.Tests.Host;

/// <summary>
/// Stands in for the desktop's notification service on a test bus: records each Notify and
/// CloseNotification call, and answers with an error instead when told to.
/// </summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    private readonly Lock gate = new();
    private readonly List<PostedNotification> notified = [];
    private readonly List<uint> closed = [];
    private readonly DBusConnection connection;
    private uint lastId;

    private FakeNotificationService(DBusConnection connection, string? error)
    {
        this.connection = connection;
        this.error = error;
    }

    /// <summary>The error name every call is answered with; null to answer normally.</summary>
    public string? error { get; }

    public string Path => FreedesktopNotifier.OBJECT_PATH;

    public bool HandlesChildPaths => false;

    public IReadOnlyList<PostedNotification> notifications
    {
        get
        {
            lock (gate)
            {
                // The copy is made under the lock, so a test can enumerate it while further calls
                // are being recorded.
                return [.. notified];
            }
        }
    }

    public IReadOnlyList<uint> closedIds
    {
        get
        {
            lock (gate)
            {
                return [.. closed];
            }
        }
    }

    /// <summary>Connects to the bus and takes the notification service's name on it.</summary>
    public static async Task<FakeNotificationService> Start(string address, string? error = null)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection, error);
        // The handler is in place before the name is requested; the other way round, a client
        // could find the name owned and still have its call go unanswered.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(FreedesktopNotifier.SERVICE);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != FreedesktopNotifier.INTERFACE)
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        // Refusing comes before the body is read, so a refused call leaves no trace in
        // notifications or closedIds.
        if (error is not null)
        {
            context.ReplyError(error, "the test service refuses");
            return default;
        }

        var reader = request.GetBodyReader();
        if (request.MemberAsString == "Notify")
        {
            // Arguments are evaluated left to right, so the reads follow the order of the fields
            // in the message body; reordering them would misread it.
            var posted = new PostedNotification(
                reader.ReadString(),
                reader.ReadUInt32(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadArrayOfString(),
                reader.ReadDictionaryOfStringToVariantValue().ToDictionary(entry => entry.Key, entry => Text(entry.Value)),
                reader.ReadInt32());
            uint id;
            lock (gate)
            {
                notified.Add(posted);
                // Counting under the same lock as the Add ties ids to list positions: the first
                // entry gets 1, the second 2.
                id = ++lastId;
            }

            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
        }
        else if (request.MemberAsString == "CloseNotification")
        {
            var id = reader.ReadUInt32();
            lock (gate)
            {
                closed.Add(id);
            }

            // A null signature makes a reply with an empty body, which still ends the caller's
            // wait.
            using var writer = context.CreateReplyWriter(null);
            context.Reply(writer.CreateMessage());
        }
        else
        {
            context.ReplyUnknownMethodError();
        }

        return default;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Flattens a hint to text for plain comparison: a boolean true becomes "true", while a type
    /// other than string or boolean yields only its type's name, not its value.
    /// </summary>
    private static string Text(VariantValue value) => value.Type switch
    {
        VariantValueType.String => value.GetString(),
        VariantValueType.Bool => value.GetBool() ? "true" : "false",
        _ => value.Type.ToString(),
    };

    internal sealed record PostedNotification(
        string appName, uint replacesId, string icon, string summary, string body, string[] actions, Dictionary<string, string> hints, int expireTimeout);
}
