/*
 * Starts a dbus-daemon on a socket in a temporary folder and points the process's session bus
 * variable at it, so that code looking for the session bus finds this one. The constructor returns
 * only once the daemon has printed its address. ServeNotifications then puts a recording
 * notification service on the bus; until it is called, the bus runs without one. Dispose undoes
 * the set-up.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Gunworks.Game.Tests.Menus;

/// <summary>A private session bus from dbus-daemon, set as the process's session bus while it lives.</summary>
internal sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder = Directory.CreateTempSubdirectory("gunworks-bus-").FullName;
    /// <summary>
    /// Read by the field initialiser, before the constructor body overwrites the variable. Null
    /// means it was unset, and writing null back in Dispose removes it again.
    /// </summary>
    private readonly string? _saved = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");

    public SessionBus()
    {
        // Without --nofork the daemon could detach, and Kill would no longer reach it through this
        // process. --print-address=1 writes the address to standard output, which is redirected
        // for the read below.
        var start = new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--print-address=1", $"--address=unix:path={_folder}/bus"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        try
        {
            _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("dbus-daemon is needed for these tests; bash .ci/run installs it.", e);
        }
        var line = _daemon.StandardOutput.ReadLineAsync();
        // A daemon that exits early ends the stream and gives a null line; one that stays silent
        // runs into the five-second limit.
        if (!line.Wait(TimeSpan.FromSeconds(5)) || string.IsNullOrEmpty(line.Result))
            throw new InvalidOperationException("dbus-daemon gave no address.");
        Address = line.Result.Trim();
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", Address);
    }

    public string Address { get; }

    /// <summary>A connection that owns the notification service's name and answers Notify by recording it.</summary>
    public async Task<NotificationServer> ServeNotifications()
    {
        var connection = new DBusConnection(Address);
        await connection.ConnectAsync();
        var server = new NotificationServer(connection);
        // The handler is added before the name is requested, so a client that finds the name owned
        // also finds Notify answered.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return server;
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", _saved);
        _daemon.Kill();
        // The daemon is given up to five seconds to end before the folder holding its socket is
        // deleted.
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>One Notify call as the service received it.</summary>
    internal sealed record Notify(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, byte Urgency, int Timeout);

    /// <summary>The notification service's object: records each Notify and answers with a fresh id.</summary>
    internal sealed class NotificationServer(DBusConnection connection) : IPathMethodHandler, IDisposable
    {
        /// <summary>
        /// Also serves as the lock, because calls arrive on another thread than the one that reads
        /// them.
        /// </summary>
        private readonly List<Notify> _received = [];

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public IReadOnlyList<Notify> Received
        {
            get
            {
                // Hands out a copy, so a test can go through it while further calls are being
                // added.
                lock (_received) return _received.ToArray();
            }
        }

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            // The reads must follow the order of Notify's arguments, as each one moves the reader
            // on. The unused hints still have to be read to reach the timeout.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            var replaces = reader.ReadUInt32();
            var icon = reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            var actions = reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            var timeout = reader.ReadInt32();
            int id;
            lock (_received)
            {
                // The lookup throws when the urgency hint is absent, so a call without it is not
                // recorded.
                _received.Add(new Notify(app, replaces, icon, summary, body, actions, hints["urgency"].GetByte(), timeout));
                // The count after adding serves as the id: 1 for the first call, 2 for the second,
                // and never 0.
                id = _received.Count;
            }
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32((uint)id);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// Closing the connection also gives up the service name on the bus.
        /// </summary>
        public void Dispose() => connection.Dispose();
    }
}
