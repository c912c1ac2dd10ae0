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

    // One call at a time, so notifications reach the desktop in the order they fell due.
    private readonly SemaphoreSlim _turn = new(1, 1);
    private Task<DBusConnection>? _connecting;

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
            if (_connecting is { IsCompletedSuccessfully: true } connected) connected.Result.Dispose();
            _connecting = null;
        }
    }

    private async Task<DisplayOutcome> TryNotify(NotificationChannel channel, string title, string text)
    {
        try
        {
            var token = _closing.Token;
            await _turn.WaitAsync(TimeLimit, token).ConfigureAwait(false);
            try
            {
                var connection = await Connect().WaitAsync(TimeLimit, token).ConfigureAwait(false);
                await connection.CallMethodAsync(NotifyCall(connection, channel, title, text), static (m, _) => m.GetBodyReader().ReadUInt32(), null)
                    .WaitAsync(TimeLimit, token).ConfigureAwait(false);
                return DisplayOutcome.Done;
            }
            finally
            {
                _turn.Release();
            }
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

    // The connection is made once and shared; a failed attempt is forgotten so that a later call tries afresh.
    private Task<DBusConnection> Connect()
    {
        lock (_gate)
        {
            if (_connecting is { IsFaulted: false, IsCanceled: false } pending) return pending;
            var address = SessionBusAddress() ?? throw new DBusConnectFailedException("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
            return _connecting = ConnectAsync(new DBusConnection(address));
        }
    }

    // Read afresh each time: the variable, else the user's bus socket in the runtime folder.
    private static string? SessionBusAddress()
    {
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrEmpty(address)) return address;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return null;
        var socket = Path.Combine(runtime, "bus");
        return File.Exists(socket) ? "unix:path=" + socket : null;
    }

    private static async Task<DBusConnection> ConnectAsync(DBusConnection connection)
    {
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch
        {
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
