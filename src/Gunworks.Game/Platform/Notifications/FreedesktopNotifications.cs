using Tmds.DBus.Protocol;

namespace Gunworks.Platform;

/// <summary>
/// Notifications through the freedesktop notification interface (<c>org.freedesktop.Notifications</c>) on the session
/// bus. The bus is reached on first use; every call is bounded by a time-out and reports back on the main thread.
/// </summary>
public sealed class FreedesktopNotifications : INotificationDisplay, IDisposable
{
    private const string SERVICE = "org.freedesktop.Notifications";
    private const string OBJECT_PATH = "/org/freedesktop/Notifications";
    private const string APP_NAME = "Gunworks";
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _closing = new();
    private DBusConnection? _connection;

    /// <inheritdoc />
    public void Show(NotificationChannel channel, string title, string text, Action<DisplayOutcome> completed)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Run(async () =>
        {
            var outcome = await TryNotify(channel, title, text).ConfigureAwait(false);
            MainThread.Post(() => completed(outcome));
        });
    }

    /// <summary>Closes the bus connection; calls still running end as failures.</summary>
    public void Dispose()
    {
        _closing.Cancel();
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
        _closing.Dispose();
    }

    private async Task<DisplayOutcome> TryNotify(NotificationChannel channel, string title, string text)
    {
        try
        {
            var token = _closing.Token;
            var connection = await Connect().WaitAsync(TimeLimit, token).ConfigureAwait(false);
            await connection.CallMethodAsync(NotifyCall(connection, channel, title, text), static (m, _) => m.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(TimeLimit, token).ConfigureAwait(false);
            return DisplayOutcome.Done;
        }
        catch (TimeoutException)
        {
            return DisplayOutcome.Failed($"the session bus or its notification service did not answer within {TimeLimit.TotalSeconds:0} s");
        }
        catch (DBusErrorReplyException e)
        {
            return DisplayOutcome.Failed($"the notification service refused: {e.ErrorName}: {e.ErrorMessage}");
        }
        catch (Exception e)
        {
            // Whatever the bus library or the socket throws, the caller hears of it once.
            return DisplayOutcome.Failed(e.Message);
        }
    }

    private Task<DBusConnection> Connect()
    {
        lock (_gate)
        {
            if (_connection is { } open) return Task.FromResult(open);
            var address = DBusAddress.Session;
            if (string.IsNullOrEmpty(address)) throw new DBusConnectFailedException("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
            var connection = new DBusConnection(address);
            _connection = connection;
            return ConnectAsync(connection);
        }
    }

    private async Task<DBusConnection> ConnectAsync(DBusConnection connection)
    {
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch
        {
            lock (_gate)
                if (_connection == connection) _connection = null;
            connection.Dispose();
            throw;
        }
    }

    // Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout): no icon of its own, the
    // channel's importance as the urgency hint, the server's default time on screen.
    private static MessageBuffer NotifyCall(DBusConnection connection, NotificationChannel channel, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, OBJECT_PATH, SERVICE, "Notify", "susssasa{sv}i");
        writer.WriteString(APP_NAME);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte((byte)channel.Importance);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
